namespace RickshawTown.Game.Vehicle;

/// <summary>
/// How the keys and the pad stick turn the steering input (the wheel's angle, ±<see cref="FullLock"/>; the front
/// wheels turn a fifth of it). A held key steers towards a lock that shrinks with speed, at a rate that also
/// falls with speed and starts gently, so a short tap is a small correction and a held key nears full lock in
/// about a quarter of a second at walking pace. Letting go brings the steering back quickly. A stick leaning
/// past its dead zone sets the angle at once, in proportion to its lean. The player's steering and return
/// settings scale the two rates. Plain arithmetic, so the driving tests and the key driver share it.
/// </summary>
public sealed class KeySteering
{
    public const float FullLock = 200f;

    /// <summary>Up to this speed (km/h) the keys reach full lock at the full rate.</summary>
    public const float WalkingPace = 8f;

    /// <summary>At this speed (km/h, the rickshaw's limit) the lock and the rate are at their least.</summary>
    public const float TopSpeed = 55f;

    /// <summary>The share of full lock left at top speed: sharp steering there only spins the rickshaw.</summary>
    public const float LockAtTopSpeed = 0.35f;

    /// <summary>Steering input per second while a key is held, at walking pace and at top speed.</summary>
    public const float RateAtWalkingPace = 950f, RateAtTopSpeed = 380f;

    /// <summary>Steering input per second back towards straight once the keys let go.</summary>
    public const float ReturnRate = 1200f;

    /// <summary>A fresh press starts at this share of the rate and reaches the whole of it after <see cref="RampSeconds"/>.</summary>
    public const float RampStart = 0.4f, RampSeconds = 0.15f;

    private float _held;
    private int _direction;

    /// <summary>The steering input now: negative left, positive right.</summary>
    public float Angle { get; private set; }

    /// <summary>The most the keys turn at <paramref name="speedKmh"/>.</summary>
    public static float Lock(float speedKmh) => FullLock * Lerp(1f, LockAtTopSpeed, SpeedShare(speedKmh));

    /// <summary>How fast a held key turns at <paramref name="speedKmh"/>, before the gentle start.</summary>
    public static float Rate(float speedKmh) => Lerp(RateAtWalkingPace, RateAtTopSpeed, SpeedShare(speedKmh));

    /// <summary>
    /// One frame of steering. <paramref name="keys"/> is -1 (left held), +1 (right held) or 0 (neither, or
    /// both); <paramref name="stick"/> is the stick's lean already past its dead zone and rescaled to -1 … 1,
    /// or 0 when it rests. The stick wins over the keys while it leans.
    /// </summary>
    public float Step(int keys, float stick, float speedKmh, float dt, float steerScale = 1f, float returnScale = 1f)
    {
        var limit = Lock(speedKmh);
        if (stick != 0f)
        {
            Angle = Math.Clamp(stick, -1f, 1f) * limit;
            _direction = 0;
            return Angle;
        }
        if (keys != _direction) _held = 0f;
        _direction = keys;
        if (keys == 0)
        {
            Angle = MoveTowards(Angle, 0f, ReturnRate * returnScale * dt);
            return Angle;
        }
        _held += dt;
        var ramp = MathF.Min(1f, RampStart + (1f - RampStart) * _held / RampSeconds);
        var target = keys * limit;
        // Past the lock (the speed rose while turning) the steering comes back at the return rate, not the turning one.
        var rate = MathF.Abs(Angle) > limit && MathF.Sign(Angle) == keys ? ReturnRate * returnScale : Rate(speedKmh) * steerScale * ramp;
        Angle = MoveTowards(Angle, target, rate * dt);
        return Angle;
    }

    /// <summary>Straight ahead and no key remembered, as after a restart.</summary>
    public void Reset()
    {
        Angle = 0f;
        _held = 0f;
        _direction = 0;
    }

    /// <summary>A stick's lean past <paramref name="deadZone"/>, rescaled so the edge of the dead zone is 0 and full lean 1.</summary>
    public static float StickLean(float x, float deadZone)
    {
        var lean = MathF.Abs(x);
        if (lean <= deadZone || deadZone >= 1f) return 0f;
        return MathF.Sign(x) * MathF.Min(1f, (lean - deadZone) / (1f - deadZone));
    }

    private static float SpeedShare(float speedKmh) => Math.Clamp((speedKmh - WalkingPace) / (TopSpeed - WalkingPace), 0f, 1f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
