using RickshawTown.Testing;

namespace RickshawTown.Engine.Tests.Runtime;

public sealed class FrameLoopTests
{
    [Theory]
    [InlineData(1.0 / 60, 1, 100, 83)]   // 100 frames at 60 fps: 1.67 s of steps
    [InlineData(1.0 / 25, 1, 50, 100)]  // 25 fps: two steps per frame
    [InlineData(0.1, 1, 10, 50)]        // 10 fps: five steps per frame, at the cap
    [InlineData(0.5, 1, 4, 20)]         // a long stall is clamped and capped: no spiral of death
    public void Fixed_steps_follow_the_clock_up_to_the_catch_up_cap(double frame, float scale, int frames, int expectedSteps)
    {
        Probe? probe = null;
        var game = TestGame.WithScene(s => probe = s.Create("A").AddComponent<Probe>());
        game.Runtime.Time.TimeScale = scale;
        for (var i = 0; i < frames; i++) game.Runtime.Loop.Tick(frame);
        Assert.InRange(probe!.Journal.Count(j => j == "A.FixedUpdate"), expectedSteps - 1, expectedSteps + 1);
    }

    [Fact]
    public void Delta_time_inside_a_physics_step_is_the_fixed_step()
    {
        var seen = new List<float>();
        var game = TestGame.WithScene(s => s.Create("A").AddComponent<StepWatcher>(w => w.Seen = seen));
        game.Frames(30);
        Assert.All(seen, d => Assert.Equal(0.02f, d));
    }

    private sealed class StepWatcher : Component, IFixedUpdate
    {
        public List<float> Seen { get; set; } = new();
        public void FixedUpdate() => Seen.Add(Time.DeltaTime);
    }
}
