using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Parking.Content;
using P = RickshawTown.Game.Parking.Scene.CoursePalette;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>
/// The town around a course, outside its fence: shop-houses for the market, houses with roofs for the
/// suburb, sheds and containers for the depot, a river bank for the riverside. Laid out from the level index
/// so every level keeps its own look.
/// </summary>
public static class TownBackdrop
{
    public static void Add(CourseMeshBuilder b, ParkingLevelData level)
    {
        var c = level.Course!;
        var rng = new Random(1000 + level.Index);
        var gap = 4f;
        // Four sides: each a line of buildings facing the course.
        Side(b, rng, c.Backdrop, new Vector2(c.MinX - 3, c.MaxZ + gap), new Vector2(c.MaxX + 3, c.MaxZ + gap), 0f);
        Side(b, rng, c.Backdrop, new Vector2(c.MaxX + 3, c.MinZ - gap), new Vector2(c.MinX - 3, c.MinZ - gap), 180f);
        Side(b, rng, c.Backdrop == "riverside" ? "river" : c.Backdrop, new Vector2(c.MaxX + gap, c.MaxZ + 3), new Vector2(c.MaxX + gap, c.MinZ - 3), 90f);
        Side(b, rng, c.Backdrop, new Vector2(c.MinX - gap, c.MinZ - 3), new Vector2(c.MinX - gap, c.MaxZ + 3), 270f);
    }

    /// <summary>Buildings along a line; <paramref name="outward"/> is the heading pointing away from the course.</summary>
    private static void Side(CourseMeshBuilder b, Random rng, string theme, Vector2 from, Vector2 to, float outward)
    {
        var length = Vector2.Distance(from, to);
        var dir = (to - from) / length;
        var away = CourseScenery.Dir(outward);
        if (theme == "river")
        {
            var mid = (from + to) * 0.5f + away * 22f;
            b.Flat(mid, -0.01f, outward % 180f == 0 ? length + 40f : 36f, outward % 180f == 0 ? 36f : length + 40f, 0f, P.Water);
            for (var t = 2f; t < length; t += 5f + (float)rng.NextDouble() * 4f)
                Tree(b, rng, from + dir * t + away * (1.5f + (float)rng.NextDouble() * 1.5f));
            return;
        }
        var along = 0f;
        while (along < length)
        {
            var w = theme switch { "depot" => 10f + (float)rng.NextDouble() * 8f, _ => 5f + (float)rng.NextDouble() * 3f };
            if (along + w > length) break;
            var centre = from + dir * (along + w * 0.5f);
            var depth = theme == "depot" ? 9f : 6f;
            var pos = centre + away * (depth * 0.5f + 1f);
            switch (theme)
            {
                case "market": ShopHouse(b, rng, pos, w, depth, outward); break;
                case "suburb": House(b, rng, pos, w, depth, outward); break;
                default: Shed(b, rng, pos, w, depth, outward); break;
            }
            if (rng.NextDouble() < 0.45) Tree(b, rng, from + dir * (along + w + 0.6f) + away * 0.8f);
            along += w + 1.2f + (float)rng.NextDouble() * 1.5f;
        }
    }

    private static void ShopHouse(CourseMeshBuilder b, Random rng, Vector2 p, float w, float d, float yaw)
    {
        var floors = 2 + rng.Next(3);
        var h = floors * 3.1f;
        var colour = P.Houses[rng.Next(P.Houses.Length)];
        var facing = CourseMeshBuilder.Yaw(yaw);
        Vector3 At(float right, float up, float ahead) => new Vector3(p.X, 0, p.Y) + Vector3.Transform(new Vector3(right, up, ahead), facing);
        b.Box(At(0, h * 0.5f, 0), new Vector3(w, h, d), facing, colour);
        b.Box(At(0, h + 0.25f, 0), new Vector3(w + 0.3f, 0.5f, d + 0.3f), facing, colour.Scale(0.75f));
        // Shop front with an awning, windows above; the course side is the box's -Z face.
        var front = -d * 0.5f - 0.05f;
        b.Box(At(0, 1.2f, front), new Vector3(w * 0.8f, 2.2f, 0.1f), facing, P.Glass);
        b.Box(At(0, 2.55f, front - 0.6f), new Vector3(w * 0.9f, 0.12f, 1.3f), facing, P.Awnings[rng.Next(P.Awnings.Length)]);
        for (var f = 1; f < floors; f++)
            for (var k = 0; k < 2; k++)
                b.Box(At((k - 0.5f) * w * 0.45f, f * 3.1f + 1.4f, front), new Vector3(1.1f, 1.3f, 0.1f), facing, P.Glass.Scale(1.3f));
    }

    private static void House(CourseMeshBuilder b, Random rng, Vector2 p, float w, float d, float yaw)
    {
        var h = 3.2f + (float)rng.NextDouble() * 2f;
        var colour = P.Houses[rng.Next(P.Houses.Length)];
        var roof = rng.NextDouble() < 0.5 ? Rgba.FromHex(0xA8432E) : Rgba.FromHex(0x5A5F66);
        var facing = CourseMeshBuilder.Yaw(yaw);
        Vector3 At(float right, float up, float ahead) => new Vector3(p.X, 0, p.Y) + Vector3.Transform(new Vector3(right, up, ahead), facing);
        b.Box(At(0, h * 0.5f, 0), new Vector3(w, h, d), facing, colour);
        var pitch = 0.55f;
        for (var side = -1; side <= 1; side += 2)
        {
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * pitch);
            b.Box(At(0, h + 0.9f, side * d * 0.25f), new Vector3(w + 0.4f, 0.15f, d * 0.62f), Quaternion.Concatenate(tilt, facing), roof);
        }
        var front = -d * 0.5f - 0.05f;
        b.Box(At(-w * 0.25f, 1.0f, front), new Vector3(0.9f, 2.0f, 0.1f), facing, Rgba.FromHex(0x7A4B2A));
        b.Box(At(w * 0.2f, 1.6f, front), new Vector3(1.2f, 1.0f, 0.1f), facing, P.Glass.Scale(1.3f));
        // Hedge in front.
        b.Box(At(0, 0.45f, -d * 0.5f - 0.9f), new Vector3(w - 0.4f, 0.9f, 0.7f), facing, P.Leaf);
    }

    private static void Shed(CourseMeshBuilder b, Random rng, Vector2 p, float w, float d, float yaw)
    {
        var facing = CourseMeshBuilder.Yaw(yaw);
        Vector3 At(float right, float up, float ahead) => new Vector3(p.X, 0, p.Y) + Vector3.Transform(new Vector3(right, up, ahead), facing);
        if (rng.NextDouble() < 0.4)
        {
            // A stack of shipping containers.
            for (var k = 0; k < 3; k++)
            {
                var colour = P.CarBodies[rng.Next(P.CarBodies.Length)].Scale(0.85f);
                var level = k == 2 ? 1 : 0;
                b.Box(At((k == 1 ? 1 : -1) * w * 0.2f, 1.3f + level * 2.6f, (k - 1) * 0.2f), new Vector3(w * 0.45f, 2.6f, 2.4f), facing, colour);
            }
            return;
        }
        var h = 5f + (float)rng.NextDouble() * 3f;
        var wall = rng.NextDouble() < 0.5 ? Rgba.FromHex(0xB8BEC4) : Rgba.FromHex(0xC9B48A);
        b.Box(At(0, h * 0.5f, 0), new Vector3(w, h, d), facing, wall);
        b.Box(At(0, h + 0.2f, 0), new Vector3(w + 0.4f, 0.4f, d + 0.4f), facing, Rgba.FromHex(0x6B7178));
        var front = -d * 0.5f - 0.05f;
        b.Box(At(0, 2.0f, front), new Vector3(w * 0.45f, 4f, 0.1f), facing, Rgba.FromHex(0x8A9097));
        for (var k = 0; k < 4; k++)
            b.Box(At(0, 0.5f + k * 1f, front - 0.02f), new Vector3(w * 0.45f, 0.05f, 0.08f), facing, Rgba.FromHex(0x6E747A));
    }

    private static void Tree(CourseMeshBuilder b, Random rng, Vector2 p)
    {
        var h = 1.6f + (float)rng.NextDouble() * 1.2f;
        var basePoint = new Vector3(p.X, 0, p.Y);
        b.Frustum(basePoint, 0.16f, 0.12f, h, 6, P.Trunk, P.Trunk);
        var r = 1.2f + (float)rng.NextDouble() * 0.8f;
        b.Frustum(basePoint + new Vector3(0, h - 0.2f, 0), r, r * 0.55f, r * 1.1f, 8, P.Leaf, P.LeafLight);
        b.Frustum(basePoint + new Vector3(0, h + r * 0.9f, 0), r * 0.6f, 0.05f, r * 0.9f, 8, P.LeafLight, P.LeafLight);
    }
}
