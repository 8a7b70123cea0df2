using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Aids;

/// <summary>
/// How a measured distance to the nearest obstacle sounds and looks: silence beyond <see cref="Range"/>,
/// beeps that come faster as it closes, one continuous tone inside <see cref="Continuous"/>; the bar fills as
/// the gap shrinks and turns from green to amber to red.
/// </summary>
public static class SensorScale
{
    /// <summary>Metres from the bumper at which the sensors start to beep.</summary>
    public const float Range = 1.8f;

    /// <summary>Below this gap in metres the beep becomes one continuous tone.</summary>
    public const float Continuous = 0.3f;

    public const float SlowestRate = 1.25f;
    public const float FastestRate = 10f;

    public const float AmberBelow = 1.0f;
    public const float RedBelow = 0.5f;

    public static readonly Rgba Green = Rgba.FromHex(0x3CC46A);
    public static readonly Rgba Amber = Rgba.FromHex(0xF2A531);
    public static readonly Rgba Red = Rgba.FromHex(0xE2463A);

    /// <summary>Beeps per second for a gap: 0 out of range, <see cref="FastestRate"/> at and below the continuous tone.</summary>
    public static float BeepRate(float gap)
    {
        if (!(gap < Range)) return 0f;
        if (gap <= Continuous) return FastestRate;
        var t = (gap - Continuous) / (Range - Continuous);
        return FastestRate + (SlowestRate - FastestRate) * t;
    }

    public static bool IsContinuous(float gap) => gap <= Continuous;

    /// <summary>How full the bar is: 0 out of range, 1 touching.</summary>
    public static float Fill(float gap) => gap < Range ? Math.Clamp(1f - gap / Range, 0f, 1f) : 0f;

    public static Rgba Colour(float gap) => gap < RedBelow ? Red : gap < AmberBelow ? Amber : Green;
}
