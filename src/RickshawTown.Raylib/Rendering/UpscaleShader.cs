using System.Numerics;
using Raylib_cs;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// Brings the 3D scene's target up to the window in one pass. Away from edges it sharpens what the bilinear
/// lookup softened, held inside the neighbours' range so nothing gets a halo; in the edge-filter variant (the
/// high graphics level) it finds edges by their contrast and blends along them, not across, which smooths the
/// stairs the rasteriser leaves at a fraction of what multisampling costs it.
/// </summary>
internal sealed class UpscaleShader : IDisposable
{
    private const string Fragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        // One texel of the target, and the far corner of its drawn part less half a texel, in texture coordinates.
        uniform vec2 texel;
        uniform vec2 uvMax;
        uniform float sharpness;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 at(vec2 uv) { return texture(texture0, clamp(uv, texel * 0.5, uvMax)).rgb; }
        // The neighbours are whole texels: a plain fetch costs the rasteriser far less than a filtered lookup.
        vec3 near(ivec2 p) { return texelFetch(texture0, clamp(p, ivec2(0), ivec2((uvMax + texel * 0.5) / texel) - 1), 0).rgb; }

        void main()
        {
            vec2 uv = fragTexCoord;
            ivec2 p = ivec2(uv / texel);
            vec3 c = at(uv);
            vec3 nw = near(p + ivec2(-1, 1));
            vec3 ne = near(p + ivec2(1, 1));
            vec3 sw = near(p + ivec2(-1, -1));
            vec3 se = near(p + ivec2(1, -1));
            vec3 lo3 = min(c, min(min(nw, ne), min(sw, se)));
            vec3 hi3 = max(c, max(max(nw, ne), max(sw, se)));
            vec3 color = clamp(c + (c - (nw + ne + sw + se) * 0.25) * sharpness, lo3, hi3);
        #ifdef EDGE_FILTER
            float lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se), lc = luma(c);
            float lo = min(lc, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lc, max(max(lnw, lne), max(lsw, lse)));
            if (hi - lo > max(0.05, hi * 0.125))
            {
                // The edge runs across the steepest change of brightness: look up along it, not across it.
                vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
                float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
                dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), -4.0, 4.0) * texel;
                color = 0.5 * (at(uv - dir * (1.0 / 6.0)) + at(uv + dir * (1.0 / 6.0)));
            }
        #endif
            finalColor = vec4(color, 1.0);
        }
        """;

    private readonly int _texel;
    private readonly int _uvMax;
    private readonly int _sharpness;

    public UpscaleShader(bool edgeFilter)
    {
        var source = "#version 330\n" + (edgeFilter ? "#define EDGE_FILTER\n" : "") + Fragment;
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(null, source);
        _texel = Raylib_cs.Raylib.GetShaderLocation(Shader, "texel");
        _uvMax = Raylib_cs.Raylib.GetShaderLocation(Shader, "uvMax");
        _sharpness = Raylib_cs.Raylib.GetShaderLocation(Shader, "sharpness");
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib_cs.Raylib.IsShaderValid(Shader);

    /// <summary>
    /// The target's size, the part of it drawn this frame and how hard to sharpen: nothing at full scale, more
    /// as the scale drops and the bilinear lookup softens more.
    /// </summary>
    public void Set(int targetWidth, int targetHeight, int drawnWidth, int drawnHeight, float scale)
    {
        var texel = new Vector2(1f / targetWidth, 1f / targetHeight);
        Raylib_cs.Raylib.SetShaderValue(Shader, _texel, texel, ShaderUniformDataType.Vec2);
        var max = new Vector2(drawnWidth, drawnHeight) * texel - texel * 0.5f;
        Raylib_cs.Raylib.SetShaderValue(Shader, _uvMax, max, ShaderUniformDataType.Vec2);
        Raylib_cs.Raylib.SetShaderValue(Shader, _sharpness, Math.Clamp((1f - scale) * 1.4f, 0f, 0.7f), ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
