namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// Smooths the stairs the rasteriser leaves along edges, one output pixel per texel of the scene's target: where
/// a pixel and its four neighbours differ enough in brightness to be an edge, it blends the pixel with the two
/// neighbours along the edge (left and right on a flat edge, above and below on an upright one), never across
/// it, so the stairs soften while the edge stays where it was. Flat areas come through untouched. Five plain
/// fetches a pixel and no filtered lookup: on the software rasteriser that is a fraction of what multisampling
/// or a directional filter with filtered lookups costs.
/// </summary>
internal sealed class EdgeFilterShader : SceneFilterShader
{
    private const string Body = """
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            ivec2 last = ivec2((uvMax + texel * 0.5) / texel) - 1;
            ivec2 p = clamp(ivec2(fragTexCoord / texel), ivec2(0), last);
            vec3 c = texelFetch(texture0, p, 0).rgb;
            vec3 w = texelFetch(texture0, clamp(p + ivec2(-1, 0), ivec2(0), last), 0).rgb;
            vec3 e = texelFetch(texture0, clamp(p + ivec2(1, 0), ivec2(0), last), 0).rgb;
            vec3 s = texelFetch(texture0, clamp(p + ivec2(0, -1), ivec2(0), last), 0).rgb;
            vec3 n = texelFetch(texture0, clamp(p + ivec2(0, 1), ivec2(0), last), 0).rgb;
            float lc = luma(c), lw = luma(w), le = luma(e), ls = luma(s), ln = luma(n);
            float lo = min(lc, min(min(lw, le), min(ls, ln)));
            float hi = max(lc, max(max(lw, le), max(ls, ln)));
            // Brightness changes most across the edge: blend with the two neighbours along it, never across,
            // more the harder the edge, from nothing at the contrast that first counts as one.
            vec3 along = abs(ln - ls) >= abs(le - lw) ? (w + e) : (n + s);
            float amount = clamp((hi - lo) / max(0.05, hi * 0.125) - 1.0, 0.0, 1.0);
            finalColor = vec4(mix(c, (c * 2.0 + along) * 0.25, amount), 1.0);
        }
        """;

    public EdgeFilterShader() : base(Body) { }
}
