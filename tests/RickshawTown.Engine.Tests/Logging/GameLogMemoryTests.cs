/*
 * Checks that GameLog's memory use stays bounded: repeated constant lines allocate nothing, and a
 * full log drops its oldest lines.
 */
using RickshawTown.Testing;
using RickshawTown.Engine.Logging;

namespace RickshawTown.Engine.Tests.Logging;

public sealed class GameLogMemoryTests
{
    [Fact]
    public void Logging_a_constant_line_allocates_nothing_however_many_lines_there_are()
    {
        using var log = new GameLog();
        log.Info("warm up");
        Assert.Equal(0, Allocations.Measure(() =>
        {
            for (var i = 0; i < 50_000; i++) log.Info("After==1");
        }));
    }

    [Fact]
    public void A_full_log_keeps_the_newest_lines_in_order()
    {
        using var log = new GameLog();
        for (var i = 0; i < 25_000; i++) log.Info("line " + i);
        log.Error("last");
        var lines = log.Snapshot();
        Assert.Equal(20_000, lines.Count);
        Assert.Equal("line 5001", lines[0].Message);
        Assert.Equal(new LogLine(LogLevel.Error, "last"), lines[^1]);
        Assert.False(log.Contains("line 5000"));
        Assert.Equal(1, log.Count("line 24999"));
    }
}
