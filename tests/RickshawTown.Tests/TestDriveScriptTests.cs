/*
 * Plays testdrive.txt in the testdrive scene for vehicles 0 and 5. One script serves both, so a
 * changed check in it must hold for either vehicle. Each run has its own temporary data folder.
 */
using RickshawTown.Testing;

namespace RickshawTown.Tests;

/// <summary>The vehicle test yard played by the real program from a script.</summary>
public sealed class TestDriveScriptTests
{
    [Theory]
    [InlineData("0")]
    [InlineData("5")]
    public void The_yard_script_holds_the_limit_brakes_and_reverses(string vehicle)
    {
        var path = Path.Combine(ContentPaths.RepoRoot(), "tests", "scripts", "testdrive.txt");
        using var dir = new TempFolder();
        var (exit, text) = GameProcess.Run(TimeSpan.FromSeconds(120), "--headless", "--scene", "testdrive", "--vehicle", vehicle,
            "--data-dir", Path.Combine(dir, "data"), "--script", path);
        Assert.True(exit == 0, text);
        Assert.Contains("every check held", text);
    }
}
