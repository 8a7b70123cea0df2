/*
 * Turns one town block into geometry in two meshes: one to look at and one for wheels to collide
 * with. Slab has BlockShape cut the block into rectangles, quarter discs and straight kerb edges,
 * with the lots as holes, and hands each piece to a helper. Tops and kerb faces go into both
 * meshes; the kerb stones and the inner ground are only drawn. Road level is y = 0, and a Vector2
 * here holds world X and Z.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;
using P = RickshawTown.Game.Town.City.CityPalette;

namespace RickshawTown.Game.Town.City;

/// <summary>
/// A block's raised slab: pavement on top with a lighter kerb stone along its edge, the kerb's face down to the
/// road, the ground inside the pavement (grass for a park, a dusty yard behind buildings), and the same slab
/// as collision triangles so wheels climb the kerb and ride on the pavement.
/// </summary>
internal static class BlockMesher
{
    /// <summary>
    /// Building contact shadows and park scenery are placed from this height too, so a change lifts
    /// them along with the slab.
    /// </summary>
    public const float KerbHeight = 0.1f;
    private const float KerbStone = 0.3f;
    /// <summary>
    /// Six steps of 15 degrees. Fan, side and stone share them, so their points meet along the arc.
    /// </summary>
    private const int ArcSteps = 6;

    public static void Slab(MeshBuilder look, MeshBuilder solid, TownBlock block, IReadOnlyList<GroundRect> lots)
    {
        var shape = BlockShape.Of(block.Area, block.Corner, lots);
        var h = KerbHeight;
        foreach (var c in shape.Cells)
        {
            TopQuad(look, c, h, P.Pavement);
            TopQuad(solid, c, h, P.Pavement);
        }
        foreach (var q in shape.Corners)
        {
            Fan(look, q, h, P.Pavement);
            Fan(solid, q, h, P.Pavement);
            ArcSide(look, q, h);
            ArcSide(solid, q, h);
            ArcStone(look, q, h);
        }
        foreach (var e in shape.Edges)
        {
            Side(look, e.A, e.B, e.Outward, h, P.KerbSide);
            Side(solid, e.A, e.B, e.Outward, h, P.KerbSide);
            // The stone's inner side is pulled back against Outward: an edge at X = 10 facing (1,
            // 0) gets its inner side at X = 9.7. The extra 0.002 keeps it from flickering against
            // the pavement.
            var inA = new Vector3(e.A.X - e.Outward.X * KerbStone, h + 0.002f, e.A.Y - e.Outward.Y * KerbStone);
            var inB = new Vector3(e.B.X - e.Outward.X * KerbStone, h + 0.002f, e.B.Y - e.Outward.Y * KerbStone);
            look.Quad(new Vector3(e.A.X, h + 0.002f, e.A.Y), new Vector3(e.B.X, h + 0.002f, e.B.Y), inB, inA, Vector3.UnitY, P.KerbTop);
        }

        // The ground inside the pavement, lifted a hair above it so the two never fight.
        var inner = block.Area.Inset(block.Pavement);
        if (inner.Width <= 0 || inner.Depth <= 0) return;
        // A corner of 0 yields no quarter discs, so the cells alone cover the ground.
        var ground = BlockShape.Of(inner, 0f, lots);
        var colour = block.IsPark ? P.Grass : P.Yard;
        foreach (var c in ground.Cells) TopQuad(look, c, h + 0.003f, colour);
    }

    public static void TopQuad(MeshBuilder b, GroundRect r, float y, Rgba colour) =>
        b.Quad(new Vector3(r.MinX, y, r.MinZ), new Vector3(r.MaxX, y, r.MinZ), new Vector3(r.MaxX, y, r.MaxZ), new Vector3(r.MinX, y, r.MaxZ), Vector3.UnitY, colour);

    /// <summary>
    /// Step 0 lies along From and step 6 along To; step 3 is at 45 degrees, about 0.71 of the
    /// radius along each.
    /// </summary>
    private static Vector2 ArcPoint(BlockShape.Quarter q, int k)
    {
        var a = k / (float)ArcSteps * MathF.PI * 0.5f;
        return q.Centre + (q.From * MathF.Cos(a) + q.To * MathF.Sin(a)) * q.Radius;
    }

    private static void Fan(MeshBuilder b, BlockShape.Quarter q, float y, Rgba colour)
    {
        var centre = b.AddVertex(new Vector3(q.Centre.X, y, q.Centre.Y), Vector3.UnitY, Vector2.Zero, colour);
        // Read after the centre is added, so it is the index of the first rim point.
        var first = b.VertexCount;
        for (var k = 0; k <= ArcSteps; k++)
        {
            var p = ArcPoint(q, k);
            b.AddVertex(new Vector3(p.X, y, p.Y), Vector3.UnitY, Vector2.Zero, colour);
        }
        for (var k = 0; k < ArcSteps; k++) b.Triangle(centre, first + k, first + k + 1, Vector3.UnitY);
    }

    private static void ArcSide(MeshBuilder b, BlockShape.Quarter q, float h)
    {
        for (var k = 0; k < ArcSteps; k++)
        {
            var p0 = ArcPoint(q, k);
            var p1 = ArcPoint(q, k + 1);
            // From the centre to the chord's middle is the panel's outward direction. BlockShape
            // makes only quarters with a radius above 0.01, so it has a length to normalize.
            var mid = (p0 + p1) * 0.5f - q.Centre;
            Side(b, p0, p1, Vector2.Normalize(mid), h, P.KerbSide);
        }
    }

    private static void ArcStone(MeshBuilder b, BlockShape.Quarter q, float h)
    {
        // A radius of 2 gives an inner arc of 1.7; below 0.3 the stone closes to the centre
        // instead of crossing it.
        var inner = q with { Radius = MathF.Max(0f, q.Radius - KerbStone) };
        for (var k = 0; k < ArcSteps; k++)
        {
            var o0 = ArcPoint(q, k);
            var o1 = ArcPoint(q, k + 1);
            var i0 = ArcPoint(inner, k);
            var i1 = ArcPoint(inner, k + 1);
            b.Quad(new Vector3(o0.X, h + 0.002f, o0.Y), new Vector3(o1.X, h + 0.002f, o1.Y), new Vector3(i1.X, h + 0.002f, i1.Y),
                new Vector3(i0.X, h + 0.002f, i0.Y), Vector3.UnitY, P.KerbTop);
        }
    }

    private static void Side(MeshBuilder b, Vector2 a, Vector2 c, Vector2 outward, float h, Rgba colour)
    {
        var n = new Vector3(outward.X, 0, outward.Y);
        b.Quad(new Vector3(a.X, 0, a.Y), new Vector3(c.X, 0, c.Y), new Vector3(c.X, h, c.Y), new Vector3(a.X, h, a.Y), n, colour);
    }
}
