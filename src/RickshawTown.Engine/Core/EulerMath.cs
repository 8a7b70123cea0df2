/*
 * Turns degrees into quaternions and back: FromEuler scales to radians, while ToEuler solves a
 * unit quaternion for its angles and passes them through Wrap, which DeltaAngle also uses.
 */
using System.Numerics;

namespace RickshawTown.Engine;

/// <summary>Degrees-based Euler conversions in the engine's Z-X-Y order, with angles wrapped to [0, 360).</summary>
public static class EulerMath
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion FromEuler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of yaw(Y) * pitch(X) * roll(Z).
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch, yaw, roll;
        // Near pitch 90 or -90, yaw and roll turn about the same axis, so roll is set to 0 and yaw
        // carries both: (90, 30, 10) comes back as about (90, 20, 0). The branch also keeps Asin
        // from a value that rounding has pushed past 1.
        if (MathF.Abs(sinPitch) >= 0.99999f)
        {
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            yaw = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(pitch * Rad2Deg), Wrap(yaw * Rad2Deg), Wrap(roll * Rad2Deg));
    }

    public static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f) d += 360f;
        // A tiny negative such as -0.000001 rounds to exactly 360 when 360 is added, so it is
        // folded to 0.
        return d >= 360f ? 0f : d;
    }

    /// <summary>Signed difference in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        // From 10 to 350 gives 340, which becomes -20.
        var d = Wrap(to - from);
        return d > 180f ? d - 360f : d;
    }
}
