using Raylib_cs;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// The sky: a vertical gradient from the sky colour at the top to the horizon colour at the bottom, drawn
/// unblended. Drawn after the opaque surfaces at the far plane, it fills only the pixels they left empty, so a
/// street or a wall in front of the whole view costs no sky at all.
/// </summary>
internal static class SkyBackdrop
{
    /// <summary>
    /// Draws the gradient over a <paramref name="width"/> × <paramref name="height"/> target in 2D mode;
    /// <paramref name="behindGeometry"/> keeps it off every pixel that has depth nearer than the far plane.
    /// </summary>
    public static void Draw(SceneLighting lighting, int width, int height, bool behindGeometry)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (behindGeometry) Rlgl.EnableDepthTest();
        // raylib's 2D projection maps z from 0 (near) to -1 (far); at the far plane the test passes only where
        // the depth is still as cleared.
        var z = behindGeometry ? -1f : 0f;
        var (top, bottom) = (lighting.Sky, lighting.Horizon);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(0, 0, z);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, 255);
        Rlgl.Vertex3f(0, height, z);
        Rlgl.Vertex3f(width, height, z);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(width, 0, z);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        if (behindGeometry) Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
    }
}
