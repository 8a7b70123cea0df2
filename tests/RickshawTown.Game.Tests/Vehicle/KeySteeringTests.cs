/*
 * Checks KeySteering by itself, without a scene: the tests feed Step a key direction or stick
 * lean, a speed and a frame time, then compare the resulting angle with its published limits and
 * rates. The angle carries over from step to step, so successive Hold calls on one object continue
 * the same drive, while comparisons of settings start from fresh objects.
 */
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Tests.Vehicle;

public sealed class KeySteeringTests
{
    private const float Frame = 1f / 60f;

    private static float Hold(KeySteering s, int keys, float seconds, float speed, float scale = 1f, float back = 1f)
    {
        // The small margin absorbs rounding in the summed time: 0.1 s gives six steps, not a stray
        // seventh.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) s.Step(keys, 0f, speed, Frame, scale, back);
        return s.Angle;
    }

    private static float SecondsTo(KeySteering s, int keys, float angle, float speed)
    {
        // The step that reaches the angle is not counted, so arriving on the 13th step returns
        // 12/60 = 0.2 s. The 5 s cap ends the loop if the angle is never reached.
        var t = 0f;
        while (MathF.Abs(s.Step(keys, 0f, speed, Frame)) < angle && t < 5f) t += Frame;
        return t;
    }

    [Fact]
    public void At_walking_pace_a_held_key_nears_full_lock_in_a_quarter_second_and_letting_go_straightens_faster()
    {
        var s = new KeySteering();
        var toLock = SecondsTo(s, 1, 0.95f * KeySteering.FullLock, 5f);
        Assert.InRange(toLock, 0.2f, 0.3f);
        Hold(s, 1, 0.2f, 5f);
        Assert.Equal(KeySteering.FullLock, s.Angle);
        // The loop ends only on exactly zero, so the return has to land there without swinging
        // past.
        var back = 0f;
        while (s.Step(0, 0f, 5f, Frame) != 0f) back += Frame;
        Assert.True(back < 0.2f, $"{back} s back to straight");
    }

    [Fact]
    public void Near_top_speed_the_keys_give_less_lock_and_turn_slower()
    {
        var slow = new KeySteering();
        var fast = new KeySteering();
        Assert.True(KeySteering.Lock(50f) < 0.5f * KeySteering.FullLock);
        Assert.True(MathF.Abs(Hold(new KeySteering(), -1, 0.1f, 50f)) < 0.6f * MathF.Abs(Hold(new KeySteering(), -1, 0.1f, 5f)));
        Assert.Equal(-KeySteering.Lock(50f), Hold(fast, -1, 1f, 50f));
        // Speeding up while turning brings the steering in to the smaller lock, never past it.
        Hold(slow, 1, 0.5f, 5f);
        Assert.Equal(KeySteering.Lock(50f), Hold(slow, 1, 0.3f, 50f));
    }

    [Theory]
    [InlineData(0.05f, 0.15f)]
    [InlineData(0.1f, 0.35f)]
    public void A_short_tap_is_a_small_correction_that_comes_back(float tap, float mostShare)
    {
        var s = new KeySteering();
        var peak = Hold(s, 1, tap, 5f);
        Assert.InRange(peak, 1f, mostShare * KeySteering.FullLock);
        Hold(s, 0, 0.15f, 5f);
        Assert.Equal(0f, s.Angle);
    }

    [Theory]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(0.5f, 0.75f, 0.5f)]
    [InlineData(0.5f, 0.4f, 0f)]
    [InlineData(0.5f, -0.75f, -0.5f)]
    [InlineData(0.2f, 0.6f, 0.5f)]
    public void The_stick_sets_the_angle_at_once_through_its_dead_zone(float deadZone, float lean, float share)
    {
        var s = new KeySteering();
        // The lean left beyond the dead zone is stretched over the full range: 0.6 with a zone of
        // 0.2 gives 0.4 / 0.8 = 0.5. A single Step must then reach the angle.
        var stick = KeySteering.StickLean(lean, deadZone);
        s.Step(0, stick, 5f, Frame);
        Assert.Equal(share * KeySteering.FullLock, s.Angle, 0.5f);
    }

    [Fact]
    public void The_settings_scale_the_turning_and_the_return_rates()
    {
        // The hold is short so that even the doubled rate stays below full lock; a capped angle
        // would no longer be twice the usual one.
        var usual = Hold(new KeySteering(), 1, 0.08f, 5f);
        Assert.Equal(2f * usual, Hold(new KeySteering(), 1, 0.08f, 5f, scale: 2f), 1f);
        Assert.Equal(0.5f * usual, Hold(new KeySteering(), 1, 0.08f, 5f, scale: 0.5f), 1f);

        var s = new KeySteering();
        Hold(s, 1, 0.5f, 5f);
        var halfReturn = Hold(s, 0, 0.1f, 5f, back: 0.5f);
        Assert.Equal(KeySteering.FullLock - 0.5f * KeySteering.ReturnRate * 0.1f, halfReturn, 2f);
    }
}
