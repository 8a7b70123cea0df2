using RickshawTown.Testing;

namespace RickshawTown.Tests;

/// <summary>
/// A crash on purpose (the debug variable) on the main thread and on a worker: the report is in the data
/// folder with what a developer needs, progress made before it is on the disk, and the next start tells the
/// player once where the report is.
/// </summary>
public sealed class CrashReportTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData("main", "thread: main", "debug crash on the main thread")]
    [InlineData("thread", "thread: debug crash", "debug crash on a worker thread")]
    public void A_crash_writes_a_report_and_the_next_start_tells_of_it_once(string where, string thread, string error)
    {
        using var dir = new TempFolder();
        var data = dir.File("data");

        var crash = new Dictionary<string, string?> { ["RICKSHAW_TOWN_DEBUG_CRASH"] = where };
        var (exit, text) = GameProcess.Run(crash, Timeout, "--headless", "--data-dir", data, "--vehicle", "3", "--seconds", "5");
        Assert.True(exit != 0, $"the crash run exited 0:\n{text}");

        var report = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", report);
        var lines = File.ReadAllLines(report);
        Assert.Contains(lines, l => l.StartsWith("version: ") && l.Length > "version: ".Length);
        Assert.Contains(lines, l => l.StartsWith("os: ") && l.Length > "os: ".Length);
        Assert.Contains("scene: 0 start", lines);
        Assert.Contains(thread, lines);
        Assert.Contains("progress: saved", lines);
        Assert.Contains(lines, l => l.Contains(error) && l.StartsWith("System.InvalidOperationException"));
        Assert.Contains(lines, l => l.TrimStart().StartsWith("at RickshawTown.DebugCrash"));
        Assert.Contains(lines, l => l.StartsWith("Rickshaw Town ")); // the log's first line, in the report's tail
        // The rickshaw chosen for the run was stored just before the crash: flushed by the report.
        Assert.Contains("\"p\": 3", File.ReadAllText(Path.Combine(data, "prefs.json")));

        var told = $"crash: the player was told of the report {report}";
        var script = dir.File("notice.txt");
        File.WriteAllLines(script, [
            "wait 0.5",
            "expect field CrashReportNotice/CrashReportNotice.Showing == 1",
            $"expect log \"{told}\"",
            "quit",
        ]);
        (exit, text) = GameProcess.Run(Timeout, "--headless", "--data-dir", data, "--script", script);
        Assert.True(exit == 0, text);

        File.WriteAllLines(script, ["wait 0.5", "expect field CrashReportNotice/CrashReportNotice.Told == 0", "quit"]);
        (exit, text) = GameProcess.Run(Timeout, "--headless", "--data-dir", data, "--script", script);
        Assert.True(exit == 0, $"the notice came a second time:\n{text}");
        Assert.Single(Directory.GetFiles(data, "crash-*"));
    }
}
