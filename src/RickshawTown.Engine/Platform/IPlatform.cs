namespace RickshawTown.Engine.Platform;

/// <summary>What the game asks of the machine it runs on: pages, reachability, focus, quitting.</summary>
public interface IPlatform
{
    /// <summary>Opens an address in the system browser. Returns false when nothing could open it.</summary>
    bool OpenUrl(string url);

    /// <summary>Whether the machine has a network connection (an interface that is up and not loopback).</summary>
    bool InternetReachable { get; }

    /// <summary>Raised on the main thread when the window gains (true) or loses (false) focus.</summary>
    event Action<bool>? FocusChanged;

    /// <summary>Keep the display awake while the game runs.</summary>
    bool KeepScreenOn { get; set; }

    void Quit();
    bool QuitRequested { get; }
}
