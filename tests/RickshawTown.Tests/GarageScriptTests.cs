using RickshawTown.Testing;

namespace RickshawTown.Tests;

/// <summary>The garage purchase checks, played by the real program from the scripts in tests/scripts.</summary>
public sealed class GarageScriptTests
{
    [Theory]
    [InlineData("garage-buy-exact.txt")]
    [InlineData("garage-buy-short.txt")]
    public void Garage_purchase_script_holds_headless(string script)
    {
        var path = Path.Combine(ContentPaths.RepoRoot(), "tests", "scripts", script);
        using var dir = new TempFolder();
        var (exit, text) = GameProcess.Run(TimeSpan.FromSeconds(90), "--headless", "--data-dir", Path.Combine(dir, "data"), "--script", path);
        Assert.True(exit == 0, text);
        Assert.Contains("every check held", text);
    }

}
