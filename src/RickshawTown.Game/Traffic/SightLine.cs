using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;

namespace RickshawTown.Game.Traffic;

/// <summary>What the player is looking through (the deepest active camera) and whether a point is in its view.</summary>
public static class SightLine
{
    /// <summary>The camera that draws: the active one with the highest depth (<paramref name="scratch"/> is reused, nothing allocated).</summary>
    public static Camera? ViewCamera(Scene scene, List<Camera> scratch)
    {
        scratch.Clear();
        scene.FindObjectsOfType(scratch);
        Camera? best = null;
        foreach (var c in scratch)
            if (best is null || c.Depth > best.Depth) best = c;
        return best;
    }

    /// <summary>
    /// Whether something at <paramref name="p"/> could be seen: close by in any direction, or inside a cone a
    /// little wider than the view (a wide window shows more than the vertical field of view) up to
    /// <paramref name="farthest"/> metres.
    /// </summary>
    public static bool InSight(Camera? cam, Vector3 p, float farthest)
    {
        if (cam is null) return false;
        var t = cam.Transform;
        var d = p - t.Position;
        var dist = d.Length();
        if (dist < 12f) return true;
        if (dist > farthest) return false;
        return Vector3.Dot(d / dist, t.Forward) > MathF.Cos(MathF.Min(85f, cam.FieldOfView * 1.1f) * MathF.PI / 180f);
    }
}
