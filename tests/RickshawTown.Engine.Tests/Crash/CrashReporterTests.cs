/*
 * Checks crash reporting in a temporary folder: a CrashReporter writes one text file for a crash,
 * and CrashNotice.Take later hands the newest report to the next start. The tests pass exceptions
 * to Report, then examine the file, the returned path and the in-memory log. Saving progress and
 * naming the scene are delegates, so a test can make either one fail.
 */
using RickshawTown.Engine.Crash;
using RickshawTown.Engine.Logging;
using RickshawTown.Testing;

namespace RickshawTown.Engine.Tests.Crash;

public sealed class CrashReporterTests : IDisposable
{
    /// <summary>
    /// A fixed clock makes file names exact: 2027-01-02 03:04:05 becomes crash-20270102-030405.txt.
    /// </summary>
    private static readonly DateTime When = new(2027, 1, 2, 3, 4, 5);
    private readonly TempFolder _dir = new();
    private readonly GameLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Each call builds a new reporter, because one instance reports just its first crash; a test
    /// that needs several reports calls this again.
    /// </summary>
    private CrashReporter Reporter(Func<bool>? flush = null, Func<string>? scene = null) =>
        new(_dir, "1.2.3", _log, () => When) { FlushProgress = flush, Scene = scene ?? (() => "2 parking") };

    [Fact]
    public void The_report_holds_the_version_scene_stack_and_the_last_200_log_lines_after_saving_progress()
    {
        // With the crash's own line the log holds 251 entries, so the newest 200 start at entry
        // 52.
        for (var i = 1; i <= 250; i++) _log.Info($"line {i}");
        var saved = false;

        var path = Reporter(flush: () => saved = true).Report(Thrown());

        Assert.Equal(_dir.File("crash-20270102-030405.txt"), path);
        var text = File.ReadAllText(path!);
        Assert.True(saved);
        foreach (var part in new[] { "version: 1.2.3", "scene: 2 parking", "time: 2027-01-02 03:04:05", "progress: saved", "System.InvalidOperationException: the rickshaw fell over", "at RickshawTown.Engine.Tests.Crash.CrashReporterTests.Thrown", "ERROR crash: System.InvalidOperationException" })
            Assert.Contains(part, text);
        // 200 lines: the newest 199 of the run and the crash's own line; the older ones are left out.
        Assert.Contains("last 200 log lines:", text);
        Assert.Contains("line 52\n", text);
        Assert.DoesNotContain("line 51\n", text);
        Assert.Contains($"crash: report written to {path}", _log.Snapshot().Select(l => l.Message));
    }

    [Fact]
    public void Only_the_first_crash_is_reported_and_a_report_that_cannot_be_written_writes_nothing_more()
    {
        var reporter = Reporter();
        Assert.NotNull(reporter.Report(Thrown()));
        Assert.Null(reporter.Report(Thrown()));
        Assert.Single(Directory.GetFiles(_dir, "crash-*.txt"));

        // The data folder is a file: the report fails once, quietly, and is not tried again.
        var blocked = _dir.File("blocked");
        File.WriteAllText(blocked, "");
        var failing = new CrashReporter(blocked, "1.2.3", _log, () => When);
        Assert.Null(failing.Report(Thrown()));
        Assert.Null(failing.Report(Thrown()));
        Assert.Equal("", File.ReadAllText(blocked));
    }

    [Fact]
    public void A_store_that_fails_or_hangs_is_named_in_the_report_which_is_still_written()
    {
        var failed = File.ReadAllText(Reporter(flush: () => false).Report(Thrown())!);
        Assert.Contains("progress: not saved: the store could not write", failed);

        // If the reporter waited the full 30 seconds, Wait would return false and the report would
        // say the store could not write, so the text checked below also proves that it gave up
        // earlier.
        using var stuck = new ManualResetEventSlim();
        var hanging = File.ReadAllText(Reporter(flush: () => stuck.Wait(TimeSpan.FromSeconds(30))).Report(Thrown())!);
        stuck.Set();
        Assert.Contains("progress: not saved: the store did not answer", hanging);

        var brokenScene = File.ReadAllText(Reporter(scene: () => throw new NullReferenceException()).Report(Thrown())!);
        Assert.Contains("scene: unknown (NullReferenceException)", brokenScene);

        // Three crashes in the same second: each report has a file of its own.
        Assert.Equal(3, Directory.GetFiles(_dir, "crash-20270102-030405*.txt").Length);
    }

    [Fact]
    public void The_next_start_is_told_of_the_newest_report_once_and_only_of_reports_that_are_there()
    {
        Assert.Null(CrashNotice.Take(_dir));
        var first = Reporter().Report(Thrown());
        var later = new CrashReporter(_dir, "1.2.3", _log, () => When.AddMinutes(1)).Report(Thrown());
        File.WriteAllText(_dir.File("crash-evil.txt.untold"), "");
        File.WriteAllText(_dir.File("crash-20270101-000000.txt.untold"), ""); // its report was deleted

        Assert.Equal(later, CrashNotice.Take(_dir));
        Assert.Null(CrashNotice.Take(_dir));
        // No marker is left, neither the older report's nor the two without a report, so a later
        // start has nothing to announce; the older report itself stays.
        Assert.Empty(Directory.GetFiles(_dir, "*.untold"));
        Assert.True(File.Exists(first));
    }

    /// <summary>
    /// Throwing and catching gives the exception a stack trace, which one that was merely
    /// constructed lacks; the first test looks for this method's name in it.
    /// </summary>
    private static InvalidOperationException Thrown()
    {
        try
        {
            throw new InvalidOperationException("the rickshaw fell over");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
