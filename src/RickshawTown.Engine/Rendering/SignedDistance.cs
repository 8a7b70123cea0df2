using System.Numerics;

namespace RickshawTown.Engine.Rendering;

/// <summary>
/// Signed distances to simple shapes: negative inside, zero on the edge, positive outside, in whatever units
/// the caller's points use. Art drawn in code turns these into smooth edges (see <see cref="TexturePainter"/>).
/// </summary>
public static class SignedDistance
{
    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    /// <summary>A ring centred on <paramref name="radius"/>, <paramref name="width"/> wide.</summary>
    public static float Ring(Vector2 p, Vector2 center, float radius, float width) =>
        MathF.Abs(Vector2.Distance(p, center) - radius) - width * 0.5f;

    /// <summary>Distance to the centre line of an arc from angle <paramref name="from"/> to <paramref name="to"/> (radians, measured in the caller's axes).</summary>
    public static float ArcLine(Vector2 p, Vector2 center, float radius, float from, float to)
    {
        var d = p - center;
        var a = MathF.Atan2(d.Y, d.X);
        while (a < from) a += MathF.Tau;
        if (a <= to) return MathF.Abs(d.Length() - radius);
        var p0 = center + radius * new Vector2(MathF.Cos(from), MathF.Sin(from));
        var p1 = center + radius * new Vector2(MathF.Cos(to), MathF.Sin(to));
        return MathF.Min(Vector2.Distance(p, p0), Vector2.Distance(p, p1));
    }

    /// <summary>A box centred on the origin with half size <paramref name="half"/> and corners rounded by <paramref name="radius"/>.</summary>
    public static float RoundBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>The rectangle from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>) with rounded corners.</summary>
    public static float RoundRect(Vector2 p, float x0, float y0, float x1, float y1, float radius)
    {
        var center = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        var half = new Vector2((x1 - x0) * 0.5f - radius, (y1 - y0) * 0.5f - radius);
        var q = Vector2.Abs(p - center) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A box with sharp corners centred on the origin; inside it, the distance to the nearest side.</summary>
    public static float Box(Vector2 p, Vector2 half)
    {
        var d = Vector2.Abs(p) - half;
        return MathF.Max(d.X, d.Y);
    }

    /// <summary>Distance to the segment from <paramref name="a"/> to <paramref name="b"/> (never negative).</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(1e-8f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>A closed polygon, convex or not (even-odd rule for inside).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Math.Max(1e-8f, e.LengthSquared()), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }
}
