/*
 * Exercises the steering wheel, arrow buttons, pedals and gear lever through pointer, key and
 * gamepad input, and checks what reaches the car. Pointer events are queued first and then played
 * out over frames, so the frame counts matter: too few would leave moves or the release
 * unprocessed. Trace and Arc produce finger paths around the wheel's centre, with angles running
 * clockwise from the top. Expected angles come from per-frame rates at sixty frames a second and a
 * five-to-one ratio between steering angle and front wheels.
 */
using System.Numerics;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Tests.Vehicle;

/// <summary>The on-screen controls, driven through the real pointer path (and the keys that press them).</summary>
public class DrivingControlsTests
{
    private static SteerWheel Wheel(Yard y) => y.Game.Object("SteerWheel").GetComponent<SteerWheel>()!;

    /// <summary>Presses at an offset from the wheel's centre and moves through the given offsets, one frame each.</summary>
    private static void Trace(Yard y, int id, Vector2[] path, bool release = true)
    {
        // Offsets are relative to the centre as it is now, so the layout must have settled before
        // a path is traced.
        var c = Wheel(y).centerPoint;
        y.Game.Input.PointerDown(id, c + path[0]);
        for (var i = 1; i < path.Length; i++) y.Game.Input.PointerMove(id, c + path[i]);
        if (release) y.Game.Input.PointerUp(id);
        // One press, path.Length - 1 moves and one release make path.Length + 1 events, each with
        // a frame of its own.
        y.Game.Frames(path.Length + 1);
    }

    /// <summary>
    /// Returns steps + 1 points because both ends are included: Arc(0, 90) gives 13 points 7.5
    /// degrees apart. An end below the start runs anticlockwise.
    /// </summary>
    private static Vector2[] Arc(float fromDegrees, float toDegrees, float radius = 100f, int steps = 12)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            // Clockwise from screen up: 0 is up, 90 is right.
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            // Sine goes to x and cosine to y, the reverse of the usual order, which puts 0 at the
            // top and makes angles grow clockwise while screen y points up.
            points[i] = new Vector2(MathF.Sin(a), MathF.Cos(a)) * radius;
        }
        return points;
    }

    [Fact]
    public void The_wheel_centre_is_the_middle_of_its_rectangle()
    {
        using var y = new Yard();
        var rect = y.Game.Object("SteerWheel").GetComponent<UiRect>()!.Rect;
        Assert.Equal(rect.Center, Wheel(y).centerPoint);
        // The centre itself has no direction, so its angle is defined as 0.
        Assert.Equal(0f, Wheel(y).PointerAngle(Wheel(y).centerPoint));
        Assert.Equal(90f, Wheel(y).PointerAngle(Wheel(y).centerPoint + new Vector2(50, 0)), 3);
        Assert.Equal(180f, Wheel(y).PointerAngle(Wheel(y).centerPoint + new Vector2(0, -50)), 3);
    }

    [Fact]
    public void Turning_the_finger_clockwise_turns_the_wheel_clockwise_up_to_200_degrees_and_the_front_wheels_to_40()
    {
        using var y = new Yard();
        Trace(y, 200, Arc(0, 90), release: false);
        Assert.Equal(90f, Wheel(y).wheelAngle, 1);
        // On round the bottom and up the left side: the wheel stops at full lock however far the finger goes.
        var more = Arc(90, 300);
        var c = Wheel(y).centerPoint;
        // The finger is still down from the first trace. Moves are sent directly because Trace
        // would press again and start a new grab.
        foreach (var p in more) y.Game.Input.PointerMove(200, c + p);
        y.Game.Frames(more.Length + 2);
        Assert.Equal(200f, Wheel(y).wheelAngle);
        Assert.Equal(200f, y.Car.SteerAngle);
        // 200 degrees over the ratio of five gives 40 at the road wheel.
        Assert.Equal(40f, y.Car.wOn_sol!.SteerAngle);
        // Clockwise is a negative turn about z, and the angle reads back as 160, so taking off 360
        // restores -200.
        Assert.Equal(-200f, Wheel(y).Transform.LocalEulerAngles.Z - 360f, 2);

        y.Game.Input.PointerUp(200);
        y.Game.Frame();
        // Back to centre from full lock in 0.8 s of frames.
        y.Game.Frames(46);
        // With the release frame, 47 frames have run, just short of the 48 that make 0.8 s. Two
        // more must bring the wheel exactly to 0.
        Assert.True(Wheel(y).wheelAngle > 0f);
        y.Game.Frames(2);
        Assert.Equal(0f, Wheel(y).wheelAngle);
    }

    [Fact]
    public void Inside_the_dead_zone_the_wheel_stays_and_leaving_it_continues_from_the_new_finger_angle()
    {
        using var y = new Yard();
        // The middle point lies about 11 units from the centre, inside the dead zone. The finger
        // angle is still tracked there; measuring from the original press instead would give 90.
        Trace(y, 201, [new Vector2(0, 100), new Vector2(8, 8), new Vector2(100, 0)], release: false);
        // Up to (8, 8) nothing turned; from there (45 degrees) to the right (90 degrees) is 45.
        Assert.Equal(45f, Wheel(y).wheelAngle, 1);
        y.Game.Input.PointerUp(201);
        y.Game.Frames(2);
    }

    [Fact]
    public void Anticlockwise_turns_the_wheel_the_other_way_and_a_small_angle_snaps_back_in_one_frame()
    {
        using var y = new Yard();
        Trace(y, 202, Arc(0, -60), release: false);
        Assert.Equal(-60f, Wheel(y).wheelAngle, 1);
        y.Game.Input.PointerUp(202);
        y.Game.Frames(2);
        // An angle smaller than one frame's return has to land on 0, not overshoot and swing to
        // the other side.
        Wheel(y).wheelAngle = 1f;
        y.Game.Frame();
        Assert.Equal(0f, Wheel(y).wheelAngle);
    }

    [Fact]
    public void Arrows_ramp_by_10_a_frame_to_260_and_back_and_steer_the_front_wheels_52_degrees()
    {
        using var y = new Yard(arrows: true);
        Assert.False(y.Game.Object("SteerWheel").ActiveSelf);
        var arrows = y.Game.Object("ArrowSteering").GetComponent<arrowInput>()!;
        // A null result is taken to mean that the press reached the button.
        Assert.Null(y.Game.Ui.Hold("RightArrow"));
        // 26 frames at 10 each reach 260, and ten more must not pass it.
        y.Game.Frames(26);
        Assert.Equal(260f, arrows.steer);
        y.Game.Frames(10);
        Assert.Equal(260f, arrows.steer);
        Assert.Equal(260f, y.Car.SteerAngle);
        Assert.Equal(52f, y.Car.wOn_sag!.SteerAngle);

        // The opposite arrow while still turned: 20 a frame until past centre.
        Assert.Null(y.Game.Ui.Release("RightArrow"));
        Assert.Null(y.Game.Ui.Hold("LeftArrow"));
        y.Game.Frames(2);
        // The change of buttons costs 30 over these two frames, less than two full counter-steps
        // of 20.
        Assert.Equal(230f, arrows.steer);
        // Twelve steps of 20 take 230 to -10, just past centre. From there the rate drops to 10,
        // so 25 more frames reach -260.
        y.Game.Frames(12);
        Assert.Equal(-10f, arrows.steer);
        y.Game.Frames(25);
        Assert.Equal(-260f, arrows.steer);
        Assert.Null(y.Game.Ui.Release("LeftArrow"));
        // Returning takes 26 frames of 10, with one to spare, so the value must also stay at 0
        // once it arrives.
        y.Game.Frames(27);
        Assert.Equal(0f, arrows.steer);
    }

    [Fact]
    public void The_gear_lever_switches_reverse_with_its_lamp_and_beeps_and_the_pedal_follows_the_gear()
    {
        using var y = new Yard();
        var gear = y.Game.Object("GearShift").GetComponent<GearShift>()!;
        Assert.Same(y.Car, gear.Car);
        y.Game.Tap("GearShift");
        Assert.Equal(1f, gear.Gear!.Value);
        Assert.True(gear.gearShiftSound!.IsPlaying);
        Assert.True(y.Car.backlight!.ActiveSelf);
        // The reversing beep is delayed: silent right after the shift, and sounding by 1.1 s.
        Assert.False(gear.carBackSound!.IsPlaying);
        y.Game.Seconds(1.1);
        Assert.True(gear.carBackSound.IsPlaying);

        y.Hold("RaceButton");
        // The pedal takes its sign from the gear slider, so the same button gives -1 in reverse
        // and 1 once the lever is back at 0.
        Assert.Equal(-1f, y.Car.RaceInput);
        y.Game.Seconds(2);
        Assert.True(y.Body.Velocity.Z < -1f, "did not drive backwards");
        y.Release("RaceButton");
        Assert.Equal(0f, y.Car.RaceInput);
        Assert.True(y.Game.Log.Contains("Before==1"));

        y.Game.Tap("GearShift");
        Assert.Equal(0f, gear.Gear.Value);
        Assert.False(y.Car.backlight.ActiveSelf);
        // Unlike its start, the beep's stop is immediate.
        Assert.False(gear.carBackSound.IsPlaying);
        y.Hold("RaceButton");
        Assert.Equal(1f, y.Car.RaceInput);
        y.Release("RaceButton");
    }

    [Fact]
    public void Between_gears_the_accelerator_does_nothing()
    {
        using var y = new Yard();
        var slider = y.Game.Object("GearShift").GetComponent<GearShift>()!.Gear!;
        // Whole-number mode would not keep a value of 0.5, so it is switched off first. Setting
        // the value without notifying then avoids triggering a gear change.
        slider.WholeNumbers = false;
        slider.SetValueWithoutNotify(0.5f);
        y.Hold("RaceButton");
        Assert.Equal(0f, y.Car.RaceInput);
        y.Release("RaceButton");
    }

    [Fact]
    public void Brake_pedal_holds_the_brake_while_pressed()
    {
        using var y = new Yard();
        y.Hold("BreakButton");
        Assert.True(y.Car.BreakInput);
        y.Release("BreakButton");
        Assert.False(y.Car.BreakInput);
    }

    [Fact]
    public void Keys_press_the_same_controls()
    {
        using var y = new Yard();
        var race = y.Game.Object("RaceButton").GetComponent<RaceButton>()!;
        y.Game.Input.SetKey(Key.W, true);
        y.Game.Frames(2);
        Assert.True(race.IsHeld);
        Assert.Equal(1f, y.Car.RaceInput);
        y.Game.Input.SetKey(Key.W, false);
        // W goes up and Space goes down before the same two frames, so releasing one pedal must
        // not swallow the press of the other.
        y.Game.Input.SetKey(Key.Space, true);
        y.Game.Frames(2);
        Assert.False(race.IsHeld);
        Assert.Equal(0f, y.Car.RaceInput);
        Assert.True(y.Car.BreakInput);
        y.Game.Input.SetKey(Key.Space, false);
        y.Game.Input.SetKey(Key.R, true);
        // Down and up arrive with no frame between them; the gear must still change, so a tap
        // shorter than a frame is not lost.
        y.Game.Input.SetKey(Key.R, false);
        y.Game.Frames(3);
        Assert.False(y.Car.BreakInput);
        Assert.Equal(1f, y.Game.Object("GearShift").GetComponent<GearShift>()!.Gear!.Value);
        y.Game.Input.SetKey(Key.D, true);
        y.Game.Frames(30);
        Assert.True(Wheel(y).wheelAngle > 100f);
        y.Game.Input.SetKey(Key.D, false);
        // One second is longer than the 0.8 s the wheel needs from full lock, so it must be
        // centred by then.
        y.Game.Seconds(1);
        Assert.Equal(0f, Wheel(y).wheelAngle);
    }

    [Fact]
    public void In_the_arrow_scheme_the_keys_steer_as_they_do_with_the_wheel()
    {
        using var y = new Yard(arrows: true);
        y.Game.Input.SetKey(Key.A, true);
        y.Game.Frames(30);
        Assert.Equal(-KeySteering.FullLock, y.Car.SteerAngle);
        y.Game.Input.SetKey(Key.A, false);
        // This is 18 frames. At the arrow buttons' 10 a frame only 180 would be undone in that
        // time.
        y.Game.Seconds(0.3);
        Assert.Equal(0f, y.Car.SteerAngle);
    }

    [Fact]
    public void A_gamepad_presses_the_pedals_and_the_gear_lever_and_its_stick_steers()
    {
        using var y = new Yard(arrows: true);
        var input = y.Game.Runtime.Input;
        input.GamepadConnected = true;
        input.RightTrigger = 1f;
        y.Game.Frames(2);
        Assert.Equal(1f, y.Car.RaceInput);
        input.RightTrigger = 0f;
        // Throttle is released and brake pressed in the same frame, with the stick over as well,
        // so the three controls must be read independently.
        input.LeftTrigger = 1f;
        input.LeftStick = new Vector2(1f, 0f);
        y.Game.Frames(30);
        Assert.Equal(0f, y.Car.RaceInput);
        Assert.True(y.Car.BreakInput);
        Assert.Equal(KeySteering.FullLock, y.Car.SteerAngle);
        input.LeftTrigger = 0f;
        input.LeftStick = Vector2.Zero;
        var pad = new PadButton();
        // The button comes from a polled source, while the triggers and stick are plain values set
        // on the input state.
        y.Game.Runtime.InputSources.Add(pad);
        pad.Down = true;
        // One frame down and then up gives a complete press; the gear must change once, to 1, and
        // not toggle again on release.
        y.Game.Frame();
        pad.Down = false;
        y.Game.Frames(2);
        Assert.False(y.Car.BreakInput);
        Assert.Equal(1f, y.Game.Object("GearShift").GetComponent<GearShift>()!.Gear!.Value);
    }

    [Fact]
    public void After_the_window_changes_size_the_wheel_still_turns_about_its_own_centre()
    {
        using var y = new Yard();
        y.Game.Runtime.ScreenSize = new Vector2(1920, 1080);
        y.Game.Frames(2);
        // Read only after two frames at the new size, so that the layout has moved the wheel
        // before its centre is used.
        var rect = y.Game.Object("SteerWheel").GetComponent<UiRect>()!.Rect;
        var c = rect.Center;
        y.Game.Input.PointerDown(210, c + new Vector2(0, 120));
        foreach (var p in Arc(0, 90, 120)) y.Game.Input.PointerMove(210, c + p);
        // One press and 13 moves need 14 frames, and two are left over.
        y.Game.Frames(16);
        Assert.Equal(c, Wheel(y).centerPoint);
        Assert.Equal(90f, Wheel(y).wheelAngle, 1);
        y.Game.Input.PointerUp(210);
        y.Game.Frames(2);
    }

    /// <summary>A gamepad button as a device reports it: polled at the start of each frame.</summary>
    private sealed class PadButton : IInputSource
    {
        public bool Down;

        /// <summary>
        /// Reports the state on each poll whether pressed or not, so clearing Down is what releases
        /// the button.
        /// </summary>
        public void Poll(InputState state) => state.SetButton(GamepadButton.A, Down);
    }
}
