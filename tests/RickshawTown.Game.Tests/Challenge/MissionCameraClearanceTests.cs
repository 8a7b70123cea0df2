using System.Numerics;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Challenge.Missions;
using RickshawTown.Game.Traffic;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>
/// The camera that draws always sees the rickshaw: along the autopilot's run of every mission, through its cut
/// scenes (orbits and fixed shots) and behind its complete card, nothing solid (a building, an awning, a sign, a
/// traffic car) lies between the camera and the rickshaw for longer than 0.3 s, and the camera is never inside
/// the rickshaw. A camera inside something is caught the same way: the ray from the rickshaw meets it first.
/// </summary>
public sealed class MissionCameraClearanceTests(ITestOutputHelper output)
{
    /// <summary>Samples in a row that may be blocked: a car crossing the view, a corner swept past.</summary>
    private const int LongestBlocked = 3;

    public static TheoryData<int> Levels()
    {
        var d = new TheoryData<int>();
        for (var n = 1; n <= Game.Challenge.GamemanagerTwo.LevelCount; n++) d.Add(n);
        return d;
    }

    /// <summary>Whether a point is within the rickshaw's hull, or a lens's width of it.</summary>
    private static bool InsideHull(Engine.SceneObject rickshaw, Vector3 p)
    {
        foreach (var c in rickshaw.Components)
        {
            if (c is not BoxCollider { IsTrigger: false } box) continue;
            var local = rickshaw.Transform.InverseTransformPoint(p) - box.Center;
            var half = box.Size * 0.5f + new Vector3(0.3f);
            if (MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z) return true;
        }
        return false;
    }

    [Fact]
    public void Every_fixed_cut_scene_camera_stands_where_no_traffic_drives()
    {
        var town = Game.Town.Content.TownContent.Load(ContentPaths.Find()).Map!;
        var missions = Game.Challenge.Missions.Content.MissionLevels.Load(ContentPaths.Find(), town);
        var wrong = new List<string>();
        for (var n = 1; n <= Game.Challenge.GamemanagerTwo.LevelCount; n++)
            foreach (var o in missions.Level(n)!.Objects)
            {
                if (o.Kind != "camera" || o.Place is null) continue;
                var place = town.Place(o.Place)!;
                var at = new MissionPlacement(place, MissionStage.Offset(town, place)).Point(o.From, o.Along, o.Side, 0);
                foreach (var lane in town.Roads.Lanes)
                {
                    lane.Project(at, out var side);
                    // A car's half width and a hand's breadth beyond the lane's edge.
                    if (side < lane.Width * 0.5f + 1.1f) wrong.Add($"level {n}: {o.Name} at ({at.X:0.0}, {at.Z:0.0}) is {side:0.0} m from {lane.Name}");
                }
            }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_camera_never_loses_the_rickshaw_behind_or_inside_anything(int level)
    {
        var cameras = new List<Camera>();
        string? problem = null;
        var blocked = 0;
        var samples = 0;
        MissionRun.Play(level, g =>
        {
            samples++;
            if (problem is not null) return;
            var m = g.Manager();
            var cam = SightLine.ViewCamera(g.Scene!, cameras)!;
            var body = m.Vehicle!.GetComponent<RigidBody>()!;
            var focus = m.Vehicle.Transform.Position + new Vector3(0, 1.2f, 0);
            var to = cam.Transform.Position - focus;
            var len = to.Length();
            var at = $"level {level} at {g.Runtime.Time.UnscaledTime:0.0} s, {cam.SceneObject.Name} at {cam.Transform.Position}";
            if (InsideHull(m.Vehicle, cam.Transform.Position))
            {
                problem = $"{at}: inside the rickshaw's body";
                return;
            }
            var world = (PhysicsWorld)g.Scene!.Physics!;
            if (world.Raycast(focus, to / len, len + 0.1f, out var hit, PhysicsLayers.DefaultRaycastLayers, body))
            {
                if (++blocked > LongestBlocked)
                    problem = $"{at}: {hit.Collider!.SceneObject.Name} between it and the rickshaw at {focus} for {blocked * MissionRun.SampleEvery:0.0} s";
            }
            else blocked = 0;
        });
        output.WriteLine($"level {level}: {samples} samples");
        Assert.True(problem is null, problem);
    }
}
