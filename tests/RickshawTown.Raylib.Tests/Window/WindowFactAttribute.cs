namespace RickshawTown.Raylib.Tests.Window;

/// <summary>
/// A test that needs a real window. Skipped with a message where no X display is available, except in CI
/// (CI=true), where a missing display is a failure: the CI script provides one with Xvfb.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        Skip = NoWindowReason;
    }

    /// <summary>The test drives the real mouse with xdotool; skipped (outside CI) where it is not installed.</summary>
    public bool NeedsXdotool
    {
        get => _needsXdotool;
        set
        {
            _needsXdotool = value;
            if (value && Skip is null && !InCi && Xdotool.Path is null)
                Skip = "xdotool is not installed (apt-get install xdotool) to move the real mouse.";
        }
    }

    private bool _needsXdotool;

    /// <summary>Why window tests cannot run here, or null when they can (or must, in CI).</summary>
    public static string? NoWindowReason => DisplayAvailable || InCi
        ? null
        : "No X display (DISPLAY is not set): run under xvfb-run -a -s \"-screen 0 1280x720x24\" to include window tests.";

    public static bool DisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
}
