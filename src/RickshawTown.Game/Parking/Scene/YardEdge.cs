using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Scenery;
using P = RickshawTown.Game.Parking.Scene.CoursePalette;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>
/// The strip between the course's kerb and the town round it: lamp posts, planters with shrubs, a car parked
/// along the kerb and, by the market, a tea kiosk. All of it stands outside the course, so none of it is in
/// the way; the posts, the car and the kiosk get shadow stand-ins.
/// </summary>
public static class YardEdge
{
    /// <summary>How far outside the course's edge the posts, the planters and the parked cars stand.</summary>
    public const float PostOut = 2.6f, PlanterOut = 2.9f, CarOut = 3.3f;

    private const float PostSpacing = 14f, PostHeight = 4.6f;
    private static readonly Rgba PostGrey = Rgba.FromHex(0x3A3F45);
    private static readonly Rgba LampGlass = Rgba.FromHex(0xF4EBC8);
    private static readonly Rgba Planter = Rgba.FromHex(0x8C8679);

    public static void Add(CourseMeshBuilder b, ShadowCasters shadows, ParkingLevelData level)
    {
        var c = level.Course!;
        var rng = new Random(2000 + level.Index);
        // Each side from one corner to the next, with the heading pointing out of the course.
        Side(b, shadows, rng, level, new Vector2(c.MinX, c.MinZ), new Vector2(c.MaxX, c.MinZ), 180f, 0);
        Side(b, shadows, rng, level, new Vector2(c.MaxX, c.MaxZ), new Vector2(c.MinX, c.MaxZ), 0f, 1);
        Side(b, shadows, rng, level, new Vector2(c.MaxX, c.MinZ), new Vector2(c.MaxX, c.MaxZ), 90f, 2);
        Side(b, shadows, rng, level, new Vector2(c.MinX, c.MaxZ), new Vector2(c.MinX, c.MinZ), 270f, 3);
    }

    private static void Side(CourseMeshBuilder b, ShadowCasters shadows, Random rng, ParkingLevelData level, Vector2 from, Vector2 to, float outward, int side)
    {
        var length = Vector2.Distance(from, to);
        var dir = (to - from) / length;
        var away = CourseScenery.Dir(outward);
        var posts = Math.Max(1, (int)(length / PostSpacing));
        var spacing = length / posts;
        for (var k = 0; k <= posts; k++)
        {
            var at = from + dir * (k * spacing);
            LampPost(b, shadows, at + away * PostOut, outward + 180f);
            if (k < posts) Planters(b, rng, at + dir * (spacing * 0.5f) + away * PlanterOut, outward);
        }
        // One thing parked along each long side, a third or two thirds of the way along, between two planters.
        if (length < 20f) return;
        var spot = from + dir * (length * (rng.NextDouble() < 0.5 ? 0.34f : 0.66f)) + away * CarOut;
        var along = MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;
        if (level.Course!.Backdrop == "market" && side % 2 == 0) Kiosk(b, shadows, rng, spot + away * 0.2f, outward + 180f);
        else ParkedCar(b, shadows, rng, spot, along);
    }

    /// <summary>A post with an arm reaching over the course and a lamp at its end.</summary>
    private static void LampPost(CourseMeshBuilder b, ShadowCasters shadows, Vector2 at, float facing)
    {
        var f = CourseScenery.Dir(facing);
        var foot = new Vector3(at.X, 0, at.Y);
        b.Box(foot + new Vector3(0, 0.15f, 0), new Vector3(0.34f, 0.3f, 0.34f), facing, PostGrey.Scale(0.85f));
        b.Box(foot + new Vector3(0, PostHeight * 0.5f, 0), new Vector3(0.13f, PostHeight, 0.13f), facing, PostGrey);
        var arm = foot + new Vector3(f.X * 0.6f, PostHeight - 0.1f, f.Y * 0.6f);
        b.Box(arm, new Vector3(0.08f, 0.08f, 1.2f), facing, PostGrey);
        b.Box(arm + new Vector3(f.X * 0.55f, -0.12f, f.Y * 0.55f), new Vector3(0.34f, 0.12f, 0.5f), facing, LampGlass);
        shadows.Block(foot + new Vector3(0, PostHeight * 0.5f, 0), new Vector3(0.13f, PostHeight, 0.13f), facing);
    }

    /// <summary>Two low concrete planters with shrubs, side by side along the kerb.</summary>
    private static void Planters(CourseMeshBuilder b, Random rng, Vector2 at, float outward)
    {
        var along = CourseScenery.Dir(outward + 90f);
        for (var k = -1; k <= 1; k += 2)
        {
            var p = at + along * (k * 0.75f);
            b.Box(new Vector3(p.X, 0.25f, p.Y), new Vector3(1.2f, 0.5f, 0.6f), outward, Planter);
            var into = b.Room(TreeCanopies.BallVertices(7, 4) * 2 + 16);
            TreeCanopies.Bush(into, new Vector3(p.X, 0.45f, p.Y), 0.42f + (float)rng.NextDouble() * 0.12f, k < 0 ? P.Leaf : P.LeafLight);
        }
    }

    private static void ParkedCar(CourseMeshBuilder b, ShadowCasters shadows, Random rng, Vector2 at, float along)
    {
        var car = new ObstacleData { Kind = ObstacleKind.ParkedCar, X = at.X, Z = at.Y, Yaw = along, Variant = rng.Next(8) };
        ObstacleLooks.Add(b, car);
        ObstacleLooks.AddShadow(shadows, car);
    }

    /// <summary>A small tea kiosk with a striped awning and a counter, its front to the course.</summary>
    private static void Kiosk(CourseMeshBuilder b, ShadowCasters shadows, Random rng, Vector2 at, float facing)
    {
        var f = CourseScenery.Dir(facing);
        var centre = new Vector3(at.X, 0, at.Y);
        var colour = P.Houses[rng.Next(P.Houses.Length)];
        b.Box(centre + new Vector3(0, 1.15f, 0), new Vector3(2.2f, 2.3f, 1.6f), facing, colour);
        b.Box(centre + new Vector3(f.X * 0.86f, 0.95f, f.Y * 0.86f), new Vector3(2.0f, 0.12f, 0.3f), facing, P.Trunk);
        b.Box(centre + new Vector3(f.X * 0.81f, 1.55f, f.Y * 0.81f), new Vector3(1.8f, 0.9f, 0.04f), facing, P.Glass);
        var awning = P.Awnings[rng.Next(P.Awnings.Length)];
        for (var k = 0; k < 4; k++)
        {
            var across = CourseScenery.Dir(facing + 90f) * ((k - 1.5f) * 0.6f);
            b.Box(centre + new Vector3(f.X * 1.05f + across.X, 2.35f, f.Y * 1.05f + across.Y), new Vector3(0.6f, 0.08f, 0.8f), facing, k % 2 == 0 ? awning : P.White);
        }
        shadows.Block(centre + new Vector3(0, 1.15f, 0), new Vector3(2.2f, 2.3f, 1.6f), facing);
    }
}
