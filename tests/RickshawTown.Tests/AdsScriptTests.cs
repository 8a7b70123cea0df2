using RickshawTown.Testing;

namespace RickshawTown.Tests;

/// <summary>The adverts, played by the real program from a fresh start with the simulated networks.</summary>
public sealed class AdsScriptTests
{
    [Theory]
    [InlineData("ads-coin-video.txt")]
    [InlineData("ads-screenshots.txt")]
    public void Ads_script_holds_headless(string script)
    {
        var path = Path.Combine(ContentPaths.RepoRoot(), "tests", "scripts", script);
        using var dir = new TempFolder();
        var (exit, text) = GameProcess.Run(TimeSpan.FromSeconds(90), "--headless", "--data-dir", Path.Combine(dir, "data"), "--script", path);
        Assert.True(exit == 0, text);
        Assert.Contains("every check held", text);
    }
}
