/*
 * Drives a Yard scene with simulated keys and gamepad and checks what reaches the car, then checks
 * how stored key bindings are repaired. The scene tests change the input state, let frames or
 * seconds pass, and only then read the car or the hint, since input takes effect as the game runs.
 * The two binding tests need no scene: they edit a MemoryPreferenceStore, call
 * KeyBindings.FillUnbound and read the result back through Describe and the log.
 */
using System.Numerics;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Settings;
using RickshawTown.Game.Vehicle;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Vehicle;

/// <summary>Keys and pad at the edges: held through a hidden spell of the controls, a pad pulled out, a binding left empty, a push against a wall.</summary>
public sealed class DrivingKeysInputTests
{
    [Fact]
    public void Keys_held_while_the_controls_were_away_count_only_once_pressed_again()
    {
        using var y = new Yard();
        var controller = y.Game.Object("Controller");
        y.Game.Input.SetKey(Key.W, true);
        y.Game.Frames(3);
        Assert.Equal(1f, y.Car.RaceInput);
        // Taken away under the held key (a cut scene, the pause): the throttle lets go with them.
        controller.SetActive(false);
        y.Game.Frame();
        Assert.Equal(0f, y.Car.RaceInput);
        // These two go down while the controls are away and stay down when they return, so they
        // cover steering and gear as W covers the throttle.
        y.Game.Input.SetKey(Key.D, true);
        y.Game.Input.SetKey(Key.R, true);
        y.Game.Frames(10);
        controller.SetActive(true);
        // Twenty frames are ample for a held key to act, as three were enough for W above, so
        // zeros here mean the held keys are being ignored.
        y.Game.Frames(20);
        Assert.Equal(0f, y.Car.RaceInput);
        Assert.Equal(0f, y.Car.SteerAngle);
        Assert.Equal(0f, y.Game.Object("GearShift").GetComponent<GearShift>()!.Gear!.Value);

        // Only W is let go and pressed again. D has been down all along, so the throttle must
        // return to 1 while the steering stays at 0: each key has to earn its own way back.
        y.Game.Input.SetKey(Key.W, false);
        y.Game.Frames(2);
        y.Game.Input.SetKey(Key.W, true);
        y.Game.Frames(3);
        Assert.Equal(1f, y.Car.RaceInput);
        Assert.Equal(0f, y.Car.SteerAngle);
    }

    [Fact]
    public void A_pad_pulled_out_mid_drive_lets_go_of_the_throttle_and_the_steering()
    {
        using var y = new Yard(arrows: true);
        var input = y.Game.Runtime.Input;
        input.GamepadConnected = true;
        input.RightTrigger = 1f;
        input.LeftStick = new Vector2(-1f, 0f);
        y.Game.Frames(10);
        Assert.Equal(1f, y.Car.RaceInput);
        // The lock shrinks with speed, so the expected angle is worked out from the car's speed at
        // this moment. A stick fully left gives the negative lock.
        Assert.Equal(-KeySteering.Lock(y.Car.cSpeed), y.Car.SteerAngle, 1f);

        // Unplugged: the stale axis values stay in the state, but nothing may act on them.
        input.GamepadConnected = false;
        // Steering runs back over several steps instead of jumping to zero, so the check waits
        // well beyond the 0.2 s that KeySteeringTests allows for the way back.
        y.Game.Seconds(0.4);
        Assert.Equal(0f, y.Car.RaceInput);
        Assert.Equal(0f, y.Car.SteerAngle);
    }

    [Theory]
    [InlineData(false, "Accelerate had no key: back to W", "W")]
    [InlineData(true, "Accelerate had no key: back to Up", "Up")]
    public void A_driving_action_left_with_no_key_gets_its_default_back_with_a_log_line(bool wIsTaken, string line, string key)
    {
        var prefs = new MemoryPreferenceStore();
        // With W held by Brake, the first default is not free and the repair must go on to Up.
        if (wIsTaken) KeyBindings.Set(prefs, DrivingAction.Brake, 2, Key.W);
        for (var s = 0; s < KeyBindings.Slots; s++) KeyBindings.Set(prefs, DrivingAction.Accelerate, s, Key.None);
        var log = new Engine.Logging.GameLog();
        Assert.Equal(1, KeyBindings.FillUnbound(prefs, log));
        Assert.Equal(key, KeyBindings.Describe(prefs, DrivingAction.Accelerate));
        Assert.True(log.Contains(line));
        // The first call stored its repair in the preferences, so a second one finds nothing to
        // fill and returns 0.
        Assert.Equal(0, KeyBindings.FillUnbound(prefs, log));
    }

    [Fact]
    public void When_others_hold_every_default_the_first_is_taken_back_and_the_drive_still_answers_it()
    {
        var prefs = new MemoryPreferenceStore();
        // Accelerate is never cleared here: giving W and Up to other actions takes them away from
        // it, which leaves it without a key.
        KeyBindings.Set(prefs, DrivingAction.Gear, 0, Key.W);
        KeyBindings.Set(prefs, DrivingAction.Camera, 0, Key.Up);
        var log = new Engine.Logging.GameLog();
        KeyBindings.FillUnbound(prefs, log);
        Assert.Equal("W", KeyBindings.Describe(prefs, DrivingAction.Accelerate));
        // The gear lost W and gets its own R back; nothing is left without a key.
        Assert.Equal("R", KeyBindings.Describe(prefs, DrivingAction.Gear));
        Assert.True(log.Contains("Accelerate had no key: back to W (taken from Gear)"));
        foreach (var action in KeyBindings.Actions) Assert.NotEqual("not bound", KeyBindings.Describe(prefs, action));
    }

    [Theory]
    [InlineData(false, "Stuck? Press G to reverse out")]
    [InlineData(true, "Stuck? Press A button to reverse out")]
    public void Pushing_against_a_wall_for_two_seconds_names_the_gear_control_in_use_and_the_hint_goes_once_backing_out(bool pad, string hintText)
    {
        using var y = new Yard();
        // Gear is moved off R so that the keyboard hint can only be right if it reads the current
        // binding.
        KeyBindings.Set(y.Game.Prefs, DrivingAction.Gear, 0, Key.G);
        var wall = y.Game.Scene!.Create("Wall");
        // The wall is 0.5 thick and centred 3.2 ahead, so its near face stands 2.95 from the
        // rickshaw's position. Sharing the rickshaw's rotation keeps that face square to the push.
        wall.Transform.Position = y.Position + y.Root.Transform.Forward * 3.2f + new Vector3(0, 1f, 0);
        wall.Transform.Rotation = y.Root.Transform.Rotation;
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(8f, 3f, 0.5f));
        wall.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var hint = y.Game.Runtime.FindObjectOfType<StuckHint>()!;
        var input = y.Game.Runtime.Input;
        void Push(bool on)
        {
            if (!pad) y.Game.Input.SetKey(Key.W, on);
            else
            {
                input.GamepadConnected = true;
                input.RightTrigger = on ? 1f : 0f;
            }
        }
        Push(true);
        // The first 2.5 s include the drive up to the wall, so the hint must still be missing;
        // after 5 s in all it must be up.
        y.Game.Seconds(2.5);
        Assert.False(hint.Shown, "shown before the push has lasted");
        y.Game.Seconds(2.5);
        Assert.True(hint.Shown);
        Assert.Equal(hintText, hint.Text!.Text);

        y.Game.Input.SetKey(Key.G, true);
        y.Game.Frame();
        y.Game.Input.SetKey(Key.G, false);
        Push(false);
        y.Game.Frames(3);
        Push(true);
        y.Game.Seconds(1);
        Assert.False(hint.Shown);
        // A negative share along the forward direction means the rickshaw really is backing away,
        // so the hint did not vanish for some other reason.
        Assert.True(Vector3.Dot(y.Body.Velocity, y.Root.Transform.Forward) < -0.5f);
    }
}
