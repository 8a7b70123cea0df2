using System.Numerics;
using RickshawTown.Game.Parking.Scene;
using RickshawTown.Game.Scenery;
using P = RickshawTown.Game.Town.City.CityPalette;

namespace RickshawTown.Game.Town.City;

/// <summary>
/// Beyond the town's bounds: a low wall round the town, the railway behind the station side, fields and
/// wooded hills to the horizon, so the view down a street ends in country instead of the edge of the world.
/// The wall and the trees near it cast the sun's shadow (stand-ins in <see cref="ShadowCasters"/>).
/// </summary>
internal static class TownEdge
{
    public const float WallHeight = 1.4f;

    public static void Add(CourseMeshBuilder into, ShadowCasters shadows, GroundRect bounds, int seed)
    {
        var rng = new Random(seed);
        var b = into.Room(200);
        b.Quad(new Vector3(bounds.MinX - 400, -0.02f, bounds.MinZ - 400), new Vector3(bounds.MaxX + 400, -0.02f, bounds.MinZ - 400),
            new Vector3(bounds.MaxX + 400, -0.02f, bounds.MaxZ + 400), new Vector3(bounds.MinX - 400, -0.02f, bounds.MaxZ + 400), Vector3.UnitY, P.GrassDark);
        foreach (var w in Walls(bounds))
        {
            into.Box(w.Centre, w.Size, 0f, P.Wall);
            shadows.Block(w.Centre, w.Size);
        }

        // The railway: ballast, two tracks of rails on sleepers, running past the north edge.
        var z = bounds.MaxZ + 7f;
        into.Box(new Vector3(0, 0.15f, z), new Vector3(bounds.Width + 300, 0.3f, 9f), 0f, P.Ballast);
        for (var track = -1; track <= 1; track += 2)
        {
            var tz = z + track * 2.2f;
            // Sleepers as flat strips on the ballast: two triangles each, the track is seen from the road.
            var sleepers = into.Room(4 * 500);
            for (var x = bounds.MinX - 140; x < bounds.MaxX + 140; x += 1.2f)
                sleepers.Flat(new Vector2(x, tz), 0.31f, 2.6f, 0.25f, 90f, P.Sleeper);
            for (var s = -1; s <= 1; s += 2)
                into.Box(new Vector3(0, 0.42f, tz + s * 0.72f), new Vector3(bounds.Width + 280, 0.1f, 0.08f), 0f, P.Rail);
        }

        // A ring of wooded hills well outside the wall.
        for (var k = 0; k < 28; k++)
        {
            var a = k / 28f * MathF.Tau + (float)rng.NextDouble() * 0.1f;
            var d = bounds.Width * 0.5f + 120f + (float)rng.NextDouble() * 60f;
            var r = 45f + (float)rng.NextDouble() * 35f;
            var h = 14f + (float)rng.NextDouble() * 16f;
            into.Room(120).Cone(new Vector3(MathF.Cos(a) * d, h * 0.5f - 1f, MathF.Sin(a) * d), Vector3.UnitY, r, r * 0.35f, h, P.Hills.Scale(0.9f + (float)rng.NextDouble() * 0.15f), 10);
        }
        // Trees between the wall and the hills.
        for (var k = 0; k < 36; k++)
        {
            var a = (float)rng.NextDouble() * MathF.Tau;
            var d = bounds.Width * 0.5f + 25f + (float)rng.NextDouble() * 70f;
            var p = new Vector3(MathF.Cos(a) * d, 0, MathF.Sin(a) * d);
            if (MathF.Abs(p.Z - z) < 8f) continue;
            var h = 4f + (float)rng.NextDouble() * 2f;
            var r = 2.5f + (float)rng.NextDouble() * 1.5f;
            var tree = rng.Next();
            TreeCanopies.Round(into.Room(TreeCanopies.BallVertices(9, 5) + 3 * TreeCanopies.BallVertices(7, 4) + 120), p, h, r,
                SceneryColours.Leaf, SceneryColours.Trunk, tree);
            TreeCanopies.RoundShadow(shadows, p, h, r, tree);
        }
    }

    /// <summary>The four walls on the bounds, as (centre, size) boxes: solid, and drawn.</summary>
    public static IEnumerable<(Vector3 Centre, Vector3 Size)> Walls(GroundRect b)
    {
        const float t = 0.5f;
        var h = WallHeight;
        yield return (new Vector3(b.Center.X, h / 2, b.MaxZ + t / 2), new Vector3(b.Width + 2 * t, h, t));
        yield return (new Vector3(b.Center.X, h / 2, b.MinZ - t / 2), new Vector3(b.Width + 2 * t, h, t));
        yield return (new Vector3(b.MaxX + t / 2, h / 2, b.Center.Z), new Vector3(t, h, b.Depth));
        yield return (new Vector3(b.MinX - t / 2, h / 2, b.Center.Z), new Vector3(t, h, b.Depth));
    }
}
