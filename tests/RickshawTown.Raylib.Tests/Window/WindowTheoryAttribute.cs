using System.Runtime.CompilerServices;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>A table of cases that needs a real window; skipped at run time like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        Skip = WindowCheck.NoDisplay;
        SkipType = typeof(WindowCheck);
        SkipUnless = nameof(WindowCheck.CanOpenWindow);
    }
}
