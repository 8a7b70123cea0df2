/*
 * Writes the level into the caller's preferences first, then starts the game, registers the
 * challenge scene over the given content and loads it directly; the caller owns the returned game
 * and must dispose it.
 */
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Challenge.Missions;
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Bench.Challenge;

/// <summary>The whole game opened at a mission of the shipped content, as the mission reports play it.</summary>
public static class MissionGame
{
    public static (TestGame Game, GamemanagerTwo Manager) Open(string content, int level, IPreferenceStore prefs)
    {
        prefs.SetInt("ChallengesLevelPlay", level);
        prefs.SetInt("levelUnlocked", level);
        var g = TestGame.Game(SceneIndex.Start, prefs);
        g.Runtime.Scenes.Register(SceneIndex.Challenge, "challenge",
            new ChallengeSceneBuilder(content, new MissionContent(content), () => Game.Audio.LiveryMusic.Tracks));
        g.Runtime.Scenes.LoadNow(SceneIndex.Challenge);
        // Callers use the manager's vehicle and countdown straight away, so frames run before it
        // is handed out.
        g.Frames(2);
        return (g, g.Runtime.FindObjectOfType<GamemanagerTwo>()!);
    }
}
