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
    private Rgba _sky, _horizon, _sun;
    private float _ambient, _fogDistance;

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
    }

    public void Refresh()
    {
        var l = SceneObject.Scene.Lighting;
        l.Sky = _sky;
        l.Horizon = _horizon;
        l.SunColor = _sun;
        l.Ambient = _ambient;
        l.FogDistance = _fogDistance;
        if (Raining)
        {
            l.Sky = Rgba.FromHex(0x66707C);
            l.Horizon = Rgba.FromHex(0x9AA2AA);
            l.SunColor = _sun.Scale(0.55f);
            l.Ambient = _ambient * 0.85f;
            l.FogDistance = MathF.Min(l.FogDistance, 150f);
        }
        if (Foggy)
        {
            l.Sky = Rgba.FromHex(0xC4C9CE);
            l.Horizon = Rgba.FromHex(0xC9CDD1);
            l.SunColor = l.SunColor.Scale(0.8f);
            l.FogDistance = MathF.Min(l.FogDistance, 55f);
        }
    }
}
