namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// The work a lighting shader variant does beyond the sun and the sky light: on the software rasteriser every
/// instruction of a variant costs every fragment it draws, so a surface is drawn by the leanest one that shows it.
/// </summary>
[Flags]
internal enum LightingVariant
{
    /// <summary>Matt, unshadowed, untextured: the sun, the sky and ground light and the fog.</summary>
    Plain = 0,

    /// <summary>Looks the sun's shadow map up (surfaces near shadow casters).</summary>
    Shadows = 1,

    /// <summary>Adds the sun's highlight (glossy paint).</summary>
    Gloss = 2,

    /// <summary>No light at all, only the fog (lamps, screens).</summary>
    Emissive = 4,

    /// <summary>The weather's fog over the day's haze (foggy and rainy scenes only; a clear day skips its work).</summary>
    WeatherFog = 8,

    /// <summary>
    /// Reads the material's texture (a livery, a sign). Without it a surface is coloured by its vertices and its
    /// material alone: most of the world is, and a texture lookup is a good part of what a pixel costs.
    /// </summary>
    Textured = 16,
}
