namespace RickshawTown.Raylib.Tests.Window;

/// <summary>
/// A test that needs a real window. Skipped with a message where no X display is available, except in CI
/// (CI=true), where a missing display is a failure: the CI script provides one with Xvfb.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayAvailable || InCi) return;
        Skip = "No X display (DISPLAY is not set): run under xvfb-run -a -s \"-screen 0 1280x720x24\" to include window tests.";
    }

    public static bool DisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
}
