/*
 * Follows a run from its clock to the stored records and the outcome card. The first test plays
 * level index 2 twice with one preference store: a clean run sets the records, and a worse one
 * must leave them alone. The second test checks the clock itself around a pause.
 */
using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Parking.Scene;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Records;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>A finished level is rated, its records kept, and the outcome card shows both.</summary>
public sealed class RunRecordTests
{
    [Fact]
    public void A_clean_autopilot_run_earns_three_stars_and_a_best_time_and_a_later_bumpy_run_keeps_them()
    {
        var prefs = new MemoryPreferenceStore();
        float best;
        using (var g = ParkingGame.Open(2, prefs))
        {
            var m = g.Manager();
            var r = AutopilotRun.Play(g, 2);
            Assert.True(r.Arrived, r.ToString());
            var run = m.LastRun!.Value;
            var par = m.Levels[2].GetComponent<ParkingLevel>()!.Data!.ParSeconds;
            Assert.Equal(3, run.Stars);
            Assert.True(run.NewBest);
            Assert.InRange(run.Seconds, 5f, par);
            // The clock stops on arrival: the overlays that follow do not count.
            Assert.InRange(run.Seconds, (float)r.Seconds - 0.5f, (float)r.Seconds + 0.05f);
            best = run.Seconds;
            Assert.Equal(3, prefs.GetInt(PrefKeys.ParkingStars(2)));
            Assert.Equal(best, prefs.GetFloat(PrefKeys.ParkingBest(2)));

            var card = m.ResultCard!;
            Assert.True(m.compleatPanel!.ActiveSelf);
            Assert.Equal(6, card.Stars.Length);
            Assert.All(card.Stars, s => Assert.Equal(RunResultCard.Earned, s.Color));
            Assert.True(card.NewBest!.ActiveSelf);
            Assert.StartsWith("Time " + RecordText.Seconds(best), card.TimeText!.Text);
            Assert.True(g.Log.Contains($"Level 3 finished in {RecordText.Seconds(best)} with 0 hits: 3 stars, new best"));
        }

        // A new game on the same store, so the records of the first run can only come from the
        // preferences.
        using (var g = ParkingGame.Open(2, prefs))
        {
            var m = g.Manager();
            // These calls stand in for two bumps. The level goes on after them, so the autopilot
            // can still arrive, but with one star.
            m.levelFailed();
            m.levelFailed();
            var r = AutopilotRun.Play(g, 2);
            Assert.True(r.Arrived, r.ToString());
            Assert.Equal(1, m.LastRunStars);
            Assert.False(m.ResultCard!.NewBest!.ActiveSelf);
            // The stored record is still three stars, so a lit entry 3 beside an unlit entry 4
            // shows that these follow the present run.
            Assert.Equal(RunResultCard.Earned, m.ResultCard.Stars[3].Color);
            Assert.Equal(RunResultCard.NotEarned, m.ResultCard.Stars[4].Color);
            Assert.Contains("Best " + RecordText.Seconds(best), m.ResultCard.TimeText!.Text);
            Assert.Equal(3, prefs.GetInt(PrefKeys.ParkingStars(2)));
            Assert.Equal(best, prefs.GetFloat(PrefKeys.ParkingBest(2)));
        }
    }

    [Fact]
    public void The_clock_stands_still_while_the_level_is_paused()
    {
        using var g = ParkingGame.Open(1);
        var m = g.Manager();
        g.Seconds(1);
        Assert.InRange(m.RunClock!.Seconds, 0.9f, 1.05f);
        g.Tap("OnclickPauseBtn");
        // Read straight after the tap and before the panel is up, so the clock must stop with the
        // tap and not when the panel opens.
        var before = m.RunClock.Seconds;
        g.Until(() => m.pausePanel!.ActiveSelf, 4, "the pause panel");
        g.Seconds(2);
        Assert.Equal(before, m.RunClock.Seconds, 3);
        g.Tap("OnclickResume");
        g.Seconds(1);
        // From 1.0 s before the pause the clock may reach 1.9 to 2.05; had the two paused seconds
        // counted, it would be near 4.
        Assert.InRange(m.RunClock.Seconds, before + 0.9f, before + 1.05f);
    }
}
