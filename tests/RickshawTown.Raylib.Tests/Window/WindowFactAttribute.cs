using System.Runtime.CompilerServices;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>
/// A test that needs a real window. Skipped with a message where no X display is available, except in CI
/// (CI=true), where a missing display is a failure: the CI script provides one with Xvfb. A skipped test
/// carries its reason in its name, so the reason shows in the default test output, not only at a verbose level.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private readonly string _test;

    public WindowFactAttribute([CallerMemberName] string test = "")
    {
        _test = test;
        SkipWith(NoWindowReason);
    }

    private void SkipWith(string? reason)
    {
        Skip = reason;
        if (reason is not null) DisplayName = SkippedName(_test, reason);
    }

    /// <summary>"Test_name [skipped: why]": what a skipped window test is listed as.</summary>
    public static string SkippedName(string test, string reason) => $"{test} [skipped: {reason}]";

    /// <summary>The test drives the real mouse with xdotool; skipped (outside CI) where it is not installed.</summary>
    public bool NeedsXdotool
    {
        get => _needsXdotool;
        set
        {
            _needsXdotool = value;
            if (value && Skip is null && !InCi && Xdotool.Path is null)
                SkipWith("xdotool is not installed (apt-get install xdotool) to move the real mouse.");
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
