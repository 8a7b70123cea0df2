using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Reliability;

/// <summary>
/// Short versions of the long runs in bench/ (reliability): random input across every registered scene, many
/// scene loads in one process, and one script played twice.
/// </summary>
public sealed class ReliabilityTests
{
    public static TheoryData<int, int> ScenesAndSeeds()
    {
        var data = new TheoryData<int, int>();
        foreach (var scene in Testing.Reliability.Scenes())
            foreach (var seed in new[] { 1, 2 })
                data.Add(scene, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndSeeds))]
    public void Random_taps_drags_and_keys_leave_progress_in_range_readable_and_the_log_clean(int scene, int seed)
    {
        var outcome = Testing.Reliability.Monkey(scene, seed, seconds: 15);

        Assert.True(outcome.Actions > 20, $"only {outcome.Actions} actions were played");
        Assert.True(outcome.Problems.Count == 0, string.Join("\n", outcome.Problems));
    }

    [Fact]
    public void Two_hundred_scene_loads_leave_the_managed_heap_where_it_settled()
    {
        var soak = Testing.Reliability.Soak(loads: 200, framesPerLoad: 2);

        // A scene that kept its objects alive after it ended would grow the heap by megabytes every round.
        Assert.True(soak.Growth < 8 * 1024 * 1024,
            $"the heap grew by {soak.Growth / 1024} KB over {soak.Loads} loads ({soak.HeapAfterWarmUp / 1024} KB after warm-up)");
    }

    [Theory]
    [InlineData("parking-level1.txt")]
    [InlineData("ads-coin-video.txt")] // the simulated networks answer on the frame each answer falls due
    public void The_same_script_twice_ends_in_the_same_state(string name)
    {
        var script = File.ReadAllText(Path.Combine(ContentPaths.RepoRoot(), "tests", "scripts", name));

        var first = Testing.Reliability.PlayScript(script, 0, maxSeconds: 120);
        var second = Testing.Reliability.PlayScript(script, 0, maxSeconds: 120);

        Assert.True(first.ExitCode == 0, first.Failure);
        Assert.Equal(first.Frames, second.Frames);
        Assert.Equal(first.Vehicle, second.Vehicle);
        Assert.Equal(first.Prefs, second.Prefs);
    }
}
