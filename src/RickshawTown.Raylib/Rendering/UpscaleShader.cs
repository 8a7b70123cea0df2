using Raylib_cs;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// Brings the drawn part of the scene's target up to the window with one filtered lookup a pixel. A plain
/// bilinear lookup would spread every edge over the whole gap between two texels; this one keeps each texel's
/// own colour over most of its area and blends only in a narrow band where two meet, so edges stay sharp
/// without the halo a sharpening kernel leaves, and without the four extra lookups it costs.
/// </summary>
internal sealed class UpscaleShader : SceneFilterShader
{
    private const string Body = """
        // How much of a texel the blend between neighbours spans: 1 is plain bilinear, less is sharper.
        uniform float band;

        void main()
        {
            vec2 t = fragTexCoord / texel - 0.5;
            vec2 i = floor(t);
            vec2 f = clamp((t - i - 0.5) / band + 0.5, 0.0, 1.0);
            finalColor = vec4(texture(texture0, clamp((i + 0.5 + f) * texel, texel * 0.5, uvMax)).rgb, 1.0);
        }
        """;

    private readonly int _band;

    public UpscaleShader() : base(Body) => _band = Location("band");

    /// <summary>
    /// The target's size and the part of it drawn this frame at <paramref name="scale"/>: the fewer texels
    /// spread over the window, the narrower (in texels) the blend, so it stays about a window pixel or two wide.
    /// </summary>
    public void Set(int targetWidth, int targetHeight, int drawnWidth, int drawnHeight, float scale)
    {
        SetArea(targetWidth, targetHeight, drawnWidth, drawnHeight);
        Raylib_cs.Raylib.SetShaderValue(Shader, _band, Band(scale), ShaderUniformDataType.Float);
    }

    /// <summary>The blend band at <paramref name="scale"/>: plain bilinear at full scale, three quarters of a texel at half.</summary>
    public static float Band(float scale) => Math.Clamp(0.5f + 0.5f * scale, 0.75f, 1f);
}
