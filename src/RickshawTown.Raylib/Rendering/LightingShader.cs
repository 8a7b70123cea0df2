/*
 * Compiles the GLSL program that lights the 3D scene and feeds it its uniforms. The constructor
 * needs an open window; it builds the program and looks up each uniform location once. SetScene
 * then sends the frame's light, fog and camera values, SetShadow switches the shadow lookup on or
 * off, and SetGloss and SetEmissive vary the surface between draws. Those two remember the last
 * value sent and skip repeats, and SetScene clears that memory. Uniforms stay in the program until
 * overwritten, so a value holds for later draws too.
 */
using System.Numerics;
using Raylib_cs;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// One sun (shadowed by the shadow map when there is one, with a highlight on glossy paint), light from the sky
/// and the ground, and distance fog toward the horizon colour. Texture × material colour × vertex
/// colour is the surface colour; emissive surfaces skip the lighting. Texture v runs up the image (v = 0 is
/// its bottom row), so the lookup flips it against the image's top-row-first storage.
/// </summary>
internal sealed class LightingShader : IDisposable
{
    /// <summary>
    /// raylib finds the vertex attributes, the three matrices, texture0 and colDiffuse by these
    /// default names, so renaming one cuts it off from its data. Position and normal are passed on
    /// in world space, where the fragment shader does its lighting, fog and shadow tests. The
    /// normal is multiplied with w = 0 so that translation cannot bend it.
    /// </summary>
    private const string VertexSource = """
        #version 330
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
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Points outside the shadow map count as lit. The depth bias grows from 0.0004 facing the sun
    /// to 0.0012 at grazing angles, to keep surfaces from shadowing themselves. If two of four taps
    /// are lit, sunlit gives 0.5, and strength 0.6 leaves 1 - 0.6 * 0.5 = 0.7 of the sun. The
    /// highlight is scaled by that same sun, so it fades in shadow. Fog starts at 35% of
    /// fogDistance: with 100, a point 67.5 away gives 0.5, squared to 0.25. It covers emissive
    /// surfaces as well.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float ambient;
        uniform vec3 skyLight;
        uniform vec3 groundLight;
        uniform vec3 fogColor;
        uniform float fogDistance;
        uniform vec3 viewPos;
        uniform float emissive;
        uniform float gloss;
        uniform mat4 lightVP;
        uniform float shadowOn;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform vec4 shadowBounds;
        out vec4 finalColor;

        // 1 where the sun reaches the point, down to 0 in the shadow of a caster; four taps soften the edge.
        float sunlit(vec3 n, vec3 l)
        {
            vec4 p = lightVP * vec4(fragPosition, 1.0);
            vec3 c = p.xyz / p.w * 0.5 + 0.5;
            if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            float bias = max(0.0012 * (1.0 - dot(n, l)), 0.0004);
            float lit = 0.0;
            lit += step(c.z - bias, texture(shadowMap, c.xy + vec2(-0.5, -0.5) * shadowTexel).r);
            lit += step(c.z - bias, texture(shadowMap, c.xy + vec2( 0.5, -0.5) * shadowTexel).r);
            lit += step(c.z - bias, texture(shadowMap, c.xy + vec2(-0.5,  0.5) * shadowTexel).r);
            lit += step(c.z - bias, texture(shadowMap, c.xy + vec2( 0.5,  0.5) * shadowTexel).r);
            return lit * 0.25;
        }

        void main()
        {
            vec4 texel = texture(texture0, vec2(fragTexCoord.x, 1.0 - fragTexCoord.y));
            vec4 base = texel * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 l = -sunDirection;
            float sun = max(dot(n, l), 0.0);
            // Only ground near the casters can be in their shadow: the rest skips the map lookups.
            bool near = fragPosition.x >= shadowBounds.x && fragPosition.z >= shadowBounds.y
                && fragPosition.x <= shadowBounds.z && fragPosition.z <= shadowBounds.w;
            if (shadowOn > 0.5 && sun > 0.0 && near) sun *= 1.0 - shadowStrength * (1.0 - sunlit(n, l));
            // Light from the sky above and from the ground below, then the sun.
            vec3 amb = mix(groundLight, skyLight, n.y * 0.5 + 0.5) * (ambient * 1.15);
            vec3 lit = base.rgb * (amb + (1.0 - ambient) * sun * sunColor);
            vec3 v = normalize(viewPos - fragPosition);
            vec3 h = normalize(l + v);
            lit += gloss * sun * pow(max(dot(n, h), 0.0), 48.0) * sunColor * 0.6;
            lit = mix(lit, base.rgb, emissive);
            float d = length(fragPosition - viewPos);
            float fog = clamp((d - fogDistance * 0.35) / (fogDistance * 0.65), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * fog), base.a);
        }
        """;

    /// <summary>
    /// Uniform locations, fixed once the program is linked. A name the program does not use gives
    /// -1, and OpenGL ignores values set there.
    /// </summary>
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _fogColor;
    private readonly int _fogDistance;
    private readonly int _viewPos;
    private readonly int _emissive;
    private readonly int _gloss;
    private readonly int _skyLight;
    private readonly int _groundLight;
    private readonly int _lightVP;
    private readonly int _shadowMap;
    private readonly int _shadowOn;
    private readonly int _shadowStrength;
    private readonly int _shadowTexel;
    private readonly int _shadowBounds;
    /// <summary>
    /// Last values sent to the program. SetEmissive only sends 0 or 1, so -1 makes its next call go
    /// through.
    /// </summary>
    private float _emissiveValue = -1f;
    private float _glossValue = -1f;

    /// <summary>The texture unit the shadow map is bound to: above the units raylib unbinds after each mesh.</summary>
    public const int ShadowSlot = 15;

    public LightingShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _sunDirection = Raylib_cs.Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib_cs.Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib_cs.Raylib.GetShaderLocation(Shader, "ambient");
        _fogColor = Raylib_cs.Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDistance = Raylib_cs.Raylib.GetShaderLocation(Shader, "fogDistance");
        _viewPos = Raylib_cs.Raylib.GetShaderLocation(Shader, "viewPos");
        _emissive = Raylib_cs.Raylib.GetShaderLocation(Shader, "emissive");
        _gloss = Raylib_cs.Raylib.GetShaderLocation(Shader, "gloss");
        _skyLight = Raylib_cs.Raylib.GetShaderLocation(Shader, "skyLight");
        _groundLight = Raylib_cs.Raylib.GetShaderLocation(Shader, "groundLight");
        _lightVP = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightVP");
        _shadowMap = Raylib_cs.Raylib.GetShaderLocation(Shader, "shadowMap");
        _shadowOn = Raylib_cs.Raylib.GetShaderLocation(Shader, "shadowOn");
        _shadowStrength = Raylib_cs.Raylib.GetShaderLocation(Shader, "shadowStrength");
        _shadowTexel = Raylib_cs.Raylib.GetShaderLocation(Shader, "shadowTexel");
        _shadowBounds = Raylib_cs.Raylib.GetShaderLocation(Shader, "shadowBounds");
    }

    public Shader Shader { get; }

    /// <summary>True when the driver compiled the shader (otherwise raylib falls back to its default one).</summary>
    public bool IsValid => Raylib_cs.Raylib.IsShaderValid(Shader);

    /// <summary>Scene-wide values, once per frame, in raylib's world space.</summary>
    public void SetScene(SceneLighting lighting, Vector3 viewPosition)
    {
        // The shader uses this vector in dot products without normalizing it, so it must have
        // length one here. A zero direction would turn into NaN. It points away from the sun; the
        // shader negates it.
        var sun = Vector3.Normalize(ScreenSpace.ToRaylib(lighting.SunDirection));
        Set(_sunDirection, sun);
        Set(_sunColor, ToVector(lighting.SunColor));
        Set(_ambient, lighting.Ambient);
        Set(_fogColor, ToVector(lighting.Horizon));
        // The shader divides by fogDistance * 0.65, so zero must not reach it. A distance of 0
        // becomes 1.
        Set(_fogDistance, Math.Max(1f, lighting.FogDistance));
        Set(_viewPos, viewPosition);
        Set(_skyLight, ToVector(lighting.SkyLight));
        Set(_groundLight, ToVector(lighting.GroundLight));
        // Above 1 the sun factor could go negative: strength 1.5 in full shadow would give 1 - 1.5
        // = -0.5.
        Set(_shadowStrength, Math.Clamp(lighting.ShadowStrength, 0f, 1f));
        // Forget the cached surface values, so the next SetEmissive and SetGloss reach the program
        // even if nothing changed.
        _emissiveValue = -1f;
        _glossValue = -1f;
    }

    /// <summary>The sun's shadow map for this frame, or none (<paramref name="map"/> null).</summary>
    public void SetShadow(ShadowMap? map)
    {
        // The shader tests this against 0.5. Without a map the other shadow uniforms keep their
        // old values, which then have no effect.
        Set(_shadowOn, map is null ? 0f : 1f);
        if (map is null) return;
        Raylib_cs.Raylib.SetShaderValueMatrix(Shader, _lightVP, map.LightViewProjection);
        // A sampler uniform takes the number of a texture unit, not a texture id. The map's
        // texture has to be bound to that unit separately.
        Raylib_cs.Raylib.SetShaderValue(Shader, _shadowMap, ShadowSlot, ShaderUniformDataType.Int);
        // Size of one texel in 0 to 1 texture coordinates: a 2048 map gives about 0.00049, and the
        // taps sit half of that off centre.
        Set(_shadowTexel, 1f / map.Size);
        var b = map.ShadowedArea;
        // Read by the shader as minimum x, minimum z, maximum x, maximum z in world space; height
        // is not tested.
        Raylib_cs.Raylib.SetShaderValue(Shader, _shadowBounds, new Vector4(b.X, b.Y, b.Z, b.W), ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Strength of the sun's highlight for the draws that follow; 0 removes it. An exact comparison
    /// is enough, as it only has to catch the same value set again.
    /// </summary>
    public void SetGloss(float gloss)
    {
        if (gloss == _glossValue) return;
        _glossValue = gloss;
        Set(_gloss, gloss);
    }

    public void SetEmissive(bool emissive)
    {
        // The shader mixes from lit to plain surface colour by this number, so 1 drops the
        // lighting entirely.
        var v = emissive ? 1f : 0f;
        if (v == _emissiveValue) return;
        _emissiveValue = v;
        Set(_emissive, v);
    }

    private void Set(int location, Vector3 v) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec3);

    private void Set(int location, float v) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Float);

    /// <summary>
    /// Scales 0 to 255 channels to the shader's 0 to 1, so 51 becomes 0.2. Alpha is dropped, as
    /// lights and fog have no use for it.
    /// </summary>
    private static Vector3 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    /// <summary>
    /// Needs the graphics context, so it has to run before the window closes.
    /// </summary>
    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
