/*
 * Describes one fillable 2D shape as a kind tag plus a few shared numbers, so a pixel loop can
 * treat different shapes alike. The static factories decide what the shared fields mean and work
 * out the bounding box. TexturePainter uses Min and Max to limit the pixels it visits, then calls
 * Distance at each pixel centre, which switches on the kind and passes the fields to
 * SignedDistance.
 */
using System.Numerics;

namespace RickshawTown.Engine.Rendering;

/// <summary>
/// One shape for <see cref="TexturePainter"/> to fill: which distance function, its numbers and the box it lies in.
/// A ref struct so a polygon can point at the caller's span and the per-pixel loop needs no delegate.
/// </summary>
internal readonly ref struct PaintShape
{
    private enum Kind : byte { Circle, Ring, Arc, RoundRect, Line, Polygon }

    private readonly Kind _kind;
    /// <summary>
    /// Centre of a circle, ring or arc, first corner of a rectangle, or first end of a line;
    /// polygons use _points instead.
    /// </summary>
    private readonly Vector2 _a;
    private readonly Vector2 _b;
    private readonly float _radius;
    private readonly float _width;
    private readonly float _from;
    private readonly float _to;
    private readonly ReadOnlySpan<Vector2> _points;

    private PaintShape(Kind kind, Vector2 a, Vector2 b, float radius, float width, Vector2 min, Vector2 max,
        float from = 0f, float to = 0f, ReadOnlySpan<Vector2> points = default)
    {
        _kind = kind;
        _a = a;
        _b = b;
        _radius = radius;
        _width = width;
        _from = from;
        _to = to;
        _points = points;
        Min = min;
        Max = max;
    }

    /// <summary>Corners of a box the whole shape lies in (before the soft edge).</summary>
    public Vector2 Min { get; }
    public Vector2 Max { get; }

    public static PaintShape Circle(Vector2 c, float r) => new(Kind.Circle, c, default, r, 0f, c - new Vector2(r), c + new Vector2(r));

    public static PaintShape Ring(Vector2 c, float r, float width)
    {
        var reach = new Vector2(r + width * 0.5f);
        return new(Kind.Ring, c, default, r, width, c - reach, c + reach);
    }

    public static PaintShape Arc(Vector2 c, float r, float width, float from, float to)
    {
        // The box is that of the full ring whatever the angles are: radius 10 and width 4 reach 12
        // from the centre.
        var reach = new Vector2(r + width * 0.5f);
        return new(Kind.Arc, c, default, r, width, c - reach, c + reach, from, to);
    }

    public static PaintShape RoundRect(float x0, float y0, float x1, float y1, float r) =>
        new(Kind.RoundRect, new Vector2(x0, y0), new Vector2(x1, y1), r, 0f,
            new Vector2(MathF.Min(x0, x1), MathF.Min(y0, y1)), new Vector2(MathF.Max(x0, x1), MathF.Max(y0, y1)));

    public static PaintShape Line(Vector2 a, Vector2 b, float width)
    {
        var reach = new Vector2(width * 0.5f);
        return new(Kind.Line, a, b, 0f, width, Vector2.Min(a, b) - reach, Vector2.Max(a, b) + reach);
    }

    public static PaintShape Polygon(ReadOnlySpan<Vector2> points)
    {
        // Inverted extremes let the first point set both corners; an empty span would leave the
        // box inverted.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new(Kind.Polygon, default, default, 0f, 0f, min, max, points: points);
    }

    /// <summary>
    /// Arc and line get only a centre-line distance from SignedDistance, so half the width comes
    /// off here, which also rounds their ends.
    /// </summary>
    public float Distance(Vector2 p) => _kind switch
    {
        Kind.Circle => SignedDistance.Circle(p, _a, _radius),
        Kind.Ring => SignedDistance.Ring(p, _a, _radius, _width),
        Kind.Arc => SignedDistance.ArcLine(p, _a, _radius, _from, _to) - _width * 0.5f,
        Kind.RoundRect => SignedDistance.RoundRect(p, _a.X, _a.Y, _b.X, _b.Y, _radius),
        Kind.Line => SignedDistance.Segment(p, _a, _b) - _width * 0.5f,
        _ => SignedDistance.Polygon(p, _points),
    };
}
