using RickshawTown.Engine;
using RickshawTown.Engine.Platform;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Settings;

/// <summary>
/// Keeps the window in step with the settings for the whole run: the window mode, frame cap and UI scale
/// go from the prefs to the window, and what changes on the window side (F11, a resize) comes back into
/// the prefs, so the next run opens the same way.
/// </summary>
public sealed class DisplaySync : Component, IUpdate
{
    public DisplayMode? Display;

    private int _seen = -1;

    /// <summary>The stored window size and mode, for the host to open the window with.</summary>
    public static void Prepare(DisplayMode display, Engine.Storage.IPreferenceStore prefs)
    {
        display.WindowWidth = prefs.GetInt(PrefKeys.WindowWidth);
        display.WindowHeight = prefs.GetInt(PrefKeys.WindowHeight);
        display.Fullscreen = prefs.GetInt(PrefKeys.WindowMode) == 1;
        display.FrameCap = FrameCapChoice.FramesPerSecond(prefs.GetInt(PrefKeys.FrameCap));
        display.Changed();
    }

    public void Update()
    {
        Runtime.Ui.ScaleOverride = DesktopSettings.UiScale(Prefs);
        var d = Display;
        if (d is null) return;
        // A change made on the window side (F11) is the player's choice too.
        if (_seen >= 0 && d.Version != _seen)
        {
            var mode = d.Fullscreen ? 1 : 0;
            if (Prefs.GetInt(PrefKeys.WindowMode) != mode) Prefs.SetInt(PrefKeys.WindowMode, mode);
        }
        var fullscreen = Prefs.GetInt(PrefKeys.WindowMode) == 1;
        var cap = FrameCapChoice.FramesPerSecond(Prefs.GetInt(PrefKeys.FrameCap));
        if (d.Fullscreen != fullscreen || d.FrameCap != cap)
        {
            d.Fullscreen = fullscreen;
            d.FrameCap = cap;
            d.Changed();
        }
        _seen = d.Version;
        if (d.ReportedWidth > 0 && (d.ReportedWidth != Prefs.GetInt(PrefKeys.WindowWidth) || d.ReportedHeight != Prefs.GetInt(PrefKeys.WindowHeight)))
        {
            Prefs.SetInt(PrefKeys.WindowWidth, d.ReportedWidth);
            Prefs.SetInt(PrefKeys.WindowHeight, d.ReportedHeight);
        }
    }
}
