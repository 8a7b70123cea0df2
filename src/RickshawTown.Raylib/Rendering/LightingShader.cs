using System.Numerics;
using Raylib_cs;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// One compiled variant of the lighting (<see cref="LightingShaderSource"/>): one sun (shadowed by the shadow
/// map in the shadow variants, with a highlight on glossy paint in the gloss ones), light from the sky and the
/// ground, and distance fog toward the horizon colour. Texture × material colour × vertex colour is the surface
/// colour; the emissive variant skips the lighting. Uniforms a variant does not have are not set.
/// </summary>
internal sealed class LightingShader : IDisposable
{
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _fogColor;
    private readonly int _fogDistance;
    private readonly int _fogDensity;
    private readonly int _fogHeight;
    private readonly int _viewPos;
    private readonly int _gloss;
    private readonly int _skyLight;
    private readonly int _groundLight;
    private readonly int _lightVP;
    private readonly int _shadowMap;
    private readonly int _shadowStrength;
    private float _glossValue = -1f;

    /// <summary>The texture unit the shadow map is bound to: above the units raylib unbinds after each mesh.</summary>
    public const int ShadowSlot = 15;

    public LightingShader(LightingVariant variant)
    {
        Variant = variant;
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(LightingShaderSource.VertexFor(variant), LightingShaderSource.FragmentFor(variant));
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _ambient = Location("ambient");
        _fogColor = Location("fogColor");
        _fogDistance = Location("fogDistance");
        _fogDensity = Location("fogDensity");
        _fogHeight = Location("fogHeight");
        _viewPos = Location("viewPos");
        _gloss = Location("gloss");
        _skyLight = Location("skyLight");
        _groundLight = Location("groundLight");
        _lightVP = Location("lightVP");
        _shadowMap = Location("shadowMap");
        _shadowStrength = Location("shadowStrength");
    }

    public LightingVariant Variant { get; }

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
        Set(_fogDensity, Math.Max(0f, lighting.FogDensity));
        Set(_fogHeight, Math.Max(0.1f, lighting.FogHeight));
        Set(_viewPos, viewPosition);
        Set(_skyLight, ToVector(lighting.SkyLight));
        Set(_groundLight, ToVector(lighting.GroundLight));
        Set(_shadowStrength, Math.Clamp(lighting.ShadowStrength, 0f, 1f));
        _glossValue = -1f;
    }

    /// <summary>The sun's shadow map for this frame (shadow variants only).</summary>
    public void SetShadow(ShadowMap map)
    {
        if (_lightVP < 0) return;
        Raylib_cs.Raylib.SetShaderValueMatrix(Shader, _lightVP, map.LightViewProjection);
        Raylib_cs.Raylib.SetShaderValue(Shader, _shadowMap, ShadowSlot, ShaderUniformDataType.Int);
    }

    public void SetGloss(float gloss)
    {
        if (gloss == _glossValue || _gloss < 0) return;
        _glossValue = gloss;
        Set(_gloss, gloss);
    }

    private int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 v)
    {
        if (location >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec3);
    }

    private void Set(int location, float v)
    {
        if (location >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Float);
    }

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
