/*
 * Checks the 3D resolution setting from both ends: one test taps its button in the running menu,
 * the other puts numbers straight into the preference store. Each test keeps the
 * MemoryPreferenceStore it opened the menu with, so it can compare the stored number with what the
 * RenderScaleSettings service reports. The second test also covers the graphics level and counts
 * log lines, because a bad number has to be reported without flooding the log.
 */
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Progress;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Menu.Flow;

public sealed class RenderScaleSettingTests
{
    private static string Label(TestGame g) => g.Object("Setting" + PrefKeys.RenderScale).Transform.Find("Label")!.SceneObject.RequireComponent<UiText>().Text;

    [Fact]
    public void The_3d_resolution_button_steps_auto_then_fixed_scales_and_the_renderer_reads_each()
    {
        var prefs = new MemoryPreferenceStore();
        using var g = MenuScene.Open(prefs);
        g.Tap("Setting");
        g.Tap("OpenDesktopSettings");
        var scale = g.Runtime.RequireService<RenderScaleSettings>();
        Assert.Equal("Auto", Label(g));
        Assert.Equal(RenderScaleSettings.Auto, scale.Requested);
        // Each round taps before it checks, so the list begins with the step after Auto, and its
        // last entry proves that 50 % wraps round to Auto, stored as 0.
        foreach (var (text, stored) in new[] { ("100 %", 100), ("85 %", 85), ("70 %", 70), ("50 %", 50), ("Auto", 0) })
        {
            g.Tap("Setting" + PrefKeys.RenderScale);
            Assert.Equal(text, Label(g));
            Assert.Equal(stored, prefs.GetInt(PrefKeys.RenderScale));
            Assert.Equal(stored, scale.Requested);
        }
    }

    [Theory]
    [InlineData(PrefKeys.RenderScale, 49)]
    [InlineData(PrefKeys.RenderScale, 101)]
    [InlineData(PrefKeys.RenderScale, -5)]
    [InlineData(PrefKeys.Graphics, 3)]
    [InlineData(PrefKeys.Graphics, -1)]
    public void A_stored_value_out_of_range_reads_as_auto_and_says_so_once(string key, int stored)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(key, stored);
        using var g = MenuScene.Open(prefs);
        var scale = g.Runtime.RequireService<RenderScaleSettings>();
        var graphics = g.Runtime.RequireService<GraphicsSettings>();
        // Only one of the two keys holds a bad value, yet both services must read Auto: the other
        // key was never set.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(RenderScaleSettings.Auto, scale.Requested);
            Assert.Equal(GraphicsLevel.Auto, graphics.Requested);
        }
        var said = g.Log.Snapshot().Count(l => l.Message.Contains($"stored {key} {stored} is outside", StringComparison.Ordinal));
        Assert.Equal(1, said);
        // A valid 0 is read by both services before the bad value returns, and the same message is
        // then logged again, making two in all.
        prefs.SetInt(key, 0);
        _ = scale.Requested;
        _ = graphics.Requested;
        prefs.SetInt(key, stored);
        _ = scale.Requested;
        _ = graphics.Requested;
        Assert.Equal(2, g.Log.Snapshot().Count(l => l.Message.Contains($"stored {key} {stored} is outside", StringComparison.Ordinal)));
    }
}
