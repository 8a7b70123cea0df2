namespace RickshawTown.Raylib.Tests.Window;

/// <summary>Whether window tests can run here: read by the skip conditions of the window test attributes.</summary>
public static class WindowCheck
{
    public const string NoDisplay =
        "No X display (DISPLAY is not set): run under xvfb-run -a -s \"-screen 0 1280x720x24\" to include window tests.";

    public const string NoDisplayOrXdotool =
        "Needs an X display (run under xvfb-run -a -s \"-screen 0 1280x720x24\") and xdotool (apt-get install xdotool) to move the real mouse.";

    /// <summary>True where a window can open, or must (in CI, where a missing display fails the test).</summary>
    public static bool CanOpenWindow => DisplayAvailable || InCi;

    /// <summary>True where the real mouse can be moved too, or must be (in CI).</summary>
    public static bool CanMoveMouse => InCi || (DisplayAvailable && Xdotool.Path is not null);

    public static bool DisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
}
