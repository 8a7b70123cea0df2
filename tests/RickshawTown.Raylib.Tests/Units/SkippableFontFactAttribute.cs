using System.Runtime.CompilerServices;
using RickshawTown.Raylib.Tests.Window;

namespace RickshawTown.Raylib.Tests.Units;

/// <summary>
/// A test of the system font: skipped, with the reason in its name, where fontconfig finds none; in CI
/// (CI=true), which installs the font, it runs and fails instead.
/// </summary>
public sealed class SkippableFontFactAttribute : FactAttribute
{
    public SkippableFontFactAttribute([CallerMemberName] string test = "")
    {
        if (WindowFactAttribute.InCi || TrueTypeCheckTests.NoFontReason is not { } reason) return;
        Skip = reason;
        DisplayName = WindowFactAttribute.SkippedName(test, reason);
    }
}
