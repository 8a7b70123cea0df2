namespace RickshawTown.Engine.Platform;

/// <summary>
/// What the game asks of the window (size, fullscreen, frame cap, pointer) and what the window reports
/// back (its size). The game changes the requests and calls <see cref="Changed"/>; a window host applies
/// them when it sees a new <see cref="Version"/>. Hosts without a window ignore it.
/// </summary>
public sealed class DisplayMode
{
    /// <summary>Windowed size to open with; 0 leaves it to the host.</summary>
    public int WindowWidth { get; set; }
    public int WindowHeight { get; set; }

    public bool Fullscreen { get; set; }

    /// <summary>Frames per second to cap at; 0 = no cap.</summary>
    public int FrameCap { get; set; } = 60;

    /// <summary>True while the pointer should be hidden (driving with keys or pad).</summary>
    public bool PointerHidden { get; set; }

    public int Version { get; private set; }

    public void Changed() => Version++;

    /// <summary>The window's size as the host last saw it in windowed mode; 0 before a window opened.</summary>
    public int ReportedWidth { get; set; }
    public int ReportedHeight { get; set; }
}
