using RickshawTown.Engine.Storage;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Challenge.Missions;
using RickshawTown.Game.Parking.Autopilot;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>
/// One mission played by the autopilot in a fresh headless game, from the story to two seconds into its
/// complete card, with a look at the scene every tenth of a second of game time.
/// </summary>
public static class MissionRun
{
    public const double SampleEvery = 0.1;

    /// <summary>Plays <paramref name="level"/>; <paramref name="sample"/> sees the game every <see cref="SampleEvery"/> s.</summary>
    public static void Play(int level, Action<TestGame> sample)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("levelUnlocked", GamemanagerTwo.LevelCount);
        using var g = ChallengeGame.Open(level, new MissionContent(ContentPaths.Find()), prefs: prefs);
        var problem = AutopilotCommand.Start(g.Runtime);
        if (problem is not null) throw new InvalidOperationException(problem);
        var next = g.Runtime.Time.UnscaledTime;
        void Look()
        {
            if (g.Runtime.Time.UnscaledTime < next) return;
            next += SampleEvery;
            sample(g);
        }
        g.Until(() =>
        {
            Look();
            return g.Runtime.Find("PanelComplete") is { ActiveInHierarchy: true } || prefs.GetInt("TimeOver") == 1;
        }, 200, $"level {level}'s complete panel");
        if (prefs.GetInt("TimeOver") == 1) throw new InvalidOperationException($"level {level} ran out of time");
        var end = g.Runtime.Time.UnscaledTime + 2.0;
        while (g.Runtime.Time.UnscaledTime < end)
        {
            g.Frame();
            Look();
        }
    }
}
