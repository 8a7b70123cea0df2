using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Display;

/// <summary>The stored graphics level (auto, low, high) and the runtime service the renderer reads it from.</summary>
public static class GraphicsSetting
{
    /// <summary>The stored level; an absent key or one outside 0 … 2 (a hand-edited file) reads as auto.</summary>
    public static GraphicsLevel Level(IPreferenceStore prefs) => prefs.GetInt(PrefKeys.Graphics) switch
    {
        1 => GraphicsLevel.Low,
        2 => GraphicsLevel.High,
        _ => GraphicsLevel.Auto,
    };

    /// <summary>Auto, low, high, auto … as the settings button steps through them.</summary>
    public static GraphicsLevel Next(GraphicsLevel level) => level switch
    {
        GraphicsLevel.Auto => GraphicsLevel.Low,
        GraphicsLevel.Low => GraphicsLevel.High,
        _ => GraphicsLevel.Auto,
    };

    public static string Label(GraphicsLevel level) => level switch
    {
        GraphicsLevel.Low => "Graphics: low",
        GraphicsLevel.High => "Graphics: high",
        _ => "Graphics: auto",
    };

    /// <summary>The runtime's graphics service, reading the stored level (made on first use).</summary>
    public static GraphicsSettings Of(GameRuntime runtime)
    {
        var settings = runtime.GetService<GraphicsSettings>();
        if (settings is null)
        {
            var prefs = runtime.Prefs;
            settings = new GraphicsSettings { Source = () => Level(prefs) };
            runtime.AddService(settings);
        }
        return settings;
    }

    /// <summary>Stores <paramref name="level"/>; the renderer draws at it from the next frame.</summary>
    public static void Choose(GameRuntime runtime, GraphicsLevel level) => runtime.Prefs.SetInt(PrefKeys.Graphics, (int)level);
}
