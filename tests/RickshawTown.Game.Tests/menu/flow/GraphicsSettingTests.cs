using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Tests.Menu.Flow;

public sealed class GraphicsSettingTests
{
    [Fact]
    public void The_settings_button_steps_auto_low_high_stores_it_and_the_renderer_draws_at_it_next_run_too()
    {
        var prefs = new MemoryPreferenceStore();
        using (var g = MenuScene.Open(prefs))
        {
            g.Tap("Setting");
            var label = g.Object("ToggleGraphics").Transform.Find("Label")!.SceneObject.RequireComponent<UiText>();
            var graphics = g.Runtime.RequireService<GraphicsSettings>();
            Assert.Equal("Graphics: auto", label.Text);
            Assert.Equal(GraphicsLevel.Auto, graphics.Requested);
            (string Label, int Stored, GraphicsLevel Drawn)[] steps =
            [
                ("Graphics: low", 1, GraphicsLevel.Low),
                ("Graphics: high", 2, GraphicsLevel.High),
                ("Graphics: auto", 0, GraphicsLevel.High),
                ("Graphics: low", 1, GraphicsLevel.Low),
            ];
            foreach (var (text, stored, drawn) in steps)
            {
                g.Tap("ToggleGraphics");
                Assert.Equal(text, label.Text);
                Assert.Equal(stored, prefs.GetInt(PrefKeys.Graphics));
                Assert.Equal(drawn, graphics.Drawn);
            }
        }
        using (var again = MenuScene.Open(prefs))
        {
            again.Tap("Setting");
            Assert.Equal("Graphics: low", again.Object("ToggleGraphics").Transform.Find("Label")!.SceneObject.RequireComponent<UiText>().Text);
            Assert.Equal(GraphicsLevel.Low, again.Runtime.RequireService<GraphicsSettings>().Drawn);
        }
    }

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
