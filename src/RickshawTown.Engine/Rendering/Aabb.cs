/*
 * Keeps a box as its two extreme corners and works out centre and size from them on each read.
 */
using System.Numerics;

namespace RickshawTown.Engine.Rendering;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static Aabb Of(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty) return new Aabb(Vector3.Zero, Vector3.Zero);
        // Seeding from a real point, not zero, keeps the origin from stretching the box.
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
