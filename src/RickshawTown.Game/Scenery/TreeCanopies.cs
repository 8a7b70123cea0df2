using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Scenery;

/// <summary>
/// Trees with round canopies: a tapering trunk under a few overlapping leaf balls, lighter where they face the
/// sky and darker underneath, so a canopy reads as a round mass rather than a cone.
/// </summary>
public static class TreeCanopies
{
    /// <summary>A broad tree: <paramref name="height"/> to the canopy's middle, canopy radius <paramref name="radius"/>.</summary>
    public static void Round(MeshBuilder b, Vector3 basePoint, float height, float radius, Rgba leaf, Rgba trunk, int seed)
    {
        var rng = new Random(seed);
        b.Cone(basePoint + new Vector3(0, height * 0.5f, 0), Vector3.UnitY, radius * 0.14f, radius * 0.09f, height, trunk, 6);
        var centre = basePoint + new Vector3(0, height, 0);
        Ball(b, centre, new Vector3(radius, radius * 0.85f, radius), leaf, 9, 5);
        for (var k = 0; k < 3; k++)
        {
            var a = (k / 3f + (float)rng.NextDouble() * 0.2f) * MathF.Tau;
            var off = new Vector3(MathF.Cos(a), 0.25f + (float)rng.NextDouble() * 0.3f, MathF.Sin(a)) * (radius * 0.55f);
            var r = radius * (0.55f + (float)rng.NextDouble() * 0.15f);
            Ball(b, centre + off, new Vector3(r, r * 0.85f, r), leaf.Scale(0.95f + (float)rng.NextDouble() * 0.15f), 7, 4);
        }
    }

    /// <summary>A slim tree for a narrow pavement: one tall oval canopy.</summary>
    public static void Slim(MeshBuilder b, Vector3 basePoint, float height, float radius, Rgba leaf, Rgba trunk)
    {
        b.Cone(basePoint + new Vector3(0, height * 0.35f, 0), Vector3.UnitY, radius * 0.2f, radius * 0.12f, height * 0.7f, trunk, 6);
        Ball(b, basePoint + new Vector3(0, height * 0.7f, 0), new Vector3(radius, height * 0.38f, radius), leaf, 8, 5);
    }

    /// <summary>A low round bush sitting on the ground.</summary>
    public static void Bush(MeshBuilder b, Vector3 basePoint, float radius, Rgba leaf) =>
        Ball(b, basePoint + new Vector3(0, radius * 0.6f, 0), new Vector3(radius, radius * 0.75f, radius), leaf, 7, 4);

    /// <summary>
    /// An ellipsoid of <paramref name="segments"/> around by <paramref name="rings"/> from the bottom to the top,
    /// shaded by how much of the sky each point sees.
    /// </summary>
    public static void Ball(MeshBuilder b, Vector3 centre, Vector3 radii, Rgba colour, int segments, int rings)
    {
        var first = b.VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings - MathF.PI * 0.5f;
            var y = MathF.Sin(phi);
            var ring = MathF.Cos(phi);
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                var unit = new Vector3(MathF.Cos(theta) * ring, y, MathF.Sin(theta) * ring);
                var normal = Vector3.Normalize(unit / radii);
                // Underneath sits in the canopy's own shade.
                var sky = 0.62f + 0.38f * (y * 0.5f + 0.5f);
                b.AddVertex(centre + unit * radii, normal, new Vector2(s / (float)segments, r / (float)rings), colour.Scale(sky));
            }
        }
        var stride = segments + 1;
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                var i0 = first + r * stride + s;
                var i1 = i0 + 1;
                var i2 = i0 + stride + 1;
                var i3 = i0 + stride;
                var outward = Outward(r, s, rings, segments, radii);
                if (r > 0) b.Triangle(i0, i1, i2, outward);
                if (r < rings - 1) b.Triangle(i0, i2, i3, outward);
            }
    }

    /// <summary>Vertices a <see cref="Ball"/> adds, for builders that split meshes before they overflow.</summary>
    public static int BallVertices(int segments, int rings) => (segments + 1) * (rings + 1);

    private static Vector3 Outward(int r, int s, int rings, int segments, Vector3 radii)
    {
        var phi = MathF.PI * (r + 0.5f) / rings - MathF.PI * 0.5f;
        var theta = MathF.Tau * (s + 0.5f) / segments;
        return new Vector3(MathF.Cos(theta) * MathF.Cos(phi), MathF.Sin(phi), MathF.Sin(theta) * MathF.Cos(phi)) * radii;
    }
}
