/*
 * Tests the frame-rate overlay: F3 toggles its canvas, and its text shows an average refreshed
 * about every half second. The helpers find the overlay among the persistent scene's objects,
 * which is why it can be followed across a scene load. Tests of the number drive the loop with
 * chosen frame times or with the test game's steady clock.
 */
using RickshawTown.Engine.Input;
using RickshawTown.Game.Diagnostics;
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Diagnostics;

public sealed class FPSDisplayTests
{
    private static FPSDisplay Display(TestGame g) =>
        g.Runtime.Scenes.Persistent.Find(FPSOverlay.ObjectName)!.RequireComponent<FPSDisplay>();

    private static bool CanvasShown(TestGame g) => g.Runtime.Scenes.Persistent.FindPreferActive("FPSCanvas")!.ActiveInHierarchy;

    /// <summary>
    /// A full tap: down and up before any frame, then three frames for the toggle to reach the
    /// canvas.
    /// </summary>
    private static void PressF3(TestGame g)
    {
        g.Input.SetKey(Key.F3, true);
        g.Input.SetKey(Key.F3, false);
        g.Frames(3);
    }

    [Fact]
    public void F3_shows_and_hides_the_overlay_and_the_choice_holds_across_scene_loads()
    {
        using var g = TestGame.Game(SceneIndex.Start);
        g.Frames(2);
        Assert.False(CanvasShown(g));

        PressF3(g);
        Assert.True(CanvasShown(g));

        g.Runtime.Scenes.LoadNow(SceneIndex.Menu);
        g.Frames(40);
        Assert.True(CanvasShown(g));
        // Being active is not enough; the text must also be in the UI's draw order after the new
        // scene has loaded.
        Assert.Contains(g.Runtime.Ui.DrawOrder, d => d.Name == "FPSText");

        PressF3(g);
        Assert.False(CanvasShown(g));
        Assert.DoesNotContain(g.Runtime.Ui.DrawOrder, d => d.Name == "FPSText");
    }

    [Theory]
    [InlineData(1.0 / 60.0, "60.00 FPS")]
    [InlineData(0.02, "50.00 FPS")]
    [InlineData(1.0 / 30.0, "30.00 FPS")]
    [InlineData(0.007, "142.86 FPS")]
    public void Shows_the_frame_rate_averaged_over_half_a_second_with_two_decimals(double frameSeconds, string expected)
    {
        using var g = TestGame.Game(SceneIndex.Start);
        var display = Display(g);
        // Ticks for 1.2 seconds, long enough for a full half-second average at each rate. Frames
        // of 0.007 s give 1 / 0.007 = 142.857, shown as 142.86.
        for (var t = 0.0; t < 1.2; t += frameSeconds) g.Runtime.Loop.Tick(frameSeconds);
        Assert.Equal(expected, display.Text);
    }

    [Fact]
    public void The_average_follows_unscaled_time_and_keeps_its_text_while_the_value_holds()
    {
        using var g = TestGame.Game(SceneIndex.Start);
        var display = Display(g);
        g.Runtime.Time.TimeScale = 0f; // a pause does not stop the count
        g.Seconds(0.6);
        var first = display.Text;
        Assert.Equal("60.00 FPS", first);
        g.Seconds(0.5);
        // Same object, not just equal text: while the rate holds, the display must not build a new
        // string.
        Assert.Same(first, display.Text);
    }

    [Fact]
    public void Before_the_first_half_second_nothing_is_shown()
    {
        using var g = TestGame.Game(SceneIndex.Start);
        // Ten frames at 60 per second are about 0.17 s, well short of the first average.
        g.Frames(10);
        Assert.Equal("", Display(g).Text);
        Assert.Equal(0f, Display(g).FramesPerSecond);
    }
}
