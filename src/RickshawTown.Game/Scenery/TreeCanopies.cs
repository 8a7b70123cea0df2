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
        for (var k = 0; k < Lobes; k++)
        {
            var (at, r, shade) = Lobe(rng, centre, radius, k);
            Ball(b, at, new Vector3(r, r * 0.85f, r), leaf.Scale(shade), 7, 4);
        }
    }

    /// <summary>
    /// The shadow stand-in of the <see cref="Round"/> tree with the same place, size and seed: a slim trunk and
    /// the same leaf balls, coarser.
    /// </summary>
    public static void RoundShadow(ShadowCasters into, Vector3 basePoint, float height, float radius, int seed)
    {
        var rng = new Random(seed);
        var trunk = radius * 0.15f;
        into.Block(basePoint + new Vector3(0, height * 0.5f, 0), new Vector3(trunk, height, trunk));
        var centre = basePoint + new Vector3(0, height, 0);
        into.Canopy(centre, new Vector3(radius, radius * 0.85f, radius));
        for (var k = 0; k < Lobes; k++)
        {
            var (at, r, _) = Lobe(rng, centre, radius, k);
            into.Canopy(at, new Vector3(r, r * 0.85f, r), 6, 3);
        }
    }

    private const int Lobes = 3;

    /// <summary>One of the smaller balls round a broad canopy's middle, drawn from the tree's own random numbers.</summary>
    private static (Vector3 Centre, float Radius, float Shade) Lobe(Random rng, Vector3 centre, float radius, int k)
    {
        var a = (k / (float)Lobes + (float)rng.NextDouble() * 0.2f) * MathF.Tau;
        var off = new Vector3(MathF.Cos(a), 0.25f + (float)rng.NextDouble() * 0.3f, MathF.Sin(a)) * (radius * 0.55f);
        var r = radius * (0.55f + (float)rng.NextDouble() * 0.15f);
        return (centre + off, r, 0.95f + (float)rng.NextDouble() * 0.15f);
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

    /// <summary>A leaf ball: an ellipsoid lighter where it faces the sky and darker underneath, in its own shade.</summary>
    public static void Ball(MeshBuilder b, Vector3 centre, Vector3 radii, Rgba colour, int segments, int rings) =>
        b.Ellipsoid(centre, radii, colour, segments, rings, shadeBelow: 0.38f);

    /// <summary>Vertices a <see cref="Ball"/> adds, for builders that split meshes before they overflow.</summary>
    public static int BallVertices(int segments, int rings) => MeshBuilder.EllipsoidVertices(segments, rings);
}
