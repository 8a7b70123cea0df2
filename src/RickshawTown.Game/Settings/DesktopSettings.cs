using RickshawTown.Engine.Storage;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Settings;

/// <summary>
/// The desktop settings as numbers the game uses. Each is stored as a whole percentage or a choice; an absent
/// key (0) is the default, which is how the game behaved before the setting existed.
/// </summary>
public static class DesktopSettings
{
    public const int MinPercent = 50, MaxPercent = 200;
    public const int MinUiScale = 75, MaxUiScale = 150;
    public const int MinDeadZone = 5, MaxDeadZone = 90;
    public const int DefaultDeadZone = 50;

    /// <summary>How fast keys turn the steering, as a factor of the usual speed.</summary>
    public static float SteerSpeed(IPreferenceStore prefs) => Percent(prefs, PrefKeys.SteerSpeed, MinPercent, MaxPercent, 100) / 100f;

    /// <summary>How fast the steering straightens when the keys let go, as a factor of the usual speed.</summary>
    public static float SteerReturn(IPreferenceStore prefs) => Percent(prefs, PrefKeys.SteerReturn, MinPercent, MaxPercent, 100) / 100f;

    /// <summary>How far the pad's stick must lean (0 … 1) before it steers.</summary>
    public static float PadDeadZone(IPreferenceStore prefs) => Percent(prefs, PrefKeys.PadDeadZone, MinDeadZone, MaxDeadZone, DefaultDeadZone) / 100f;

    /// <summary>The UI scale as a factor, or null for auto (from the window height).</summary>
    public static float? UiScale(IPreferenceStore prefs)
    {
        var v = prefs.GetInt(PrefKeys.UiScale);
        return v == 0 ? null : Math.Clamp(v, MinUiScale, MaxUiScale) / 100f;
    }

    private static int Percent(IPreferenceStore prefs, string key, int min, int max, int fallback)
    {
        var v = prefs.GetInt(key);
        return v == 0 ? fallback : Math.Clamp(v, min, max);
    }
}
