using System.Numerics;

namespace RickshawTown.Engine.Rendering;

/// <summary>
/// Draws shapes into a <see cref="Texture"/> by signed distance. Coordinates are "units" with the origin at the
/// image's top left and y down; <c>pixelsPerUnit</c> sets the scale (the longer side for icons drawn 0..1,
/// the height for flags, 1 for plain pixels). Smooth edges fade over one pixel; hard edges fill exactly the
/// pixels whose centre is inside. Colours go on source-over; the erase calls lower alpha where the shape is.
/// </summary>
public sealed class TexturePainter
{
    private readonly Texture _tex;
    private readonly float _unitsPerPixel;
    private readonly bool _smooth;

    public TexturePainter(Texture target, float pixelsPerUnit, bool smoothEdges = true)
    {
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Scale must be positive.");
        _tex = target;
        _unitsPerPixel = 1f / pixelsPerUnit;
        _smooth = smoothEdges;
    }

    /// <summary>A painter whose units run 0..1 across the longer side of <paramref name="target"/>.</summary>
    public static TexturePainter UnitSquare(Texture target) => new(target, Math.Max(target.Width, target.Height));

    public Texture Texture => _tex;

    /// <summary>The image's size in units.</summary>
    public float Width => _tex.Width * _unitsPerPixel;
    public float Height => _tex.Height * _unitsPerPixel;

    public void Circle(float cx, float cy, float r, Rgba c) => Fill(PaintShape.Circle(new(cx, cy), r), c);

    /// <summary>A ring <paramref name="width"/> wide centred on radius <paramref name="r"/>.</summary>
    public void Ring(float cx, float cy, float r, float width, Rgba c) => Fill(PaintShape.Ring(new(cx, cy), r, width), c);

    /// <summary>An arc of a ring from angle <paramref name="from"/> to <paramref name="to"/> (radians, y down, so -pi/2 is up).</summary>
    public void Arc(float cx, float cy, float r, float width, float from, float to, Rgba c) =>
        Fill(PaintShape.Arc(new(cx, cy), r, width, from, to), c);

    public void Rect(float x0, float y0, float x1, float y1, Rgba c) => Fill(PaintShape.RoundRect(x0, y0, x1, y1, 0f), c);

    public void RoundRect(float x0, float y0, float x1, float y1, float r, Rgba c) => Fill(PaintShape.RoundRect(x0, y0, x1, y1, r), c);

    /// <summary>A thick line with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float width, Rgba c) =>
        Fill(PaintShape.Line(new(ax, ay), new(bx, by), width), c);

    /// <summary>A closed polygon, convex or not.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Rgba c)
    {
        if (points.Length >= 3) Fill(PaintShape.Polygon(points), c);
    }

    /// <summary>A five-pointed star; the first point at <paramref name="angleDegrees"/> clockwise from straight up.</summary>
    public void Star(float cx, float cy, float outer, float inner, float angleDegrees, Rgba c)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        StarPoints(pts, cx, cy, outer, inner, angleDegrees);
        Fill(PaintShape.Polygon(pts), c);
    }

    /// <summary>The ten corners of a star, alternating outer point and inner notch, in drawing order.</summary>
    public static void StarPoints(Span<Vector2> corners, float cx, float cy, float outer, float inner, float angleDegrees)
    {
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var ang = (angleDegrees + i * 36f) * MathF.PI / 180f;
            corners[i] = new Vector2(cx + MathF.Sin(ang) * r, cy - MathF.Cos(ang) * r);
        }
    }

    public void EraseCircle(float cx, float cy, float r) => Erase(PaintShape.Circle(new(cx, cy), r));

    public void EraseRect(float x0, float y0, float x1, float y1) => Erase(PaintShape.RoundRect(x0, y0, x1, y1, 0f));

    public void EraseLine(float ax, float ay, float bx, float by, float width) => Erase(PaintShape.Line(new(ax, ay), new(bx, by), width));

    public void ErasePolygon(ReadOnlySpan<Vector2> points)
    {
        if (points.Length >= 3) Erase(PaintShape.Polygon(points));
    }

    /// <summary>A rounded rectangle shaded from <paramref name="top"/> at its top edge to <paramref name="bottom"/> at its bottom edge.</summary>
    public void GradientRoundRect(float x0, float y0, float x1, float y1, float r, Rgba top, Rgba bottom)
    {
        var shape = PaintShape.RoundRect(x0, y0, x1, y1, r);
        var (px0, py0, px1, py1) = PixelBox(shape);
        for (var y = py0; y < py1; y++)
        {
            var v = (y + 0.5f) * _unitsPerPixel;
            var c = Rgba.Lerp(top, bottom, Math.Clamp((v - y0) / Math.Max(1e-4f, y1 - y0), 0f, 1f));
            for (var x = px0; x < px1; x++)
                Blend(x, y, c, Coverage(shape.Distance(new Vector2((x + 0.5f) * _unitsPerPixel, v))));
        }
    }

    /// <summary>
    /// Sets every pixel from <paramref name="shade"/>, called with the pixel centre as fractions (0..1) of the
    /// width and height: for pictures that mix shapes with light and texture per pixel.
    /// </summary>
    public static void Shade(Texture target, Func<float, float, Rgba> shade)
    {
        for (var y = 0; y < target.Height; y++)
            for (var x = 0; x < target.Width; x++)
                target[x, y] = shade((x + 0.5f) / target.Width, (y + 0.5f) / target.Height);
        target.MarkChanged();
    }

    /// <summary>How much of a pixel a shape covers, from the signed distance of the pixel centre and the width of its soft edge (same units).</summary>
    public static float SoftCoverage(float distance, float edge) => Math.Clamp(0.5f - distance / edge, 0f, 1f);

    private float Coverage(float distance) => _smooth ? SoftCoverage(distance, _unitsPerPixel) : distance <= 0f ? 1f : 0f;

    private void Fill(scoped in PaintShape shape, Rgba c)
    {
        if (c.A == 0) return;
        var (px0, py0, px1, py1) = PixelBox(shape);
        for (var y = py0; y < py1; y++)
            for (var x = px0; x < px1; x++)
                Blend(x, y, c, Coverage(shape.Distance(PixelCentre(x, y))));
    }

    private void Erase(scoped in PaintShape shape)
    {
        var (px0, py0, px1, py1) = PixelBox(shape);
        for (var y = py0; y < py1; y++)
            for (var x = px0; x < px1; x++)
            {
                var cov = Coverage(shape.Distance(PixelCentre(x, y)));
                if (cov <= 0f) continue;
                var old = _tex[x, y];
                _tex[x, y] = old with { A = (byte)MathF.Round(old.A * (1f - cov)) };
            }
    }

    private void Blend(int x, int y, Rgba c, float coverage)
    {
        if (coverage <= 0f || c.A == 0) return;
        _tex[x, y] = Rgba.Over(_tex[x, y], c, coverage);
    }

    private Vector2 PixelCentre(int x, int y) => new((x + 0.5f) * _unitsPerPixel, (y + 0.5f) * _unitsPerPixel);

    // The shape's box in pixels, one pixel wider on every side for the soft edge, clipped to the image.
    private (int X0, int Y0, int X1, int Y1) PixelBox(scoped in PaintShape shape)
    {
        var scale = 1f / _unitsPerPixel;
        var x0 = Math.Max(0, (int)MathF.Floor(shape.Min.X * scale) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(shape.Min.Y * scale) - 1);
        var x1 = Math.Min(_tex.Width, (int)MathF.Ceiling(shape.Max.X * scale) + 2);
        var y1 = Math.Min(_tex.Height, (int)MathF.Ceiling(shape.Max.Y * scale) + 2);
        return (x0, y0, Math.Max(x0, x1), Math.Max(y0, y1));
    }
}
