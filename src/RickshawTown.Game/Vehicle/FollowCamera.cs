using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Physics;

namespace RickshawTown.Game.Vehicle;

/// <summary>
/// Follows the rickshaw from behind and above, easing after it; a wall between the rickshaw and the camera pulls
/// the camera in front of the wall. The camera key (C unless rebound) switches to a top-down view for parking and back.
/// </summary>
public sealed class FollowCamera : Component, ILateUpdate
{
    public Transform? Target;
    public float Distance = 7f;
    public float Height = 3.6f;
    public float LookHeight = 1.2f;
    public float TopDownHeight = 16f;
    public float Smoothing = 5f;

    public bool TopDown { get; private set; }

    private Vector3 _position;
    private bool _placed;

    public void LateUpdate()
    {
        if (Target is null) return;
        if (Settings.KeyBindings.WasPressed(Runtime.Input, Prefs, Settings.DrivingAction.Camera)) TopDown = !TopDown;
        var dt = Time.UnscaledDeltaTime;
        var focus = Target.Position + new Vector3(0, LookHeight, 0);
        Vector3 desired;
        Vector3 up;
        if (TopDown)
        {
            desired = Target.Position + new Vector3(0, TopDownHeight, -0.01f);
            up = Flat(Target.Forward);
        }
        else
        {
            var back = Flat(Target.Forward);
            desired = focus - back * Distance + new Vector3(0, Height - LookHeight, 0);
            up = Vector3.UnitY;
        }
        _position = _placed ? Vector3.Lerp(_position, desired, Math.Clamp(Smoothing * dt, 0f, 1f)) : desired;
        _placed = true;
        var place = KeepClear(focus, _position);
        Transform.Position = place;
        var look = focus - place;
        if (look.LengthSquared() > 1e-6f) Transform.Rotation = LookRotation(Vector3.Normalize(look), up);
    }

    /// <summary>Moves the camera to the near side of anything solid between it and the rickshaw.</summary>
    private Vector3 KeepClear(Vector3 focus, Vector3 camera)
    {
        var dir = camera - focus;
        var len = dir.Length();
        if (len < 1e-3f || SceneObject.Scene.Physics is not PhysicsWorld world) return camera;
        var ignore = Target?.SceneObject.GetComponentInParent<RigidBody>();
        if (world.Raycast(focus, dir / len, len, out var hit, PhysicsLayers.DefaultRaycastLayers, ignore))
            return focus + dir / len * MathF.Max(0.5f, hit.Distance - 0.3f);
        return camera;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(v);
    }

    /// <summary>The rotation whose forward (+Z) is <paramref name="forward"/> with up as close to <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-8f) x = Vector3.Cross(Vector3.UnitZ, z);
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
