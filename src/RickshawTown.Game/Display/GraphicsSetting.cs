using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Display;

/// <summary>The stored graphics level (auto, low, high) and the runtime service the renderer reads it from.</summary>
public static class GraphicsSetting
{
    /// <summary>The stored level; an absent key or one outside 0 … 2 (a hand-edited file) reads as auto.</summary>
    public static GraphicsLevel Level(IPreferenceStore prefs) => Level(prefs.GetInt(PrefKeys.Graphics));

    public static GraphicsLevel Level(int stored) => stored switch
    {
        1 => GraphicsLevel.Low,
        2 => GraphicsLevel.High,
        _ => GraphicsLevel.Auto,
    };

    /// <summary>How a level reads on the settings button.</summary>
    public static string Label(GraphicsLevel level) => level switch
    {
        GraphicsLevel.Low => "Low",
        GraphicsLevel.High => "High",
        _ => "Auto",
    };

    /// <summary>The runtime's graphics service, reading the stored level (made on first use).</summary>
    public static GraphicsSettings Of(GameRuntime runtime)
    {
        var settings = runtime.GetService<GraphicsSettings>();
        if (settings is null)
        {
            var prefs = runtime.Prefs;
            var guard = new StoredChoiceGuard(runtime.Log, PrefKeys.Graphics, "0, 1, 2");
            settings = new GraphicsSettings { Source = () => Level(guard.Check(prefs.GetInt(PrefKeys.Graphics), v => v is >= 0 and <= 2)) };
            runtime.AddService(settings);
        }
        return settings;
    }
}
