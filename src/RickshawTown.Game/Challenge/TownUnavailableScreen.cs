using RickshawTown.Game.Menu.Look;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Town.Content;

namespace RickshawTown.Game.Challenge;

/// <summary>
/// What the challenge and the free drive show instead of the town when it cannot be loaded: the message and
/// a button back to the menu, which also follows by itself after <see cref="ReturnSeconds"/>.
/// </summary>
public static class TownUnavailableScreen
{
    public const float ReturnSeconds = UnavailableScreen.ReturnSeconds;

    public static void Build(Engine.Scenes.Scene scene) =>
        UnavailableScreen.Build(scene, "TownUnavailable", "TOWN UNAVAILABLE", TownContent.PlayerMessage, "BackToMenu", "Menu",
            MenuArt.Shared.Home, s => s.Runtime.Scenes.LoadScene(SceneIndex.Menu));
}
