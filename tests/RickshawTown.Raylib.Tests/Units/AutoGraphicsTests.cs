/*
 * Checks how AutoGraphics picks a graphics level from frame times. Observe is fed made-up
 * durations, so no real drawing or waiting is involved. A measurement takes WarmupFrames and then
 * SampleFrames; its result lands in AutoChoice, and Drawn is the level in force. Settings and
 * AutoGraphics are made anew in each test, since both carry state from one scene to the next.
 */
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Raylib.Hosting;
using RickshawTown.Testing;

namespace RickshawTown.Raylib.Tests.Units;

public sealed class AutoGraphicsTests : IDisposable
{
    /// <summary>
    /// The empty game only supplies the runtime that the two scenes are built on; the scenes serve
    /// as separate places to measure and are not loaded.
    /// </summary>
    private readonly TestGame _game = TestGame.WithScene(_ => { });
    private readonly Scene Menu;
    private readonly Scene Parking;

    public AutoGraphicsTests()
    {
        Menu = new Scene(_game.Runtime, 1, "menu");
        Parking = new Scene(_game.Runtime, 2, "parking");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Feeds a scene's warm-up and measured frames, each of the same length.</summary>
    private static void Play(AutoGraphics auto, GraphicsSettings settings, Scene scene, double frameMs, int frames = AutoGraphics.WarmupFrames + AutoGraphics.SampleFrames)
    {
        for (var i = 0; i < frames; i++) auto.Observe(settings, scene, frameMs / 1000.0);
    }

    /// <summary>
    /// Sixty frames a second allow about 16.7 ms each, yet 15.5 ms already gives Low. The limit
    /// therefore lies between 14.9 and 15.5 ms, which leaves some headroom.
    /// </summary>
    [Theory]
    [InlineData(8.0, GraphicsLevel.High)]
    [InlineData(14.9, GraphicsLevel.High)]
    [InlineData(15.5, GraphicsLevel.Low)]
    [InlineData(40.0, GraphicsLevel.Low)]
    public void Auto_keeps_high_only_when_frames_hold_sixty(double frameMs, GraphicsLevel chosen)
    {
        var settings = new GraphicsSettings();
        var auto = new AutoGraphics();
        // Stops ten frames into the sample, while High is still drawn; the second call feeds
        // exactly the frames that are left.
        Play(auto, settings, Menu, frameMs, AutoGraphics.WarmupFrames + 10);
        Assert.True(auto.Measuring);
        Assert.Equal(GraphicsLevel.High, settings.Drawn);
        Play(auto, settings, Menu, frameMs, AutoGraphics.SampleFrames - 10);
        Assert.False(auto.Measuring);
        Assert.Equal(chosen, settings.AutoChoice);
        Assert.Equal(chosen, settings.Drawn);
    }

    [Fact]
    public void Slow_warm_up_frames_do_not_count_and_a_few_spikes_are_tolerated()
    {
        var settings = new GraphicsSettings();
        var auto = new AutoGraphics();
        Play(auto, settings, Menu, 80.0, AutoGraphics.WarmupFrames);
        // One frame in twenty takes 30 ms and the rest 9 ms, a mean of about 10 ms. Counting the
        // 80 ms warm-up frames would spoil that.
        for (var i = 0; i < AutoGraphics.SampleFrames; i++) auto.Observe(settings, Menu, i % 20 == 0 ? 0.030 : 0.009);
        Assert.Equal(GraphicsLevel.High, settings.AutoChoice);
    }

    [Fact]
    public void Each_scene_is_measured_and_a_drop_to_low_lasts_the_run()
    {
        var settings = new GraphicsSettings();
        var auto = new AutoGraphics();
        Play(auto, settings, Menu, 9.0);
        Assert.Equal(GraphicsLevel.High, settings.AutoChoice);
        Play(auto, settings, Parking, 22.0);
        Assert.Equal(GraphicsLevel.Low, settings.AutoChoice);
        // Back in the cheap menu: no measuring, still low.
        Play(auto, settings, Menu, 5.0);
        Assert.False(auto.Measuring);
        Assert.Equal(GraphicsLevel.Low, settings.Drawn);
    }

    [Theory]
    [InlineData(GraphicsLevel.Low)]
    [InlineData(GraphicsLevel.High)]
    public void A_level_the_player_chose_is_drawn_as_chosen_and_not_measured(GraphicsLevel level)
    {
        var stored = level;
        // The settings read the player's choice through this delegate, so assigning to stored
        // later changes the level without a new settings object.
        var settings = new GraphicsSettings { Source = () => stored };
        var auto = new AutoGraphics();
        // The frame times argue against the chosen level: 40 ms under High, 5 ms under Low. A
        // measurement that ran anyway would show up as the wrong level.
        Play(auto, settings, Parking, level == GraphicsLevel.High ? 40.0 : 5.0);
        Assert.False(auto.Measuring);
        Assert.Equal(level, settings.Drawn);
        // Back to auto: measured afresh.
        stored = GraphicsLevel.Auto;
        // Still null, because the frames seen under a fixed level left no result behind.
        Assert.Null(settings.AutoChoice);
        Play(auto, settings, Menu, 30.0);
        Assert.Equal(GraphicsLevel.Low, settings.Drawn);
    }
}
