/*
 * Finds the scripts on disk, so a new .txt file in tests/scripts is tested without being listed
 * here. Scripts supplies the names, ScriptHeader.Options reads each script's extra options, and
 * GameProcess runs the game with them. The remaining tests pin how that header is read, without
 * starting the game.
 */
using RickshawTown.Testing;

namespace RickshawTown.Tests;

/// <summary>
/// Every script in tests/scripts runs headless with the options its "# Run with:" line gives, so a script
/// that no longer matches the game fails here. Screenshots are noted and skipped without a window.
/// </summary>
public sealed class ShippedScriptTests
{
    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        // Directory.GetFiles promises no order, so the ordinal sort keeps the cases in the same
        // order on each machine.
        foreach (var path in Directory.GetFiles(Path.Combine(ContentPaths.RepoRoot(), "tests", "scripts"), "*.txt").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(path));
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_shipped_script_holds_when_run_as_its_header_says(string name)
    {
        var path = Path.Combine(ContentPaths.RepoRoot(), "tests", "scripts", name);
        using var dir = new TempFolder();
        string[] args = ["--headless", "--data-dir", Path.Combine(dir, "data"), "--script", path, .. ScriptHeader.Options(File.ReadAllText(path))];

        var (exit, text) = GameProcess.Run(TimeSpan.FromSeconds(240), args);

        // Skips the four arguments before the script's path, so the message shows that path and
        // the header's options.
        Assert.True(exit == 0, $"{name} ({string.Join(' ', args[4..])}) exited {exit}:\n{text}");
        Assert.Contains("script finished: every check held", text);
    }

    /// <summary>
    /// In the last row the header comes after a command, which ends the search, so it yields no
    /// options.
    /// </summary>
    [Theory]
    [InlineData("# A look at the yard.\n# Run with: --scene testdrive --vehicle 2\nwait 1\n", "--scene testdrive --vehicle 2")]
    [InlineData("# Run with:\nwait 1\n", "")]
    [InlineData("# No options needed.\nwait 1\n", "")]
    [InlineData("wait 1\n# Run with: --scene 2\n", "")]
    public void The_header_line_gives_the_options_among_the_leading_comments(string script, string options) =>
        Assert.Equal(options, string.Join(' ', ScriptHeader.Options(script)));

    [Fact]
    public void A_header_may_not_take_the_runners_own_options() =>
        Assert.Throws<FormatException>(() => ScriptHeader.Options("# Run with: --data-dir /tmp/x\n"));
}
