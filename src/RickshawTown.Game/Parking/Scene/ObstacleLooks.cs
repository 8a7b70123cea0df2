/*
 * Turns each obstacle record into coloured boxes and frustums for the merged course mesh, and
 * separately into a few plain blocks that cast its shadow. ParkingLevel calls both paths once per
 * obstacle, and both place their parts in the same local frame: width across, height up from the
 * ground, length ahead, turned by the obstacle's yaw. The shadow blocks repeat dimensions of the
 * drawn shape by hand, so a change to a wall, barrier or car has to be made in both. Colliders are
 * built elsewhere and do not follow changes made here.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Scenery;
using P = RickshawTown.Game.Parking.Scene.CoursePalette;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>How each kind of obstacle looks, drawn into the course's merged meshes, and the shadows of the tall ones.</summary>
public static class ObstacleLooks
{
    /// <summary>
    /// The shadow stand-in of an obstacle that stands tall enough for its shadow to read (walls, fences,
    /// barriers, parked cars); low ones (cones, bollards, kerbs, planters, ramps) keep only their contact shade.
    /// </summary>
    public static void AddShadow(ShadowCasters into, ObstacleData o)
    {
        // SizeOf yields length first, while the box sizes below are written width, height, length.
        var (length, width, height) = ObstacleKind.SizeOf(o);
        var c = new Vector3(o.X, 0f, o.Z);
        var rot = CourseMeshBuilder.Yaw(o.Yaw);
        Vector3 At(float right, float up, float ahead) => c + Vector3.Transform(new Vector3(right, up, ahead), rot);
        switch (o.Kind)
        {
            // Tested before the general wall case, which would otherwise take variant 7 too. One
            // thin sheet stands in for the fence's posts, rails and panel.
            case ObstacleKind.Wall when o.Variant == 7:
                into.Block(At(0, height * 0.5f, 0), new Vector3(0.08f, height, length), rot);
                break;
            case ObstacleKind.Wall:
                // The extra 0.08 takes in the cap that Add puts on top: a 2 m wall casts as a
                // block 2.08 high centred at 1.04.
                into.Block(At(0, (height + 0.08f) * 0.5f, 0), new Vector3(width, height + 0.08f, length), rot);
                break;
            case ObstacleKind.Barrier:
                // One block covers the whole striped board, since stripe colours make no
                // difference to a shadow.
                into.Block(At(0, height - 0.2f, 0), new Vector3(0.12f, 0.34f, length), rot);
                for (var side = -1; side <= 1; side += 2)
                    into.Block(At(0, 0.45f, side * (length * 0.5f - 0.15f)), new Vector3(0.08f, 0.8f, 0.08f), rot);
                break;
            case ObstacleKind.ParkedCar:
                into.Block(At(0, 0.65f, 0), new Vector3(1.78f, 0.62f, 4.15f), rot);
                // Merges the glass and roof of Car into one block from 0.95 to 1.49 above the
                // ground.
                into.Block(At(0, 1.22f, -0.25f), new Vector3(1.6f, 0.54f, 2.2f), rot);
                break;
        }
    }

    /// <summary>
    /// Appends the obstacle's shape to the builder in course coordinates; a kind without a case
    /// adds nothing.
    /// </summary>
    public static void Add(CourseMeshBuilder b, ObstacleData o)
    {
        var (length, width, height) = ObstacleKind.SizeOf(o);
        var c = new Vector3(o.X, 0f, o.Z);
        var rot = CourseMeshBuilder.Yaw(o.Yaw);
        Vector3 At(float right, float up, float ahead) => c + Vector3.Transform(new Vector3(right, up, ahead), rot);
        switch (o.Kind)
        {
            case ObstacleKind.Cone:
                // The cone has fixed dimensions and ignores SizeOf. Each section starts where the
                // last one ends (0.04, 0.30, 0.44, top at 0.74) with a matching radius, so
                // changing one height means moving those above it.
                b.Box(c + new Vector3(0, 0.02f, 0), new Vector3(0.44f, 0.04f, 0.44f), rot, P.Black);
                b.Frustum(c + new Vector3(0, 0.04f, 0), 0.19f, 0.13f, 0.26f, 10, P.ConeOrange, P.ConeOrange);
                b.Frustum(c + new Vector3(0, 0.30f, 0), 0.13f, 0.095f, 0.14f, 10, P.White, P.White);
                b.Frustum(c + new Vector3(0, 0.44f, 0), 0.095f, 0.02f, 0.30f, 10, P.ConeOrange, P.ConeOrange);
                break;
            case ObstacleKind.Bollard:
                // The three sections take 0.75, 0.12 and 0.13 of the height, which add up to the
                // whole.
                b.Frustum(c, 0.14f, 0.13f, height * 0.75f, 10, P.KerbYellow, P.KerbYellow);
                b.Frustum(c + new Vector3(0, height * 0.75f, 0), 0.13f, 0.12f, height * 0.12f, 10, P.Black, P.Black);
                b.Frustum(c + new Vector3(0, height * 0.87f, 0), 0.12f, 0.08f, height * 0.13f, 10, P.KerbYellow, P.Black);
                break;
            case ObstacleKind.Barrier:
            {
                for (var side = -1; side <= 1; side += 2)
                {
                    // The 0.15 inset is half the foot's depth, so the foot ends flush with the
                    // barrier.
                    b.Box(At(0, 0.05f, side * (length * 0.5f - 0.15f)), new Vector3(0.45f, 0.1f, 0.3f), rot, P.Black);
                    b.Box(At(0, 0.45f, side * (length * 0.5f - 0.15f)), new Vector3(0.08f, 0.8f, 0.08f), rot, P.Hub);
                }
                // Rounds to whole stripes near 0.4 wide, then stretches them to fill the length:
                // 2.5 m gives 6 stripes of about 0.417. The minimum of two keeps both colours
                // present.
                var stripes = Math.Max(2, (int)MathF.Round(length / 0.4f));
                var w = length / stripes;
                for (var k = 0; k < stripes; k++)
                {
                    var z = -length * 0.5f + w * (k + 0.5f);
                    b.Box(At(0, height - 0.2f, z), new Vector3(0.12f, 0.34f, w), rot, k % 2 == 0 ? P.BarrierRed : P.White);
                }
                break;
            }
            case ObstacleKind.Wall when o.Variant == 7:
            {
                // Counts the spans, not the posts, so the loop runs one further: 6 m gives 3 spans
                // and posts at -3, -1, 1 and 3. The minimum of one avoids dividing by zero.
                var posts = Math.Max(1, (int)MathF.Round(length / 2f));
                for (var k = 0; k <= posts; k++)
                    b.Box(At(0, height * 0.5f, -length * 0.5f + length * k / posts), new Vector3(0.12f, height, 0.12f), rot, Rgba.FromHex(0x2F6B3A));
                b.Box(At(0, height * 0.85f, 0), new Vector3(0.06f, 0.08f, length), rot, Rgba.FromHex(0x3E8A4C));
                b.Box(At(0, height * 0.45f, 0), new Vector3(0.06f, 0.08f, length), rot, Rgba.FromHex(0x3E8A4C));
                b.Box(At(0, height * 0.6f, 0), new Vector3(0.02f, height * 0.9f, length), rot, Rgba.FromHex(0x6FA079).WithAlpha(255));
                break;
            }
            case ObstacleKind.Wall:
            {
                // The mask keeps the index within 0 to 7 for any variant, so 9 picks colour 1.
                var colour = P.Walls[o.Variant & 7];
                b.Box(At(0, height * 0.5f, 0), new Vector3(width, height, length), rot, colour);
                // Cap and skirt are slightly larger than the wall, so their sides stand proud
                // instead of lying in the same plane and flickering.
                b.Box(At(0, height + 0.04f, 0), new Vector3(width + 0.08f, 0.08f, length + 0.02f), rot, colour.Scale(0.7f));
                b.Box(At(0, 0.08f, 0), new Vector3(width + 0.04f, 0.16f, length + 0.01f), rot, colour.Scale(0.6f));
                break;
            }
            case ObstacleKind.ParkedCar:
                Car(b, c, rot, o.Yaw, P.CarBodies[o.Variant & 7]);
                break;
            case ObstacleKind.Kerb:
            {
                // Blocks are fitted to the length like the barrier's stripes, but drawn 0.01 short
                // to leave a visible joint: 1.8 m gives 4 blocks of 0.45, each drawn 0.44 long.
                var blocks = Math.Max(1, (int)MathF.Round(length / 0.5f));
                var w = length / blocks;
                for (var k = 0; k < blocks; k++)
                    b.Box(At(0, height * 0.5f, -length * 0.5f + w * (k + 0.5f)), new Vector3(width, height, w - 0.01f), rot, k % 2 == 0 ? P.KerbYellow : P.Black);
                break;
            }
            case ObstacleKind.Planter:
                b.Box(At(0, 0.3f, 0), new Vector3(width, 0.6f, length), rot, P.Terracotta);
                b.Box(At(0, 0.62f, 0), new Vector3(width - 0.1f, 0.06f, length - 0.1f), rot, P.Trunk);
                // Both bushes are offset from the centre without the yaw, so the smaller one sits
                // to the same side in every planter.
                b.Frustum(c + new Vector3(0, 0.6f, 0), width * 0.42f, width * 0.2f, 0.55f, 9, P.Leaf, P.LeafLight);
                b.Frustum(c + new Vector3(0.15f, 0.9f, 0.1f), width * 0.25f, 0.05f, 0.4f, 7, P.LeafLight, P.LeafLight);
                break;
            case ObstacleKind.Ramp:
                // Ramp colliders come from these same pieces, so what is drawn and what is driven
                // on agree; stripes are drawn only.
                foreach (var piece in RampPieces.Of(o))
                    b.Box(piece.Center, piece.Size, piece.Rotation, piece.Stripe ? P.RampStripe : P.RampWood);
                break;
        }
    }

    /// <summary>
    /// Draws a car of fixed size, whatever SizeOf says. Needs rot and yaw to describe the same
    /// turn, because boxes take the quaternion and wheels take degrees.
    /// </summary>
    private static void Car(CourseMeshBuilder b, Vector3 c, Quaternion rot, float yaw, Rgba body)
    {
        Vector3 At(float right, float up, float ahead) => c + Vector3.Transform(new Vector3(right, up, ahead), rot);
        b.Box(At(0, 0.65f, 0), new Vector3(1.78f, 0.62f, 4.15f), rot, body);
        b.Box(At(0, 1.2f, -0.25f), new Vector3(1.6f, 0.5f, 2.2f), rot, P.Glass);
        b.Box(At(0, 1.47f, -0.25f), new Vector3(1.58f, 0.05f, 2.1f), rot, body);
        // Bumpers and lamps are centred just beyond the body's end at 2.075, so they stick out and
        // stay visible.
        b.Box(At(0, 0.4f, 2.08f), new Vector3(1.7f, 0.18f, 0.08f), rot, P.Hub);
        b.Box(At(0, 0.4f, -2.08f), new Vector3(1.7f, 0.18f, 0.08f), rot, P.Hub);
        b.Box(At(0.62f, 0.75f, 2.08f), new Vector3(0.3f, 0.14f, 0.04f), rot, Rgba.FromHex(0xFFF6C8));
        b.Box(At(-0.62f, 0.75f, 2.08f), new Vector3(0.3f, 0.14f, 0.04f), rot, Rgba.FromHex(0xFFF6C8));
        b.Box(At(0.65f, 0.78f, -2.08f), new Vector3(0.28f, 0.12f, 0.04f), rot, Rgba.FromHex(0xC0201A));
        b.Box(At(-0.65f, 0.78f, -2.08f), new Vector3(0.28f, 0.12f, 0.04f), rot, Rgba.FromHex(0xC0201A));
        // Wheel centres sit one radius (0.34) up, so the tyres just touch the ground.
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sz = -1; sz <= 1; sz += 2)
                b.Wheel(At(sx * 0.82f, 0.34f, sz * 1.35f), 0.34f, 0.24f, yaw, P.Tyre, P.Hub);
    }
}
