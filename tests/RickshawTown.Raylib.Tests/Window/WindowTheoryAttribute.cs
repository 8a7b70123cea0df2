using System.Runtime.CompilerServices;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>A table of cases that needs a real window; skipped like <see cref="WindowFactAttribute"/>, reason in its name.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute([CallerMemberName] string test = "")
    {
        Skip = WindowFactAttribute.NoWindowReason;
        if (Skip is not null) DisplayName = WindowFactAttribute.SkippedName(test, Skip);
    }
}
