/*
 * Checks the graphics button in the settings, from the tap to the stored number and the level the
 * renderer draws at. Open starts the menu on a given preference store and taps through to the
 * desktop settings. Two games opened in turn on one store play the part of quitting and starting
 * again, while the range test reads the stored number without a game.
 */
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Progress;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Menu.Flow;

public sealed class GraphicsSettingTests
{
    private static TestGame Open(IPreferenceStore prefs)
    {
        var g = MenuScene.Open(prefs);
        g.Tap("Setting");
        g.Tap("OpenDesktopSettings");
        return g;
    }

    private static string Label(TestGame g) => g.Object("SettingGraphics").Transform.Find("Label")!.SceneObject.RequireComponent<UiText>().Text;

    [Fact]
    public void The_graphics_button_steps_auto_low_high_stores_it_and_the_renderer_draws_at_it_next_run_too()
    {
        var prefs = new MemoryPreferenceStore();
        using (var g = Open(prefs))
        {
            var graphics = g.Runtime.RequireService<GraphicsSettings>();
            Assert.Equal("Auto", Label(g));
            Assert.Equal(GraphicsLevel.Auto, graphics.Requested);
            (string Label, int Stored, GraphicsLevel Drawn)[] steps =
            [
                ("Low", 1, GraphicsLevel.Low),
                ("High", 2, GraphicsLevel.High),
                ("Auto", 0, GraphicsLevel.High),
                ("Low", 1, GraphicsLevel.Low),
            ];
            // Auto is a request, not a level to draw at: after the third tap the label reads Auto
            // and 0 is stored, yet the renderer draws at High here. The fourth tap shows the cycle
            // wrapping round to Low.
            foreach (var (text, stored, drawn) in steps)
            {
                g.Tap("SettingGraphics");
                Assert.Equal(text, Label(g));
                Assert.Equal(stored, prefs.GetInt(PrefKeys.Graphics));
                Assert.Equal(drawn, graphics.Drawn);
            }
        }
        // The steps ended on Low, so the store holds 1 and the new game has to pick that up.
        using (var again = Open(prefs))
        {
            Assert.Equal("Low", Label(again));
            Assert.Equal(GraphicsLevel.Low, again.Runtime.RequireService<GraphicsSettings>().Drawn);
        }
    }

    /// <summary>
    /// The button stores 0 to 2, so -1 and 3 lie just outside either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void A_stored_level_out_of_range_reads_as_auto(int stored)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Graphics, stored);
        Assert.Equal(GraphicsLevel.Auto, Display.GraphicsSetting.Level(prefs));
    }
}
