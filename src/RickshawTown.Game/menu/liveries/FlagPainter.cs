using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Menu.Liveries;

/// <summary>
/// Draws flag shapes into a texture in flag units: (0,0) is the top left corner, (1,1) the bottom right,
/// so the same drawing fits any texture size. Shapes are filled per pixel centre (no anti-aliasing;
/// the renderer filters the texture).
/// </summary>
public sealed class FlagPainter(Texture target)
{
    private readonly Texture _t = target;

    public float Aspect => _t.Width / (float)_t.Height;

    /// <summary>A band from <paramref name="x0"/>,<paramref name="y0"/> to <paramref name="x1"/>,<paramref name="y1"/> in flag units.</summary>
    public void Rect(float x0, float y0, float x1, float y1, Rgba c) =>
        Each(c, (x, y) => x >= x0 && x < x1 && y >= y0 && y < y1);

    /// <summary>A disc; the radius is a fraction of the flag's height so circles stay round.</summary>
    public void Disc(float cx, float cy, float radius, Rgba c)
    {
        var a = Aspect;
        Each(c, (x, y) => Square((x - cx) * a) + Square(y - cy) <= radius * radius,
            cx - radius / a, cy - radius, cx + radius / a, cy + radius);
    }

    /// <summary>A ring of width <paramref name="width"/> (fractions of the height).</summary>
    public void Ring(float cx, float cy, float radius, float width, Rgba c)
    {
        var a = Aspect;
        Each(c, (x, y) =>
        {
            var d = MathF.Sqrt(Square((x - cx) * a) + Square(y - cy));
            return d <= radius && d >= radius - width;
        });
    }

    /// <summary>Straight spokes from the centre to <paramref name="radius"/>.</summary>
    public void Spokes(float cx, float cy, float radius, int count, float width, Rgba c)
    {
        var a = Aspect;
        for (var i = 0; i < count; i++)
        {
            var ang = i * MathF.Tau / count;
            var end = new Vector2(cx * a + MathF.Cos(ang) * radius, cy + MathF.Sin(ang) * radius);
            LineInHeightUnits(new Vector2(cx * a, cy), end, width, c);
        }
    }

    /// <summary>A thick line between two points in flag units, <paramref name="width"/> a fraction of the height.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Rgba c)
    {
        var a = Aspect;
        LineInHeightUnits(new Vector2(from.X * a, from.Y), new Vector2(to.X * a, to.Y), width, c);
    }

    /// <summary>A convex or concave polygon, corners in flag units.</summary>
    public void Polygon(ReadOnlySpan<Vector2> corners, Rgba c)
    {
        var pts = corners.ToArray();
        Each(c, (x, y) => Inside(pts, new Vector2(x, y)));
    }

    /// <summary>A five-pointed star, outer radius a fraction of the height, one point at <paramref name="angleDegrees"/> (0 = up).</summary>
    public void Star(float cx, float cy, float radius, Rgba c, float angleDegrees = 0f)
    {
        var a = Aspect;
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? radius : radius * 0.382f;
            var ang = (angleDegrees + i * 36f) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + MathF.Sin(ang) * r / a, cy - MathF.Cos(ang) * r);
        }
        Each(c, (x, y) => Inside(pts, new Vector2(x, y)), cx - radius / a, cy - radius, cx + radius / a, cy + radius);
    }

    private void LineInHeightUnits(Vector2 p0, Vector2 p1, float width, Rgba c)
    {
        var a = Aspect;
        var half = width * 0.5f;
        var seg = p1 - p0;
        var len2 = Math.Max(seg.LengthSquared(), 1e-12f);
        Each(c, (x, y) =>
        {
            var p = new Vector2(x * a, y);
            var t = Math.Clamp(Vector2.Dot(p - p0, seg) / len2, 0f, 1f);
            return Vector2.DistanceSquared(p, p0 + seg * t) <= half * half;
        });
    }

    /// <summary>Fills every pixel whose centre is inside; the optional box (flag units) limits the search.</summary>
    private void Each(Rgba c, Func<float, float, bool> inside, float bx0 = 0f, float by0 = 0f, float bx1 = 1f, float by1 = 1f)
    {
        var w = _t.Width;
        var h = _t.Height;
        var px0 = Math.Max(0, (int)MathF.Floor(bx0 * w) - 1);
        var px1 = Math.Min(w, (int)MathF.Ceiling(bx1 * w) + 1);
        var py0 = Math.Max(0, (int)MathF.Floor(by0 * h) - 1);
        var py1 = Math.Min(h, (int)MathF.Ceiling(by1 * h) + 1);
        for (var py = py0; py < py1; py++)
        {
            var y = (py + 0.5f) / h;
            for (var px = px0; px < px1; px++)
            {
                var x = (px + 0.5f) / w;
                if (inside(x, y)) _t.Pixels[py * w + px] = c;
            }
        }
    }

    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static float Square(float v) => v * v;
}
