using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Scenery;

/// <summary>
/// Paint on the road: centre dashes, edge lines, stop lines and zebra crossings. Widths follow street
/// practice (10–15 cm lines, 50 cm zebra bars) scaled up a little so they still read from a high camera.
/// </summary>
public static class RoadMarkings
{
    public const float PaintHeight = 0.015f;

    /// <summary>A dashed line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Dashed(MeshBuilder b, Vector2 from, Vector2 to, Rgba paint, float width = 0.15f, float dash = 2f, float gap = 2f)
    {
        var length = Vector2.Distance(from, to);
        if (length < 1e-3f) return;
        var dir = (to - from) / length;
        var yaw = Yaw(dir);
        for (var t = gap * 0.5f; t + dash <= length; t += dash + gap)
            b.Flat(from + dir * (t + dash * 0.5f), PaintHeight, width, dash, yaw, paint);
    }

    /// <summary>A solid line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Solid(MeshBuilder b, Vector2 from, Vector2 to, Rgba paint, float width = 0.15f)
    {
        var length = Vector2.Distance(from, to);
        if (length < 1e-3f) return;
        b.Flat((from + to) * 0.5f, PaintHeight, width, length, Yaw((to - from) / length), paint);
    }

    /// <summary>
    /// Zebra bars across a road <paramref name="roadWidth"/> wide whose heading is <paramref name="roadYaw"/>,
    /// centred on <paramref name="centre"/>, <paramref name="depth"/> long along the road.
    /// </summary>
    public static void Zebra(MeshBuilder b, Vector2 centre, float roadYaw, float roadWidth, Rgba paint, float depth = 3f)
    {
        var across = Dir(roadYaw + 90f);
        var bars = Math.Max(1, (int)(roadWidth / 1f));
        var pitch = roadWidth / bars;
        for (var k = 0; k < bars; k++)
            b.Flat(centre + across * (-roadWidth * 0.5f + pitch * (k + 0.5f)), PaintHeight, pitch * 0.5f, depth, roadYaw, paint);
    }

    /// <summary>A stop line across the road at <paramref name="centre"/>.</summary>
    public static void StopLine(MeshBuilder b, Vector2 centre, float roadYaw, float width, Rgba paint) =>
        b.Flat(centre, PaintHeight, width, 0.4f, roadYaw, paint);

    private static float Yaw(Vector2 dir) => MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;

    private static Vector2 Dir(float yaw)
    {
        var r = yaw * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }
}
