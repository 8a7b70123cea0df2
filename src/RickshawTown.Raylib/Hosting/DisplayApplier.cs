using RickshawTown.Engine.Platform;

namespace RickshawTown.Raylib.Hosting;

/// <summary>
/// Carries the game's display requests to the window when they change (fullscreen, frame cap, pointer) and
/// reports the windowed size back, so the game can remember it. F11 goes through here too, so the request
/// and the window never disagree.
/// </summary>
internal sealed class DisplayApplier(DisplayMode? display, RaylibWindow window, bool uncapped)
{
    public const int MinWidth = 640, MinHeight = 480;

    private int _applied = -1;
    private bool _fullscreen;
    private bool _pointerHidden;

    public void ToggleFullscreen()
    {
        if (display is null)
        {
            SetFullscreen(!_fullscreen);
            return;
        }
        display.Fullscreen = !display.Fullscreen;
        display.Changed();
    }

    public void Apply()
    {
        if (display is null) return;
        if (display.Version != _applied)
        {
            _applied = display.Version;
            SetFullscreen(display.Fullscreen);
            // A frame report measures the uncapped rate whatever the player chose.
            if (!uncapped) window.TargetFps = Math.Max(0, display.FrameCap);
            if (display.PointerHidden != _pointerHidden)
            {
                _pointerHidden = display.PointerHidden;
                if (_pointerHidden) Raylib_cs.Raylib.HideCursor();
                else Raylib_cs.Raylib.ShowCursor();
            }
        }
        if (!_fullscreen && window.Width >= MinWidth && window.Height >= MinHeight)
        {
            display.ReportedWidth = window.Width;
            display.ReportedHeight = window.Height;
        }
    }

    private void SetFullscreen(bool on)
    {
        if (on == _fullscreen) return;
        _fullscreen = on;
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
    }
}
