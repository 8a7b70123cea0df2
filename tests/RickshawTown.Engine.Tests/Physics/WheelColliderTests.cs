/*
 * Checks the wheel model on a 400 kg cart with four sprung wheels: resting compression, drive and
 * braking, steering, and behaviour off the ground. Rig builds the cart, and each test lets it
 * settle for a second or more before changing wheel inputs or the body. Forward is +Z and right is
 * +X. Torques and steering angles stay as set until changed, so a test clears one input before
 * relying on another.
 */
using System.Numerics;
using RickshawTown.Engine.Physics;
using RickshawTown.Testing;

namespace RickshawTown.Engine.Tests.Physics;

public class WheelColliderTests
{
    /// <summary>
    /// The caller takes ownership of the returned game and must dispose it; the tests do so through
    /// a using on the first item. The extra callback can add scenery before the cart is created.
    /// </summary>
    private static (TestGame Game, RigidBody Body, WheelCollider[] Wheels) Rig(Action<Scenes.Scene>? extra = null)
    {
        RigidBody? rb = null;
        var wheels = new WheelCollider[4];
        var g = TestGame.WithScene(s =>
        {
            PhysicsScenes.Ground(s);
            extra?.Invoke(s);
            var car = s.Create("Cart");
            car.Transform.Position = Vector3.Zero;
            rb = car.AddComponent<RigidBody>(r => { r.Mass = 400; r.Drag = 0.05f; r.CenterOfMass = new Vector3(0, 0.45f, 0); });
            var hull = car.AddChild("Hull");
            // The hull's underside is at y = 0.4, clear of the ground, so the wheels carry the
            // weight.
            hull.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0, 0.9f, 0); b.Size = new Vector3(1.3f, 1f, 2.6f); });
            // Wheels 0 and 1 are at the front, 2 and 3 at the rear; even indices are on the right.
            // The steering test relies on this order.
            var at = new[] { new Vector3(0.6f, 0.42f, 0.9f), new Vector3(-0.6f, 0.42f, 0.9f), new Vector3(0.6f, 0.42f, -0.9f), new Vector3(-0.6f, 0.42f, -0.9f) };
            for (var i = 0; i < 4; i++)
            {
                var w = car.AddChild("Wheel" + i);
                w.Transform.LocalPosition = at[i];
                wheels[i] = w.AddComponent<WheelCollider>(c => { c.Radius = 0.3f; c.SuspensionDistance = 0.15f; });
            }
        });
        return (g, rb!, wheels);
    }

    [Fact]
    public void A_cart_settles_on_its_springs_and_then_stays_put()
    {
        var (g, rb, wheels) = Rig();
        using var _ = g;
        g.Seconds(2);
        // Balance at rest: 400 * 9.81 / 4 = 981 N on each wheel, divided by the spring rate. The
        // equal split holds because the centre of mass lies midway between the wheels.
        var expected = 400 * 9.81f / 4 / wheels[0].Spring;
        foreach (var w in wheels)
        {
            Assert.True(w.IsGrounded);
            Assert.InRange(w.Compression, expected - 0.01f, expected + 0.01f);
        }
        var rest = rb.Transform.Position;
        g.Seconds(5);
        Assert.True(Vector3.Distance(rest, rb.Transform.Position) < 0.002f, $"crept from {rest} to {rb.Transform.Position}");
        Assert.True(rb.IsSleeping);
    }

    [Fact]
    public void Motor_torque_drives_forward_brakes_stop_it_and_negative_torque_reverses()
    {
        var (g, rb, wheels) = Rig();
        using var _ = g;
        g.Seconds(1);
        foreach (var w in wheels) w.MotorTorque = 80;
        g.Seconds(3);
        Assert.True(rb.Velocity.Z > 4f, $"speed {rb.Velocity.Z}");
        // Rolling without slip gives rpm = speed / circumference * 60. With radius 0.3 the
        // circumference is about 1.885 m, so 4 m/s is about 127 rpm; 5% of slip is allowed.
        Assert.InRange(wheels[1].Rpm, rb.Velocity.Z / (2 * MathF.PI * 0.3f) * 60 * 0.95f, rb.Velocity.Z / (2 * MathF.PI * 0.3f) * 60 * 1.05f);
        Assert.True(MathF.Abs(rb.Transform.Position.X) < 0.05f, "drifted sideways");
        foreach (var w in wheels) { w.MotorTorque = 0; w.BrakeTorque = 60; }
        g.Seconds(2);
        Assert.True(rb.Velocity.Length() < 0.05f);
        foreach (var w in wheels) { w.BrakeTorque = 0; w.MotorTorque = -80; }
        g.Seconds(2);
        Assert.True(rb.Velocity.Z < -2f);
    }

    [Fact]
    public void Steering_right_turns_the_body_right()
    {
        var (g, rb, wheels) = Rig();
        using var _ = g;
        g.Seconds(1);
        foreach (var w in wheels) w.MotorTorque = 60;
        wheels[0].SteerAngle = wheels[1].SteerAngle = 30;
        g.Seconds(2);
        Assert.True(rb.Transform.Position.X > 0.5f);
        Assert.InRange(rb.Transform.EulerAngles.Y, 10f, 180f);
        // A small negative roll may be reported near 360, for example 355 for -5 degrees, so both
        // ends of the circle are accepted.
        Assert.True(MathF.Abs(rb.Transform.EulerAngles.Z) < 15f || MathF.Abs(rb.Transform.EulerAngles.Z - 360) < 15f, "rolled over");
    }

    [Fact]
    public void A_wheel_in_the_air_spins_up_under_torque_and_reports_full_extension()
    {
        var (g, rb, wheels) = Rig();
        using var _ = g;
        g.Seconds(1);
        // Without gravity or speed, the lifted cart stays clear of the ground for the ten frames
        // that follow.
        rb.UseGravity = false;
        rb.Transform.Position += new Vector3(0, 2, 0);
        rb.Velocity = Vector3.Zero;
        wheels[0].MotorTorque = 80;
        g.Frames(10);
        Assert.False(wheels[0].IsGrounded);
        Assert.Equal(0f, wheels[0].Compression);
        Assert.True(wheels[0].Rpm > 100f);
        // A hanging wheel sits a full suspension distance below its attachment point, measured
        // along the wheel's own up axis.
        var expected = wheels[0].Transform.TransformPoint(wheels[0].Center) - wheels[0].Transform.Up * wheels[0].SuspensionDistance;
        Assert.True(Vector3.Distance(expected, wheels[0].WorldCenter) < 1e-4f);
    }
}
