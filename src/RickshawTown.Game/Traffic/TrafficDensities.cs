/*
 * Translates between density names and values and gives each density its pool counts; whatever is
 * not recognised is treated as normal.
 */
namespace RickshawTown.Game.Traffic;

/// <summary>The names levels use for densities, and how many cars and walkers each keeps near the player.</summary>
public static class TrafficDensities
{
    /// <summary>
    /// Ignores case and surrounding spaces, so " Heavy " gives Heavy and true. Null or an unknown
    /// name gives Normal and false, leaving the caller to decide whether that is an error.
    /// </summary>
    public static bool TryParse(string? name, out TrafficDensity density)
    {
        switch (name?.Trim().ToLowerInvariant())
        {
            case "light": density = TrafficDensity.Light; return true;
            case "normal": density = TrafficDensity.Normal; return true;
            case "heavy": density = TrafficDensity.Heavy; return true;
            default: density = TrafficDensity.Normal; return false;
        }
    }

    public static string Name(TrafficDensity d) => d switch
    {
        TrafficDensity.Light => "light",
        TrafficDensity.Heavy => "heavy",
        _ => "normal",
    };

    public static int Cars(TrafficDensity d) => d switch
    {
        TrafficDensity.Light => 10,
        TrafficDensity.Heavy => 30,
        _ => 20,
    };

    public static int Pedestrians(TrafficDensity d) => d switch
    {
        TrafficDensity.Light => 16,
        TrafficDensity.Heavy => 40,
        _ => 28,
    };
}
