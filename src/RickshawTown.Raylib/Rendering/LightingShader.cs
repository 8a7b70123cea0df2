using System.Numerics;
using Raylib_cs;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// One sun, an ambient term and distance fog toward the horizon colour. Texture × material colour × vertex
/// colour is the surface colour; emissive surfaces skip the lighting. Texture v runs up the image (v = 0 is
/// its bottom row), so the lookup flips it against the image's top-row-first storage.
/// </summary>
internal sealed class LightingShader : IDisposable
{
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

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float ambient;
        uniform vec3 fogColor;
        uniform float fogDistance;
        uniform vec3 viewPos;
        uniform float emissive;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, vec2(fragTexCoord.x, 1.0 - fragTexCoord.y));
            vec4 base = texel * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, -sunDirection), 0.0);
            vec3 lit = base.rgb * (vec3(ambient) + (1.0 - ambient) * sun * sunColor);
            lit = mix(lit, base.rgb, emissive);
            float d = length(fragPosition - viewPos);
            float fog = clamp((d - fogDistance * 0.35) / (fogDistance * 0.65), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * fog), base.a);
        }
        """;

    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _fogColor;
    private readonly int _fogDistance;
    private readonly int _viewPos;
    private readonly int _emissive;
    private float _emissiveValue = -1f;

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
    }

    public Shader Shader { get; }

    /// <summary>True when the driver compiled the shader (otherwise raylib falls back to its default one).</summary>
    public bool IsValid => Raylib_cs.Raylib.IsShaderValid(Shader);

    /// <summary>Scene-wide values, once per frame, in raylib's world space.</summary>
    public void SetScene(SceneLighting lighting, Vector3 viewPosition)
    {
        var sun = Vector3.Normalize(ScreenSpace.ToRaylib(lighting.SunDirection));
        Set(_sunDirection, sun);
        Set(_sunColor, ToVector(lighting.SunColor));
        Set(_ambient, lighting.Ambient);
        Set(_fogColor, ToVector(lighting.Horizon));
        Set(_fogDistance, Math.Max(1f, lighting.FogDistance));
        Set(_viewPos, viewPosition);
        _emissiveValue = -1f;
    }

    public void SetEmissive(bool emissive)
    {
        var v = emissive ? 1f : 0f;
        if (v == _emissiveValue) return;
        _emissiveValue = v;
        Set(_emissive, v);
    }

    private void Set(int location, Vector3 v) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec3);

    private void Set(int location, float v) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Float);

    private static Vector3 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
