/*
 * Checks the window's font and where it puts text. The font tests ask which glyphs are loaded and
 * what happens when a font file cannot be used. The placement test draws a short label over black,
 * saves the frame and measures the box around its light pixels. Those bounds are compared directly
 * with Box, which works because the game's screen size is set to the window's, making one picture
 * pixel one engine pixel.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Engine.Ui;
using RickshawTown.Raylib.Hosting;
using RickshawTown.Testing;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>Where text lands in its rectangle, for each alignment, read back from the screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextPlacementTests(WindowFixture fixture)
{
    private RaylibWindow Window => fixture.Window;

    // Rect in engine pixels (bottom-left origin): x 400..800, y 200..400.
    private static readonly ScreenRect Box = new(400, 200, 400, 200);

    /// <summary>
    /// Returns a scene builder for one alignment. The black backdrop fills the canvas, so that
    /// light pixels in the picture can only be text.
    /// </summary>
    private static Action<Scene> Label(TextAnchor alignment) => s =>
    {
        var canvas = s.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var back = canvas.AddChild("Back");
        back.AddComponent<UiRect>().Stretch();
        back.AddComponent<UiImage>(i => i.Color = Rgba.Black);
        var label = canvas.AddChild("Label");
        // With anchor and pivot both at zero, Box.Min is the label's bottom left corner, counted
        // from that of the canvas.
        label.AddComponent<UiRect>().Place(Vector2.Zero, Box.Min, Box.Size, Vector2.Zero);
        label.AddComponent<UiText>(t =>
        {
            t.Text = "+250";
            t.FontSize = 40;
            t.Alignment = alignment;
        });
    };

    [WindowFact]
    public void The_system_sans_font_is_loaded_with_the_rupee_sign_and_typographic_quotes()
    {
        Assert.EndsWith(".ttf", Window.FontSource);
        foreach (var c in new[] { 'A', 'z', '₹', '’', '—', '…', 'é' })
            Assert.True(Window.FontHasGlyph(c), $"no glyph for '{c}' in {Window.FontSource}");
        Assert.False(Window.FontHasGlyph(0x4E2D)); // not loaded: drawn as '?'
    }

    /// <summary>
    /// Tries both ways a font can fail, a path that does not exist and a file with the wrong
    /// content. Either must leave a font that can still measure and find letters, along with a log
    /// line naming the path.
    /// </summary>
    [WindowFact]
    public void Without_a_usable_font_file_text_falls_back_to_the_built_in_font()
    {
        _ = Window; // the font atlas needs the window's GL context
        var broken = Path.Combine(Path.GetTempPath(), "rickshaw-town-tests", "not-a-font.ttf");
        Directory.CreateDirectory(Path.GetDirectoryName(broken)!);
        File.WriteAllText(broken, "this is not a TrueType file");
        foreach (var path in new[] { "/nonexistent/DejaVuSans.ttf", broken })
        {
            using var log = new Engine.Logging.GameLog();
            using var font = new Ui.UiFont(log, path);
            Assert.Equal("built-in", font.Source);
            Assert.Contains(log.Snapshot(), l => l.Message == $"font {path} did not load; using the built-in font");
            Assert.True(font.Advance('W', 20f) > 0f);
            Assert.True(font.HasGlyph('A'));
        }
    }

    [WindowTheory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void Text_sits_inside_its_rectangle_against_the_aligned_edges(TextAnchor alignment)
    {
        using var game = TestGame.WithScene(Label(alignment));
        var path = Path.Combine(Path.GetTempPath(), "rickshaw-town-tests", $"text-{alignment}.png");
        for (var i = 0; i < 2; i++)
        {
            game.Runtime.ScreenSize = Window.Size;
            game.Frame();
            Window.Draw(game.Runtime);
        }
        // The request comes before the Draw that fulfils it; the file is not there to load until
        // then.
        Assert.Null(Window.Capture.Capture(path));
        Window.Draw(game.Runtime);
        var png = PngPixels.Load(path);

        // Bounding box of the light pixels, converted to engine pixels (y up).
        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
        // The starting values are beyond any pixel, so the first light one replaces them all. If
        // none is found, maxX stays -1 and the check after the loop reports it.
        for (var y = 0; y < png.Height; y++)
            for (var x = 0; x < png.Width; x++)
            {
                var c = png[x, y];
                if (c.R < 128) continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                // Picture rows count down from the top. At a height of 720, row 519 becomes y 200,
                // the bottom edge of Box.
                var up = png.Height - 1 - y;
                minY = Math.Min(minY, up);
                maxY = Math.Max(maxY, up);
            }
        Assert.True(maxX > 0, "no text drawn");
        Assert.InRange(minX, Box.X, Box.Max.X);
        Assert.InRange(maxX, Box.X, Box.Max.X);
        Assert.InRange(minY, Box.Y, Box.Max.Y);
        Assert.InRange(maxY, Box.Y, Box.Max.Y);
        // Relies on the enum running left, centre, right within upper, middle, lower. LowerRight,
        // as 8, gives column 2 and row 2.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        // Glyphs need not touch the edge they are aligned to, so 12 pixels are allowed:
        // left-aligned text must start between x 400 and 412, and centred text must have its
        // middle within 12 of x 600.
        const int slack = 12;
        if (column == 0) Assert.InRange(minX, Box.X, Box.X + slack);
        if (column == 2) Assert.InRange(maxX, Box.Max.X - slack, Box.Max.X);
        if (column == 1) Assert.InRange((minX + maxX) / 2f, Box.Center.X - slack, Box.Center.X + slack);
        if (row == 0) Assert.InRange(maxY, Box.Max.Y - slack, Box.Max.Y);
        if (row == 2) Assert.InRange(minY, Box.Y, Box.Y + slack);
        if (row == 1) Assert.InRange((minY + maxY) / 2f, Box.Center.Y - slack, Box.Center.Y + slack);
    }
}
