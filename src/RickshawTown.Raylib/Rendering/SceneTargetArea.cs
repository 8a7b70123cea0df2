using System.Numerics;
using Raylib_cs;

namespace RickshawTown.Raylib.Rendering;

/// <summary>The uniforms every scene filter reads its target by: one texel, and the drawn part's far corner.</summary>
internal static class SceneTargetArea
{
    public static void Set(Shader shader, int texelLocation, int uvMaxLocation, int targetWidth, int targetHeight, int drawnWidth, int drawnHeight)
    {
        var texel = new Vector2(1f / targetWidth, 1f / targetHeight);
        Raylib_cs.Raylib.SetShaderValue(shader, texelLocation, texel, ShaderUniformDataType.Vec2);
        // Half a texel short of the drawn part's edge, so a filtered lookup never blends in the undrawn rest.
        var max = new Vector2(drawnWidth, drawnHeight) * texel - texel * 0.5f;
        Raylib_cs.Raylib.SetShaderValue(shader, uvMaxLocation, max, ShaderUniformDataType.Vec2);
    }
}
