using System.Numerics;

namespace RickshawTown.Game.Town;

/// <summary>
/// One lane of the road network: a centre line in its driving direction (ground height y = 0), its width and
/// speed limit, and the lanes a car may take where it ends. A lane that ends at a junction stops at the
/// junction's stop line, which is the lane's last point; turning paths through the junction are lanes of their own.
/// </summary>
public sealed class Lane
{
    private readonly float[] _distances;

    public Lane(int id, string name, Vector3[] points, float width, float speedLimit, int[] next, int endJunction)
    {
        if (points.Length < 2) throw new ArgumentException($"Lane '{name}' needs at least two points.");
        Id = id;
        Name = name;
        Points = points;
        Width = width;
        SpeedLimit = speedLimit;
        Next = next;
        EndJunction = endJunction;
        _distances = new float[points.Length];
        for (var i = 1; i < points.Length; i++) _distances[i] = _distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        Length = _distances[^1];
    }

    public int Id { get; }
    public string Name { get; }
    public Vector3[] Points { get; }
    public float Width { get; }

    /// <summary>Metres per second.</summary>
    public float SpeedLimit { get; }

    /// <summary>Ids of the lanes that continue this one (empty only for a lane the lint rejects).</summary>
    public int[] Next { get; }

    /// <summary>Id of the junction at the lane's end, or -1 when it flows straight into the next lane.</summary>
    public int EndJunction { get; }

    public float Length { get; }

    /// <summary>The point <paramref name="distance"/> metres along the lane (clamped to its ends).</summary>
    public Vector3 PointAt(float distance)
    {
        var i = Segment(distance);
        var span = _distances[i + 1] - _distances[i];
        var t = span <= 0f ? 0f : Math.Clamp((distance - _distances[i]) / span, 0f, 1f);
        return Vector3.Lerp(Points[i], Points[i + 1], t);
    }

    /// <summary>The unit driving direction at <paramref name="distance"/> metres along the lane.</summary>
    public Vector3 DirectionAt(float distance)
    {
        var i = Segment(distance);
        var d = Points[i + 1] - Points[i];
        var len = d.Length();
        return len > 1e-6f ? d / len : Vector3.UnitZ;
    }

    /// <summary>Distance along the lane of the point of its centre line nearest to <paramref name="p"/> (ground plane).</summary>
    public float Project(Vector3 p, out float sideDistance)
    {
        var best = float.MaxValue;
        var bestAlong = 0f;
        for (var i = 0; i + 1 < Points.Length; i++)
        {
            var a = new Vector2(Points[i].X, Points[i].Z);
            var b = new Vector2(Points[i + 1].X, Points[i + 1].Z);
            var q = new Vector2(p.X, p.Z);
            var ab = b - a;
            var lenSq = ab.LengthSquared();
            var t = lenSq <= 0f ? 0f : Math.Clamp(Vector2.Dot(q - a, ab) / lenSq, 0f, 1f);
            var d = Vector2.Distance(q, a + ab * t);
            if (d < best)
            {
                best = d;
                bestAlong = _distances[i] + t * MathF.Sqrt(lenSq);
            }
        }
        sideDistance = best;
        return bestAlong;
    }

    private int Segment(float distance)
    {
        for (var i = 0; i + 2 < _distances.Length; i++)
            if (distance < _distances[i + 1]) return i;
        return _distances.Length - 2;
    }

    public override string ToString() => Name;
}
