using System.Diagnostics;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Parking.Content;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>
/// The autopilot drives every course through the on-screen controls. A level it cannot finish cleanly is a
/// level to fix, not a test to loosen.
/// </summary>
public sealed class AutopilotTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_level_is_finished_by_the_autopilot_with_fewer_than_three_hits_and_three_stars()
    {
        var failures = new List<string>();
        var clock = Stopwatch.StartNew();
        var gameSeconds = 0.0;
        var content = ParkingContent.Load(Testing.ContentPaths.Find());
        for (var level = 0; level < ParkingContent.LevelCount; level++)
        {
            var r = AutopilotRun.Play(level);
            gameSeconds += r.Seconds;
            var par = content.Levels[level]!.ParSeconds;
            output.WriteLine($"level {level}: arrived {r.Arrived}, hits {r.Hits}, {r.Seconds:0.0} s, par {par:0} s, {r.Stars} stars");
            // The complete panel follows arrival by 4 s (to within a frame). The par is the autopilot's pace
            // with a margin: a clean run earns three stars, and a par more than twice its time is no target.
            if (!r.Arrived || r.Hits >= 3 || r.CoinsGained != 250 || r.Unlocked != level + 2 || Math.Abs(r.PanelAfter - 4.0) > 0.02
                || (r.Hits == 0 && r.Stars != 3) || par > 2 * r.Seconds + 5)
                failures.Add($"level {level}: arrived {r.Arrived}, hits {r.Hits}, {r.Stars} stars, {r.Seconds:0.0} s against par {par:0} s, coins +{r.CoinsGained}, unlockedLevel {r.Unlocked}, panel after {r.PanelAfter:0.000} s, {r.Where}");
        }
        output.WriteLine($"{gameSeconds:0} s of driving in {clock.Elapsed.TotalSeconds:0.0} s ({gameSeconds / clock.Elapsed.TotalSeconds:0}x real time)");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Arriving_after_two_hits_pays_the_same_reward()
    {
        using var g = ParkingGame.Open(0);
        var m = g.Manager();
        m.levelFailed();
        m.levelFailed();
        var r = AutopilotRun.Play(g, 0);
        Assert.True(r.Arrived, r.ToString());
        Assert.Equal(250, r.CoinsGained);
        Assert.Equal(2, r.Hits);
        Assert.True(m.compleatPanel!.ActiveSelf);
    }

    [Fact]
    public void Pause_then_resume_drives_on_to_the_bay()
    {
        using var g = ParkingGame.Open(1);
        var m = g.Manager();
        Assert.Null(Game.Parking.Autopilot.AutopilotCommand.Start(g.Runtime));
        g.Seconds(2);
        var body = m.Vehicle!.GetComponent<Engine.Physics.RigidBody>()!;
        Assert.True(body.Velocity.Length() > 1f);

        g.Tap("OnclickPauseBtn");
        g.Until(() => m.pausePanel!.ActiveSelf, 4, "the pause panel");
        var held = m.Vehicle.Transform.Position;
        g.Seconds(1);
        // The rickshaw is held still while paused, and so is the level's clock.
        Assert.True(System.Numerics.Vector3.Distance(held, m.Vehicle.Transform.Position) < 0.01f);
        Assert.Equal(0f, g.Runtime.Time.TimeScale);

        g.Tap("OnclickResume");
        g.Until(() => m.Pre_Win!.ActiveSelf, 30, "the arrival after the pause");
        Assert.Equal(250, g.Prefs.GetInt("Coins"));
        Assert.Equal(0, m.collisionCount);
    }

    [Theory]
    [InlineData(36)]
    [InlineData(46)]
    [InlineData(47)]
    public void The_longest_rickshaw_fits_the_tightest_bays(int level)
    {
        var r = AutopilotRun.Play(level, vehicle: 2);
        Assert.True(r.Arrived && r.Hits < 3, r.ToString());
    }

    [Theory]
    [InlineData(13, "arrows")]
    [InlineData(26, "arrows")]
    [InlineData(33, "wheel")]
    public void The_autopilot_steers_with_either_control_scheme(int level, string scheme)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(scheme == "arrows" ? "Arrow" : "Handel", 1);
        using var g = ParkingGame.Open(level, prefs);
        var r = AutopilotRun.Play(g, level);
        Assert.True(r.Arrived && r.Hits < 3, r.ToString());
    }
}
