using System.Numerics;

namespace RickshawTown.Game.Traffic;

/// <summary>Distances between vehicles' ground rectangles (centre, heading, half length and half width).</summary>
public static class TrafficGeometry
{
    /// <summary>The gap between two rectangles on the ground, measured corner to side (0 or less when they touch).</summary>
    public static float Clearance(Vector3 a, Vector3 aForward, float aHalfLength, float aHalfWidth, Vector3 b, Vector3 bForward, float bHalfLength, float bHalfWidth)
    {
        var best = float.MaxValue;
        var ar = new Vector3(aForward.Z, 0, -aForward.X);
        var br = new Vector3(bForward.Z, 0, -bForward.X);
        for (var i = -1; i <= 1; i++)
            for (var s = -1; s <= 1; s += 2)
            {
                best = MathF.Min(best, Outside(a + aForward * (aHalfLength * i) + ar * (aHalfWidth * s), b, bForward, br, bHalfLength, bHalfWidth));
                best = MathF.Min(best, Outside(b + bForward * (bHalfLength * i) + br * (bHalfWidth * s), a, aForward, ar, aHalfLength, aHalfWidth));
            }
        return best;
    }

    private static float Outside(Vector3 p, Vector3 c, Vector3 f, Vector3 r, float hl, float hw)
    {
        var d = p - c;
        var x = MathF.Abs(d.X * f.X + d.Z * f.Z) - hl;
        var y = MathF.Abs(d.X * r.X + d.Z * r.Z) - hw;
        var ox = MathF.Max(x, 0f);
        var oy = MathF.Max(y, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(x, y), 0f);
    }
}
