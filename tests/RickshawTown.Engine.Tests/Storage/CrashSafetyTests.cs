/*
 * Each round starts the writer as a child process on one preference file, waits for its ready
 * line, kills it after a random delay and reopens the file here to compare Counter, Echo and
 * EchoF. The counter read after a kill is carried in seen, so both the next child's starting value
 * and the next read are held against it. The folder lives through the whole test, so damage left
 * by one kill would show in a later round. Rounds run one after another, and the child has to be
 * gone before the store opens its file.
 */
using System.Diagnostics;
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Storage;
using RickshawTown.Testing;

namespace RickshawTown.Engine.Tests.Storage;

/// <summary>
/// Kills a process in the middle of writing preferences, again and again, and checks after each kill
/// that the file loads whole with values that were written, and that no written progress went backwards.
/// </summary>
public sealed class CrashSafetyTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 25;
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task Killing_the_writer_at_any_moment_never_leaves_a_torn_file_or_loses_saved_progress()
    {
        var writer = WriterDll();
        // The fixed seed repeats the same delays in every run, though where in a write each kill
        // lands still depends on the machine.
        var random = new Random(12345);
        var seen = 0;
        var advanced = 0;
        var fromBackup = 0;
        var clock = Stopwatch.StartNew();

        for (var round = 0; round < Kills; round++)
        {
            using var child = StartWriter(writer);
            var started = await ReadReady(child);
            // The child reports the counter it loaded, which has to match what this process read
            // after the last kill. Round 0 expects 0, since the folder is still empty.
            Assert.Equal(seen, started);

            await Task.Delay(random.Next(5, 250), TestContext.Current.CancellationToken);
            child.Kill();
            // Kill only asks for termination; without this wait the store could open the file
            // while the child still holds it.
            await child.WaitForExitAsync(TestContext.Current.CancellationToken);

            using var log = new GameLog();
            // With an hour's delay no timed write falls into the checks; anything the load left
            // pending goes to disk when the block disposes the store.
            using (var store = new FilePreferenceStore(_dir.Prefs, log, writeDelay: TimeSpan.FromHours(1)))
            {
                var counter = store.GetInt("Counter");
                var echo = store.GetInt("Echo");
                var echoF = store.GetFloat("EchoF");

                // The writer sets Counter, then Echo, then EchoF: a snapshot taken between them lags by one.
                Assert.True(counter >= seen, $"round {round}: counter went back from {seen} to {counter}");
                Assert.InRange(echo, counter - 1, counter);
                Assert.True(echoF == counter || echoF == counter - 1 || (counter == 0 && echoF == 0),
                    $"round {round}: EchoF {echoF} vs Counter {counter} (Echo {echo}, started from {started}); " +
                    $"files {string.Join(", ", Directory.GetFiles(_dir.Path).Select(Path.GetFileName))}; " +
                    $"log: {string.Join(" | ", log.Snapshot().Select(l => l.Message))}");
                // A child killed before its first save leaves neither file, and the key would read
                // 0. Once either file exists, a load that lost part of the content shows up here.
                if (File.Exists(_dir.Prefs) || File.Exists(_dir.Backup))
                    Assert.Equal(199, store.GetInt("Padding199"));
                if (counter > seen) advanced++;
                seen = counter;
            }

            foreach (var line in log.Snapshot())
            {
                // An error line fails the round, while a line about the backup is merely counted:
                // loading from it is an accepted outcome of a kill.
                Assert.False(line.Level == LogLevel.Error, $"round {round}: {line.Message}");
                if (line.Message.Contains("backup", StringComparison.Ordinal)) fromBackup++;
            }
            Assert.Empty(Directory.GetFiles(_dir.Path, "*.damaged-*"));
        }

        output.WriteLine($"{Kills} kills in {clock.Elapsed.TotalSeconds:F1} s; counter reached {seen}; " +
                         $"{advanced} rounds saved progress; {fromBackup} loads came from the backup");
        // Guards against passing on nothing: a child that never saved would satisfy every check
        // above with zeros. 25 / 2 is 12 in integer division, so 12 rounds have to advance.
        Assert.True(advanced >= Kills / 2, $"only {advanced} of {Kills} rounds saved anything; the writer is not writing");
    }

    private Process StartWriter(string dll)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(_dir.Prefs);
        return Process.Start(info) ?? throw new InvalidOperationException("cannot start dotnet");
    }

    /// <summary>
    /// Returns the number after "ready ", so "ready 42" gives 42. A timeout and a closed output
    /// both end as null and throw with the child's error text.
    /// </summary>
    private static async Task<int> ReadReady(Process child)
    {
        string? line;
        try
        {
            line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20));
        }
        catch (TimeoutException)
        {
            line = null;
        }
        if (line is null)
        {
            // Reading the error stream to its end waits until the child closes it, so a child that
            // hangs has to be killed first.
            if (!child.HasExited) child.Kill();
            throw new InvalidOperationException("the writer never got ready: " + await child.StandardError.ReadToEndAsync());
        }
        Assert.StartsWith("ready ", line);
        return int.Parse(line["ready ".Length..], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The child writer is built next to this test project, with the same configuration.</summary>
    private static string WriterDll()
    {
        // Walks up from the test's output folder: tests/RickshawTown.Engine.Tests/bin/Debug/tfm
        // gives tfm, then Debug, then three parents up to tests. The same two names then lead to
        // the writer's output, so both projects need this folder layout.
        var tfm = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = tfm.Parent!;
        var tests = configuration.Parent!.Parent!.Parent!;
        var dll = Path.Combine(tests.FullName, "RickshawTown.PrefsWriter", "bin", configuration.Name, tfm.Name, "RickshawTown.PrefsWriter.dll");
        Assert.True(File.Exists(dll), $"writer not built at {dll}");
        return dll;
    }
}
