using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Input;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Replays;

/// <summary>
/// The replay's free camera: it circles the rickshaw, turned by dragging (or the arrow keys) and moved in
/// and out with the mouse wheel. While it is on, the follow camera rests.
/// </summary>
public sealed class ReplayOrbitCamera : Component, ILateUpdate
{
    public Transform? Target;
    public FollowCamera? Follow;

    public float Yaw = 200f;
    public float Pitch = 28f;
    public float Distance = 9f;

    public const float MinDistance = 4f, MaxDistance = 30f;
    public const float KeyTurnSpeed = 90f;

    public bool On { get; private set; }

    public void Toggle()
    {
        On = !On;
        if (Follow is not null) Follow.Enabled = !On;
        if (On && Target is not null)
        {
            // Start from where the follow camera looks, so the switch does not jump.
            var f = Target.Forward;
            Yaw = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI + 180f;
        }
    }

    public void LateUpdate()
    {
        if (!On || Target is null) return;
        var input = Runtime.Input;
        var dt = Time.UnscaledDeltaTime;
        foreach (var p in input.Pointers)
            if (p.Phase == PointerPhase.Moved)
            {
                Yaw += p.Delta.X * 0.3f;
                Pitch = Math.Clamp(Pitch - p.Delta.Y * 0.2f, 5f, 80f);
            }
        if (input.IsHeld(Key.Left)) Yaw -= KeyTurnSpeed * dt;
        if (input.IsHeld(Key.Right)) Yaw += KeyTurnSpeed * dt;
        if (input.IsHeld(Key.Up)) Pitch = Math.Clamp(Pitch + KeyTurnSpeed * 0.5f * dt, 5f, 80f);
        if (input.IsHeld(Key.Down)) Pitch = Math.Clamp(Pitch - KeyTurnSpeed * 0.5f * dt, 5f, 80f);
        Distance = Math.Clamp(Distance - input.WheelDelta * 1.5f, MinDistance, MaxDistance);

        var yaw = Yaw * MathF.PI / 180f;
        var pitch = Pitch * MathF.PI / 180f;
        var focus = Target.Position + new Vector3(0, 1f, 0);
        var offset = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)) * Distance;
        Transform.Position = focus + offset;
        Transform.Rotation = FollowCamera.LookRotation(Vector3.Normalize(-offset), Vector3.UnitY);
    }
}
