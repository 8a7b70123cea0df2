using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Town.Weather;

/// <summary>
/// The scene's light as the weather makes it: the daylight the scene was built with, darkened and shortened by
/// rain, closed in by fog, each only while its effect is on. Effects report here when they switch, so turning
/// them off in any order brings back exactly the light the others leave.
/// </summary>
public sealed class TownWeather : Component
{
    /// <summary>The haze distance in rain, and the weather fog (share of light per metre) in rain and in fog.</summary>
    public const float RainHaze = 150f, RainMist = 0.006f, FogMist = 0.032f;

    private Rgba _sky, _horizon, _sun;
    private float _ambient, _fogDistance, _fogDensity;

    public RainEffect? Rain;
    public FogEffect? Fog;

    public bool Raining => Rain is { On: true };
    public bool Foggy => Fog is { On: true };

    /// <summary>Remembers the light to come back to (called once the scene's daylight is set).</summary>
    public void CaptureDaylight(SceneLighting l)
    {
        _sky = l.Sky;
        _horizon = l.Horizon;
        _sun = l.SunColor;
        _ambient = l.Ambient;
        _fogDistance = l.FogDistance;
        _fogDensity = l.FogDensity;
    }

    public void Refresh()
    {
        var l = SceneObject.Scene.Lighting;
        l.Sky = _sky;
        l.Horizon = _horizon;
        l.SunColor = _sun;
        l.Ambient = _ambient;
        l.FogDistance = _fogDistance;
        l.FogDensity = _fogDensity;
        if (Raining)
        {
            l.Sky = Rgba.FromHex(0x66707C);
            l.Horizon = Rgba.FromHex(0x9AA2AA);
            l.SunColor = _sun.Scale(0.55f);
            l.Ambient = _ambient * 0.85f;
            l.FogDistance = MathF.Min(l.FogDistance, RainHaze);
            l.FogDensity = MathF.Max(l.FogDensity, RainMist);
        }
        if (Foggy)
        {
            // A pale sky overhead closing to the fog's own grey at the horizon, where the far streets fade into it.
            l.Sky = Rgba.FromHex(0xAFBFCC);
            l.Horizon = Rgba.FromHex(0xCED3D7);
            l.SunColor = l.SunColor.Scale(0.8f);
            // Fog is the weather fog, not a shorter haze: a haze whole at a short distance would stand across
            // the street as a flat wall, where fog lets the near houses fade and the roofs show above it.
            l.FogDensity = MathF.Max(l.FogDensity, FogMist);
        }
    }
}
