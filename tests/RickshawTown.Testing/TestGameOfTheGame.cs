using RickshawTown.Engine.Storage;
using RickshawTown.Game;

namespace RickshawTown.Testing;

/// <summary>The whole game on the engine's test runtime, as <c>TestGame.Game(...)</c>.</summary>
public static class TestGameOfTheGame
{
    extension(TestGame)
    {
        /// <summary>The whole game, configured as for a run, opened at <paramref name="scene"/>.</summary>
        public static TestGame Game(int scene = 0, IPreferenceStore? prefs = null, GameOptions? options = null)
        {
            var g = TestGame.Empty(prefs);
            var o = options ?? new GameOptions { Headless = true, ContentDir = ContentPaths.Find() };
            RickshawGame.Configure(g.Runtime, o);
            g.Runtime.Scenes.LoadNow(scene);
            return g;
        }
    }
}
