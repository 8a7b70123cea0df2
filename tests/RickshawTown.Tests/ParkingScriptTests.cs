using RickshawTown.Testing;

namespace RickshawTown.Tests;

/// <summary>Parking levels played by the real program from scripts.</summary>
public sealed class ParkingScriptTests
{
    [Theory]
    [InlineData("parking-level1.txt")]     // the autopilot finishes level 1 and next loads level 2
    [InlineData("parking-skip-level.txt")] // out of chances, then a rewarded video skips to the next level
    public void A_parking_script_holds_headless(string script)
    {
        var path = Path.Combine(ContentPaths.RepoRoot(), "tests", "scripts", script);
        using var dir = new TempFolder();
        var (exit, text) = GameProcess.Run(TimeSpan.FromSeconds(120), "--headless", "--data-dir", Path.Combine(dir, "data"), "--script", path);
        Assert.True(exit == 0, text);
        Assert.Contains("every check held", text);
    }
}
