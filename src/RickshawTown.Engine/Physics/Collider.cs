using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RickshawTown.Engine.Physics;

/// <summary>
/// Base of every collider. A trigger reports overlaps and does not push back; the flag can change at any time.
/// A collider under an object with a <see cref="RigidBody"/> (on itself or an ancestor) moves with that body;
/// otherwise it is static scenery. Colliders join the scene's physics world when enabled and leave when disabled.
/// </summary>
public abstract class Collider : Component, IEnableHooks, IDestroyHook
{
    private bool _isTrigger;

    public virtual bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            AttachedRigidBody?.OnCollidersChanged();
            World?.OnTriggerChanged(this);
        }
    }

    /// <summary>The body this collider moves with, or null for static scenery.</summary>
    public RigidBody? AttachedRigidBody { get; internal set; }

    internal int Id { get; set; } = -1;
    internal PhysicsWorld? World { get; set; }
    internal readonly List<ColliderShape> Shapes = new();

    /// <summary>The static library body that carries this collider when no rigid body does.</summary>
    internal Jitter2.Dynamics.RigidBody? StaticBody { get; set; }

    /// <summary>World matrix the static body was last placed with.</summary>
    internal Matrix4x4 StaticPose { get; set; }

    /// <summary>Adds the collider's shapes in its own object's local space (before scale) with their local offset.</summary>
    internal abstract void CreateShapes(List<(RigidBodyShape Shape, Vector3 Offset)> into);

    /// <summary>Local bounds of the solid part, for the inertia of a moving body.</summary>
    internal abstract (Vector3 Min, Vector3 Max) LocalBounds { get; }

    public void OnEnable() => PhysicsWorld.For(SceneObject.Scene).Add(this);

    public void OnDisable() => World?.Remove(this);

    public void OnDestroy() => World?.Remove(this);

    /// <summary>Rebuilds the shapes after the geometry changed (size, mesh).</summary>
    protected void Rebuild()
    {
        if (World is not { } w) return;
        w.Remove(this);
        w.Add(this);
    }
}
