/*
 * Rasterises icon shapes straight into the pixels of the texture it is given. Each public shape
 * supplies a signed distance function, negative inside and positive outside, and Paint or Erase
 * evaluates it at every pixel centre. Coverage turns the distance into a share of the pixel, then
 * Blend lays colour over what is there or Erase lowers the alpha. Order matters, since each call
 * works on the result of the calls before it.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Menu.Look;

/// <summary>
/// Draws anti-aliased shapes into a texture by signed distance, in unit coordinates (0..1 across,
/// y down as in the image). Used to make the menu's icons and button tiles in code.
/// </summary>
internal sealed class IconPainter
{
    private readonly Texture _tex;
    /// <summary>
    /// Size of one pixel in unit coordinates, taken from the longer side so that both axes share
    /// one scale and circles stay round. A 200 by 100 texture gives 0.005, so x runs to 1 and y to
    /// 0.5.
    /// </summary>
    private readonly float _px;

    public IconPainter(Texture texture)
    {
        _tex = texture;
        _px = 1f / Math.Max(texture.Width, texture.Height);
    }

    public Texture Texture => _tex;

    /// <summary>Unit coordinates scale by the longer side; this is the extent of the shorter one.</summary>
    public float Aspect => (float)_tex.Height / _tex.Width;

    public void Circle(float cx, float cy, float r, Rgba c) => Paint(c, p => Vector2.Distance(p, new(cx, cy)) - r);

    /// <summary>
    /// The band straddles the radius: r 0.4 with width 0.1 fills from 0.35 to 0.45.
    /// </summary>
    public void Ring(float cx, float cy, float r, float width, Rgba c) =>
        Paint(c, p => MathF.Abs(Vector2.Distance(p, new(cx, cy)) - r) - width * 0.5f);

    /// <summary>An arc of a ring from angle <paramref name="from"/> to <paramref name="to"/> (radians, y down, so -pi/2 is up).</summary>
    public void Arc(float cx, float cy, float r, float width, float from, float to, Rgba c) =>
        Paint(c, p => ArcDistance(p, new Vector2(cx, cy), r, from, to) - width * 0.5f);

    public void RoundRect(float x0, float y0, float x1, float y1, float r, Rgba c) => Paint(c, p => RoundRectDistance(p, x0, y0, x1, y1, r));

    public void Line(float ax, float ay, float bx, float by, float width, Rgba c) =>
        Paint(c, p => SegmentDistance(p, new(ax, ay), new(bx, by)) - width * 0.5f);

    public void Polygon(ReadOnlySpan<Vector2> points, Rgba c)
    {
        // A span cannot be captured by a lambda, so the points are copied to an array first.
        var pts = points.ToArray();
        Paint(c, p => PolygonDistance(p, pts));
    }

    /// <summary>Erases (makes transparent) where the shape is.</summary>
    public void EraseCircle(float cx, float cy, float r) => Erase(p => Vector2.Distance(p, new(cx, cy)) - r);

    public void EraseRect(float x0, float y0, float x1, float y1) => Erase(p => RoundRectDistance(p, x0, y0, x1, y1, 0f));

    public void ErasePolygon(ReadOnlySpan<Vector2> points)
    {
        var pts = points.ToArray();
        Erase(p => PolygonDistance(p, pts));
    }

    public void EraseLine(float ax, float ay, float bx, float by, float width) =>
        Erase(p => SegmentDistance(p, new(ax, ay), new(bx, by)) - width * 0.5f);

    /// <summary>Vertical gradient inside a rounded rectangle, top colour to bottom colour.</summary>
    public void GradientRoundRect(float x0, float y0, float x1, float y1, float r, Rgba top, Rgba bottom)
    {
        for (var y = 0; y < _tex.Height; y++)
        {
            var v = (y + 0.5f) * _px;
            // The colour depends on the row alone. With y0 0.2 and y1 0.8, a row at 0.35 gets t
            // 0.25; rows beyond the ends are clamped, and the small floor avoids dividing by zero
            // when the height is zero.
            var t = Math.Clamp((v - y0) / Math.Max(1e-4f, y1 - y0), 0f, 1f);
            var c = Rgba.Lerp(top, bottom, t);
            for (var x = 0; x < _tex.Width; x++)
            {
                var p = new Vector2((x + 0.5f) * _px, v);
                Blend(x, y, c, Coverage(RoundRectDistance(p, x0, y0, x1, y1, r)));
            }
        }
    }

    /// <summary>
    /// A pixel centre exactly on the edge gets coverage 0.5; half a pixel further in it is 1, and
    /// half a pixel out it is 0. Every pixel is tested, so the cost grows with the texture's size
    /// and not the shape's.
    /// </summary>
    private void Paint(Rgba c, Func<Vector2, float> distance)
    {
        for (var y = 0; y < _tex.Height; y++)
            for (var x = 0; x < _tex.Width; x++)
            {
                var cov = Coverage(distance(new Vector2((x + 0.5f) * _px, (y + 0.5f) * _px)));
                if (cov > 0f) Blend(x, y, c, cov);
            }
    }

    private void Erase(Func<Vector2, float> distance)
    {
        for (var y = 0; y < _tex.Height; y++)
            for (var x = 0; x < _tex.Width; x++)
            {
                var cov = Coverage(distance(new Vector2((x + 0.5f) * _px, (y + 0.5f) * _px)));
                if (cov <= 0f) continue;
                var old = _tex[x, y];
                // Only alpha changes and the colour stays: alpha 200 under coverage 0.25 becomes
                // 150.
                _tex[x, y] = old with { A = (byte)MathF.Round(old.A * (1f - cov)) };
            }
    }

    // Distance in unit coordinates to one pixel of soft edge.
    private float Coverage(float distance) => Math.Clamp(0.5f - distance / _px, 0f, 1f);

    /// <summary>
    /// Source-over blending with straight alpha, hence the division by the resulting alpha. White
    /// at coverage 0.5 over opaque black gives grey 128; over a fully transparent pixel it stays
    /// white with alpha 128, so soft edges do not darken.
    /// </summary>
    private void Blend(int x, int y, Rgba c, float coverage)
    {
        var src = c.A / 255f * coverage;
        if (src <= 0f) return;
        var dst = _tex[x, y];
        var dstA = dst.A / 255f;
        var outA = src + dstA * (1f - src);
        if (outA <= 0f) return;
        byte Mix(byte s, byte d) => (byte)Math.Clamp(MathF.Round((s * src + d * dstA * (1f - src)) / outA), 0f, 255f);
        _tex[x, y] = new Rgba(Mix(c.R, dst.R), Mix(c.G, dst.G), Mix(c.B, dst.B), (byte)MathF.Round(outA * 255f));
    }

    /// <summary>
    /// Measures to a box shrunk by r on each side, then subtracts r, which rounds the corners; r 0
    /// gives a plain rectangle. The radius should not exceed half the shorter side, or the inner
    /// box turns negative. For the unit square with r 0.2, the centre yields -0.3 - 0.2 = -0.5.
    /// </summary>
    private static float RoundRectDistance(Vector2 p, float x0, float y0, float x1, float y1, float r)
    {
        var center = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        var half = new Vector2((x1 - x0) * 0.5f - r, (y1 - y0) * 0.5f - r);
        var q = Vector2.Abs(p - center) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private static float ArcDistance(Vector2 p, Vector2 c, float r, float from, float to)
    {
        var d = p - c;
        // Atan2 answers within -pi to pi, and the angle is then only raised, never lowered, so an
        // arc should start at -pi or later. For an arc from -pi/2 to pi, a point at -3pi/4 becomes
        // 5pi/4 and counts as outside.
        var a = MathF.Atan2(d.Y, d.X);
        while (a < from) a += MathF.Tau;
        if (a <= to) return MathF.Abs(d.Length() - r);
        // Outside the sweep the nearer end point counts, which gives the stroke round caps.
        var p0 = c + r * new Vector2(MathF.Cos(from), MathF.Sin(from));
        var p1 = c + r * new Vector2(MathF.Cos(to), MathF.Sin(to));
        return MathF.Min(Vector2.Distance(p, p0), Vector2.Distance(p, p1));
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(1e-8f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Takes the distance to the nearest edge and its sign from an even-odd crossing test, so
    /// concave outlines work too. At least one point is required, because the first is read before
    /// the loop.
    /// </summary>
    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Math.Max(1e-8f, e.LengthSquared()), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            // Comparing both ends with the same strict test counts a shared corner once and skips
            // level edges, so the division never meets a zero height.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }
}
