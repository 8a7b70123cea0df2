using RickshawTown.Testing;

namespace RickshawTown.Tests;

/// <summary>Challenge levels played by the real program from scripts, with the options each script's first line names.</summary>
public sealed class ChallengeScriptTests
{
    [Theory]
    [InlineData("challenge-instructions.txt")] // level 1: instructions, the countdown held until the story is confirmed
    [InlineData("challenge-story-level7.txt")] // level 7: OK at 12.45 s, the countdown only after it
    [InlineData("challenge-countdown.txt")]    // a whole countdown, the time-over screen, a skip that unlocks
    [InlineData("challenge-next.txt")]         // on from level 3 (custom ads) and from level 15 (the menu)
    public void A_challenge_script_holds_headless(string script)
    {
        var path = Path.Combine(ContentPaths.RepoRoot(), "tests", "scripts", script);
        var header = File.ReadLines(path).First();
        const string prefix = "# Run with:";
        Assert.StartsWith(prefix, header);
        var options = header[prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var dir = GameProcess.TempDir();
        var (exit, text) = GameProcess.Run(TimeSpan.FromSeconds(240), [.. options, "--data-dir", Path.Combine(dir, "data"), "--script", path]);
        Assert.True(exit == 0, text);
        Assert.Contains("every check held", text);
    }
}
