using RickshawTown.Testing;

namespace RickshawTown.Tests;

/// <summary>A first run through the start scene and the menu, played by the real program.</summary>
public sealed class MenuFlowScriptTests
{
    [Fact]
    public void First_run_from_the_start_scene_to_parking_level_1_holds_headless()
    {
        var path = Path.Combine(ContentPaths.RepoRoot(), "tests", "scripts", "menu-flow.txt");
        using var dir = new TempFolder();
        var (exit, text) = GameProcess.Run(TimeSpan.FromSeconds(120), "--headless", "--data-dir", Path.Combine(dir, "data"), "--script", path);
        Assert.True(exit == 0, text);
        Assert.Contains("every check held", text);
    }
}
