/*
 * Keeps one game and one in-memory preference store alive over the whole run, so coins, the
 * unlocked level and the level to play carry from mission to mission. Each pass starts the
 * autopilot, waits for the complete panel or a time-out, checks what was stored, and taps next to
 * load the following level. A mission that fails ends the run, so later ones are not reached.
 */
using System.Globalization;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Challenge.Missions;
using RickshawTown.Game.Parking.Autopilot;
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>
/// The fifteen missions played headless by the autopilot, from level 1 on, through the complete panel's next
/// button, as a player who finishes every one would, in the town's traffic. The run is deterministic (one
/// thread, a fixed frame clock, seeded traffic), so the same missions meet the same cars on every machine.
/// </summary>
public sealed class MissionPlaythroughTests(ITestOutputHelper output)
{
    private static TestGame Open(int level, IPreferenceStore prefs) =>
        ChallengeGame.Open(level, new MissionContent(ContentPaths.Find()), prefs: prefs);

    private static bool PanelShown(TestGame g) => g.Runtime.Find("PanelComplete") is { ActiveInHierarchy: true };

    [Fact]
    public void Every_mission_played_in_order_completes_within_the_countdown_pays_and_opens_the_next_up_to_16()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("levelUnlocked", 1);
        prefs.SetInt("Coins", 1000);
        var g = Open(1, prefs);
        try
        {
            output.WriteLine("| level | held (s) | finished at (s of countdown) | time left (s) |");
            for (var n = 1; n <= GamemanagerTwo.LevelCount; n++)
            {
                // Fetched anew on each pass, because the next button loads another level with a
                // manager, body and countdown to be read afresh.
                var m = g.Manager();
                Assert.Equal(n, m.level);
                var coins = prefs.GetInt("Coins");
                Assert.Null(AutopilotCommand.Start(g.Runtime));
                var body = m.Vehicle!.GetComponent<RigidBody>()!;
                var timer = m.Countdown!;
                var held = 0.0;
                // The condition also measures: each evaluation adds one frame's seconds while the
                // countdown runs and the body is kinematic, so held is right only if it is
                // evaluated once a frame. A time-out ends the wait too, and the assertion after it
                // then names the level.
                g.Until(() =>
                {
                    if (timer.Enabled && timer.timerIsRunning && body.IsKinematic) held += TestGame.FrameSeconds;
                    return PanelShown(g) || prefs.GetInt("TimeOver") == 1;
                }, 200, $"level {n}'s complete panel");

                Assert.True(PanelShown(g), $"level {n} ran out of time");
                Assert.True(timer.timeRemaining > 0f, $"level {n} finished with {timer.timeRemaining} s left");
                // Level 4 pays nothing, so its balance must stay as it was; each other level adds
                // Reward to the coins read before it started.
                Assert.Equal(coins + (n == 4 ? 0 : ChallengesLevelsScript.Reward), prefs.GetInt("Coins"));
                Assert.Equal(n + 1, prefs.GetInt("levelUnlocked"));
                Assert.True(Game.Records.MissionRecords.BestLeft(prefs, n) > 0f, $"level {n} kept no best time");
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {n} | {held:0.0} | {Game.Challenge.Timer.LevelSeconds - timer.timeRemaining:0.0} | {timer.timeRemaining:0.0} |"));

                g.Tap("OnclickNext");
                // After level 15 there is no level to wait for; the menu is awaited below instead.
                if (n < GamemanagerTwo.LevelCount)
                    g.Until(() => g.Runtime.FindObjectOfType<GamemanagerTwo>() is { level: var l } && l == n + 1, 10, $"level {n + 1} to load");
            }
            g.Until(() => g.Runtime.Scenes.Active?.BuildIndex == SceneIndex.Menu, 10, "the menu after the last mission");
            Assert.Equal(16, prefs.GetInt("ChallengesLevelPlay"));
            Assert.Equal(16, prefs.GetInt("levelUnlocked"));
        }
        finally
        {
            g.Dispose();
        }
    }
}
