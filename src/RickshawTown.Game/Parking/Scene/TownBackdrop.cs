using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Scenery;
using P = RickshawTown.Game.Parking.Scene.CoursePalette;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>
/// The town around a course, outside its fence: shop-houses for the market, houses with roofs for the
/// suburb, sheds and containers for the depot, a river bank for the riverside. Laid out from the level index
/// so every level keeps its own look. The buildings and trees also get their shadow stand-ins.
/// </summary>
public static class TownBackdrop
{
    /// <summary>
    /// The level must have a Course; a null one fails on the first use.
    /// </summary>
    public static void Add(CourseMeshBuilder b, ShadowCasters shadows, ParkingLevelData level)
    {
        var c = level.Course!;
        // Level 4 gets seed 1004, so rebuilding it repeats the same sequence of draws.
        var rng = new Random(1000 + level.Index);
        var gap = 4f;
        var ground = CourseScenery.Outside(c);
        // Four sides: each a line of buildings facing the course.
        Side(b, shadows, rng, ground, c.Backdrop, new Vector2(c.MinX - 3, c.MaxZ + gap), new Vector2(c.MaxX + 3, c.MaxZ + gap), 0f);
        // The lines run round the course, each 3 units past the corners, so a course 20 wide gives
        // a line of 26.
        Side(b, shadows, rng, ground, c.Backdrop, new Vector2(c.MaxX + 3, c.MinZ - gap), new Vector2(c.MinX - 3, c.MinZ - gap), 180f);
        // Only the side beyond MaxX turns into the river. On the other three, "riverside" matches
        // no case in Side and falls to the default, giving sheds 5 to 8 wide.
        Side(b, shadows, rng, ground, c.Backdrop == "riverside" ? "river" : c.Backdrop, new Vector2(c.MaxX + gap, c.MaxZ + 3), new Vector2(c.MaxX + gap, c.MinZ - 3), 90f);
        Side(b, shadows, rng, ground, c.Backdrop, new Vector2(c.MinX - gap, c.MinZ - 3), new Vector2(c.MinX - gap, c.MaxZ + 3), 270f);
    }

    /// <summary>Buildings along a line; <paramref name="outward"/> is the heading pointing away from the course.</summary>
    private static void Side(CourseMeshBuilder b, ShadowCasters shadows, Random rng, Rgba ground, string theme, Vector2 from, Vector2 to, float outward)
    {
        var length = Vector2.Distance(from, to);
        // Needs two different points, as a zero length would make the direction NaN. The 3-unit
        // extensions at both ends in Add see to that.
        var dir = (to - from) / length;
        var away = CourseScenery.Dir(outward);
        if (theme == "river")
        {
            // The water is 36 across, so a middle 22 out makes it start 4 units beyond the line.
            // The trees stand 1.5 to 3 units out and stay on the bank.
            var mid = (from + to) * 0.5f + away * 22f;
            // The sheet is given no turn, so its two sizes swap instead: for heading 90 the first
            // is 36 and the second the length plus 40, which is 20 past each end.
            b.Flat(mid, -0.01f, outward % 180f == 0 ? length + 40f : 36f, outward % 180f == 0 ? 36f : length + 40f, 0f, P.Water);
            for (var t = 2f; t < length; t += 5f + (float)rng.NextDouble() * 4f)
                Tree(b, shadows, rng, ground, from + dir * t + away * (1.5f + (float)rng.NextDouble() * 1.5f));
            return;
        }
        // Distance along the line already used by buildings and the gaps after them.
        var along = 0f;
        while (along < length)
        {
            var w = theme switch { "depot" => 10f + (float)rng.NextDouble() * 8f, _ => 5f + (float)rng.NextDouble() * 3f };
            // The first building that does not fit ends the line, leaving the rest empty. With 6
            // units left, a width of 7 stops the loop even though 5 would have fitted.
            if (along + w > length) break;
            var centre = from + dir * (along + w * 0.5f);
            var depth = theme == "depot" ? 9f : 6f;
            // Half the depth plus 1 puts the front wall 1 unit beyond the line, whatever the
            // depth.
            var pos = centre + away * (depth * 0.5f + 1f);
            switch (theme)
            {
                case "market": ShopHouse(b, shadows, rng, ground, pos, w, depth, outward); break;
                case "suburb": House(b, shadows, rng, ground, pos, w, depth, outward); break;
                default: Shed(b, shadows, rng, ground, pos, w, depth, outward); break;
            }
            // Stands 0.6 past the building's end, inside the gap of 1.2 to 2.7 that is added next.
            if (rng.NextDouble() < 0.45) Tree(b, shadows, rng, ground, from + dir * (along + w + 0.6f) + away * 0.8f);
            along += w + 1.2f + (float)rng.NextDouble() * 1.5f;
        }
    }

    private static void ShopHouse(CourseMeshBuilder b, ShadowCasters shadows, Random rng, Rgba ground, Vector2 p, float w, float d, float yaw)
    {
        // Next(3) gives 0 to 2, so there are 2 to 4 floors.
        var floors = 2 + rng.Next(3);
        var f = Front(p, w, d, yaw, floors * Buildings.StoreyHeight);
        BuildingShadows.ShopHouse(shadows, f);
        // The 16 on top of the building's maximum leave space for the contact shadow, which Shade
        // writes into the same builder.
        var into = b.Room(Buildings.MaxVertices + 16);
        Buildings.ShopHouse(into, f, P.Houses[rng.Next(P.Houses.Length)], P.Awnings[rng.Next(P.Awnings.Length)], rng.Next());
        Shade(into, f, ground);
    }

    private static void House(CourseMeshBuilder b, ShadowCasters shadows, Random rng, Rgba ground, Vector2 p, float w, float d, float yaw)
    {
        var f = Front(p, w, d, yaw, 3.2f + (float)rng.NextDouble() * 2f);
        BuildingShadows.Pitched(shadows, f);
        // The larger reserve also has to hold the bushes, whose number grows with the width: a
        // house 8 wide gets 7, at x from -3.4 to 3.2 in steps of 1.1.
        var into = b.Room(Buildings.MaxVertices + 400);
        var roof = rng.NextDouble() < 0.5 ? SceneryColours.RoofTile : SceneryColours.RoofSlate;
        Buildings.House(into, f, P.Houses[rng.Next(P.Houses.Length)], roof, rng.Next());
        Shade(into, f, ground);
        // A row of round bushes in front instead of a hedge block.
        for (var x = -f.Width * 0.5f + 0.6f; x < f.Width * 0.5f - 0.4f; x += 1.1f)
        {
            var at = f.At(x, 0, 0.9f);
            TreeCanopies.Bush(into, at, 0.5f + (float)rng.NextDouble() * 0.15f, P.Leaf);
        }
    }

    private static void Shed(CourseMeshBuilder b, ShadowCasters shadows, Random rng, Rgba ground, Vector2 p, float w, float d, float yaw)
    {
        if (rng.NextDouble() < 0.4)
        {
            // A stack of shipping containers.
            var facing = CourseMeshBuilder.Yaw(yaw);
            Vector3 At(float right, float up, float ahead) => new Vector3(p.X, 0, p.Y) + Vector3.Transform(new Vector3(right, up, ahead), facing);
            for (var k = 0; k < 3; k++)
            {
                var colour = P.CarBodies[rng.Next(P.CarBodies.Length)].Scale(0.85f);
                // Containers 0 and 1 stand on the ground to the left and right; number 2 goes on
                // top of the left one, its centre at 1.3 + 2.6 = 3.9.
                var level = k == 2 ? 1 : 0;
                var centre = At((k == 1 ? 1 : -1) * w * 0.2f, 1.3f + level * 2.6f, (k - 1) * 0.2f);
                b.Box(centre, new Vector3(w * 0.45f, 2.6f, 2.4f), facing, colour);
                shadows.Block(centre, new Vector3(w * 0.45f, 2.6f, 2.4f), facing);
                // Ribs along the sides make them read as containers, not boxes.
                for (var r = -3; r <= 3; r++)
                    b.Box(centre + Vector3.Transform(new Vector3(r * w * 0.06f, 0, 0), facing), new Vector3(0.08f, 2.5f, 2.46f), facing, colour.Scale(0.85f));
            }
            ContactShadows.Around(b.Room(8), p, w * 0.9f, 3f, yaw, ground, -0.02f);
            return;
        }
        var f = Front(p, w, d, yaw, 5f + (float)rng.NextDouble() * 3f);
        BuildingShadows.FlatRoofed(shadows, f);
        var into = b.Room(Buildings.MaxVertices + 16);
        var wall = rng.NextDouble() < 0.5 ? Rgba.FromHex(0xB8BEC4) : Rgba.FromHex(0xC9B48A);
        Buildings.Shed(into, f, wall, rng.Next());
        Shade(into, f, ground);
    }

    private static void Tree(CourseMeshBuilder b, ShadowCasters shadows, Random rng, Rgba ground, Vector2 p)
    {
        var h = 2.4f + (float)rng.NextDouble() * 1.2f;
        var r = 1.2f + (float)rng.NextDouble() * 0.7f;
        // Drawn once and given to both the canopy and its shadow, so that the two are generated
        // from the same values.
        var seed = rng.Next();
        // Has to cover all that Round and the contact shadow write, so a change to the canopy's
        // balls must be matched here.
        var into = b.Room(TreeCanopies.BallVertices(9, 5) + 3 * TreeCanopies.BallVertices(7, 4) + 120);
        TreeCanopies.Round(into, new Vector3(p.X, 0, p.Y), h, r, P.Leaf, P.Trunk, seed);
        TreeCanopies.RoundShadow(shadows, new Vector3(p.X, 0, p.Y), h, r, seed);
        ContactShadows.Round(into, p, r * 0.9f, ground, -0.02f, 0.3f);
    }

    /// <summary>
    /// The building's frame from the middle of its footprint and the heading pointing away from the course:
    /// its front faces the course.
    /// </summary>
    private static Facade Front(Vector2 footprintCentre, float w, float d, float outward, float height)
    {
        // Steps back half the depth toward the course: with heading 0, depth 6 and a centre at z
        // 27, the front is at z 24 and faces 180.
        var front = footprintCentre - CourseScenery.Dir(outward) * (d * 0.5f);
        return new Facade(front, outward + 180f, w, d, height);
    }

    private static void Shade(MeshBuilder into, in Facade f, Rgba ground) =>
        ContactShadows.Around(into, f.FootprintCentre, f.Width, f.Depth, f.FacingDegrees, ground, -0.02f, 0.9f, 0.35f);
}
