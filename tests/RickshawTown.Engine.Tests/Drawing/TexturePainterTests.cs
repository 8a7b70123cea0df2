/*
 * Draws shapes into small textures and reads single pixels back to pin the painter's rules: how
 * edges fade, how colours blend and erase, which way star points run, and how unit coordinates map
 * to pixels. Pixel n has its centre at n + 0.5 and y grows downwards, which most of the expected
 * values rest on. Shapes often overhang the image so that only the edge under test falls inside
 * it.
 */
using RickshawTown.Testing;
using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Engine.Tests.Drawing;

public sealed class TexturePainterTests
{
    private static readonly Rgba Red = new(255, 0, 0);

    [Theory]
    // Right edge of a band in pixels: the alpha of pixels 9, 10 and 11 (centres at 9.5, 10.5, 11.5).
    [InlineData(10.5f, true, 255, 128, 0)]
    [InlineData(10.25f, true, 255, 64, 0)]
    [InlineData(11f, true, 255, 255, 0)]
    [InlineData(10.25f, false, 255, 0, 0)]
    [InlineData(10.5f, false, 255, 255, 0)]
    public void An_edge_fades_over_one_pixel_or_cuts_at_the_pixel_centre(float edge, bool smooth, int a9, int a10, int a11)
    {
        var t = new Texture("t", 32, 4);
        // The other three sides lie off the image, so only the right edge shows. When smooth,
        // pixel 10 gets the share of its width that is covered: an edge at 10.25 gives 0.25 * 255,
        // rounded to 64. Without smoothing a pixel is in when its centre is not past the edge, so
        // 10.5 fills it and 10.25 does not.
        new TexturePainter(t, 1f, smooth).Rect(-5f, -5f, edge, 10f, Rgba.White);

        Assert.Equal([a9, a10, a11], new[] { t[9, 2].A, t[10, 2].A, t[11, 2].A }.Select(a => (int)a));
        Assert.Equal(Rgba.White, t[0, 0]);
        Assert.Equal(Rgba.Transparent, t[20, 2]);
    }

    [Fact]
    public void Colours_go_on_source_over()
    {
        var t = new Texture("t", 8, 8);
        t.Fill(Red);
        var p = new TexturePainter(t, 1f);
        p.Rect(0, 0, 4, 8, Rgba.White.WithAlpha(128));
        // White at 128 of 255 over opaque red lifts green and blue from 0 to 128, while red and
        // alpha are full already.
        Assert.Equal(new Rgba(255, 128, 128, 255), t[1, 1]);

        // Onto nothing, a see-through colour keeps its own colour; two half layers make three quarters.
        var clear = new Texture("c", 8, 8);
        var q = new TexturePainter(clear, 1f);
        q.Circle(4, 4, 3, new Rgba(10, 20, 30, 128));
        Assert.Equal(new Rgba(10, 20, 30, 128), clear[4, 4]);
        q.Circle(4, 4, 3, new Rgba(10, 20, 30, 128));
        Assert.Equal(192, clear[4, 4].A); // 0.502 + 0.502 * 0.498 of 255
        Assert.Equal(new Rgba(10, 20, 30, 192), clear[4, 4]);
    }

    [Fact]
    public void Erase_lowers_alpha_only_where_the_shape_is()
    {
        var t = new Texture("t", 32, 32);
        t.Fill(Red);
        var p = new TexturePainter(t, 1f);
        // The centre's y of 16.5 is the middle of row 16, so distances along that row are purely
        // horizontal: pixel 22 is 22.5 - 16 = 6.5 away, exactly the radius, and loses half its
        // alpha.
        p.EraseCircle(16, 16.5f, 6.5f);

        Assert.Equal(0, t[16, 16].A);
        Assert.Equal(Red, t[2, 2]);
        Assert.Equal(Red with { A = 128 }, t[22, 16]); // centre 22.5 lies on the rim
        // Runs along the middle of row 30; row 28 is far enough away to stay whole.
        p.EraseLine(0, 30.5f, 32, 30.5f, 1f);
        Assert.Equal(0, t[5, 30].A);
        Assert.Equal(255, t[5, 28].A);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_concave_polygon_fills_its_arms_and_leaves_its_notch(bool reversed)
    {
        // A "U": two arms joined at the bottom (y down), open at the top.
        Vector2[] u = [new(2, 2), new(8, 2), new(8, 20), new(24, 20), new(24, 2), new(30, 2), new(30, 30), new(2, 30)];
        // The same outline in the opposite winding must fill the same pixels, so callers need not
        // care about the order of their points.
        if (reversed) Array.Reverse(u);
        var t = new Texture("t", 32, 32);
        new TexturePainter(t, 1f, smoothEdges: false).Polygon(u, Rgba.White);

        Assert.Equal(Rgba.White, t[4, 10]);   // left arm
        Assert.Equal(Rgba.White, t[27, 10]);  // right arm
        Assert.Equal(Rgba.White, t[16, 25]); // base
        Assert.Equal(Rgba.Transparent, t[16, 10]); // notch
        Assert.Equal(Rgba.Transparent, t[0, 0]);
        Assert.Equal(Rgba.Transparent, t[31, 31]);
    }

    [Fact]
    public void Star_points_start_at_the_given_angle_clockwise_from_up_and_alternate_with_notches()
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        TexturePainter.StarPoints(pts, 10, 20, 8, 3, 0f);
        Assert.Equal(10f, pts[0].X, 3);
        Assert.Equal(12f, pts[0].Y, 3); // up is smaller y
        // Even entries are the points at radius 8 and odd ones the notches at radius 3. Ten
        // entries make steps of 36 degrees, so entry 2 stands at 72 degrees, right of the centre.
        for (var i = 0; i < 10; i++) Assert.Equal(i % 2 == 0 ? 8f : 3f, Vector2.Distance(pts[i], new Vector2(10, 20)), 3);
        Assert.True(pts[2].X > 10f, "the second point lies clockwise, to the right");

        // A quarter turn clockwise moves the first point from straight up to straight right: 10 +
        // 8 = 18 across, level with the centre.
        TexturePainter.StarPoints(pts, 10, 20, 8, 3, 90f);
        Assert.Equal(18f, pts[0].X, 3);
        Assert.Equal(20f, pts[0].Y, 3);

        var t = new Texture("t", 64, 64);
        // The tip is at y = 32 - 30 = 2. Straight down, at 180 degrees, is entry 5, a notch that
        // ends at y = 32 + 12 = 44, so row 58 stays empty.
        new TexturePainter(t, 1f, smoothEdges: false).Star(32, 32, 30, 12, 0f, Rgba.White);
        Assert.Equal(Rgba.White, t[32, 32]);
        Assert.Equal(Rgba.White, t[32, 4]);               // just inside the top point
        Assert.Equal(Rgba.Transparent, t[32, 58]);        // under the centre sits a notch, not a point
        Assert.Equal(Rgba.Transparent, t[1, 1]);
    }

    [Fact]
    public void Unit_square_scales_by_the_longer_side_and_shapes_past_the_image_are_clipped()
    {
        var t = new Texture("t", 128, 64);
        // One unit is the longer side, 128 pixels, on both axes, so circles stay round and the
        // height comes to 64 / 128 = 0.5.
        var p = TexturePainter.UnitSquare(t);
        Assert.Equal(1f, p.Width);
        Assert.Equal(0.5f, p.Height);

        p.Circle(0.5f, 0.25f, 0.1f, Rgba.White);
        Assert.Equal(Rgba.White, t[64, 32]);
        Assert.Equal(Rgba.Transparent, t[64, 2]);
        Assert.Equal(Rgba.Transparent, t[90, 32]); // 0.7 across is beyond the radius

        // This circle lies wholly outside the image and must simply draw nothing; the rectangle
        // after it hangs over the top right corner and must still colour the part inside.
        p.Circle(-0.2f, 2f, 0.5f, Rgba.White);
        p.RoundRect(0.9f, -1f, 3f, 0.05f, 0.02f, Red);
        Assert.Equal(Red, t[127, 0]);
    }

    [Fact]
    public void A_gradient_runs_from_the_top_colour_to_the_bottom_colour()
    {
        var t = new Texture("t", 10, 100);
        // The sides overhang by a pixel, so no faded side edge disturbs the reading. Colour is
        // taken at row centres: row 50 is 50.5% of the way down, about 129 of 255.
        new TexturePainter(t, 1f).GradientRoundRect(-1, 0, 11, 100, 0f, Rgba.Black, Rgba.White);
        Assert.True(t[5, 0].R < 5);
        Assert.InRange(t[5, 50].R, 125, 131);
        Assert.True(t[5, 99].R > 250);
        Assert.Equal(255, t[5, 50].A);
    }

    [Fact]
    public void Drawing_allocates_nothing()
    {
        var t = new Texture("t", 64, 64);
        var p = TexturePainter.UnitSquare(t);
        Vector2[] tri = [new(0.1f, 0.1f), new(0.9f, 0.5f), new(0.1f, 0.9f)];
        void DrawAll(Span<Vector2> pts)
        {
            p.Polygon(pts, Rgba.White);
            p.Star(0.5f, 0.5f, 0.4f, 0.2f, 0f, Red);
            p.Arc(0.5f, 0.5f, 0.3f, 0.05f, MathF.PI, MathF.Tau, Rgba.White);
            p.ErasePolygon(pts);
            p.EraseLine(0f, 0f, 1f, 1f, 0.1f);
            p.GradientRoundRect(0.1f, 0.1f, 0.9f, 0.9f, 0.1f, Rgba.Black, Rgba.White);
        }
        // A first pass outside the measurement takes any one-time allocations, so the second shows
        // what repeated drawing costs.
        DrawAll(tri);
        Assert.Equal(0, Allocations.Measure(() => DrawAll(tri)));
    }
}
