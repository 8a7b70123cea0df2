using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Parking.Scene;
using RickshawTown.Game.Scenery;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Tests.Parking;
using RickshawTown.Game.Town;
using RickshawTown.Game.Town.Drive;
using RickshawTown.Game.Traffic;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Scenery;

/// <summary>
/// The tall props merged into the town's and the courses' scenery meshes throw the sun's shadow through
/// shadow-only stand-ins: every one has a stand-in up to its top, and the stand-ins come in ground tiles small
/// enough that the shadow pass can leave the far ones out.
/// </summary>
public sealed class ShadowStandInTests
{
    /// <summary>Props at least this tall must throw a shadow; lower ones keep their baked contact shade.</summary>
    private const float Tall = 1.35f;

    private static List<MeshRenderer> StandIns(SceneObject root)
    {
        var found = new List<MeshRenderer>();
        void Walk(SceneObject o)
        {
            foreach (var c in o.Components)
                if (c is MeshRenderer { ShadowOnly: true } r) found.Add(r);
            foreach (var child in o.Transform.Children) Walk(child.SceneObject);
        }
        Walk(root);
        return found;
    }

    private static List<Vector3> Points(IEnumerable<MeshRenderer> standIns) =>
        standIns.SelectMany(r => r.Mesh!.Vertices.Select(v => Vector3.Transform(v, r.Transform.WorldMatrix))).ToList();

    /// <summary>Whether a stand-in reaches the top of the box, or nearly, within its footprint give or take 0.3 m.</summary>
    private static bool Covered(List<Vector3> points, Vector3 centre, Vector3 size, Quaternion rotation)
    {
        var half = size * 0.5f + new Vector3(0.3f, 0f, 0.3f);
        var top = centre.Y + size.Y * 0.5f;
        var inverse = Quaternion.Inverse(rotation);
        return points.Exists(p =>
        {
            var local = Vector3.Transform(p - centre, inverse);
            return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z && p.Y >= top - 0.6f;
        });
    }

    private static IEnumerable<string> Uncovered(List<Vector3> points, IEnumerable<BoxCollider> solids)
    {
        foreach (var b in solids)
        {
            var t = b.Transform;
            if (b.IsTrigger || b.Size.Y < Tall) continue;
            if (!Covered(points, t.Position + Vector3.Transform(b.Center, t.Rotation), b.Size, t.Rotation))
                yield return $"{t.SceneObject.Name} at {t.Position} ({b.Size.Y:0.0} m tall)";
        }
    }

    private static IEnumerable<BoxCollider> Colliders(SceneObject root)
    {
        foreach (var c in root.Components)
            if (c is BoxCollider b) yield return b;
        foreach (var child in root.Transform.Children)
            foreach (var b in Colliders(child.SceneObject))
                yield return b;
    }

    [Fact]
    public void Every_tall_building_prop_tree_and_signal_of_the_town_throws_a_shadow_from_its_top()
    {
        using var g = TestGame.Game(TownDriveSceneBuilder.BuildIndex, new MemoryPreferenceStore(),
            new GameOptions { Headless = true, ContentDir = ContentPaths.Find(), Vehicle = 1 });
        g.Frames(1);
        var city = g.Scene!.Find("City")!;
        var routes = g.Scene.Find("TrafficRoutes")!;
        var points = Points(StandIns(city).Concat(StandIns(routes)));

        // Buildings, trees, posts, shelters and signs all stand as colliders; the ground and the kerbs lie flat.
        var solids = Colliders(city).ToList();
        Assert.Contains(solids, s => s.Size.Y > 10f);
        Assert.Empty(Uncovered(points, solids));

        // The signal heads are drawn from one mesh for the whole town; each pole and head has its own stand-in.
        var drive = g.Runtime.FindObjectOfType<FreeDrive>()!;
        var network = new TrafficNetwork(drive.Town!.Roads);
        foreach (var j in network.Roads.Junctions)
        {
            if (j.Control != JunctionControl.TrafficLights) continue;
            foreach (var a in j.Approaches)
            {
                var (foot, _) = SignalHeads.Place(j, network.Lane(a.Lane));
                Assert.True(Covered(points, foot + new Vector3(0, 2.3f, 0), new Vector3(0.4f, 2.4f, 0.4f), Quaternion.Identity),
                    $"no stand-in for the signal at {j.Name} approach {a.Lane}");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(24)]
    [InlineData(38)]
    [InlineData(50)]
    public void A_course_s_walls_cars_and_the_town_round_it_throw_shadows(int level)
    {
        using var g = ParkingGame.Open(level);
        var m = g.Manager();
        var course = m.Levels[level].GetComponent<ParkingLevel>()!;
        var data = course.Data!;
        var standIns = StandIns(course.SceneObject);
        Assert.NotEmpty(standIns);
        var points = Points(standIns);

        foreach (var o in data.Obstacles)
        {
            var (length, width, height) = ObstacleKind.SizeOf(o);
            var tall = o.Kind is ObstacleKind.Wall or ObstacleKind.ParkedCar or ObstacleKind.Barrier;
            if (!tall || height < 0.9f) continue;
            var top = o.Kind == ObstacleKind.ParkedCar ? 1.5f : height;
            Assert.True(Covered(points, new Vector3(o.X, top * 0.5f, o.Z), new Vector3(width, top, length), CourseMeshBuilder.Yaw(o.Yaw)),
                $"level {level + 1}: no stand-in for the {o.Kind} at ({o.X}, {o.Z})");
        }

        // The backdrop outside the fence: buildings (or the river side's trees) on all four sides.
        var c = data.Course!;
        var outside = points.Where(p => p.Y > 2.2f).ToList();
        Assert.Contains(outside, p => p.Z > c.MaxZ + 2f);
        Assert.Contains(outside, p => p.Z < c.MinZ - 2f);
        Assert.Contains(outside, p => p.X > c.MaxX + 2f);
        Assert.Contains(outside, p => p.X < c.MinX - 2f);
    }

    [Fact]
    public void Each_tile_of_stand_ins_stays_about_a_tile_wide()
    {
        using var g = TestGame.Game(TownDriveSceneBuilder.BuildIndex, new MemoryPreferenceStore(),
            new GameOptions { Headless = true, ContentDir = ContentPaths.Find(), Vehicle = 1 });
        g.Frames(1);
        var standIns = StandIns(g.Scene!.Find("City")!);
        Assert.True(standIns.Count > 50, $"only {standIns.Count} tiles of stand-ins in the town");
        foreach (var r in standIns)
        {
            var size = r.Mesh!.Bounds.Size;
            // A long wall or a whole block in one tile would put it into every shadow pass near it.
            Assert.True(size.X <= ShadowCasters.TileSize * 2.5f && size.Z <= ShadowCasters.TileSize * 2.5f,
                $"{r.SceneObject.Name} spans {size.X:0} x {size.Z:0} m");
        }
    }
}
