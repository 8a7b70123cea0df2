/*
 * Checks how GameLog carries its lines to disk: appending across runs, moving a grown file to a .1
 * copy, and going on when the file or disk fails. The tests log, call Flush or Dispose so that
 * waiting lines are written, and then read the result. A FillableStream replaces the file where a
 * disk has to fill up and recover. The log's own troubles are looked for in the in-memory
 * Snapshot.
 */
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Tests.Storage;
using RickshawTown.Testing;

namespace RickshawTown.Engine.Tests.Logging;

public sealed class GameLogFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Each_run_appends_its_lines_and_errors_are_marked()
    {
        var path = _dir.File("log.txt");
        // The first log is disposed without a Flush, so Dispose must write what is waiting and let
        // go of the file before the second run opens it.
        using (var first = new GameLog())
        {
            Assert.True(first.AttachFile(path));
            first.Info("Workable");
        }
        using (var second = new GameLog())
        {
            Assert.True(second.AttachFile(path));
            second.Error("Interstitial ad is not ready yet.");
            second.Warn("prefs: corrected");
            // Written behind the frame, but readable while the run goes on.
            second.Flush();
            Assert.Equal(["Workable", "ERROR Interstitial ad is not ready yet.", "WARN prefs: corrected"], File.ReadAllLines(path));
        }
    }

    [Fact]
    public void A_grown_log_is_kept_as_the_previous_one_and_a_new_file_begun()
    {
        var path = _dir.File("log.txt");
        File.WriteAllText(path + ".1", "older");
        // One byte over the limit, so attaching rotates the file; the length checked at the end
        // shows that it replaced "older" rather than being added to it.
        File.WriteAllText(path, new string('x', (int)GameLog.MaxFileBytes + 1));

        using var log = new GameLog();
        Assert.True(log.AttachFile(path));
        log.Info("fresh");
        log.Flush();

        Assert.Equal(["fresh"], File.ReadAllLines(path));
        Assert.Equal(GameLog.MaxFileBytes + 1, new FileInfo(path + ".1").Length);
    }

    [Fact]
    public void A_log_that_grows_during_a_run_moves_to_the_previous_one_and_keeps_every_line()
    {
        var path = _dir.File("log.txt");
        using var log = new GameLog();
        // The 150 lines take nine or ten bytes each with their line end, 1350 to 1500 in all:
        // enough to pass 1000 once, not twice.
        Assert.True(log.AttachFile(path, rotateAtBytes: 1000));
        for (var i = 0; i < 150; i++)
        {
            log.Info($"line {i:000}");
            if (i % 10 == 0) log.Flush();
        }
        log.Flush();

        var previous = File.ReadAllLines(path + ".1");
        var current = File.ReadAllLines(path);
        Assert.True(new FileInfo(path).Length <= 1000);
        Assert.True(new FileInfo(path + ".1").Length <= 1000);
        // Nothing lost at the seam: the old file ends where the new one begins.
        Assert.Equal("line 149", current[^1]);
        Assert.Equal(int.Parse(previous[^1][5..]) + 1, int.Parse(current[0][5..]));
    }

    [Fact]
    public void A_full_disk_drops_lines_says_so_once_and_writing_resumes_with_a_note_of_the_gap()
    {
        var disk = new FillableStream();
        using var log = new GameLog();
        log.AttachStream("log.txt", disk);
        log.Info("before");
        log.Flush();

        disk.Full = true;
        for (var i = 0; i < 5; i++)
        {
            log.Info($"lost {i}");
            // Flushing each time makes five failed writes, yet the log may complain just once.
            log.Flush();
        }
        disk.Full = false;
        log.Info("after");
        log.Flush();

        Assert.Equal(["before", "WARN log: 5 line(s) could not be written and are missing here", "after"], disk.Lines());
        // The two notices about the file stay in memory; the file itself gets one line with the
        // count.
        var problems = log.Snapshot().Where(l => l.Message.StartsWith("log: ", StringComparison.Ordinal)).Select(l => l.Message).ToArray();
        Assert.Equal(["log: cannot write log.txt (No space left on device); dropping lines until it can", "log: writing log.txt again"], problems);
    }

    [Fact]
    public void Logging_to_a_file_from_a_frame_allocates_nothing_on_the_frame_thread()
    {
        using var log = new GameLog();
        Assert.True(log.AttachFile(_dir.File("log.txt")));
        // The first line and flush pay one-off costs, so the measurement sees steady logging.
        log.Info("warm");
        log.Flush();

        var bytes = Testing.Allocations.Measure(() =>
        {
            for (var i = 0; i < 100; i++) log.Info("pedal down");
        });

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_and_the_game_goes_on()
    {
        var path = _dir.File("taken");
        // A directory at this path makes opening it as a file fail.
        Directory.CreateDirectory(path);

        using var log = new GameLog();
        Assert.False(log.AttachFile(path));
        log.Info("still logging");

        Assert.Contains(log.Snapshot(), l => l.Level == LogLevel.Error && l.Message.StartsWith("log: cannot open", StringComparison.Ordinal));
        Assert.True(log.Contains("still logging"));
    }
}
