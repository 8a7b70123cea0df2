using System.Runtime.CompilerServices;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>
/// A test that needs a real window. Skipped at run time, with the reason, where no X display is available,
/// except in CI (CI=true), where a missing display is a failure: the CI script provides one with Xvfb.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        Skip = WindowCheck.NoDisplay;
        SkipType = typeof(WindowCheck);
        SkipUnless = nameof(WindowCheck.CanOpenWindow);
    }

    /// <summary>The test drives the real mouse with xdotool; skipped (outside CI) where it is not installed.</summary>
    public bool NeedsXdotool
    {
        get => SkipUnless == nameof(WindowCheck.CanMoveMouse);
        set
        {
            // The one reason names whichever of the two is missing, so it is worked out when the test runs.
            Skip = value ? WindowCheck.NoDisplayOrXdotool : WindowCheck.NoDisplay;
            SkipUnless = value ? nameof(WindowCheck.CanMoveMouse) : nameof(WindowCheck.CanOpenWindow);
        }
    }
}
