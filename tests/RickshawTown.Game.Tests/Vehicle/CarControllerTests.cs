/*
 * Checks the rickshaw controller by setting its inputs directly, running frames of a real yard
 * scene and reading back wheel torques, steering, mesh poses, centre of mass and sound. Each test
 * builds its own Yard, whose vehicle number picks the rickshaw and with it the wheel type and the
 * number of wheels. OneStep is for rules that show after a single physics step; Frames and Seconds
 * are for behaviour that has to settle. Inputs stay set until a test changes them, so several
 * tests build on the state left by their earlier steps.
 */
using System.Numerics;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Tests.Vehicle;

/// <summary>The controller's physics-step rules, checked on a real rickshaw in the yard.</summary>
public class CarControllerTests
{
    /// <summary>
    /// The second rear pair is included only for six-wheelers, because a four-wheeler has no
    /// colliders there and the null-forgiving marks would hide that.
    /// </summary>
    private static WheelCollider[] Driven(car c) => c._6Wheel
        ? [c.wOn_sol!, c.wOn_sag!, c.wArka_sol!, c.wArka_sag!, c.wArka_sol_extra!, c.wArka_sag_extra!]
        : [c.wOn_sol!, c.wOn_sag!, c.wArka_sol!, c.wArka_sag!];

    /// <summary>Runs frames until exactly one more physics step has run.</summary>
    private static void OneStep(Yard y)
    {
        // A rendered frame may pass without a physics step, so frames run until one reports a
        // step. Ten frames without any is treated as a broken setup and throws.
        for (var i = 0; i < 10; i++)
        {
            y.Game.Frame();
            if (y.Game.Runtime.Loop.StepsLastFrame > 0) return;
        }
        throw new InvalidOperationException("no physics step ran");
    }

    [Fact]
    public void Starting_sets_the_limit_to_55_and_leaves_a_paused_clock_paused()
    {
        using var y = new Yard();
        Assert.Equal(55f, y.Car.speedLimit);
        Assert.Same(y.Root.GetComponent<CarPlay>(), y.Car.CPlay);
        Assert.Same(y.Body, y.Car.rigidBody);
        // A pause stops the level's clock; the rickshaw must not start it again behind the pause panel.
        y.Game.Runtime.Time.TimeScale = 0f;
        y.Game.Frames(3);
        Assert.Equal(0f, y.Game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void At_exactly_the_limit_the_engine_still_pulls_and_just_above_it_coasts()
    {
        using var y = new Yard();
        y.Car.RaceInput = 1f;
        y.Game.Seconds(3);
        // The speed the next step will measure, computed the way the controller does.
        var next = MathF.Abs(y.Car.wOn_sag!.Radius * 2f * MathF.PI * y.Car.wOn_sol!.Rpm * 60f / 1000f);
        y.Car.speedLimit = next;
        OneStep(y);
        Assert.Equal(next, y.Car.cSpeed);
        // The measured speed now equals the limit exactly, and full torque shows that the cut-off
        // begins only above it.
        Assert.All(Driven(y.Car), w => Assert.Equal(80f, w.MotorTorque));

        // The speed is worked out again because the last step changed the rpm. Setting the limit
        // 0.01 below it puts the next measurement just over.
        y.Car.speedLimit = MathF.Abs(y.Car.wOn_sag.Radius * 2f * MathF.PI * y.Car.wOn_sol.Rpm * 60f / 1000f) - 0.01f;
        OneStep(y);
        Assert.All(Driven(y.Car), w => Assert.Equal(0f, w.MotorTorque));
        // No brake torque either: over the limit the rickshaw rolls freely and is not slowed.
        Assert.All(Driven(y.Car), w => Assert.Equal(0f, w.BrakeTorque));
    }

    [Fact]
    public void The_limit_holds_in_reverse_too()
    {
        using var y = new Yard();
        // Reverse runs towards lower Z, and fifteen seconds at 55 km/h can cover some 229 m, so
        // the start is moved well forward.
        y.Root.Transform.Position = new Vector3(0, 0, 300);
        y.Game.Frames(5);
        y.Car.RaceInput = -1f;
        var top = 0f;
        for (var i = 0; i < 60 * 15; i++)
        {
            y.Game.Frame();
            top = MathF.Max(top, y.Car.cSpeed);
        }
        Assert.True(y.Body.Velocity.Z < -13f);
        // cSpeed is a magnitude, so it is compared with the same positive limit when driving
        // backwards, while the velocity check above proves the direction.
        Assert.InRange(top, 54f, 57f);
        // Near the limit the engine cuts in and out, so the last step may have left either value.
        Assert.All(Driven(y.Car), w => Assert.True(w.MotorTorque is -80f or 0f));
    }

    [Fact]
    public void Brake_wins_over_throttle_and_leans_the_centre_of_mass_towards_the_brake_point()
    {
        using var y = new Yard();
        y.Car.RaceInput = 1f;
        y.Car.BreakInput = true;
        OneStep(y);
        Assert.All(Driven(y.Car), w => Assert.Equal(0f, w.MotorTorque));
        Assert.All(Driven(y.Car), w => Assert.Equal(60f, w.BrakeTorque));
        Assert.True(y.Car.far!.ActiveSelf);
        // One step moves the centre of mass a fifth of the way from its resting point to the brake
        // point.
        var expected = y.Car.centerOfMass + (y.Car.breakOfMass - y.Car.centerOfMass) * 0.2f;
        Assert.True(Vector3.Distance(expected, y.Body.CenterOfMass) < 1e-4f, $"{y.Body.CenterOfMass}");
    }

    [Fact]
    public void Released_brake_moves_the_centre_back_only_while_it_is_forward_of_0_2()
    {
        using var y = new Yard();
        y.Car.BreakInput = true;
        y.Game.Seconds(1);
        Assert.True(y.Body.CenterOfMass.Z > 0.4f);
        y.Car.BreakInput = false;
        y.Game.Seconds(2);
        var z = y.Body.CenterOfMass.Z;
        // The way back stops once Z is no longer above 0.2, so the last move ends a little below
        // that and not at the original centre.
        Assert.InRange(z, 0.1f, 0.2f);
        Assert.False(y.Car.far!.ActiveSelf);
        y.Game.Seconds(1);
        // Exact equality shows that the centre has really stopped and is not still creeping back.
        Assert.Equal(z, y.Body.CenterOfMass.Z);
    }

    [Fact]
    public void A_six_wheeler_brakes_its_second_rear_pair_only_in_the_finished_state()
    {
        using var y = new Yard(vehicle: 5);
        Assert.True(y.Car._6Wheel);
        Assert.Equal(car.wheel_type.wheel6, y.Car.wheelType);
        y.Car.RaceInput = 1f;
        OneStep(y);
        Assert.Equal(80f, y.Car.wArka_sag_extra!.MotorTorque);
        y.Car.BreakInput = true;
        OneStep(y);
        Assert.Equal(60f, y.Car.wArka_sag!.BrakeTorque);
        // In ordinary braking the extra pair loses its engine torque but gets no brake torque,
        // unlike the other rear wheels.
        Assert.Equal(0f, y.Car.wArka_sag_extra.BrakeTorque);
        Assert.Equal(0f, y.Car.wArka_sol_extra!.BrakeTorque);
        Assert.Equal(0f, y.Car.wArka_sol_extra.MotorTorque);

        var before = y.Car.on_sol!.Transform.LocalPosition;
        y.Car.onfinish();
        // Set to full so that one step's fade to 0.9 can be measured.
        y.Car.motor!.Volume = 1f;
        OneStep(y);
        // Throttle and brake are both still pressed here, yet all six wheels get the finish torque
        // of 20, so the finished state overrides the inputs.
        Assert.All(Driven(y.Car), w => Assert.Equal(20f, w.BrakeTorque));
        Assert.All(Driven(y.Car), w => Assert.Equal(0f, w.MotorTorque));
        Assert.Equal(0.9f, y.Car.motor.Volume, 3);
        Assert.True(y.Car.far!.ActiveSelf);
        // This would normally steer the front wheels by 40 degrees; once finished, neither the
        // colliders nor the mesh position may respond.
        y.Car.SteerAngle = 200f;
        y.Game.Seconds(1);
        Assert.Equal(before, y.Car.on_sol.Transform.LocalPosition);
        Assert.Equal(0f, y.Car.wOn_sol!.SteerAngle);
    }

    [Fact]
    public void A_four_wheeler_never_touches_the_second_pair()
    {
        using var y = new Yard(vehicle: 0);
        Assert.Null(y.Car.wArka_sag_extra);
        y.Car.RaceInput = 1f;
        // Finishing brakes the second rear pair on a six-wheeler, so here the same path must cope
        // with those colliders being null.
        y.Car.onfinish();
        y.Game.Seconds(0.5);
        Assert.Equal(20f, y.Car.wArka_sag!.BrakeTorque);
    }

    [Fact]
    public void Truck_wheels_neither_spin_nor_steer_but_rest_on_the_ground()
    {
        using var y = new Yard(vehicle: 3);
        Assert.Equal(car.wheel_type.truck, y.Car.wheelType);
        var front = y.Car.on_sol!.Transform.LocalRotation;
        var rear = y.Car.arka_sag!.Transform.LocalRotation;
        y.Car.RaceInput = 1f;
        y.Game.Object("SteerWheel").GetComponent<SteerWheel>()!.wheelAngle = 100f;
        y.Game.Seconds(1);
        Assert.Equal(front, y.Car.on_sol.Transform.LocalRotation);
        Assert.Equal(rear, y.Car.arka_sag.Transform.LocalRotation);
        // The wheel centre sits one radius above the ground at height 0, to two decimals, so the
        // meshes still follow the suspension although they do not turn.
        Assert.Equal(y.Car.wOn_sol!.Radius, y.Car.on_sol.Transform.Position.Y, 2);
        Assert.Equal(y.Car.wArka_sag!.Radius, y.Car.arka_sag.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void Spinning_wheel_meshes_turn_with_the_road_and_the_front_axles_follow_the_steer(int vehicle)
    {
        using var y = new Yard(vehicle);
        var rear = y.Car.arka_sag!.Transform.LocalRotation;
        y.Car.RaceInput = 1f;
        y.Game.Seconds(1);
        Assert.NotEqual(rear, y.Car.arka_sag.Transform.LocalRotation);
        Assert.True(y.Car.RotationValueFL > 100f);
        var wheel = y.Game.Object("SteerWheel").GetComponent<SteerWheel>()!;
        // Marked as held so that the steering wheel does not spring back to centre while the
        // frames run. Its 150 degrees become 30 at the road wheels, a ratio of five to one.
        wheel.wheelBeingHeld = true;
        wheel.wheelAngle = 150f;
        y.Game.Seconds(0.2);
        Assert.Equal(30f, y.Car.wOn_sol!.SteerAngle);
        Assert.Equal(30f, y.Car.wOn_sag!.SteerAngle);
        Assert.Equal(0f, y.Car.wArka_sol!.SteerAngle);
        // vw meshes roll about their own z, the others about x; either way the axle lies along the steered side axis.
        var localAxle = y.Car.wheelType == car.wheel_type.vw ? Vector3.UnitZ : Vector3.UnitX;
        var meshAxle = Vector3.Transform(localAxle, y.Car.on_sol!.Transform.Rotation);
        var steered = Vector3.Transform(Vector3.UnitX,
            y.Car.wOn_sol.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30f * MathF.PI / 180f));
        // Two unit vectors have a dot product of 1 or -1 when parallel. The absolute value accepts
        // a mesh whose axle points the opposite way.
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(meshAxle, steered)), 3);
    }

    [Fact]
    public void A_wheel_with_no_ground_below_hangs_at_full_extension()
    {
        using var y = new Yard();
        // A kinematic body does not fall, so the wheels stay clear of the ground while the pose is
        // read.
        y.Body.IsKinematic = true;
        y.Root.Transform.Position = new Vector3(0, 5, 0);
        y.Game.Seconds(0.2);
        var w = y.Car.wOn_sol!;
        // Full extension is the collider's centre lowered along the wheel's own up axis by the
        // whole suspension distance.
        var expected = y.Car.ColliderCenterPointFL - w.Transform.Up * w.SuspensionDistance;
        Assert.True(Vector3.Distance(expected, y.Car.susOnSol) < 1e-4f);
        Assert.True(Vector3.Distance(expected, y.Car.on_sol!.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void At_rest_the_engine_plays_silently_and_pitch_follows_speed()
    {
        using var y = new Yard();
        y.Game.Seconds(0.5);
        Assert.True(y.Car.motor!.IsPlaying);
        Assert.True(y.Car.idealsound!.IsPlaying);
        Assert.Equal(0f, y.Car.motor.Volume, 2);
        Assert.Equal(y.Car.pitchMin, y.Car.motor.Pitch);
        y.Car.RaceInput = 1f;
        y.Game.Seconds(15);
        Assert.Equal(1f, y.Car.motor.Volume);
        // Pitch is speed over 15 times the pitch factor, held between the two bounds; at 55 km/h
        // the factor is multiplied by about 3.67 before clamping.
        Assert.Equal(Math.Clamp(y.Car.cSpeed / 15f * y.Car.pitch, y.Car.pitchMin, y.Car.pitchMax), y.Car.motor.Pitch, 3);
    }

    [Fact]
    public void The_getters_report_the_inputs()
    {
        using var y = new Yard();
        y.Car.SteerAngle = 260f;
        y.Car.RaceInput = -1f;
        y.Car.BreakInput = true;
        // 260 divided by the steering ratio of five. No frame runs in between, so the getter works
        // from the current input.
        Assert.Equal(52f, y.Car.GetInputLR());
        Assert.Equal(-1f, y.Car.GetSpeed());
        Assert.True(y.Car.GetBrake());
    }
}
