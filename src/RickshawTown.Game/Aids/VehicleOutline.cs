using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Aids;

/// <summary>
/// The measures of a rickshaw the aids work from, in its own frame (z forward, x right): where its bumpers
/// and axles are and how wide it is, read from its solid hull box and its wheels.
/// </summary>
public readonly record struct VehicleOutline(float FrontBumperZ, float RearBumperZ, float HalfWidth, float FrontAxleZ, float RearAxleZ)
{
    /// <summary>Distance between the axles, never zero.</summary>
    public float Wheelbase => MathF.Max(0.5f, FrontAxleZ - RearAxleZ);

    public static VehicleOutline Of(SceneObject vehicle)
    {
        BoxCollider? hull = null;
        foreach (var c in vehicle.Components)
            if (c is BoxCollider { IsTrigger: false } box)
            {
                hull = box;
                break;
            }
        var size = hull?.Size ?? new Vector3(1.4f, 1.5f, 2.8f);
        var centre = hull?.Center ?? Vector3.Zero;
        var front = centre.Z + size.Z * 0.5f;
        var rear = centre.Z - size.Z * 0.5f;
        var drive = vehicle.GetComponent<car>();
        var frontAxle = AxleZ(vehicle, drive?.wOn_sol, drive?.wOn_sag, front - 0.5f);
        var rearAxle = AxleZ(vehicle, drive?.wArka_sol, drive?.wArka_sag, rear + 0.5f);
        return new VehicleOutline(front, rear, size.X * 0.5f, frontAxle, rearAxle);
    }

    private static float AxleZ(SceneObject vehicle, WheelCollider? a, WheelCollider? b, float fallback)
    {
        if (a is null || b is null) return fallback;
        var t = vehicle.Transform;
        var za = t.InverseTransformPoint(a.Transform.TransformPoint(a.Center)).Z;
        var zb = t.InverseTransformPoint(b.Transform.TransformPoint(b.Center)).Z;
        return (za + zb) * 0.5f;
    }
}
