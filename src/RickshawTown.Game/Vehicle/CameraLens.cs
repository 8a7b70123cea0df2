using System.Numerics;
using RickshawTown.Engine.Physics;

namespace RickshawTown.Game.Vehicle;

/// <summary>
/// How far a camera can be from what it looks at along a line of sight before its lens touches something solid:
/// five rays from the subject, one to the lens's middle and four to its edges.
/// </summary>
public static class CameraLens
{
    /// <summary>
    /// The clear distance along <paramref name="dir"/> (a unit vector) from <paramref name="subject"/>, at most
    /// <paramref name="length"/>, keeping <paramref name="clearance"/> (also the lens's half-size) from anything hit;
    /// never less than 0.3 m.
    /// </summary>
    public static float ClearDistance(PhysicsWorld world, Vector3 subject, Vector3 dir, float length, float clearance, RigidBody? ignore)
    {
        var side = Vector3.Cross(Vector3.UnitY, dir);
        side = side.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(side);
        var up = Vector3.Cross(dir, side);
        var free = length;
        for (var k = 0; k < 5; k++)
        {
            // The middle ray, then four at the lens's edges, each aimed at the matching edge of the lens at the end.
            var edge = k switch { 1 => side, 2 => -side, 3 => up, 4 => -up, _ => Vector3.Zero } * clearance;
            var target = subject + dir * length + edge;
            var ray = target - subject;
            var rayLength = ray.Length();
            if (world.Raycast(subject, ray / rayLength, rayLength + clearance, out var hit, PhysicsLayers.DefaultRaycastLayers, ignore))
                free = MathF.Min(free, MathF.Max(0.3f, hit.Distance * (length / rayLength) - clearance));
        }
        return free;
    }
}
