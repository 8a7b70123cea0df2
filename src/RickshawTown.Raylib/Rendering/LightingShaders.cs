using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// Every lighting variant, compiled once, and the choice of the leanest one for a surface: emissive ones take no
/// light, matt ones skip the highlight, untextured ones skip the texture, only those near the frame's shadow
/// casters look the shadow map up, and only a foggy or rainy scene pays for the weather's fog.
/// </summary>
internal sealed class LightingShaders : IDisposable
{
    private readonly LightingShader[] _variants;
    private bool _weatherFog;

    public LightingShaders()
    {
        LightingVariant[] surfaces =
        [
            LightingVariant.Plain, LightingVariant.Gloss, LightingVariant.Shadows,
            LightingVariant.Shadows | LightingVariant.Gloss, LightingVariant.Emissive,
        ];
        _variants = new LightingShader[(int)(LightingVariant.Emissive | LightingVariant.WeatherFog | LightingVariant.Textured) + 1];
        AllValid = true;
        foreach (var surface in surfaces)
        foreach (var texture in new[] { LightingVariant.Plain, LightingVariant.Textured })
        foreach (var weather in new[] { LightingVariant.Plain, LightingVariant.WeatherFog })
        {
            var v = surface | texture | weather;
            _variants[(int)v] = new LightingShader(v);
            AllValid &= _variants[(int)v].IsValid;
        }
    }

    /// <summary>The plain variant: raylib falls back to its own shader when it did not compile.</summary>
    public LightingShader Plain => _variants[0];

    /// <summary>True when every variant compiled; the shadow pass stays off otherwise.</summary>
    public bool AllValid { get; }

    /// <summary>The variant for <paramref name="material"/>, looking the shadow map up when <paramref name="shadowed"/>.</summary>
    public LightingShader For(Material? material, bool shadowed)
    {
        var v = material is { Emissive: true } ? LightingVariant.Emissive
            : shadowed ? LightingVariant.Shadows : LightingVariant.Plain;
        if (material is { Emissive: false, Gloss: > 0f }) v |= LightingVariant.Gloss;
        if (material?.MainTexture is not null) v |= LightingVariant.Textured;
        if (_weatherFog) v |= LightingVariant.WeatherFog;
        var shader = _variants[(int)v];
        return shader.IsValid ? shader : Plain;
    }

    /// <summary>The frame's light, and its shadow map when the frame has one, for every variant.</summary>
    public void SetScene(SceneLighting lighting, Vector3 viewPosition, ShadowMap? shadow)
    {
        _weatherFog = lighting.FogDensity > 0f;
        foreach (var v in _variants)
        {
            if (v is null) continue;
            v.SetScene(lighting, viewPosition);
            if (shadow is not null) v.SetShadow(shadow);
        }
    }

    public void Dispose()
    {
        foreach (var v in _variants) v?.Dispose();
    }
}
