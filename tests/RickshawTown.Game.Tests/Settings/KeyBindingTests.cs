/*
 * Checks the key bindings first as plain data in a memory store, then through a driven rickshaw in
 * a test yard. The data tests cover defaults, moving a key between actions, reset and unusable
 * stored numbers. The driving tests write a preference, hold a key or lean the stick for a set
 * time and read the speed or wheel angle. They rely on the running game taking up preferences that
 * are written after the yard was built.
 */
using System.Numerics;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Settings;
using RickshawTown.Game.Tests.Vehicle;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Tests.Settings;

public sealed class KeyBindingTests
{
    [Fact]
    public void Unset_bindings_are_the_keys_the_game_always_had()
    {
        // Nothing is stored, so each slot falls back to its default. The text joins the filled
        // slots in slot order and leaves out empty ones.
        var prefs = new MemoryPreferenceStore();
        Assert.Equal("W / Up", KeyBindings.Describe(prefs, DrivingAction.Accelerate));
        Assert.Equal("S / Down / Space", KeyBindings.Describe(prefs, DrivingAction.Brake));
        Assert.Equal("A / Left", KeyBindings.Describe(prefs, DrivingAction.SteerLeft));
        Assert.Equal("D / Right", KeyBindings.Describe(prefs, DrivingAction.SteerRight));
        Assert.Equal("R", KeyBindings.Describe(prefs, DrivingAction.Gear));
        Assert.Equal("C", KeyBindings.Describe(prefs, DrivingAction.Camera));
    }

    [Fact]
    public void Binding_a_key_takes_it_from_the_action_that_had_it_and_reset_brings_the_defaults_back()
    {
        var prefs = new MemoryPreferenceStore();
        // Set returns the action that lost the key, or null as here, where T belonged to none.
        Assert.Null(KeyBindings.Set(prefs, DrivingAction.Accelerate, 0, Key.T));
        Assert.Equal("T / Up", KeyBindings.Describe(prefs, DrivingAction.Accelerate));

        // R moves from the gear to the brake's third slot; the gear is left without a key.
        Assert.Equal(DrivingAction.Gear, KeyBindings.Set(prefs, DrivingAction.Brake, 2, Key.R));
        Assert.Equal("S / Down / R", KeyBindings.Describe(prefs, DrivingAction.Brake));
        Assert.Equal("not bound", KeyBindings.Describe(prefs, DrivingAction.Gear));

        // Keys with a fixed meaning cannot be bound: the slot is cleared instead.
        KeyBindings.Set(prefs, DrivingAction.Camera, 0, Key.Escape);
        Assert.Equal(Key.None, KeyBindings.Get(prefs, DrivingAction.Camera, 0));

        // By now one slot holds another key, one has lost its key and one was cleared. Each slot
        // is compared with its default, so those that are empty by default must be empty again
        // too.
        KeyBindings.Reset(prefs);
        foreach (var action in KeyBindings.Actions)
            for (var s = 0; s < KeyBindings.Slots; s++) Assert.Equal(KeyBindings.Default(action, s), KeyBindings.Get(prefs, action, s));
    }

    /// <summary>
    /// Two of the numbers are no key at all, while F12 is a real key that may not be bound. All
    /// read as no key, which leaves only the second slot's Up in the text; the default W does not
    /// step in.
    /// </summary>
    [Theory]
    [InlineData(-3)]
    [InlineData(9999)]
    [InlineData((int)Key.F12)]
    public void A_stored_number_that_is_no_bindable_key_reads_as_no_key(int stored)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Binding(DrivingAction.Accelerate, 0), stored);
        Assert.Equal(Key.None, KeyBindings.Get(prefs, DrivingAction.Accelerate, 0));
        Assert.Equal("Up", KeyBindings.Describe(prefs, DrivingAction.Accelerate));
    }

    [Fact]
    public void A_rebound_key_drives_the_rickshaw_and_the_old_one_no_longer_does()
    {
        using var y = new Yard();
        KeyBindings.Set(y.Game.Prefs, DrivingAction.Accelerate, 0, Key.T);
        KeyBindings.Set(y.Game.Prefs, DrivingAction.SteerRight, 0, Key.L);
        y.Game.Input.SetKey(Key.W, true);
        y.Game.Seconds(1);
        Assert.True(y.Speed < 0.5f, $"{y.Speed} km/h on the old key");
        // The old key is let go first, so the speed reached afterwards comes from the new key
        // alone.
        y.Game.Input.SetKey(Key.W, false);
        y.Game.Input.SetKey(Key.T, true);
        y.Game.Input.SetKey(Key.L, true);
        y.Game.Seconds(1.5);
        Assert.True(y.Speed > 5f, $"{y.Speed} km/h on the new key");
        Assert.True(y.Car.SteerAngle > 100f);
    }

    [Theory]
    [InlineData(50, 0.5f)]
    [InlineData(200, 2f)]
    public void Steering_speed_scales_how_fast_the_keys_turn_the_wheel(int percent, float factor)
    {
        // Each measurement gets a yard of its own, so the wheel starts from the same position both
        // times.
        float Turned(int setting)
        {
            using var y = new Yard();
            y.Game.Prefs.SetInt(PrefKeys.SteerSpeed, setting);
            y.Game.Input.SetKey(Key.D, true);
            y.Game.Frames(6);
            return y.Game.Object("SteerWheel").GetComponent<SteerWheel>()!.wheelAngle;
        }
        var usual = Turned(0);
        // The upper bound keeps the comparison honest: the wheel locks at 200, so a usual turn
        // above 100 could not be doubled within its travel.
        Assert.InRange(usual, 20f, 100f);
        Assert.Equal(usual * factor, Turned(percent), usual * 0.1f);
    }

    /// <summary>
    /// The times follow from 200 of wheel angle at 1200 a second: 200 / 1200 = 0.17 s. At 50 % the
    /// rate is 600 and the time 0.33 s, at 200 % it is 2400 and 0.08 s.
    /// </summary>
    [Theory]
    [InlineData(0, 0.17)]     // full lock back at 1200 a second
    [InlineData(50, 0.33)]
    [InlineData(200, 0.08)]
    public void Return_speed_scales_how_fast_the_wheel_straightens_after_the_keys(int percent, double secondsToStraight)
    {
        using var y = new Yard();
        y.Game.Prefs.SetInt(PrefKeys.SteerReturn, percent);
        var wheel = y.Game.Object("SteerWheel").GetComponent<SteerWheel>()!;
        y.Game.Input.SetKey(Key.D, true);
        y.Game.Seconds(1);
        Assert.Equal(200f, wheel.wheelAngle);
        y.Game.Input.SetKey(Key.D, false);
        // The moment of straightening is bracketed. After 80 % of the time the wheel must still be
        // turned: at the usual speed 0.136 s takes off about 163 of the 200. After 120 % and a
        // small margin it must be at zero.
        y.Game.Seconds(secondsToStraight * 0.8);
        Assert.True(wheel.wheelAngle > 0f, $"straight too soon: {wheel.wheelAngle}");
        y.Game.Seconds(secondsToStraight * 0.4 + 0.02);
        Assert.Equal(0f, wheel.wheelAngle);
    }

    [Theory]
    [InlineData(0, 0.3f, false)]   // the usual dead zone is half the stick's travel
    [InlineData(0, 0.6f, true)]
    [InlineData(20, 0.3f, true)]
    [InlineData(80, 0.6f, false)]
    public void The_pad_dead_zone_decides_how_far_the_stick_must_lean(int percent, float lean, bool steers)
    {
        // The percent is a share of the stick's travel: at 20 a lean of 0.3 is past the zone and
        // steers, at 80 a lean of 0.6 is still inside it. A stored 0 stands for the usual zone,
        // not for none.
        using var y = new Yard(arrows: true);
        y.Game.Prefs.SetInt(PrefKeys.PadDeadZone, percent);
        var input = y.Game.Runtime.Input;
        input.GamepadConnected = true;
        input.LeftStick = new Vector2(lean, 0f);
        y.Game.Frames(10);
        Assert.Equal(steers, y.Car.SteerAngle > 0f);
    }
}
