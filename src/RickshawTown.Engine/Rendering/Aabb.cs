/*
 * Keeps a box as two corners, with edges counted as inside; nothing orders the corners, and if Min
 * exceeds Max on an axis no point is contained.
 */
using System.Numerics;

namespace RickshawTown.Engine.Rendering;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    /// <summary>The axis-aligned box round this one turned, scaled and moved by <paramref name="m"/>.</summary>
    public Aabb TransformedBy(in Matrix4x4 m)
    {
        var centre = Vector3.Transform(Center, m);
        var h = Size * 0.5f;
        // Absolute values sum the furthest reach along each axis, so the eight corners need no
        // transforming: half extents (1, 2, 3) turned 90 degrees about Y become (3, 2, 1).
        var half = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        return new Aabb(centre - half, centre + half);
    }

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public static Aabb Of(ReadOnlySpan<Vector3> points)
    {
        // Without points there is no first one to grow from.
        if (points.IsEmpty) return new Aabb(Vector3.Zero, Vector3.Zero);
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Aabb(min, max);
    }
}
