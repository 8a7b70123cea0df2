using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RickshawTown.Engine.Physics;

/// <summary>
/// Makes an object move under physics. Colliders on the object and its children form its shape; wheel colliders
/// below it push it along. The object's transform follows the body after every step; moving the transform from
/// code teleports the body. <see cref="IsKinematic"/> can switch at any time: a kinematic body stops, ignores
/// forces and follows its transform (the game freezes a vehicle this way).
/// Scale on a rigid body's own object is not supported (children may be scaled).
/// </summary>
public sealed class RigidBody : Component, IEnableHooks, IDestroyHook
{
    private float _mass = 1f;
    private Vector3 _centerOfMass;
    private bool _kinematic;
    private bool _useGravity = true;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = Math.Max(1e-3f, value);
            if (Body is not null) UpdateMassInertia();
        }
    }

    /// <summary>Centre of mass in the object's local space; may change every step (the body's geometry stays put).</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            if (value == _centerOfMass) return;
            var old = _centerOfMass;
            _centerOfMass = value;
            if (Body is null) return;
            for (var i = 0; i < Colliders.Count; i++)
                foreach (var s in Colliders[i].Shapes)
                    s.Translation = s.Translation + (old - value).ToJ();
            var rot = Body.Orientation.ToQ();
            Body.Position = (Body.Position.ToV() + Vector3.Transform(value - old, rot)).ToJ();
            UpdateMassInertia();
        }
    }

    public bool IsKinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic == value) return;
            _kinematic = value;
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            if (!value)
            {
                UpdateMassInertia();
                Body.SetActivationState(true);
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Linear drag per second (velocity shrinks by 1 / (1 + drag · dt) each step).</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Friction of the body's surfaces against others (the larger of the two applies).</summary>
    public float Friction { get; set; } = 0.6f;

    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity.ToV();
        set
        {
            _velocity = value;
            if (Body is not null && !_kinematic) Body.Velocity = value.ToJ();
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity.ToV();
        set
        {
            _angularVelocity = value;
            if (Body is not null && !_kinematic) Body.AngularVelocity = value.ToJ();
        }
    }

    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Body?.Position.ToV() ?? Transform.TransformPoint(_centerOfMass);

    /// <summary>Raised after a step for every solid contact that began with one of this body's colliders.</summary>
    public event Action<Collision>? CollisionEntered;

    /// <summary>Raised after a step when one of this body's colliders begins to overlap a trigger (or is one).</summary>
    public event Action<Collider>? TriggerEntered;

    internal Jitter2.Dynamics.RigidBody? Body { get; set; }
    internal int Id { get; set; } = -1;
    internal PhysicsWorld? World { get; set; }
    internal readonly List<Collider> Colliders = new();
    internal readonly List<WheelCollider> Wheels = new();
    internal Vector3 SyncedPosition { get; set; }
    internal Quaternion SyncedRotation { get; set; } = Quaternion.Identity;

    /// <summary>Set once the world has had to put this body back after a step left it with no finite pose.</summary>
    internal bool ReportedLostPose { get; set; }
    internal float StillTime { get; set; }

    public void WakeUp() => Body?.SetActivationState(true);

    public void Sleep()
    {
        if (Body is { IsActive: true } b && World is not null) World.ForceSleep(b);
    }

    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Body is null) return _velocity;
        var r = worldPoint - Body.Position.ToV();
        return Body.Velocity.ToV() + Vector3.Cross(Body.AngularVelocity.ToV(), r);
    }

    public void AddForce(Vector3 force)
    {
        if (Body is null || _kinematic) return;
        var f = force.ToJ();
        Body.AddForce(f);
    }

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        if (Body is null || _kinematic) return;
        var f = force.ToJ();
        var p = worldPoint.ToJ();
        Body.AddForce(f, p);
    }

    /// <summary>An instant change of momentum at a world point.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (Body is null || _kinematic) return;
        var j = impulse.ToJ();
        var p = worldPoint.ToJ();
        Body.ApplyImpulse(j, p);
    }

    public void OnEnable() => PhysicsWorld.For(SceneObject.Scene).Add(this);

    public void OnDisable() => World?.Remove(this);

    public void OnDestroy() => World?.Remove(this);

    internal void RaiseCollision(Collision c) => CollisionEntered?.Invoke(c);

    internal void RaiseTrigger(Collider other) => TriggerEntered?.Invoke(other);

    internal void ApplyStoredState()
    {
        if (Body is null) return;
        Body.AffectedByGravity = _useGravity;
        Body.Friction = Friction;
        Body.MotionType = _kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!_kinematic)
        {
            Body.Velocity = _velocity.ToJ();
            Body.AngularVelocity = _angularVelocity.ToJ();
        }
        _dampingFor = (-1f, -1f, -1f);
        UpdateMassInertia();
    }

    private (float Drag, float Angular, float Dt) _dampingFor = (-1f, -1f, -1f);

    /// <summary>Drag as the library's per-step damping (setting velocities every step would keep bodies awake).</summary>
    internal void ApplyDamping(float dt)
    {
        if (Body is null || _dampingFor == (Drag, AngularDrag, dt)) return;
        _dampingFor = (Drag, AngularDrag, dt);
        var lin = 1f - 1f / (1f + MathF.Max(0f, Drag) * dt);
        var ang = 1f - 1f / (1f + MathF.Max(0f, AngularDrag) * dt);
        Body.Damping = (Math.Clamp(MathF.Max(lin, 0.0002f), 0f, 1f), Math.Clamp(MathF.Max(ang, 0.002f), 0f, 1f));
    }

    internal void OnCollidersChanged()
    {
        if (Body is not null) UpdateMassInertia();
    }

    /// <summary>Inertia of a solid box around the solid colliders, about the centre of mass.</summary>
    internal void UpdateMassInertia()
    {
        if (Body is null) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var any = false;
        var inv = InverseRigid(Transform.WorldMatrix);
        foreach (var c in Colliders)
        {
            if (c.IsTrigger) continue;
            var (lmin, lmax) = c.LocalBounds;
            var toBody = c.Transform.WorldMatrix * inv;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? lmin.X : lmax.X, (i & 2) == 0 ? lmin.Y : lmax.Y, (i & 4) == 0 ? lmin.Z : lmax.Z);
                var p = Vector3.Transform(corner, toBody);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                any = true;
            }
        }
        var size = any ? max - min : Vector3.One;
        // Extents around the centre of mass: a shifted centre makes the body harder to turn, as it should.
        var centre = any ? (min + max) * 0.5f : Vector3.Zero;
        var d = centre - _centerOfMass;
        var m = _mass;
        var ixx = m / 12f * (size.Y * size.Y + size.Z * size.Z) + m * (d.Y * d.Y + d.Z * d.Z);
        var iyy = m / 12f * (size.X * size.X + size.Z * size.Z) + m * (d.X * d.X + d.Z * d.Z);
        var izz = m / 12f * (size.X * size.X + size.Y * size.Y) + m * (d.X * d.X + d.Y * d.Y);
        var inertia = new JSymmetricMatrix(Math.Max(ixx, 1e-4f), 0, 0, Math.Max(iyy, 1e-4f), 0, Math.Max(izz, 1e-4f));
        Body.SetMassInertia(inertia, m, false);
    }

    /// <summary>Inverse of the object's pose without scale.</summary>
    internal static Matrix4x4 InverseRigid(Matrix4x4 world)
    {
        Matrix4x4.Decompose(world, out _, out var rot, out var pos);
        var rigid = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
        Matrix4x4.Invert(rigid, out var inv);
        return inv;
    }
}
