namespace RickshawTown.Engine.Rendering;

/// <summary>How much the renderer spends on the look.</summary>
public enum GraphicsLevel
{
    /// <summary>The renderer measures and picks the highest level that holds 60 frames a second.</summary>
    Auto = 0,

    /// <summary>Flat sun and sky light with baked contact shade; no shadow pass, no smoothing of edges.</summary>
    Low = 1,

    /// <summary>Adds the sun's shadow map for moving things and smooths jagged edges.</summary>
    High = 2,
}
