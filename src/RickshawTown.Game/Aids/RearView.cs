using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Parking;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Aids;

/// <summary>
/// A small view backwards from above the rear bumper, in a corner of the screen while the reversing guide
/// shows: what a reversing camera would see. It is a second pass over the scene, so it is drawn only on the
/// high graphics level (which "auto" leaves when frames run slow) and switched off the rest of the time.
/// </summary>
public sealed class RearView : Component, ILateUpdate
{
    /// <summary>Right-hand side, above the pedals and clear of the top bar.</summary>
    public static readonly ViewportRect Corner = new(0.735f, 0.42f, 0.25f, 0.25f);

    public const float Height = 1.35f;
    public const float DownTilt = 24f;

    public Gamemanager? Manager;
    public ReversingGuide? Guide;
    public Camera? View;

    public bool Showing { get; private set; }

    private SceneObject? _vehicle;
    private VehicleOutline _outline;
    private GraphicsSettings? _graphics;
    private bool _lookedUp;

    public void LateUpdate()
    {
        if (!_lookedUp)
        {
            _graphics = Runtime.GetService<GraphicsSettings>();
            _lookedUp = true;
        }
        var high = (_graphics?.Drawn ?? GraphicsLevel.High) == GraphicsLevel.High;
        var show = high && Guide is { Showing: true } && Manager?.Vehicle is { } v && v.ActiveInHierarchy;
        if (View is not null && View.Enabled != show) View.Enabled = show;
        Showing = show;
        if (!show || View is null) return;
        var vehicle = Manager!.Vehicle!;
        if (vehicle != _vehicle)
        {
            _vehicle = vehicle;
            _outline = VehicleOutline.Of(vehicle);
        }
        var t = vehicle.Transform;
        var tilt = DownTilt * MathF.PI / 180f;
        var look = -t.Forward * MathF.Cos(tilt) - Vector3.UnitY * MathF.Sin(tilt);
        View.Transform.Position = t.TransformPoint(new Vector3(0f, Height, _outline.RearBumperZ + 0.05f));
        View.Transform.Rotation = FollowCamera.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
    }
}
