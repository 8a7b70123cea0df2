/*
 * Drives the frame timing code with made-up work times and a fake clock, so no test depends on the
 * speed of the machine. The scale controller is fed whole windows of frames, the pacer runs on a
 * counter that its own sleep and spin callbacks advance, and the scene target's size rule is a
 * plain function of size and scale.
 */
using RickshawTown.Raylib.Hosting;
using RickshawTown.Raylib.Rendering;

namespace RickshawTown.Raylib.Tests.Units;

/// <summary>The frame's timing rules: the auto 3D scale, the pacer's deadlines and the smallest scene target.</summary>
public sealed class FrameTimingTests
{
    private const double Interval = 1.0 / 60.0;

    /// <summary>
    /// Work is computed anew from the current scale on each frame, which closes the loop: a lower
    /// scale makes the next frames cheaper, as it would in the game.
    /// </summary>
    private static float Settle(RenderScaleController c, Func<float, double> workAt, int decisions = 40)
    {
        for (var i = 0; i < decisions * RenderScaleController.Window; i++) c.Observe(workAt(c.Scale), Interval);
        return c.Scale;
    }

    [Fact]
    public void The_auto_scale_settles_where_the_work_fits_the_interval_and_climbs_back_when_it_is_cheap()
    {
        var c = new RenderScaleController();
        // 4 ms that does not scale (logic, triangle setup) and 16 ms of pixels at full scale: 75 % fits, 80 % does not.
        double Heavy(float s) => 0.004 + 0.016 * s * s;
        // At 0.75 the work is 4 + 16 * 0.5625 = 13 ms; at 0.8 it is 14.24 ms, still under the
        // 16.67 ms interval but beyond the headroom.
        var settled = Settle(c, Heavy);
        Assert.InRange(Heavy(settled), 0, Interval * RenderScaleController.Headroom);
        Assert.Equal(0.75f, settled, 3);
        var next = settled + RenderScaleController.Step;
        Assert.True(Heavy(next) > Interval * RenderScaleController.ClimbBelow, "a higher step would also have fit");

        // The same controller carries on from 0.75, so this shows the climb to full scale, and the
        // next line the fall to the minimum.
        Assert.Equal(1f, Settle(c, _ => 0.005));
        Assert.Equal(RenderScaleController.MinScale, Settle(c, _ => 0.1));
    }

    [Fact]
    public void A_lone_stall_does_not_move_the_auto_scale()
    {
        var c = new RenderScaleController();
        // One frame of 200 ms falls in each window among frames of 12 ms, so no single decision
        // may follow the slowest frame.
        for (var i = 0; i < 5 * RenderScaleController.Window; i++) c.Observe(i % RenderScaleController.Window == 3 ? 0.2 : 0.012, Interval);
        Assert.Equal(1f, c.Scale);
    }

    [Fact]
    public void Paced_frames_start_on_deadlines_one_interval_apart_and_a_late_frame_starts_the_count_again()
    {
        long now = 0;
        const long second = 1_000_000;
        // Sleeping advances the clock by exactly the requested ticks and spinning by one, so
        // deadlines are met to the tick.
        var pacer = new FramePacer(() => now, second, ticks => now += ticks, () => now++);
        var starts = new List<long>();
        // Frames of uneven work, all shorter than the interval, then one long frame.
        foreach (var work in new long[] { 5000, 12000, 3000, 16000, 9000, 40000, 6000, 7000 })
        {
            now += work;
            pacer.Wait(60);
            starts.Add(now);
        }
        var interval = second / 60;
        for (var i = 1; i < 5; i++) Assert.Equal(interval, starts[i] - starts[i - 1]);
        // The 40000 tick frame overruns its 16666 tick interval, so it starts at once; the next
        // deadline counts from there, without short frames to catch up.
        Assert.Equal(starts[4] + 40000, starts[5]);
        Assert.Equal(interval, starts[6] - starts[5]);
        Assert.Equal(interval, starts[7] - starts[6]);

        var before = now;
        pacer.Wait(0);
        Assert.Equal(before, now);
    }

    /// <summary>
    /// Results are rounded (1281 * 0.75 = 960.75 gives 961) and kept at 90 or more, unless the size
    /// itself is smaller; zero and negative sizes give 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 1f, 1280)]
    [InlineData(1280, 0.5f, 640)]
    [InlineData(1281, 0.75f, 961)]
    [InlineData(180, 0.5f, 90)]
    [InlineData(120, 0.5f, 90)]
    [InlineData(60, 0.5f, 60)]
    [InlineData(1, 0.5f, 1)]
    [InlineData(0, 0.5f, 1)]
    [InlineData(-4, 1f, 1)]
    [InlineData(1280, 0f, 90)]
    public void The_scene_target_never_draws_fewer_pixels_than_works_nor_zero(int size, float scale, int drawn) =>
        Assert.Equal(drawn, SceneTarget.DrawnPixels(size, scale));
}
