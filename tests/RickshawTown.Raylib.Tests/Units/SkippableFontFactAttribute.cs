using System.Runtime.CompilerServices;

namespace RickshawTown.Raylib.Tests.Units;

/// <summary>
/// A test of the system font: skipped at run time, with the reason, where fontconfig finds none; in CI
/// (CI=true), which installs the font, it runs and fails instead.
/// </summary>
public sealed class SkippableFontFactAttribute : FactAttribute
{
    public SkippableFontFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        Skip = TrueTypeCheckTests.NoFontReason;
        SkipType = typeof(TrueTypeCheckTests);
        SkipUnless = nameof(TrueTypeCheckTests.FontCanBeChecked);
    }
}
