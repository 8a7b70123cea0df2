/*
 * Builds the GLSL of a lighting variant by putting the version line and its defines before one of
 * two fixed texts, so the preprocessor settles what a variant does before the shader runs. It
 * keeps no state: the same flags give the same text. LightingShader compiles the vertex and
 * fragment results for one variant into one program, so the outputs of the first stage must match
 * the inputs of the second in name and type. It also finds uniforms by name and skips those it
 * can't find, so a uniform renamed only here would go unset without an error.
 */
namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// The lighting shader's source, one text for every variant: <see cref="LightingVariant"/> flags become
/// defines, so the work a variant skips is not in it at all (the software rasteriser runs a texture lookup for
/// every fragment of a draw even inside a branch not taken). Every variant ends in <c>fogged</c>. Work that is
/// linear across a triangle is done at its corners: the vertex stage has one run per corner, the fragment stage
/// one per pixel.
/// </summary>
internal static class LightingShaderSource
{
    /// <summary>
    /// Has no version line of its own, since VertexFor puts it in front. lightVP is applied to the
    /// world position, after matModel; the 0.5 scale and offset then turn clip space -1..1 into map
    /// space 0..1, so -1 gives 0 and 0 gives 0.5. The normal goes in with w = 0, which keeps any
    /// translation in matNormal out of it.
    /// </summary>
    private const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        #ifdef SHADOWS
        uniform mat4 lightVP;
        out vec3 shadowCoord;
        #endif
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
        #ifdef SHADOWS
            // The sun's projection is orthographic, so the map coordinates are linear across a triangle: worked
            // out at its corners, they reach every fragment exact, without a matrix product per pixel.
            shadowCoord = (lightVP * vec4(fragPosition, 1.0)).xyz * 0.5 + 0.5;
        #endif
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// With fogDistance 100 the haze is 0 up to 35, 0.25 at 67.5 (half way, squared) and 1 from 100
    /// on; the weather's fog replaces it only where thicker, as the two meet in a max. SetScene
    /// keeps both divisors, fogDistance and fogHeight, above zero. The shadow bias is 0.0004 facing
    /// the sun and 0.0012 edge-on, so a surface does not shade itself. The highlight is multiplied
    /// by the already shadowed sun, so it fades in shadow too. Fog leaves alpha alone.
    /// </summary>
    private const string Fragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        out vec4 finalColor;

        // Distance fog toward the horizon colour, the last step of every variant: the day's haze, whole at
        // fogDistance, and in the weather-fog variants the weather's fog on top of it. That one takes a share
        // of the light per metre, so it thickens with distance and never closes into a wall, and it thins with
        // height, so roofs and poles stand out of it. It is a variant of its own because the rasteriser would
        // run its two exponentials for every fragment even on a clear day, behind a test it cannot skip.
        uniform vec3 fogColor;
        uniform float fogDistance;
        #ifdef WEATHER_FOG
        uniform float fogDensity;
        uniform float fogHeight;
        #endif
        vec3 fogged(vec3 color)
        {
            float d = length(fragPosition - viewPos);
            float fog = clamp((d - fogDistance * 0.35) / (fogDistance * 0.65), 0.0, 1.0);
            fog *= fog;
        #ifdef WEATHER_FOG
            float thinning = exp(-max(fragPosition.y, 0.0) / fogHeight);
            fog = max(fog, 1.0 - exp(-fogDensity * d * thinning));
        #endif
            return mix(color, fogColor, fog);
        }

        #ifndef EMISSIVE
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float ambient;
        uniform vec3 skyLight;
        uniform vec3 groundLight;
        #endif
        #ifdef GLOSS
        uniform float gloss;
        #endif
        #ifdef SHADOWS
        uniform sampler2D shadowMap;
        in vec3 shadowCoord;
        uniform float shadowStrength;

        // 1 where the sun reaches the point, 0 in the shadow of a caster. No test for points off the map: its
        // outermost texels are never drawn into and the lookup clamps to them, so those read the cleared far
        // depth and come out sunlit (the rasteriser would run both sides of a test anyway).
        float sunlit(vec3 n, vec3 l)
        {
            float bias = max(0.0012 * (1.0 - dot(n, l)), 0.0004);
            return step(min(shadowCoord.z, 1.0) - bias, texture(shadowMap, shadowCoord.xy).r);
        }
        #endif

        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, vec2(fragTexCoord.x, 1.0 - fragTexCoord.y)) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
        #ifdef EMISSIVE
            finalColor = vec4(fogged(base.rgb), base.a);
        #else
            vec3 n = normalize(fragNormal);
            vec3 l = -sunDirection;
            float sun = max(dot(n, l), 0.0);
        #ifdef SHADOWS
            sun *= 1.0 - shadowStrength * (1.0 - sunlit(n, l));
        #endif
            // Light from the sky above and from the ground below, then the sun.
            vec3 amb = mix(groundLight, skyLight, n.y * 0.5 + 0.5) * (ambient * 1.15);
            vec3 lit = base.rgb * (amb + (1.0 - ambient) * sun * sunColor);
        #ifdef GLOSS
            vec3 h = normalize(l + normalize(viewPos - fragPosition));
            // The 48th power by squaring: pow() costs the rasteriser a logarithm and an exponential a fragment.
            float x = max(dot(n, h), 0.0);
            float x2 = x * x;
            float x4 = x2 * x2;
            float x8 = x4 * x4;
            float x16 = x8 * x8;
            lit += gloss * sun * (x16 * x16 * x16) * sunColor * 0.6;
        #endif
            finalColor = vec4(fogged(lit), base.a);
        #endif
        }
        """;

    /// <summary>The vertex shader of <paramref name="variant"/>: the shadow variants also carry the sun's map coordinates.</summary>
    public static string VertexFor(LightingVariant variant) =>
        "#version 330\n" + (HasShadows(variant) ? "#define SHADOWS\n" : "") + Vertex;

    /// <summary>
    /// Emissive wins over Shadows, so the two together (5) give false. Both stages ask here because
    /// the fragment's shadowCoord input needs the vertex stage's output; differing answers could
    /// leave a program that does not link.
    /// </summary>
    private static bool HasShadows(LightingVariant variant) =>
        variant.HasFlag(LightingVariant.Shadows) && !variant.HasFlag(LightingVariant.Emissive);

    /// <summary>The fragment shader of <paramref name="variant"/>: its flags as defines before the common text.</summary>
    public static string FragmentFor(LightingVariant variant)
    {
        // GLSL wants the version directive before any other, and each directive on a line of its
        // own, hence the line breaks.
        var defines = "#version 330\n";
        // Outside the emissive choice below, because emissive surfaces pass through the fog as
        // well.
        if (variant.HasFlag(LightingVariant.WeatherFog)) defines += "#define WEATHER_FOG\n";
        // Holds for emissive surfaces too: the base colour is read before the shader splits on
        // EMISSIVE.
        if (variant.HasFlag(LightingVariant.Textured)) defines += "#define TEXTURED\n";
        // Emissive surfaces take no light, so no shadow and no highlight either.
        if (variant.HasFlag(LightingVariant.Emissive)) defines += "#define EMISSIVE\n";
        else
        {
            // Emissive is already ruled out here; the shared test keeps this define in step with
            // VertexFor.
            if (HasShadows(variant)) defines += "#define SHADOWS\n";
            // Independent of shadows. Without it there is no gloss uniform, and SetGloss returns
            // early.
            if (variant.HasFlag(LightingVariant.Gloss)) defines += "#define GLOSS\n";
        }
        // Shadows, Gloss and Textured (1 + 2 + 16 = 19) give the version line, TEXTURED, SHADOWS,
        // GLOSS, then the common text. The defines may come in any order, but must precede the
        // text that tests them.
        return defines + Fragment;
    }
}
