using System.Diagnostics;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Parking.Content;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>
/// The autopilot drives every course through the on-screen controls. A level it cannot finish cleanly is a
/// level to fix, not a test to loosen.
/// </summary>
public sealed class AutopilotTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public void Every_level_is_finished_by_the_autopilot_with_fewer_than_three_hits()
    {
        var failures = new List<string>();
        var clock = Stopwatch.StartNew();
        var gameSeconds = 0.0;
        for (var level = 0; level < ParkingContent.LevelCount; level++)
        {
            var r = AutopilotRun.Play(level);
            gameSeconds += r.Seconds;
            output.WriteLine($"level {level}: arrived {r.Arrived}, hits {r.Hits}, {r.Seconds:0.0} s");
            if (!r.Arrived || r.Hits >= 3 || r.CoinsGained != 250 || r.Unlocked != level + 2)
                failures.Add($"level {level}: arrived {r.Arrived}, hits {r.Hits}, coins +{r.CoinsGained}, unlockedLevel {r.Unlocked}, {r.Where}");
        }
        output.WriteLine($"{gameSeconds:0} s of driving in {clock.Elapsed.TotalSeconds:0.0} s ({gameSeconds / clock.Elapsed.TotalSeconds:0}x real time)");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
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
