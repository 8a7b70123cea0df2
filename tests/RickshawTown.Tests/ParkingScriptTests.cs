using RickshawTown.Testing;

namespace RickshawTown.Tests;

/// <summary>A parking level played by the real program from a script, the autopilot at the controls.</summary>
public sealed class ParkingScriptTests
{
    [Fact]
    public void The_autopilot_script_finishes_level_1_and_moves_on_to_level_2()
    {
        var path = Path.Combine(ContentPaths.RepoRoot(), "tests", "scripts", "parking-level1.txt");
        var dir = GameProcess.TempDir();
        var (exit, text) = GameProcess.Run(TimeSpan.FromSeconds(120), "--headless", "--data-dir", Path.Combine(dir, "data"), "--script", path);
        Assert.True(exit == 0, text);
        Assert.Contains("every check held", text);
    }
}
