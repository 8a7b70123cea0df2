namespace RickshawTown.Game.Settings;

/// <summary>One setting of the desktop panel that steps through a fixed list of stored values on each press.</summary>
/// <param name="Key">The pref key it stores.</param>
/// <param name="Caption">The row's caption.</param>
/// <param name="Values">The stored values in the order a press steps through them; the first is the default.</param>
/// <param name="Label">How a stored value reads on the button.</param>
public sealed record CycleSetting(string Key, string Caption, int[] Values, Func<int, string> Label)
{
    /// <summary>The value after <paramref name="current"/>; a value not in the list steps to the first.</summary>
    public int Next(int current)
    {
        var i = Array.IndexOf(Values, current);
        return Values[(i + 1) % Values.Length];
    }

    /// <summary>The rows the panel shows, top to bottom.</summary>
    public static readonly CycleSetting[] All =
    [
        new(Progress.PrefKeys.SteerSpeed, "Steering speed", [0, 150, 200, 50, 75], v => Percent(v, 100, DesktopSettings.MinPercent, DesktopSettings.MaxPercent)),
        new(Progress.PrefKeys.SteerReturn, "Steering return", [0, 150, 200, 50, 75], v => Percent(v, 100, DesktopSettings.MinPercent, DesktopSettings.MaxPercent)),
        new(Progress.PrefKeys.PadDeadZone, "Pad dead zone", [0, 60, 70, 10, 20, 30, 40],
            v => Percent(v, DesktopSettings.DefaultDeadZone, DesktopSettings.MinDeadZone, DesktopSettings.MaxDeadZone)),
        new(Progress.PrefKeys.UiScale, "UI scale", [0, 75, 90, 100, 110, 125, 150],
            v => v == 0 ? "Auto" : Percent(v, 100, DesktopSettings.MinUiScale, DesktopSettings.MaxUiScale)),
        new(Progress.PrefKeys.WindowMode, "Window", [0, 1], v => v == 1 ? "Fullscreen" : "Windowed"),
        new(Progress.PrefKeys.FrameCap, "Frame rate", [0, 1, 2], FrameCapChoice.Label),
        new(Progress.PrefKeys.ParkingAids, "Parking aids", [0, 1, 2], v => v switch { 1 => "On", 2 => "Off", _ => "Levels 1-10" }),
        new(Progress.PrefKeys.Graphics, "Graphics", [0, 1, 2], v => Display.GraphicsSetting.Label(Display.GraphicsSetting.Level(v))),
        new(Progress.PrefKeys.RenderScale, "3D resolution", Display.RenderScaleSetting.Choices, Display.RenderScaleSetting.Label),
    ];

    /// <summary>The percentage the game uses for <paramref name="stored"/>: a hand-edited value past the range reads as the end it is held at.</summary>
    private static string Percent(int stored, int fallback, int min, int max) =>
        (stored == 0 ? fallback : Math.Clamp(stored, min, max)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
}
