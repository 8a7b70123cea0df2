using System.Numerics;
using Jitter2.LinearMath;

namespace RickshawTown.Engine.Physics;

/// <summary>Conversions between System.Numerics and the physics library's own vector types.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToV(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToQ(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>A rotation and per-axis scale as the library's 3x3 matrix (column vectors are the scaled axes).</summary>
    public static JMatrix ToJMatrix(Quaternion rotation, Vector3 scale)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation) * scale.X;
        var y = Vector3.Transform(Vector3.UnitY, rotation) * scale.Y;
        var z = Vector3.Transform(Vector3.UnitZ, rotation) * scale.Z;
        return new JMatrix(x.X, y.X, z.X, x.Y, y.Y, z.Y, x.Z, y.Z, z.Z);
    }
}
