using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Parking;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Aids;

/// <summary>
/// Shows the guide lines on the ground behind the rickshaw while it is in reverse and the aids are on. One
/// mesh per whole degree step of wheel angle is made once for the rickshaw in play, and the renderer switches
/// between them as the steering turns, so steering costs no upload and no allocation.
/// </summary>
public sealed class ReversingGuide : Component, ILateUpdate
{
    /// <summary>Wheel angles the meshes cover, in degrees either way (the arrows steer furthest).</summary>
    public const float MaxWheelAngle = 52f;

    public const float AngleStep = 2f;

    /// <summary>Height of the lines above the ground, clear of the road markings.</summary>
    public const float Lift = 0.03f;

    public Gamemanager? Manager;

    /// <summary>The child that carries the renderer.</summary>
    public MeshRenderer? Lines;

    /// <summary>True while the lines are drawn.</summary>
    public bool Showing { get; private set; }

    /// <summary>Wheel angle of the mesh shown, in degrees (positive to the right).</summary>
    public float ShownAngle { get; private set; }

    private SceneObject? _vehicle;
    private car? _car;
    private RigidBody? _body;
    private GearShift? _gear;
    private Mesh[] _meshes = [];

    public void LateUpdate()
    {
        var show = ShouldShow();
        if (Lines is not null && Lines.SceneObject.ActiveSelf != show) Lines.SceneObject.SetActive(show);
        Showing = show;
        if (!show || Lines is null) return;

        var angle = Math.Clamp(_car!.SteerAngle / 5f, -MaxWheelAngle, MaxWheelAngle);
        var index = (int)MathF.Round((angle + MaxWheelAngle) / AngleStep);
        ShownAngle = index * AngleStep - MaxWheelAngle;
        Lines.Mesh = _meshes[index];

        var t = _vehicle!.Transform;
        var forward = t.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var position = t.Position;
        var ground = position.Y - 0.5f;
        var world = PhysicsWorld.For(SceneObject.Scene);
        if (world.Raycast(position + Vector3.UnitY * 0.5f, -Vector3.UnitY, 3f, out var hit, PhysicsLayers.DefaultRaycastLayers, _body))
            ground = hit.Point.Y;
        Lines.Transform.SetPositionAndRotation(new Vector3(position.X, ground + Lift, position.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }

    private bool ShouldShow()
    {
        var m = Manager;
        if (m is null || m.Controller is not { ActiveInHierarchy: true }) return false;
        if (!ParkingAidsSetting.IsOn(Prefs, m.level)) return false;
        var vehicle = m.Vehicle;
        if (vehicle is null || !vehicle.ActiveInHierarchy) return false;
        if (vehicle != _vehicle) Adopt(vehicle);
        _gear ??= Runtime.FindObjectOfType<GearShift>();
        return _car is not null && _gear?.Gear?.Value == 1f;
    }

    private void Adopt(SceneObject vehicle)
    {
        _vehicle = vehicle;
        _car = vehicle.GetComponent<car>();
        _body = vehicle.GetComponent<RigidBody>();
        var outline = VehicleOutline.Of(vehicle);
        var steps = (int)MathF.Round(2f * MaxWheelAngle / AngleStep) + 1;
        _meshes = new Mesh[steps];
        for (var i = 0; i < steps; i++) _meshes[i] = GuidePath.Build(outline, i * AngleStep - MaxWheelAngle, "reversing-guide");
    }
}
