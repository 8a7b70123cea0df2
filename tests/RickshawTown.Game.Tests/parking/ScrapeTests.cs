using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Parking.Scene;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>
/// Level 1's left fence (x = -6.8) is a row of wall pieces. A scrape along it is one hit however often the
/// contact flickers and however many pieces it slides across; hitting it again after backing off is another.
/// </summary>
public sealed class ScrapeTests
{
    [Fact]
    public void Dragging_the_rickshaw_along_the_fence_for_two_seconds_costs_one_chance()
    {
        using var g = ParkingGame.Open(0);
        var m = g.Manager();
        var car = m.Vehicle!;
        // Alongside the fence, nose turned a little into it, so it keeps rubbing.
        Place(g, car, new Vector3(-5.85f, 0.05f, -6f), -4f);
        // Already rolling along it at a walking pace, as a player drifting into the fence would be.
        car.GetComponent<RigidBody>()!.Velocity = new Vector3(-0.15f, 0, 2.5f);
        g.Input.SetKey(Key.W, true);
        var from = car.Transform.Position.Z;
        var touching = 0;
        for (var f = 0; f < 120; f++)
        {
            g.Frame();
            if (TouchesFence(g, car)) touching++;
        }
        g.Input.SetKey(Key.W, false);
        g.Frame();
        // It really scraped: along the fence past at least one joint between pieces, touching it most of the time.
        Assert.True(car.Transform.Position.Z - from > 3.8f, $"moved {car.Transform.Position.Z - from:0.00} m along the fence");
        Assert.True(touching > 80, $"touching the fence in {touching} of 120 frames");
        Assert.Equal(1, m.collisionCount);
    }

    [Fact]
    public void Two_separate_hits_on_the_same_fence_piece_cost_two_chances()
    {
        using var g = ParkingGame.Open(0);
        var m = g.Manager();
        var car = m.Vehicle!;
        // Facing the fence piece at z = 7 from two metres off.
        Place(g, car, new Vector3(-4.2f, 0.05f, 7f), -90f);
        Drive(g, Key.W, 1.5);
        Assert.Equal(1, m.collisionCount);
        ShiftGear(g);
        Drive(g, Key.W, 1.2);
        Assert.False(TouchesFence(g, car), "backed off the fence");
        ShiftGear(g);
        Drive(g, Key.W, 1.5);
        Assert.Equal(2, m.collisionCount);
    }

    /// <summary>Brakes to a stop and moves the lever (R) between drive and reverse.</summary>
    private static void ShiftGear(TestGame g)
    {
        Drive(g, Key.S, 1.0);
        g.Input.SetKey(Key.R, true);
        g.Frame();
        g.Input.SetKey(Key.R, false);
        g.Frames(10);
    }

    private static void Drive(TestGame g, Key key, double seconds)
    {
        g.Input.SetKey(key, true);
        g.Seconds(seconds);
        g.Input.SetKey(key, false);
        g.Seconds(0.3);
    }

    private static void Place(TestGame g, SceneObject car, Vector3 at, float yaw)
    {
        car.Transform.SetPositionAndRotation(at, CourseMeshBuilder.Yaw(yaw));
        var body = car.GetComponent<RigidBody>()!;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        g.Seconds(0.5);
    }

    private static bool TouchesFence(TestGame g, SceneObject car)
    {
        var world = (PhysicsWorld)g.Scene!.Physics!;
        var hull = car.GetComponentInChildren<Collider>()!;
        var course = g.Manager().Levels[0];
        var pieces = new List<CourseObstacle>();
        course.GetComponentsInChildren(pieces);
        foreach (var o in pieces)
            if (o.Transform.Position.X < -6f && o.GetComponent<Collider>() is { } c && world.IsTouching(c, hull)) return true;
        return false;
    }
}
