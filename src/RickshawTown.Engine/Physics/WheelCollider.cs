using System.Numerics;

namespace RickshawTown.Engine.Physics;

/// <summary>
/// A wheel of a body above it in the hierarchy, as ray-cast suspension: each step a ray from the wheel's centre
/// (at full compression) looks for ground within suspension distance plus radius; a spring and damper push the
/// body up, and tyre friction from slip carries motor torque, brake torque and steering into the body.
/// Steer angle is in degrees about the wheel's up axis; positive steers to the right. Rpm is signed
/// (positive rolling forward).
/// </summary>
public sealed class WheelCollider : Component, IEnableHooks, IDestroyHook
{
    public float Mass { get; set; } = 20f;
    public float Radius { get; set; } = 0.3f;
    public float SuspensionDistance { get; set; } = 0.15f;

    /// <summary>Wheel centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Spring rate in newtons per metre of compression.</summary>
    public float Spring { get; set; } = 25000f;

    /// <summary>Damper in newton-seconds per metre.</summary>
    public float Damper { get; set; } = 2500f;

    public WheelFrictionCurve ForwardFriction { get; set; } = new();
    public WheelFrictionCurve SidewaysFriction { get; set; } = new() { ExtremumSlip = 0.25f, AsymptoteSlip = 1.5f, AsymptoteValue = 0.75f };

    /// <summary>Newton-metres; negative drives backwards.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Newton-metres, never negative.</summary>
    public float BrakeTorque
    {
        get => _brake;
        set => _brake = MathF.Max(0f, float.IsNaN(value) ? 0f : value);
    }

    public float SteerAngle { get; set; }

    public float Rpm { get; internal set; }
    public bool IsGrounded { get; internal set; }

    /// <summary>Suspension compression in metres (0 fully extended).</summary>
    public float Compression { get; internal set; }

    /// <summary>Roll angle of the wheel in degrees, for the visible mesh.</summary>
    public float RollAngle { get; internal set; }

    internal RigidBody? Body { get; set; }
    internal WheelHit Hit;
    internal float PreviousCompression;
    private float _brake;

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = Hit;
        return IsGrounded;
    }

    /// <summary>World position of the wheel's centre at the current suspension travel.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center) - Transform.Up * (SuspensionDistance - Compression);

    /// <summary>Where the visible wheel belongs: centre on the suspension, turned by steer and roll.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        position = WorldCenter;
        rotation = Transform.Rotation
                   * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * EulerMath.Deg2Rad)
                   * Quaternion.CreateFromAxisAngle(Vector3.UnitX, RollAngle * EulerMath.Deg2Rad);
    }

    public void OnEnable() => PhysicsWorld.For(SceneObject.Scene).Add(this);

    public void OnDisable() => Remove();

    public void OnDestroy() => Remove();

    private void Remove()
    {
        if (SceneObject.Scene.Physics is PhysicsWorld w) w.Remove(this);
    }
}
