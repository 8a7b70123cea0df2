/*
 * Models a rectangle on the ground as a centre, two unit axes and two half sizes, with world z
 * held in the Y of each vector. The factories turn level data into footprints, and the distance,
 * containment and overlap tests project onto those axes. Gap builds on Overlaps, Corners and
 * DistanceTo.
 */
using System.Numerics;

namespace RickshawTown.Game.Parking.Content;

/// <summary>
/// A rectangle on the ground (x, z) turned by a heading: what the course checks use for obstacles, the bay
/// and the rickshaw. Length runs along the heading.
/// </summary>
public readonly struct Footprint
{
    public Footprint(float x, float z, float yawDegrees, float length, float width)
    {
        Center = new Vector2(x, z);
        var yaw = yawDegrees * MathF.PI / 180f;
        // Yaw 0 gives (0, 1), which is +Z, with Right at +X; yaw 90 gives (1, 0), which is +X,
        // with Right at -Z.
        Forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        Right = new Vector2(Forward.Y, -Forward.X);
        HalfLength = length * 0.5f;
        HalfWidth = width * 0.5f;
    }

    public Vector2 Center { get; }
    public Vector2 Forward { get; }
    public Vector2 Right { get; }
    public float HalfLength { get; }
    public float HalfWidth { get; }

    /// <summary>Distance from a point to the rectangle's edge; 0 inside.</summary>
    public float DistanceTo(Vector2 p)
    {
        var d = p - Center;
        // Example: 4 long, 2 wide, at the origin with yaw 0, and point (4, 6): along is 6 - 2 = 4,
        // across is 4 - 1 = 3, so the distance is 5.
        var along = MathF.Max(MathF.Abs(Vector2.Dot(d, Forward)) - HalfLength, 0f);
        var across = MathF.Max(MathF.Abs(Vector2.Dot(d, Right)) - HalfWidth, 0f);
        return MathF.Sqrt(along * along + across * across);
    }

    public bool Contains(Vector2 p, float margin = 0f)
    {
        var d = p - Center;
        return MathF.Abs(Vector2.Dot(d, Forward)) <= HalfLength + margin && MathF.Abs(Vector2.Dot(d, Right)) <= HalfWidth + margin;
    }

    /// <summary>Distance between two rectangles' edges; -1 when they overlap.</summary>
    public float Gap(in Footprint other)
    {
        // Crossed rectangles can overlap with no corner inside the other, so corner distances
        // alone would miss it. Once they are apart, a shortest gap can be measured from some
        // corner, so eight distances are enough.
        if (Overlaps(other)) return -1f;
        Span<Vector2> mine = stackalloc Vector2[4];
        Span<Vector2> theirs = stackalloc Vector2[4];
        Corners(mine);
        other.Corners(theirs);
        var best = float.MaxValue;
        for (var i = 0; i < 4; i++)
        {
            best = MathF.Min(best, other.DistanceTo(mine[i]));
            best = MathF.Min(best, DistanceTo(theirs[i]));
        }
        return best;
    }

    public void Corners(Span<Vector2> into)
    {
        var a = Forward * HalfLength;
        var b = Right * HalfWidth;
        into[0] = Center + a + b;
        into[1] = Center + a - b;
        into[2] = Center - a - b;
        into[3] = Center - a + b;
    }

    /// <summary>Separating-axis test of two turned rectangles.</summary>
    public bool Overlaps(in Footprint other)
    {
        Span<Vector2> axes = [Forward, Right, other.Forward, other.Right];
        foreach (var axis in axes)
        {
            var distance = MathF.Abs(Vector2.Dot(other.Center - Center, axis));
            // One axis with a gap proves them apart; touching edges still count as an overlap.
            if (distance > Radius(axis) + other.Radius(axis)) return false;
        }
        return true;
    }

    private float Radius(Vector2 axis) =>
        HalfLength * MathF.Abs(Vector2.Dot(Forward, axis)) + HalfWidth * MathF.Abs(Vector2.Dot(Right, axis));

    public static Footprint Of(ObstacleData o)
    {
        var (length, width, _) = ObstacleKind.SizeOf(o);
        return new Footprint(o.X, o.Z, o.Yaw, length, width);
    }

    public static Footprint Of(BayData b) => new(b.X, b.Z, b.Yaw, b.Length, b.Width);

    /// <summary>
    /// The quarter turn lays the barrier's length across its heading, 0.2 m thick.
    /// </summary>
    public static Footprint Of(SoftBarrierData s) => new(s.X, s.Z, s.Yaw + 90f, s.Length, 0.2f);
}
