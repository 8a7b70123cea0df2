using RickshawTown.Engine.Storage;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>The whole game with the challenge scene, opened at a chosen level, with missions of the test's own.</summary>
public static class ChallengeGame
{
    public static TestGame Open(int level, IMissionContent? missions = null, Action<IPreferenceStore>? setup = null, IPreferenceStore? prefs = null)
    {
        prefs ??= new MemoryPreferenceStore();
        prefs.SetInt("ChallengesLevelPlay", level);
        setup?.Invoke(prefs);
        var g = TestGame.Game(SceneIndex.Start, prefs);
        g.Runtime.Scenes.Register(SceneIndex.Challenge, "challenge",
            new ChallengeSceneBuilder(ContentPaths.Find(), missions ?? new TestMissions(_ => { }), () => Game.Audio.LiveryMusic.Tracks));
        g.Runtime.Scenes.LoadNow(SceneIndex.Challenge);
        g.Frames(2);
        return g;
    }

    public static GamemanagerTwo Manager(this TestGame g) =>
        g.Runtime.FindObjectOfType<GamemanagerTwo>() ?? throw new InvalidOperationException("No challenge manager in the running scene.");

    /// <summary>Types the story out and presses its OK button, as a player does.</summary>
    public static void ConfirmStory(this TestGame g)
    {
        g.Until(() => g.Manager().GuidingOkBtn!.ActiveInHierarchy, 20, "the story's OK button");
        g.Tap("GuidingStory");
    }
}
