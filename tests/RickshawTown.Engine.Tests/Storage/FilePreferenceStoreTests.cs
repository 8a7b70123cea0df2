/*
 * These tests drive a real FilePreferenceStore on a file in a temporary folder and check what it
 * answers from memory, what reaches the disk and when. Many write through one store, close it and
 * read through a second one, so the values seen there come from the file. The write delay picks
 * the path under test: a short one lets the writer thread save by itself, and an hour leaves
 * saving to Flush or Dispose. Each test gets its own folder and log, and stores opened in the same
 * test share both.
 */
using RickshawTown.Testing;
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Storage;

namespace RickshawTown.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// An hour outlasts a test, so a store opened with this delay writes when Flush or Dispose
    /// makes it.
    /// </summary>
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);
    private readonly TempFolder _dir = new();
    /// <summary>
    /// Shared by each store a test opens through Open, so counts of log lines include those of a
    /// reopened store.
    /// </summary>
    private readonly GameLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    private FilePreferenceStore Open(TimeSpan? writeDelay = null) => new(_dir.Prefs, _log, writeDelay: writeDelay);

    [Fact]
    public void Values_survive_a_reopen_with_their_type()
    {
        using (var store = Open())
        {
            store.SetInt("Coins", -1234);
            store.SetInt("Big", int.MaxValue);
            store.SetFloat("Music", 0.1f);
            store.SetFloat("Whole", 3f);
            // The smallest positive float: rounding or shortening in the file's text would turn it
            // into 0 or another value.
            store.SetFloat("Tiny", float.Epsilon);
            store.SetInt("Switched", 5);
            store.SetFloat("Switched", 2.5f);
            store.SetFloat("Back", 1.5f);
            store.SetInt("Back", 7);
        }

        using var reopened = Open();
        Assert.Equal(-1234, reopened.GetInt("Coins"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Big"));
        Assert.Equal(0.1f, reopened.GetFloat("Music"));
        Assert.Equal(float.Epsilon, reopened.GetFloat("Tiny"));
        // A float holding a whole number stays a float, so an integer read sees no integer there.
        Assert.Equal(3f, reopened.GetFloat("Whole"));
        Assert.Equal(0, reopened.GetInt("Whole"));
        // A key holds the type of its last write only.
        Assert.Equal(2.5f, reopened.GetFloat("Switched"));
        Assert.Equal(0, reopened.GetInt("Switched"));
        Assert.Equal(7, reopened.GetInt("Back"));
        // "Back" went from float to integer, so its old 1.5 has to be gone and the float read
        // falls to the caller's 9.
        Assert.Equal(9f, reopened.GetFloat("Back", 9f));
        Assert.DoesNotContain(_log.Snapshot(), l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Absent_keys_read_zero_or_the_callers_default_and_are_not_present()
    {
        using (var store = Open())
        {
            Assert.False(store.HasKey("Coins"));
            Assert.Equal(0, store.GetInt("Coins"));
            Assert.Equal(0f, store.GetFloat("distance"));
            Assert.Equal(13f, store.GetFloat("distance", 13f));
            // A stored 0 and an absent key both read 0 through GetInt; HasKey is what tells them
            // apart, here and after the reopen.
            store.SetInt("Stored0", 0);
            store.SetFloat("distance", 20f);
            Assert.True(store.HasKey("Stored0"));
            Assert.Equal(20f, store.GetFloat("distance", 13f));
        }

        using var reopened = Open();
        Assert.True(reopened.HasKey("Stored0"));
        Assert.True(reopened.HasKey("distance"));
        // "Coins" was read but not set in the first run, so this also shows that reading a key
        // does not create it.
        Assert.False(reopened.HasKey("Coins"));
        Assert.Equal(20f, reopened.GetFloat("distance", 13f));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        using var store = Open(Never);
        store.SetInt("Coins", 5);
        Assert.Equal(0, store.GetInt("coins"));
        Assert.False(store.HasKey("COINS"));
    }

    [Fact]
    public void Non_finite_floats_last_the_run_and_read_their_default_in_the_next_one()
    {
        using (var store = Open())
        {
            store.SetFloat("Nan", float.NaN);
            store.SetFloat("Up", float.PositiveInfinity);
            store.SetFloat("Down", float.NegativeInfinity);
            store.SetFloat("Music", 0.5f);
            // NaN is unequal to itself under ==, so the check goes through IsNaN.
            Assert.True(float.IsNaN(store.GetFloat("Nan")));
        }

        using var reopened = Open();
        // A volume of NaN or infinity would silence or blast the game in every later run.
        Assert.Equal(0.75f, reopened.GetFloat("Nan", 0.75f));
        Assert.False(reopened.HasKey("Up"));
        Assert.False(reopened.HasKey("Down"));
        Assert.Equal(0.5f, reopened.GetFloat("Music"));
        // One line for each of the three values; "Music" is finite and adds none.
        Assert.Equal(3, _log.Snapshot().Count(l => l.Level == LogLevel.Error && l.Message.Contains("not a finite number", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_the_keys_says_why_and_saves_once_it_can()
    {
        // A file where the data folder should be stands for a folder that cannot be made or written.
        var folder = _dir.File("data");
        File.WriteAllText(folder, "in the way");
        var path = Path.Combine(folder, "prefs.json");
        using var store = new FilePreferenceStore(path, _log);
        store.SetInt("Coins", 250);

        // A failed save is reported by the return value and SaveProblem, not by an exception, and
        // the value stays readable from memory.
        Assert.False(store.Flush());
        Assert.NotNull(store.SaveProblem);
        Assert.Equal(250, store.GetInt("Coins"));

        // This removes the obstacle but creates no folder, so the next Flush has to make "data"
        // itself before it can write prefs.json.
        File.Delete(folder);
        Assert.True(store.Flush());
        Assert.Null(store.SaveProblem);
        Assert.Contains("\"Coins\": 250", File.ReadAllText(path));
        Assert.Single(_log.Snapshot(), l => l.Level == LogLevel.Error && l.Message.StartsWith("prefs: cannot write", StringComparison.Ordinal));
        Assert.Contains(_log.Snapshot(), l => l.Message == $"prefs: {path} written again");
    }

    [Fact]
    public void A_write_is_visible_at_once_and_reaches_the_disk_without_a_flush()
    {
        using var store = Open(TimeSpan.FromMilliseconds(10));
        store.SetInt("Coins", 250);
        Assert.Equal(250, store.GetInt("Coins"));
        // Polls for up to five seconds. The file is read right after, so HasPendingWrites may turn
        // false only once the new content is in place.
        Assert.True(SpinWait.SpinUntil(() => !store.HasPendingWrites, TimeSpan.FromSeconds(5)), "the writer thread never wrote");
        Assert.Contains("\"Coins\": 250", File.ReadAllText(_dir.Prefs));
    }

    [Fact]
    public void Every_later_change_reaches_the_disk_without_a_flush_too()
    {
        using var store = Open(TimeSpan.FromMilliseconds(10));
        store.SetInt("Coins", 250);
        Assert.True(SpinWait.SpinUntil(() => !store.HasPendingWrites, TimeSpan.FromSeconds(5)), "the first change was never written");

        // The writer is idle now: the next change has to wake it.
        store.SetInt("Coins", 300);
        Assert.True(SpinWait.SpinUntil(() => !store.HasPendingWrites, TimeSpan.FromSeconds(5)), "the second change was never written");
        Assert.Contains("\"Coins\": 300", File.ReadAllText(_dir.Prefs));
    }

    [Fact]
    public void A_burst_of_writes_becomes_one_file_write_and_the_backup_keeps_the_file_before_it()
    {
        // 200 ms is meant to outlast the five sets below, so that they fall into one write; a much
        // shorter delay could split them and put some into the backup.
        using var store = Open(TimeSpan.FromMilliseconds(200));
        store.SetInt("Coins", 100);
        // Puts a file with 100 coins on disk first. The burst's single write then has exactly that
        // file to turn into the backup.
        Assert.True(store.Flush());

        // What a level-end handler does: several keys in one go.
        store.SetInt("Coins", 350);
        store.SetInt("unlockedLevel", 2);
        store.SetInt("LevelPlay", 1);
        store.SetInt("CoustomsAds", 1);
        store.SetFloat("Music", 0.5f);
        Assert.True(SpinWait.SpinUntil(() => !store.HasPendingWrites, TimeSpan.FromSeconds(5)));

        // Had each key been written on its own, the backup would hold four of the five changes.
        var before = File.ReadAllText(_dir.Backup);
        Assert.Contains("\"Coins\": 100", before);
        Assert.DoesNotContain("unlockedLevel", before);
        Assert.DoesNotContain("Music", before);
        Assert.Contains("\"CoustomsAds\": 1", File.ReadAllText(_dir.Prefs));
    }

    [Fact]
    public void Writing_the_value_a_key_already_holds_changes_nothing()
    {
        using var store = Open(Never);
        store.SetInt("Counter", 1);
        // NaN is the hard case: a plain == against the held value would call it changed each time
        // and leave a write pending for nothing.
        store.SetFloat("Music", float.NaN);
        // Clears the pending state, so whatever HasPendingWrites says next comes from the repeated
        // sets alone.
        Assert.True(store.Flush());
        store.SetInt("Counter", 1);
        store.SetFloat("Music", float.NaN);
        Assert.False(store.HasPendingWrites);
        // A real change, from NaN to 0, still has to count as one.
        store.SetFloat("Music", 0f);
        Assert.True(store.HasPendingWrites);
    }

    [Fact]
    public void Dispose_writes_what_the_writer_thread_has_not_yet()
    {
        using (var store = Open(Never))
        {
            store.SetInt("GameExit", 1);
            store.SetInt("LatestBuyedFlag", 0);
            // Shows that nothing has been saved so far, so the values found after the reopen can
            // only have been written by Dispose.
            Assert.True(store.HasPendingWrites);
        }

        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("GameExit"));
        // The stored value is 0, which an absent key would read as well, so the check asks for
        // presence.
        Assert.True(reopened.HasKey("LatestBuyedFlag"));
    }

    [Fact]
    public void A_failed_write_is_logged_once_kept_in_memory_and_written_when_the_disk_allows()
    {
        using var store = Open(Never);
        // A folder where the file should go makes every write fail, whoever runs the test.
        Directory.CreateDirectory(_dir.Prefs);
        store.SetInt("Coins", 500);
        Assert.False(store.Flush());
        // A new value between the failures gives the second Flush something fresh to write; the
        // log still has to hold a single error for both attempts.
        store.SetInt("Coins", 600);
        Assert.False(store.Flush());
        Assert.Equal(600, store.GetInt("Coins"));
        Assert.Single(_log.Snapshot(), l => l.Level == LogLevel.Error && l.Message.StartsWith("prefs: cannot write", StringComparison.Ordinal));

        Assert.Equal(["prefs.json"], Directory.EnumerateFileSystemEntries(_dir).Select(Path.GetFileName)); // no temporary file left behind
        // With the folder gone the path is free, and the next Flush has to write 600, the latest
        // value, without another set.
        Directory.Delete(_dir.Prefs);
        Assert.True(store.Flush());
        Assert.Contains(_log.Snapshot(), l => l.Message.EndsWith("written again", StringComparison.Ordinal));
        using var reopened = Open();
        Assert.Equal(600, reopened.GetInt("Coins"));
    }

    [Fact]
    public void The_file_is_readable_json_with_integers_and_floats_apart()
    {
        using (var store = Open())
        {
            store.SetInt("p", 3);
            store.SetFloat("Music", 0.75f);
        }

        // The whole text is compared, so field order, indentation and the final line break are all
        // part of the check; only the platform's line endings are evened out.
        var text = File.ReadAllText(_dir.Prefs);
        Assert.Equal(
            "{\n  \"format\": 1,\n  \"ints\": {\n    \"p\": 3\n  },\n  \"floats\": {\n    \"Music\": 0.75\n  }\n}\n",
            text.Replace("\r\n", "\n", StringComparison.Ordinal));
    }

    [Fact]
    public void Reads_and_writes_of_existing_keys_allocate_nothing()
    {
        // The long delay keeps a timed file write, which would allocate, out of the measured loop.
        using var store = Open(Never);
        store.SetInt("TimeOver", 1);
        store.SetFloat("Music", 0.5f);
        var sum = 0f;
        // A warm-up: one-time costs of the first calls fall here, before the measurement starts.
        for (var i = 0; i < 100; i++) sum += Exercise(store, i);
        Assert.Equal(0, Allocations.Measure(() =>
        {
            for (var i = 0; i < 10_000; i++) sum += Exercise(store, i);
        }));
        // Uses the sum, so the measured reads have a result that matters.
        Assert.NotEqual(0f, sum);
    }

    /// <summary>
    /// Covers present and absent keys in one pass: "distance" and "p" are never set here. For i = 3
    /// it returns 1 + 0.75 + 13 + 0 = 14.75.
    /// </summary>
    private static float Exercise(FilePreferenceStore store, int i)
    {
        // The lowest bit alternates 0 and 1, so successive passes really change the value instead
        // of stopping at the check for an equal one.
        store.SetInt("TimeOver", i & 1);
        store.SetFloat("Music", i * 0.25f);
        return store.GetInt("TimeOver") + store.GetFloat("Music") + store.GetFloat("distance", 13f) + (store.HasKey("p") ? 1 : 0);
    }
}
