/*
 * Runs one short script with and without --verbose, then compares the console text that
 * GameProcess returns with log.txt in the data folder.
 */
using RickshawTown.Testing;
namespace RickshawTown.Tests;

/// <summary>The console shows warnings, errors and script results; the log file keeps every line.</summary>
public sealed class QuietConsoleTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Info_lines_reach_the_console_only_when_verbose_and_the_log_file_always(bool verbose)
    {
        using var dir = new TempFolder();
        var script = Path.Combine(dir, "s.txt");
        // The script checks the log itself, so a quiet run that exits 0 did log the line and
        // merely kept it off the console.
        File.WriteAllText(script, "wait 0.5\nexpect log \"Loading the interstitial ad.\"\nquit\n");
        var args = new List<string> { "--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script };
        if (verbose) args.Add("--verbose");

        var (exit, text) = GameProcess.Run(TimeSpan.FromSeconds(60), [.. args]);

        Assert.True(exit == 0, text);
        Assert.Contains("script finished: every check held", text);
        Assert.Equal(verbose, text.Contains("Loading the interstitial ad.", StringComparison.Ordinal));
        // ReadAllLines makes this a match on a whole line, so a prefix added to log lines would
        // break it.
        Assert.Contains("Loading the interstitial ad.", File.ReadAllLines(Path.Combine(dir, "data", "log.txt")));
    }
}
