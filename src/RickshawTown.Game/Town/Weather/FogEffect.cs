using RickshawTown.Engine;

namespace RickshawTown.Game.Town.Weather;

/// <summary>The "Fog" object's effect: while it is active the town closes in (grey sky, fog that thickens with distance and thins with height).</summary>
public sealed class FogEffect : Component, IEnableHooks
{
    public TownWeather? Weather;

    public bool On { get; private set; }

    public void OnEnable()
    {
        On = true;
        Weather?.Refresh();
    }

    public void OnDisable()
    {
        On = false;
        Weather?.Refresh();
    }
}
