using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Parking;
using RickshawTown.Game.Parking.Scene;

namespace RickshawTown.Game.Aids;

/// <summary>
/// Distance sensors on both bumpers of the rickshaw in play. Each fixed step casts short rays from the
/// bumper corners and middle, straight out and angled past the corners, and keeps the gap to the nearest
/// solid obstacle of the course per end. The nearer end sets the beeping: faster as the gap closes, one
/// continuous tone inside <see cref="SensorScale.Continuous"/>. Nothing is sensed or heard while the
/// driving controls are away (pause, arrival, out of chances) or when the aids are off for the level.
/// </summary>
public sealed class ParkingSensors : Component, IFixedUpdate, IUpdate
{
    /// <summary>Height of the rays above the rickshaw's floor origin: low enough for cones and bollards.</summary>
    public const float RayHeight = 0.35f;

    /// <summary>How far past the corners the angled rays look, in degrees.</summary>
    public const float CornerAngle = 25f;

    public Gamemanager? Manager;
    public AudioSource? Beep;
    public AudioSource? Tone;

    /// <summary>True while the aids are on for this level and the rickshaw is being driven.</summary>
    public bool Sensing { get; private set; }

    /// <summary>Gap in metres from the front bumper to the nearest obstacle ahead; infinity when none is in range.</summary>
    public float FrontGap { get; private set; } = float.PositiveInfinity;

    /// <summary>Gap in metres from the rear bumper to the nearest obstacle behind; infinity when none is in range.</summary>
    public float RearGap { get; private set; } = float.PositiveInfinity;

    public float NearestGap => MathF.Min(FrontGap, RearGap);
    public bool NearestIsRear => RearGap < FrontGap;

    /// <summary>Beeps per second now; 0 when silent.</summary>
    public float BeepRate { get; private set; }

    public bool Continuous { get; private set; }

    /// <summary>Beeps played since the level started (the continuous tone counts once each time it starts).</summary>
    public int BeepCount { get; private set; }

    private SceneObject? _vehicle;
    private RigidBody? _body;
    private VehicleOutline _outline;
    private float _phase;

    public void FixedUpdate()
    {
        Sensing = IsSensing();
        if (!Sensing || _vehicle is null)
        {
            FrontGap = RearGap = float.PositiveInfinity;
            return;
        }
        var world = PhysicsWorld.For(SceneObject.Scene);
        FrontGap = EndGap(world, _outline.FrontBumperZ, 1f);
        RearGap = EndGap(world, _outline.RearBumperZ, -1f);
    }

    public void Update()
    {
        // A pause holds the fixed steps, so the sensors learn here that the controls have gone.
        if (Sensing && !IsSensing()) Sensing = false;
        var gap = Sensing ? NearestGap : float.PositiveInfinity;
        BeepRate = SensorScale.BeepRate(gap);
        var continuous = BeepRate > 0f && SensorScale.IsContinuous(gap);
        if (continuous != Continuous)
        {
            Continuous = continuous;
            if (continuous)
            {
                Tone?.Play();
                BeepCount++;
            }
            else Tone?.Stop();
        }
        if (BeepRate <= 0f || continuous)
        {
            // The next beep comes at once when an obstacle comes into range.
            _phase = 1f;
            return;
        }
        _phase += Time.DeltaTime * BeepRate;
        if (_phase < 1f) return;
        _phase = MathF.Min(_phase - 1f, 0.99f);
        Beep?.Play();
        BeepCount++;
    }

    private bool IsSensing()
    {
        var m = Manager;
        if (m is null || m.Controller is not { ActiveInHierarchy: true }) return false;
        if (!ParkingAidsSetting.IsOn(Prefs, m.level)) return false;
        var vehicle = m.Vehicle;
        if (vehicle is null || !vehicle.ActiveInHierarchy) return false;
        if (vehicle != _vehicle)
        {
            _vehicle = vehicle;
            _body = vehicle.GetComponent<RigidBody>();
            _outline = VehicleOutline.Of(vehicle);
        }
        return true;
    }

    /// <summary>Nearest obstacle gap from one bumper: three straight rays and two angled past the corners.</summary>
    private float EndGap(PhysicsWorld world, float bumperZ, float sign)
    {
        var t = _vehicle!.Transform;
        var outward = t.Forward * sign;
        var side = _outline.HalfWidth - 0.08f;
        var gap = float.PositiveInfinity;
        for (var k = -1; k <= 1; k++)
        {
            var origin = t.TransformPoint(new Vector3(k * side, RayHeight, bumperZ));
            gap = MathF.Min(gap, Cast(world, origin, outward));
            if (k == 0) continue;
            var angled = Quaternion.CreateFromAxisAngle(t.Up, k * sign * CornerAngle * MathF.PI / 180f);
            gap = MathF.Min(gap, Cast(world, origin, Vector3.Transform(outward, angled)));
        }
        return gap;
    }

    private float Cast(PhysicsWorld world, Vector3 origin, Vector3 direction)
    {
        if (!world.Raycast(origin, direction, SensorScale.Range, out var hit, PhysicsLayers.DefaultRaycastLayers, _body)) return float.PositiveInfinity;
        return hit.SceneObject?.GetComponent<CourseObstacle>() is null ? float.PositiveInfinity : hit.Distance;
    }
}
