/*
 * Builds box meshes for the test scenes, with flat normals and one colour per box. Box is the case
 * of a single box at the origin; Boxes appends them all to shared vertex lists, 24 vertices and 36
 * indices for each.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>Boxes for test scenes, one colour per box, optionally many merged into one mesh.</summary>
internal static class TestMeshes
{
    public static Mesh Box(string name, Vector3 size, Rgba color) => Boxes(name, [(Vector3.Zero, size, color)]);

    public static Mesh Boxes(string name, IReadOnlyList<(Vector3 Center, Vector3 Size, Rgba Color)> boxes)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var c = new List<Rgba>();
        var idx = new List<int>();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var (center, size, color) in boxes)
        {
            var h = size * 0.5f;
            foreach (var normal in normals)
            {
                // u must not be parallel to the normal, or the cross product below would be zero.
                var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
                var w = Vector3.Cross(normal, u);
                var b = v.Count;
                Vector2[] corners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
                foreach (var k in corners)
                {
                    // h scales per axis. For +X, u is Y and w is Z, so a 2 x 2 x 2 box's first
                    // corner is (1, -1, -1).
                    v.Add(center + (normal + u * k.X + w * k.Y) * h);
                    n.Add(normal);
                    uv.Add((k + Vector2.One) * 0.5f);
                    c.Add(color);
                }
                // Offsets start at b, so a second box's indices begin at 24. This order makes both
                // triangles face along the normal.
                idx.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
            }
        }
        return new Mesh(name, v.ToArray(), n.ToArray(), uv.ToArray(), c.ToArray(), idx.ToArray());
    }
}
