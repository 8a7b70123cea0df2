/*
 * Places the rickshaw a few metres before an object in the yard, holds the on-screen throttle and
 * checks what the drive led to. Place sets the start, Hold and Release work the controls, and
 * Seconds or Until advance the game. Collision names are gathered by subscribing to the body's
 * CollisionEntered before the drive. A heading of 0 drives toward larger Z, so start points are
 * given as an object's Z minus a distance.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Vehicle;
using RickshawTown.Game.Vehicle.Yard;

namespace RickshawTown.Game.Tests.Vehicle;

/// <summary>Drives in the test yard through the on-screen controls: arrival, drive-through objects, hits, kerbs.</summary>
public class YardDriveTests
{
    /// <summary>
    /// Moves the rickshaw, clears its linear velocity and runs 30 frames so that it settles on its
    /// wheels. Call it before holding the throttle, because those frames would otherwise already
    /// drive it away from the start point.
    /// </summary>
    private static void Place(Yard y, Vector3 at, float headingDegrees = 0f)
    {
        y.Root.Transform.Position = at;
        y.Root.Transform.Rotation = EulerMath.FromEuler(0, headingDegrees, 0);
        y.Body.Velocity = Vector3.Zero;
        y.Game.Frames(30);
    }

    [Fact]
    public void Entering_the_bay_freezes_the_rickshaw_and_pays_250_coins_once()
    {
        using var y = new Yard();
        y.Game.Prefs.SetInt("Coins", 100);
        Place(y, new Vector3(TestDriveSceneBuilder.BayCentre.X, 0, TestDriveSceneBuilder.BayCentre.Z - 7));
        y.Hold("RaceButton");
        // The body turning kinematic is the sign of arrival, so the test waits for that and not
        // for a position.
        y.Game.Until(() => y.Body.IsKinematic, 10, "arrival in the bay");
        y.Release("RaceButton");
        // The 100 coins set above plus the 250 paid for arriving.
        Assert.Equal(350, y.Game.Prefs.GetInt("Coins"));
        Assert.Equal(1, y.Game.Log.Count("500"));
        var frozen = y.Position;
        // Two more seconds inside the bay show that the payment does not repeat and that the
        // frozen rickshaw does not drift, not even by a rounding error, since the positions are
        // compared exactly.
        y.Game.Seconds(2);
        Assert.Equal(frozen, y.Position);
        Assert.Equal(350, y.Game.Prefs.GetInt("Coins"));
    }

    [Fact]
    public void The_barrier_lets_the_rickshaw_through_once_it_has_touched_it()
    {
        using var y = new Yard();
        var barrier = y.Game.Object("Barrier").GetComponent<MeshCollider>()!;
        Assert.False(barrier.IsTrigger);
        Place(y, new Vector3(TestDriveSceneBuilder.BarrierCentre.X, 0, TestDriveSceneBuilder.BarrierCentre.Z - 8));
        y.Hold("RaceButton");
        y.Game.Seconds(5);
        y.Release("RaceButton");
        // Contact has switched the collider from solid to trigger. The position check below then
        // proves the rickshaw really passed: from 8 m before the centre to more than 3 m beyond
        // it.
        Assert.True(barrier.IsTrigger);
        Assert.True(y.Game.Log.Contains("isTrigger"));
        Assert.True(y.Position.Z > TestDriveSceneBuilder.BarrierCentre.Z + 3, $"stopped at {y.Position}");
    }

    [Fact]
    public void Something_other_than_the_rickshaw_leaves_the_barrier_solid()
    {
        using var y = new Yard();
        var cone = y.Game.Object("Cone1");
        // The cone starts 2 m above the barrier's centre. If its touch made the barrier a trigger,
        // it would sink through and end below the 1 m checked at the end.
        cone.Transform.Position = TestDriveSceneBuilder.BarrierCentre + new Vector3(0, 2, 0);
        y.Game.Seconds(2);
        Assert.False(y.Game.Object("Barrier").GetComponent<MeshCollider>()!.IsTrigger);
        Assert.True(cone.Transform.Position.Y > 1f, "the cone fell through");
    }

    [Fact]
    public void A_wall_hit_at_speed_is_reported_once_and_the_rickshaw_stays_in_one_piece()
    {
        using var y = new Yard();
        var hits = new List<string>();
        y.Body.CollisionEntered += c => hits.Add(c.SceneObject.Name);
        // Turned by 180 degrees, the rickshaw drives toward smaller Z, where the wall stands.
        Place(y, new Vector3(0, 0, 0), 180f);
        y.Hold("RaceButton");
        y.Game.Seconds(8);
        y.Release("RaceButton");
        y.Game.Seconds(3);
        // The throttle stays down against the wall, so a contact that broke and began again would
        // be entered more than once.
        Assert.Equal(1, hits.Count(h => h == "Wall"));
        Assert.InRange(y.Position.Y, -0.2f, 1.5f);
        Assert.True(y.Position.Z > -50f, "went through the wall");
        Assert.True(y.Body.Velocity.Length() < 1f);
        // The dot product of the two up vectors is the cosine of the tilt: above 0.9 means less
        // than about 26 degrees.
        Assert.True(Vector3.Dot(y.Root.Transform.Up, Vector3.UnitY) > 0.9f, "tipped over");
    }

    [Fact]
    public void The_rickshaw_climbs_a_kerb_without_scraping_it()
    {
        using var y = new Yard();
        var hits = new List<string>();
        y.Body.CollisionEntered += c => hits.Add(c.SceneObject.Name);
        Place(y, new Vector3(6.6f, 0, TestDriveSceneBuilder.KerbZ - 8));
        y.Hold("RaceButton");
        y.Game.Until(() => y.Position.Z > TestDriveSceneBuilder.KerbZ + 6, 10, "crossing the kerb");
        y.Release("RaceButton");
        // Crossing is allowed only on the wheels; a body that scrapes the kerb would raise a
        // collision under its name.
        Assert.DoesNotContain("Kerb", hits);
        Assert.True(Vector3.Dot(y.Root.Transform.Up, Vector3.UnitY) > 0.95f);
    }

    [Fact]
    public void The_rickshaw_drives_up_the_ramp_over_the_platform_and_down_again()
    {
        using var y = new Yard();
        var hits = new List<string>();
        y.Body.CollisionEntered += c => hits.Add(c.SceneObject.Name);
        var ramp = TestDriveSceneBuilder.RampCentre;
        Place(y, new Vector3(ramp.X, 0, ramp.Z - 14));
        y.Hold("RaceButton");
        var highest = 0f;
        // The condition also samples the height each time it is asked, so the peak on the platform
        // is kept although the rickshaw is back down when the wait ends.
        y.Game.Until(() =>
        {
            highest = MathF.Max(highest, y.Position.Y);
            return y.Position.Z > ramp.Z + 16;
        }, 15, "the far side of the ramp");
        y.Release("RaceButton");
        Assert.True(highest > 0.9f, $"highest {highest}");
        Assert.DoesNotContain("Ramp", hits);
        Assert.DoesNotContain("Platform", hits);
        Assert.True(Vector3.Dot(y.Root.Transform.Up, Vector3.UnitY) > 0.95f);
    }

    [Fact]
    public void Knocked_cones_report_their_hit_to_the_rickshaw()
    {
        using var y = new Yard();
        var hits = new List<string>();
        y.Body.CollisionEntered += c => hits.Add(c.SceneObject.Name);
        var cone = y.Game.Object("Cone1");
        Place(y, new Vector3(cone.Transform.Position.X, 0, cone.Transform.Position.Z - 8));
        y.Hold("RaceButton");
        y.Game.Seconds(4);
        Assert.Contains("Cone1", hits);
        // This is a fixed Z in the yard, while the start point follows the cone. If Cone1 is
        // placed elsewhere in the scene, this number has to move with it.
        Assert.True(cone.Transform.Position.Z > 31f, "cone did not move");
    }

    [Fact]
    public void The_same_drive_twice_ends_in_the_same_place()
    {
        // Each call opens a fresh yard and plays the same inputs for the same time. Positions and
        // rotations are compared without tolerance, so any dependence on wall-clock time, unseeded
        // randomness or state left from the first run shows up here.
        static (Vector3, Quaternion) Drive()
        {
            using var y = new Yard(vehicle: 4);
            y.Hold("RaceButton");
            y.Game.Seconds(2);
            y.Game.Object("SteerWheel").GetComponent<SteerWheel>()!.wheelAngle = 120f;
            y.Game.Seconds(2);
            // The throttle is still held, so the last second has both pedals down.
            y.Hold("BreakButton");
            y.Game.Seconds(1);
            return (y.Position, y.Root.Transform.Rotation);
        }
        Assert.Equal(Drive(), Drive());
    }

    [Fact]
    public void With_a_wall_behind_the_rickshaw_the_camera_stays_on_the_near_side()
    {
        using var y = new Yard();
        // At Z -46 there are only 3.5 m between the rickshaw's middle and the limit checked below,
        // so the camera has to stay in that narrow strip.
        Place(y, new Vector3(0, 0, -46f));
        y.Game.Frames(60);
        var cam = y.Game.Object("Main Camera").Transform.Position;
        Assert.True(cam.Z > -49.5f, $"camera at {cam} is inside or behind the wall");
        Assert.True(cam.Z < y.Position.Z);
    }

    [Fact]
    public void An_unknown_rickshaw_number_is_logged_and_the_first_rickshaw_drives()
    {
        // Rickshaw numbers run from 0 to 7. The number 12 must fall back to 0 and leave a log
        // line, not stop the game.
        using var y = new Yard(vehicle: 12);
        Assert.True(y.Game.Log.Contains("--vehicle 12 is not a rickshaw (0..7); driving rickshaw 0."));
        Assert.Equal("Rickshaw1", y.Root.Name);
    }

    [Fact]
    public void The_camera_follows_and_switches_to_the_top_view_with_C()
    {
        using var y = new Yard();
        var cam = y.Game.Object("Main Camera");
        y.Hold("RaceButton");
        y.Game.Seconds(3);
        // The vector from the camera to the rickshaw: a positive Z means the camera trails behind
        // while driving toward larger Z.
        var behind = y.Position - cam.Transform.Position;
        Assert.True(behind.Z > 3f && cam.Transform.Position.Y > y.Position.Y + 1f);
        // The key goes down and up before a frame runs, so the press has to be remembered by the
        // input until the next frame reads it.
        y.Game.Input.SetKey(RickshawTown.Engine.Input.Key.C, true);
        y.Game.Input.SetKey(RickshawTown.Engine.Input.Key.C, false);
        y.Game.Frames(120);
        Assert.True(cam.GetComponent<FollowCamera>()!.TopDown);
        Assert.True(cam.Transform.Position.Y > y.Position.Y + 10f);
    }
}
