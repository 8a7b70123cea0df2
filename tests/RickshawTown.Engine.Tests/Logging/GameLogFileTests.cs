using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Tests.Storage;

namespace RickshawTown.Engine.Tests.Logging;

public sealed class GameLogFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Each_run_appends_its_lines_and_errors_are_marked()
    {
        var path = _dir.File("log.txt");
        using (var first = new GameLog())
        {
            Assert.True(first.AttachFile(path));
            first.Info("Workable");
        }
        using (var second = new GameLog())
        {
            Assert.True(second.AttachFile(path));
            second.Error("Interstitial ad is not ready yet.");
            // Flushed per line: readable while the run goes on.
            Assert.Equal(["Workable", "ERROR Interstitial ad is not ready yet."], File.ReadAllLines(path));
        }
    }

    [Fact]
    public void A_grown_log_is_kept_as_the_previous_one_and_a_new_file_begun()
    {
        var path = _dir.File("log.txt");
        File.WriteAllText(path + ".1", "older");
        File.WriteAllText(path, new string('x', (int)GameLog.MaxFileBytes + 1));

        using var log = new GameLog();
        Assert.True(log.AttachFile(path));
        log.Info("fresh");

        Assert.Equal(["fresh"], File.ReadAllLines(path));
        Assert.Equal(GameLog.MaxFileBytes + 1, new FileInfo(path + ".1").Length);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_and_the_game_goes_on()
    {
        var path = _dir.File("taken");
        Directory.CreateDirectory(path);

        using var log = new GameLog();
        Assert.False(log.AttachFile(path));
        log.Info("still logging");

        Assert.Contains(log.Snapshot(), l => l.Level == LogLevel.Error && l.Message.StartsWith("log: cannot open", StringComparison.Ordinal));
        Assert.True(log.Contains("still logging"));
    }
}
