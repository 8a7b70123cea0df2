/*
 * Checks what physical contact between the player's rickshaw and traffic cars leads to, in a scene
 * with ground, camera and the crossroads town. Both tests build the scene through
 * TestGame.WithScene, whose callback fills the captured rickshaw and parts variables that the test
 * body then uses. The body teleports the rickshaw into position, steps frames and reads the
 * transforms back. One test drives into the rear of a car held at a red light, so it must first
 * wait for the signal and let the car settle. The other drops the rickshaw onto an occupied spot
 * and expects the car there to be deactivated.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Traffic;
using RickshawTown.Game.Vehicle;
using RickshawTown.Game.Vehicle.Models;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Traffic;

public class BumpingTrafficTests
{
    [Theory]
    [InlineData(0, 8f)]
    [InlineData(5, 14f)]
    public void The_rickshaw_driven_into_a_car_waiting_at_red_bounces_off_it_and_nothing_flies(int vehicle, float speed)
    {
        var town = CrossroadsTown.Build();
        TrafficParts parts = null!;
        SceneObject rickshaw = null!;
        using var g = TestGame.WithScene(s =>
        {
            s.Create("Ground").AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(400, 1, 400);
                // With a height of 1 and the centre at -0.5, the ground's top face lies at y = 0,
                // the level the height limits below are measured from.
                c.Center = new Vector3(0, -0.5f, 0);
            });
            rickshaw = RickshawTemplates.Build(s, vehicle);
            rickshaw.Transform.Position = new Vector3(-60, 0.1f, -60);
            s.Create("Camera").AddComponent<Engine.Rendering.Camera>();
            parts = TrafficBuilder.Build(s, town);
            parts.System.Density = TrafficDensity.Light;
        });
        var sim = parts.Simulation;
        // A car standing at the north approach's red light, with a long red still to come.
        var lane = CrossroadsTown.Approach(town, 0);
        // The red has to outlast the 5 s of settling and the 180 driven frames, about 3 s at 60
        // frames a second, so 14 s leaves a margin.
        g.Until(() => sim.Aspect(0, 0) == SignalLamp.Red && sim.UntilGreen(0, 0) > 14f, 60, "a fresh red for the north approach");
        var target = sim.Cars.First(c => !c.Active);
        Assert.True(sim.TryPlace(target, lane, sim.Network.Lane(lane).Length - 3f, 0f));
        g.Seconds(5);
        Assert.True(target.Speed < 0.05f, $"still rolling at {target.Speed:F2} m/s");

        var dir = target.Forward;
        var rear = target.Position - dir * (target.Length * 0.5f);
        // Atan2(X, Z) gives the yaw because zero yaw faces +Z: a car heading south, (0, 0, -1),
        // yields pi.
        rickshaw.Transform.SetPositionAndRotation(rear - dir * 9f + new Vector3(0, 0.05f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z)));
        var body = rickshaw.GetComponent<RigidBody>()!;
        var car = rickshaw.GetComponent<car>()!;
        g.Frames(2);
        body.Velocity = dir * speed;
        var deepest = float.MaxValue;
        var highest = 0f;
        for (var i = 0; i < 180; i++)
        {
            car.RaceInput = 1f;
            g.Frame();
            // Measured from the car's rear where it is now: a light may turn green and the car drive off meanwhile.
            var rearNow = target.Position - target.Forward * (target.Length * 0.5f);
            // Signed distance of the nose past the car's rear, along the starting heading. With
            // the rickshaw's middle 1.5 m short of the rear and a length of 2.8 m it is -0.1, a
            // gap of 0.1 m. A positive value means the nose is inside the car, so the smallest
            // negated value is the deepest contact.
            var front = Vector3.Dot(rickshaw.Transform.Position - rearNow, dir) + RickshawCatalog.Designs[vehicle].Length * 0.5f;
            deepest = MathF.Min(deepest, -front);
            highest = MathF.Max(highest, rickshaw.Transform.Position.Y);
            Assert.True(float.IsFinite(rickshaw.Transform.Position.X) && float.IsFinite(body.Velocity.Y));
        }
        Assert.True(parts.System.PlayerContacts > 0, "the bump was not felt");
        // Pressed against it at worst, never through it, never launched, still on its wheels.
        Assert.True(deepest > -0.3f, $"the rickshaw's nose went {-deepest:F2} m into the car");
        Assert.True(highest < 1.5f, $"thrown {highest:F2} m up");
        Assert.True(rickshaw.Transform.Up.Y > 0.8f, "turned over");
    }

    [Fact]
    public void A_rickshaw_put_down_where_a_car_stands_lands_on_the_road_and_the_car_makes_way()
    {
        var town = CrossroadsTown.Build();
        TrafficParts parts = null!;
        SceneObject rickshaw = null!;
        using var g = TestGame.WithScene(s =>
        {
            s.Create("Ground").AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(400, 1, 400);
                c.Center = new Vector3(0, -0.5f, 0);
            });
            rickshaw = RickshawTemplates.Build(s, 0);
            rickshaw.Transform.Position = new Vector3(-60, 0.1f, -60);
            s.Create("Camera").AddComponent<Engine.Rendering.Camera>();
            parts = TrafficBuilder.Build(s, town);
            parts.System.Density = TrafficDensity.Light;
        });
        g.Seconds(1);
        // A negative junction number selects a car on a lane outside the junction.
        var car = parts.Simulation.Cars.First(c => c.Active && parts.Simulation.Network.JunctionOf(c.Lane) < 0);
        // As a level start or a script's goto does: straight onto the car's spot.
        rickshaw.Transform.SetPositionAndRotation(car.Position + new Vector3(0, 0.05f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(car.Forward.X, car.Forward.Z)));
        g.Seconds(2);
        Assert.False(car.Active);
        var p = rickshaw.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"the rickshaw went to {p}");
        Assert.InRange(p.Y, -0.1f, 0.3f);
    }
}
