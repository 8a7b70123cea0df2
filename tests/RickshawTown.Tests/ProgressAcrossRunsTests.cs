using RickshawTown.Testing;
namespace RickshawTown.Tests;

/// <summary>Progress written by one run of the program is there for the next, even after a damaged file.</summary>
public sealed class ProgressAcrossRunsTests
{
    private static (int Exit, string Output) Play(string dataDir, params string[] lines)
    {
        var script = Path.Combine(Path.GetDirectoryName(dataDir)!, "script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(script, lines);
        return GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--data-dir", dataDir, "--script", script);
    }

    [Fact]
    public void Keys_written_in_one_run_are_read_in_the_next_and_a_damaged_file_falls_back_to_the_backup()
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir, "data");

        var (exit, text) = Play(data, "set pref Coins 1250", "set pref Music 0.5f", "set pref p 3", "quit");
        Assert.True(exit == 0, text);
        (exit, text) = Play(data, "expect pref Coins == 1250", "expect pref Music == 0.5", "expect pref p == 3", "set pref Coins 1500", "quit");
        Assert.True(exit == 0, text);
        Assert.Contains("\"Coins\": 1500", File.ReadAllText(Path.Combine(data, "prefs.json")));

        // A damaged file: the run before it is restored from the backup, and the damage is logged.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{ \"ints\": { \"Coins\": 15");
        (exit, text) = Play(data, "expect pref Coins == 1250", "expect pref p == 3", "expect log \"cannot be read\"", "quit");
        Assert.True(exit == 0, text);
        Assert.True(File.Exists(Path.Combine(data, "prefs.json.damaged-1")));
        Assert.Contains("cannot be read", File.ReadAllText(Path.Combine(data, "log.txt")));
    }
}
