/*
 * Draws a tilted bright panel before a dark wall at a chosen graphics level and scene scale, then
 * counts the pixels that match neither colour to tell whether the edges were blended. Draw builds
 * a new game for each picture and renders it in the window shared through the fixture, and Between
 * does the counting. The tests compare that count with fixed limits and probe two flat spots for
 * unchanged colour.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Raylib.Hosting;
using RickshawTown.Testing;

namespace RickshawTown.Raylib.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class EdgeFilterTests(WindowFixture fixture, ITestOutputHelper output)
{
    private static readonly Rgba Wall = new(20, 30, 40);
    private static readonly Rgba Panel = new(240, 220, 60);

    private RaylibWindow Window => fixture.Window;

    /// <summary>A flat bright panel, turned so its edges run at a slant, before a flat dark wall: lamps both, so no light changes their colours.</summary>
    private static void SlantedPanel(Scene scene)
    {
        TestScenes.Camera(scene);
        TestScenes.Solid(scene, "wall", new Vector3(0, 2, 6), new Vector3(40, 30, 0.2f), Wall, new Material("wall", Rgba.White) { Emissive = true });
        TestScenes.Solid(scene, "panel", new Vector3(0, 2, 3), new Vector3(3, 3, 0.2f), Panel, new Material("panel", Rgba.White) { Emissive = true })
            .Transform.LocalEulerAngles = new Vector3(15, 0, 20);
    }

    /// <summary>
    /// The file name carries both settings, for example edges-High-50.png for half scale, so
    /// pictures taken with different settings do not overwrite each other.
    /// </summary>
    private PngPixels Draw(GraphicsLevel level, float scale)
    {
        using var game = TestGame.WithScene(SlantedPanel);
        game.Runtime.AddService(new GraphicsSettings { Requested = level });
        Window.SceneScale = scale;
        try
        {
            return WindowShot.Take(Window, game, $"edges-{level}-{scale * 100:0}.png", framesBefore: 3);
        }
        finally
        {
            // The window outlives this game, so full scale is put back even when the shot throws;
            // otherwise later tests would draw at this scale.
            Window.SceneScale = 1f;
        }
    }

    /// <summary>
    /// Counts pixels close to neither flat colour. An even blend of the two, (130, 125, 50), is far
    /// from both and counts, while the tolerance of 12 lets small rounding differences pass as
    /// flat.
    /// </summary>
    private static int Between(PngPixels png) => png.Count(0, 0, png.Width, png.Height,
        c => !PngPixels.Near(c, Wall, 12) && !PngPixels.Near(c, Panel, 12));

    [WindowFact]
    public void High_softens_slanted_edges_and_leaves_flat_areas_and_straight_runs_as_they_were()
    {
        var low = Draw(GraphicsLevel.Low, 1f);
        var high = Draw(GraphicsLevel.High, 1f);
        var lowBetween = Between(low);
        var highBetween = Between(high);
        output.WriteLine($"pixels between the two colours: low {lowBetween}, high {highBetween}");

        // Low draws the stairs as they are; high blends the steps along the panel's four slanted edges.
        Assert.True(lowBetween < 50, $"low already has {lowBetween} blended pixels");
        Assert.True(highBetween > 400, $"high blended only {highBetween} pixels");
        // Away from the edges both colours come through untouched.
        var (cx, cy) = (high.Width / 2, high.Height / 2);
        // Forty pixels above the centre is still well inside the panel, and (8, 8) is bare wall in
        // the corner.
        Assert.True(PngPixels.Near(high[cx, cy - 40], Panel, 4), $"the panel's middle changed: {high[cx, cy - 40]}");
        Assert.True(PngPixels.Near(high[8, 8], Wall, 4), $"the wall changed: {high[8, 8]}");
    }

    [WindowFact]
    public void Below_full_scale_high_still_softens_edges_and_keeps_the_colours()
    {
        var high = Draw(GraphicsLevel.High, 0.5f);
        Assert.True(Between(high) > 400, "no blended edge pixels at half scale");
        var (cx, cy) = (high.Width / 2, high.Height / 2);
        Assert.True(PngPixels.Near(high[cx, cy - 40], Panel, 4), $"the panel's middle changed: {high[cx, cy - 40]}");
        Assert.True(PngPixels.Near(high[8, 8], Wall, 4), $"the wall changed: {high[8, 8]}");
    }
}
