using System.Numerics;
using RickshawTown.Engine;

namespace RickshawTown.Game.Parking.Autopilot;

/// <summary>
/// What a driver knows of the rickshaw and the way ahead: what the screen showed <see cref="Reaction"/> seconds
/// ago (its place, heading and velocity, and how far the way ahead was clear), carried on by that much time
/// from how it was moving and turning then, as a driver judges where they are now from what they saw. With no
/// reaction time it is simply the present. Nothing is allocated after construction.
/// </summary>
public sealed class DriverSight
{
    /// <summary>The longest reaction time kept, and the most frames a second it is kept for.</summary>
    public const float MaxReaction = 1f;
    private const int Capacity = 512;

    private readonly Sample[] _samples = new Sample[Capacity];
    private int _newest = -1, _count;
    private Sample _seen;

    public DriverSight(float reaction = 0f) => Reaction = Math.Clamp(reaction, 0f, MaxReaction);

    public float Reaction { get; }

    public Vector3 Position => _seen.Position;

    public Vector3 Forward => _seen.Forward;

    public Vector3 Velocity => _seen.Velocity;

    /// <summary>Speed along the heading: positive forward, negative backward.</summary>
    public float Speed => Vector3.Dot(_seen.Velocity, _seen.Forward);

    /// <summary>Metres of way seen clear ahead (<see cref="float.MaxValue"/> when nothing stood in it).</summary>
    public float FreeAhead => _seen.Free;

    /// <summary>What stood in the way, or null.</summary>
    public SceneObject? Ahead => _seen.Ahead;

    /// <summary>True when what stood ahead was met only by the look on the side being turned away from.</summary>
    public bool EdgeOnly => _seen.EdgeOnly;

    /// <summary>True when what stood ahead was a car that was itself waiting.</summary>
    public bool AheadWaits => _seen.AheadWaits;

    /// <summary>Forgets what was seen, as at the start of a new level.</summary>
    public void Clear()
    {
        _newest = -1;
        _count = 0;
    }

    /// <summary>Looks at the rickshaw now and settles what the driver goes on this frame.</summary>
    public void See(double now, Vector3 position, Vector3 forward, Vector3 velocity)
    {
        _newest = (_newest + 1) % Capacity;
        _count = Math.Min(_count + 1, Capacity);
        _samples[_newest] = new Sample(now, position, forward, velocity, float.MaxValue, null, false, false);
        _seen = Recall(now);
    }

    /// <summary>Adds what the driver saw of the way ahead this frame; it counts after the reaction time, as the rest does.</summary>
    public void SeeAhead(double now, float free, SceneObject? ahead, bool edgeOnly, bool aheadWaits)
    {
        if (_count == 0) return;
        ref var s = ref _samples[_newest];
        s = s with { Free = free, Ahead = ahead, EdgeOnly = edgeOnly, AheadWaits = aheadWaits };
        var recalled = Recall(now);
        _seen = _seen with { Free = recalled.Free, Ahead = recalled.Ahead, EdgeOnly = recalled.EdgeOnly, AheadWaits = recalled.AheadWaits };
    }

    private Sample Recall(double now)
    {
        if (Reaction <= 0f) return _samples[_newest];
        var at = now - Reaction;
        var i = _newest;
        for (var n = 1; n < _count && _samples[i].Time > at; n++) i = (i - 1 + Capacity) % Capacity;
        var seen = _samples[i];
        // How it was turning then: the heading a tenth of a second before the sample, or as near as is kept.
        var j = i;
        for (var n = 1; n < _count && seen.Time - _samples[j].Time < 0.1; n++)
        {
            var k = (j - 1 + Capacity) % Capacity;
            if (k == _newest) break;
            j = k;
        }
        var ahead = (float)(now - seen.Time);
        var turnRate = 0f;
        var span = (float)(seen.Time - _samples[j].Time);
        if (span > 1e-4f) turnRate = Yaw(_samples[j].Forward, seen.Forward) / span;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnRate * ahead);
        return seen with
        {
            Position = seen.Position + seen.Velocity * ahead,
            Forward = Vector3.Transform(seen.Forward, turn),
            Velocity = Vector3.Transform(seen.Velocity, turn),
        };
    }

    /// <summary>Clockwise turn seen from above (x right, z forward) from one heading to another, in radians.</summary>
    private static float Yaw(Vector3 from, Vector3 to)
    {
        var cross = from.Z * to.X - from.X * to.Z;
        var dot = from.X * to.X + from.Z * to.Z;
        return MathF.Atan2(cross, dot);
    }

    private readonly record struct Sample(double Time, Vector3 Position, Vector3 Forward, Vector3 Velocity, float Free, SceneObject? Ahead, bool EdgeOnly, bool AheadWaits);
}
