using System.Globalization;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Display;

/// <summary>The stored 3D resolution (auto, or a fixed percentage per axis) and the runtime service the renderer reads it from.</summary>
public static class RenderScaleSetting
{
    /// <summary>The fixed scales the settings panel offers after auto.</summary>
    public static readonly int[] Choices = [RenderScaleSettings.Auto, 100, 85, 70, 50];

    public static string Label(int stored) =>
        RenderScaleSettings.IsValid(stored) && stored != RenderScaleSettings.Auto ? stored.ToString(CultureInfo.InvariantCulture) + " %" : "Auto";

    /// <summary>The runtime's render scale service, reading the stored value (made on first use).</summary>
    public static RenderScaleSettings Of(GameRuntime runtime)
    {
        var settings = runtime.GetService<RenderScaleSettings>();
        if (settings is not null) return settings;
        var prefs = runtime.Prefs;
        var guard = new StoredChoiceGuard(runtime.Log, PrefKeys.RenderScale, "0 (auto) or 50 … 100");
        settings = new RenderScaleSettings { Source = () => guard.Check(prefs.GetInt(PrefKeys.RenderScale), RenderScaleSettings.IsValid) };
        runtime.AddService(settings);
        return settings;
    }
}
