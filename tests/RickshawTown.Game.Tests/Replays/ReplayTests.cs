/*
 * Drives parking levels with the autopilot, plays the recorded inputs back and compares the end
 * line of the replay with that of the run. The last run is replayed within the same game, while
 * the best run is read from its file by a second game opened on the same preferences and data
 * folder. Starting a replay can replace the manager, so tests fetch it again afterwards through
 * WaitForReplayEnd or Manager. The damage tests work on the bytes of a Recording, or change the
 * saved file between two games.
 */
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Parking;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Parking.Scene;
using RickshawTown.Game.Replays;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Tests.Parking;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Replays;

public sealed class ReplayTests : IDisposable
{
    private readonly TempFolder _dir = new("rt-replays");

    public void Dispose()
    {
        _dir.Dispose();
    }

    /// <summary>A run of the game that keeps its replays in this test's data folder, opened at a parking level.</summary>
    private TestGame OpenWithData(int level, IPreferenceStore prefs)
    {
        // LevelPlay picks the course. The unlocked level is set only when missing, so a second
        // opening keeps the progress made in the first: level 4 starts with 5 unlocked.
        prefs.SetInt("LevelPlay", level);
        if (!prefs.HasKey("unlockedLevel")) prefs.SetInt("unlockedLevel", level + 1);
        var g = TestGame.Game(SceneIndex.Start, prefs, new GameOptions { Headless = true, ContentDir = ContentPaths.Find(), DataDir = _dir });
        g.Runtime.Scenes.LoadNow(SceneIndex.Parking);
        g.Frames(2);
        return g;
    }

    private static Gamemanager WaitForReplayEnd(TestGame g)
    {
        // The frames let the replay start before the manager is looked up; one fetched earlier
        // could still be that of the finished run.
        g.Frames(3);
        var m = g.Manager();
        Assert.True(m.IsReplay);
        g.Until(() => m.ReplayOverPanel!.ActiveSelf, 120, "the end of the replay");
        return m;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(11)]   // reversing round a corner
    [InlineData(13)]   // parallel parking
    public void A_replay_of_an_autopilot_run_ends_where_and_how_the_run_ended_every_time(int level)
    {
        using var g = ParkingGame.Open(level);
        var m = g.Manager();
        var r = AutopilotRun.Play(g, level);
        Assert.True(r.Arrived, r.ToString());
        var run = m.EndLine!;
        Assert.EndsWith("after 0 hits: arrived", run);
        // Read after the run has paid out, so any later difference comes from watching.
        var coins = g.Prefs.GetInt("Coins");
        var unlocked = g.Prefs.GetInt("unlockedLevel");
        var stars = g.Prefs.GetInt(Game.Progress.PrefKeys.ParkingStars(level));

        g.Tap("WatchLastRun");
        var replay = WaitForReplayEnd(g);
        Assert.Equal(run, replay.EndLine);
        g.Tap("ReplayAgain");
        Assert.Equal(run, WaitForReplayEnd(g).EndLine);

        // Watching pays nothing and changes no progress; the complete panel does not come up.
        Assert.Equal(coins, g.Prefs.GetInt("Coins"));
        Assert.Equal(unlocked, g.Prefs.GetInt("unlockedLevel"));
        Assert.Equal(stars, g.Prefs.GetInt(Game.Progress.PrefKeys.ParkingStars(level)));
        Assert.False(g.Manager().compleatPanel!.ActiveSelf);
    }

    [Fact]
    public void The_best_run_is_kept_on_disk_and_replays_the_same_after_a_restart()
    {
        // The same preferences serve both games and stand in for saved progress, while the
        // recording can reach the second game only through the data folder.
        var prefs = new MemoryPreferenceStore();
        string run;
        using (var g = OpenWithData(4, prefs))
        {
            var m = g.Manager();
            Assert.True(AutopilotRun.Play(g, 4).Arrived);
            // The file checked below is that of the best run, so this run has to count as one.
            Assert.True(m.LastRun!.Value.NewBest);
            run = m.EndLine!;
        }
        var file = Path.Combine(_dir, ReplayLibrary.FolderName, ReplayLibrary.FileName(4));
        Assert.True(File.Exists(file));
        // A file has 28 fixed bytes and 8 for each run of equal steps, so the upper limit allows
        // (8000 - 28) / 8, or 996 runs.
        Assert.InRange(new FileInfo(file).Length, 28, 8_000);

        using (var g = OpenWithData(4, prefs))
        {
            var m = g.Manager();
            m.WatchBestRun();
            Assert.Equal(run, WaitForReplayEnd(g).EndLine);
        }
    }

    [Fact]
    public void A_recording_of_an_older_course_is_discarded_with_a_log_line_and_never_played()
    {
        var prefs = new MemoryPreferenceStore();
        using (var g = OpenWithData(0, prefs))
            Assert.True(AutopilotRun.Play(g, 0).Arrived);
        var file = Path.Combine(_dir, ReplayLibrary.FolderName, ReplayLibrary.FileName(0));
        var bytes = File.ReadAllBytes(file);
        // The same recording, as if made on a course that has since changed.
        bytes[16] ^= 0xFF;
        // Written after the first game has closed and before the second opens, so the altered
        // bytes are what the second one reads.
        File.WriteAllBytes(file, bytes);

        using (var g = OpenWithData(0, prefs))
        {
            var m = g.Manager();
            m.WatchBestRun();
            g.Frames(3);
            Assert.False(g.Manager().IsReplay);
            // Levels count from 0 in code and from 1 in messages, so index 0 is reported as level
            // 1.
            Assert.True(g.Log.Contains("Best run of level 1 discarded: the level has changed since it was recorded"));
            Assert.False(File.Exists(file));
        }
    }

    /// <summary>
    /// The cuts leave an empty file, part of the fixed 28 bytes, and one byte less than those.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(27)]
    public void Damaged_replay_files_are_refused_not_played(int cut)
    {
        var steps = new List<ReplayStep> { new(1, false, 10f, false), new(1, false, 10f, false), new(0, true, -3.5f, true) };
        var bytes = new Recording(3, 2, 0xABCDEFUL, steps).ToBytes();
        var back = Recording.FromBytes(bytes, out var problem)!;
        Assert.Null(problem);
        Assert.Equal((3, 2, 0xABCDEFUL), (back.Level, back.Vehicle, back.Fingerprint));
        // The merged steps must come back as three separate ones, in order.
        Assert.Equal(steps, back.Steps);
        // Two equal steps are one run: the file holds inputs, compactly.
        Assert.Equal(28 + 2 * 8, bytes.Length);

        Assert.Null(Recording.FromBytes(bytes.AsSpan(0, cut), out problem));
        Assert.NotNull(problem);
        // The length stays right here, so the refusal has to come from checking the values.
        var nonsense = (byte[])bytes.Clone();
        nonsense[30] = 7;
        Assert.Null(Recording.FromBytes(nonsense, out problem));
    }

    [Fact]
    public void Pause_stops_the_replay_and_fast_runs_it_at_twice_the_speed()
    {
        using var g = ParkingGame.Open(1);
        Assert.True(AutopilotRun.Play(g, 1).Arrived);
        g.Tap("WatchLastRun");
        g.Frames(3);
        var m = g.Manager();
        var player = m.Player!;
        g.Seconds(1);
        var step = player.Step;
        g.Tap("ReplayPause");
        g.Seconds(1);
        Assert.True(player.Paused);
        // A few steps may pass while the tap is handled. A replay still running would add about 50
        // in this second.
        Assert.InRange(player.Step, step, step + 3);
        g.Tap("ReplayPause");
        g.Tap("ReplayFast");
        // Read again after both taps, so the steps played before the speed changed are left out.
        step = player.Step;
        g.Seconds(1);
        // About 100 steps in one second is twice the normal 50.
        Assert.InRange(player.Step - step, 95, 105);
        Assert.False(m.Controller!.ActiveSelf);
        Assert.True(m.ReplayHud!.ActiveSelf);
    }
}
