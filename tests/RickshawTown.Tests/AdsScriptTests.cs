using RickshawTown.Testing;

namespace RickshawTown.Tests;

/// <summary>The rewarded coin video, played by the real program from a fresh start with the simulated networks.</summary>
public sealed class AdsScriptTests
{
    [Fact]
    public void Coin_video_script_holds_headless()
    {
        var path = Path.Combine(ContentPaths.RepoRoot(), "tests", "scripts", "ads-coin-video.txt");
        var dir = GameProcess.TempDir();
        var (exit, text) = GameProcess.Run(TimeSpan.FromSeconds(90), "--headless", "--data-dir", Path.Combine(dir, "data"), "--script", path);
        Assert.True(exit == 0, text);
        Assert.Contains("every check held", text);
    }
}
