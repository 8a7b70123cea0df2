using System.Numerics;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>
/// The follow camera always sees the rickshaw: along the autopilot's drive of every course and through the
/// arrival shot, nothing solid lies between the camera and the rickshaw, and the camera is never inside
/// anything: not in a wall (a ray from the rickshaw to a camera inside a wall meets the wall first), nor in
/// the rickshaw itself.
/// </summary>
public sealed class CameraClearanceTests(ITestOutputHelper output)
{
    [Fact]
    public void The_camera_never_ends_inside_or_behind_course_geometry_on_any_level()
    {
        var failures = new List<string>();
        var pulledIn = 0;
        for (var level = 0; level < ParkingContent.LevelCount; level++)
        {
            using var g = ParkingGame.Open(level, new MemoryPreferenceStore());
            var m = g.Manager();
            var cam = g.Runtime.FindObjectOfType<Camera>()!;
            var follow = cam.SceneObject.GetComponent<FollowCamera>()!;
            var world = (PhysicsWorld)g.Scene!.Physics!;
            var body = m.Vehicle!.GetComponent<RigidBody>()!;
            string? problem = null;
            void Check()
            {
                if (follow.PulledIn > 0.05f) pulledIn++;
                if (problem is not null) return;
                var focus = m.Vehicle.Transform.Position + new Vector3(0, 1.2f, 0);
                var to = cam.Transform.Position - focus;
                var len = to.Length();
                if (len < 2f)
                    problem = $"level {level} at {g.Runtime.Time.Time:0.00} s: the camera is {len:0.00} m from the rickshaw's middle, inside its body";
                else if (world.Raycast(focus, to / len, len + 0.1f, out var hit, PhysicsLayers.DefaultRaycastLayers, body))
                    problem = $"level {level} at {g.Runtime.Time.Time:0.00} s: {hit.Collider!.SceneObject.Name} between the rickshaw at {focus} and the camera at {cam.Transform.Position}";
            }
            var r = AutopilotRun.Play(g, level, Check);
            if (!r.Arrived) failures.Add($"level {level}: did not arrive ({r})");
            // The arrival shot settles while the card is up.
            for (var f = 0; f < 150 && m.Pre_Win!.ActiveSelf; f++)
            {
                g.Frame();
                Check();
            }
            if (problem is not null) failures.Add(problem);
        }
        output.WriteLine($"{pulledIn} frames with the camera pulled in by a wall");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
