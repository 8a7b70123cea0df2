/*
 * Each test puts hand-written files in place of the preferences or their backup, opens a store on
 * them and checks the keys it starts with, the lines it logs and the files it leaves. Loading
 * happens when the store is opened, so the files have to be written before Open is called. An
 * unusable file is moved to a numbered .damaged name, the backup is tried next, and with neither
 * the store starts empty. Many tests then open a second store, or read the file, to show that the
 * corrected state was saved and not just held in memory.
 */
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Storage;
using RickshawTown.Testing;

namespace RickshawTown.Engine.Tests.Storage;

/// <summary>What the store does with a preference file it finds missing, damaged or out of range.</summary>
public sealed class PreferenceFileRecoveryTests : IDisposable
{
    /// <summary>
    /// Its values differ from those in the damaged files, so reading 750 coins shows that the keys
    /// came from here.
    /// </summary>
    private const string GoodBackup = """{ "format": 1, "ints": { "Coins": 750, "unlockedLevel": 4 }, "floats": { "Music": 0.25 } }""";

    private readonly TempFolder _dir = new();
    private readonly GameLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    private FilePreferenceStore Open(IReadOnlyList<PreferenceRange>? ranges = null) => new(_dir.Prefs, _log, ranges);

    /// <summary>
    /// Keeps the log's order and leaves out warnings, so tests can compare the whole list.
    /// </summary>
    private List<string> Errors()
    {
        var errors = new List<string>();
        foreach (var line in _log.Snapshot())
            if (line.Level == LogLevel.Error) errors.Add(line.Message);
        return errors;
    }

    /// <summary>
    /// Each row is a label for the failure text and the file's full content. Some rows are not
    /// JSON, some have the wrong shape, and some parse but hold no usable key; all have to end the
    /// same way.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "garbage", "\u0001\u0002not json at all \u00ff" },
        { "truncated", """{ "format": 1, "ints": { "Coins": 99""" },
        { "empty", "" },
        { "only a byte order mark", "\uFEFF" },
        { "string as the only integer", """{ "ints": { "Coins": "lots" } }""" },
        { "object as the only float", """{ "floats": { "Music": { "v": 1 } } }""" },
        { "list for the integers", """{ "ints": [1, 2, 3] }""" },
        { "no maps", """{ "format": 1 }""" },
        { "null integers", """{ "ints": null }""" },
        { "list at the top", "[1, 2]" },
        { "null at the top", "null" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_logged_and_the_backup_is_used(string damage, string content)
    {
        // WriteAllText adds no byte order mark of its own, so the file holds exactly the content's
        // UTF-8 bytes, and the empty row is a file of zero bytes.
        File.WriteAllText(_dir.Prefs, content);
        File.WriteAllText(_dir.Backup, GoodBackup);

        using (var store = Open())
        {
            Assert.Equal(750, store.GetInt("Coins"));
            Assert.Equal(4, store.GetInt("unlockedLevel"));
            Assert.Equal(0.25f, store.GetFloat("Music"));
            // The game goes on writing as usual.
            store.SetInt("Coins", 1000);
        }

        Assert.True(File.Exists(_dir.Prefs + ".damaged-1"), $"{damage}: not moved aside");
        // Compared as bytes because ReadAllText would swallow a leading byte order mark, and that
        // row would then never match.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(content), File.ReadAllBytes(_dir.Prefs + ".damaged-1"));
        // One line has to name both the problem and where the file went; two separate lines would
        // not pass.
        Assert.Single(Errors(), e => e.Contains("cannot be read", StringComparison.Ordinal) && e.Contains(".damaged-1", StringComparison.Ordinal));
        using var reopened = Open();
        Assert.Equal(1000, reopened.GetInt("Coins"));
        // This key was not set after the recovery, so the save has to carry over what came from
        // the backup as well as the new coins.
        Assert.Equal(4, reopened.GetInt("unlockedLevel"));
    }

    [Fact]
    public void With_no_readable_backup_the_store_starts_with_every_key_absent_and_keeps_both_files()
    {
        File.WriteAllText(_dir.Prefs, "{ broken");
        File.WriteAllText(_dir.Backup, "also broken");

        using (var store = Open())
        {
            Assert.False(store.HasKey("Coins"));
            Assert.Equal(0, store.GetInt("Coins"));
            store.SetInt("Coins", 250);
        }

        Assert.Equal("{ broken", File.ReadAllText(_dir.Prefs + ".damaged-1"));
        // The unreadable backup is moved aside too, under its own name, so the save on Dispose
        // cannot overwrite it.
        Assert.Equal("also broken", File.ReadAllText(_dir.Backup + ".damaged-1"));
        Assert.Contains(Errors(), e => e.Contains("every key absent", StringComparison.Ordinal));
        using var reopened = Open();
        Assert.Equal(250, reopened.GetInt("Coins"));
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_one_kept_aside()
    {
        File.WriteAllText(_dir.Prefs, "first damage");
        // Opening is what moves the file aside. Nothing is set, so Dispose leaves the path free
        // for the second damaged file.
        Open().Dispose();
        File.WriteAllText(_dir.Prefs, "second damage");
        Open().Dispose();

        Assert.Equal("first damage", File.ReadAllText(_dir.Prefs + ".damaged-1"));
        // The number goes up while a name is taken: .damaged-1 exists, so this one becomes
        // .damaged-2.
        Assert.Equal("second damage", File.ReadAllText(_dir.Prefs + ".damaged-2"));
    }

    [Fact]
    public void A_missing_file_is_restored_from_the_backup()
    {
        File.WriteAllText(_dir.Backup, GoodBackup);

        using (var store = Open())
        {
            Assert.Equal(750, store.GetInt("Coins"));
            // No key was set, yet Flush has to write the restored ones, or the main file would
            // still be missing.
            Assert.True(store.Flush());
        }

        // A missing file with a good backup beside it is not logged as an error, unlike a damaged
        // one.
        Assert.Empty(Errors());
        Assert.Contains("\"Coins\": 750", File.ReadAllText(_dir.Prefs));
    }

    [Fact]
    public void A_fresh_install_has_no_file_logs_no_error_and_writes_none_until_a_change()
    {
        using (var store = Open())
        {
            Assert.False(store.HasKey("Intilize"));
            // Neither opening nor asking for a key may count as a change; otherwise Dispose would
            // create a file on a fresh install.
            Assert.False(store.HasPendingWrites);
        }

        Assert.False(File.Exists(_dir.Prefs));
        Assert.Empty(Errors());
    }

    [Fact]
    public void Out_of_range_indices_are_clamped_with_one_log_line_per_key_and_written_back()
    {
        // One value for each case: 12 is above 0..7, -3 below 0..9, 9 exactly on the upper bound,
        // 40 inside 0..51, and "Coins" has no range and may stay negative.
        File.WriteAllText(_dir.Prefs, """{ "ints": { "p": 12, "FlagR2": -3, "LatestBuyedFlag": 9, "LevelPlay": 40, "Coins": -50 } }""");
        // "Absent" is not in the file. Its range starts at 1, so a store that clamped a missing
        // key's 0 would create it.
        var ranges = new PreferenceRange[] { new("p", 0, 7), new("FlagR2", 0, 9), new("LatestBuyedFlag", 0, 9), new("LevelPlay", 0, 51), new("Absent", 1, 2) };

        using (var store = Open(ranges))
        {
            Assert.Equal(7, store.GetInt("p"));
            Assert.Equal(0, store.GetInt("FlagR2"));
            Assert.Equal(9, store.GetInt("LatestBuyedFlag"));
            Assert.Equal(40, store.GetInt("LevelPlay"));
            Assert.Equal(-50, store.GetInt("Coins"));
            Assert.False(store.HasKey("Absent"));
        }

        Assert.Equal(
            ["prefs: \"p\" was 12, outside 0..7; set to 7", "prefs: \"FlagR2\" was -3, outside 0..9; set to 0"],
            Errors());
        // Opened without ranges, so reading 7 shows that the clamped value is in the file and was
        // not clamped a second time.
        using var reopened = Open();
        Assert.Equal(7, reopened.GetInt("p"));
        Assert.Equal(0, reopened.GetInt("FlagR2"));
    }

    [Fact]
    public void A_key_listed_as_integer_and_float_keeps_the_integer()
    {
        File.WriteAllText(_dir.Prefs, """{ "ints": { "Music": 1 }, "floats": { "Music": 0.5, "Sound1": 0.5 } }""");

        using (var store = Open())
        {
            Assert.Equal(1, store.GetInt("Music"));
            // The float 0.5 is dropped altogether, so a float read gets the caller's 7.
            Assert.Equal(7f, store.GetFloat("Music", 7f));
            Assert.Equal(0.5f, store.GetFloat("Sound1"));
            Assert.Single(Errors(), e => e.Contains("\"Music\"", StringComparison.Ordinal));
        }

        // Written back with the one type, so the next start has nothing to correct.
        using var reopened = Open();
        // Both stores write to the same log, so a single error after the second start means that
        // the second one added none.
        Assert.Single(Errors());
        Assert.Equal(1, reopened.GetInt("Music"));
    }

    [Fact]
    public void A_damaged_file_without_a_backup_starts_with_every_key_absent_and_says_so()
    {
        File.WriteAllText(_dir.Prefs, "{ broken");

        using (var store = Open()) Assert.False(store.HasKey("Coins"));

        Assert.Contains(Errors(), e => e.Contains("every key absent", StringComparison.Ordinal));
        Assert.Equal("{ broken", File.ReadAllText(_dir.Prefs + ".damaged-1"));
        // Nothing was stored, so no empty file takes the damaged one's place.
        Assert.False(File.Exists(_dir.Prefs));
    }

    [Fact]
    public void A_hand_edited_file_with_comments_and_unknown_fields_loads()
    {
        // Comments, trailing commas, an unknown field and null for the floats are all accepted, as
        // long as the integers hold a usable key.
        File.WriteAllText(_dir.Prefs, """
            // edited by hand
            { "format": 1, "note": "hi", "ints": { "Coins": 5, }, "floats": null, }
            """);

        using var store = Open();
        Assert.Equal(5, store.GetInt("Coins"));
        Assert.Empty(Errors());
    }
    /// <summary>
    /// The rows are raw JSON, a number and a quoted string, and the warning has to show the value
    /// as it stands in the file, quotes included.
    /// </summary>
    [Theory]
    [InlineData("2")]
    [InlineData("\"two\"")]
    public void A_file_of_an_unknown_format_is_logged_read_for_its_keys_and_leaves_the_backup_alone_until_a_save_succeeds(string format)
    {
        // With two dollar signs a single brace is plain text and a doubled one inserts the value,
        // which keeps the JSON readable.
        File.WriteAllText(_dir.Prefs, $$"""{ "format": {{format}}, "ints": { "Coins": 900 }, "later": { "x": 1 } }""");
        File.WriteAllText(_dir.Backup, GoodBackup);

        using (var store = Open())
        {
            Assert.Equal(900, store.GetInt("Coins"));
            Assert.Single(_log.Snapshot(), l => l.Level == LogLevel.Warning && l.Message.Contains($"has format {format}, not 1", StringComparison.Ordinal));
            Assert.False(store.HasPendingWrites); // read as it is: nothing is rewritten until the game changes something
            store.SetInt("Coins", 950);
            Assert.True(store.Flush());
            Assert.Equal(GoodBackup, File.ReadAllText(_dir.Backup)); // the first save of this version's file keeps the backup
            Assert.Contains("\"format\": 1", File.ReadAllText(_dir.Prefs));
            // The second save finds a format 1 file with 950 coins on disk, and that file may now
            // replace the old backup.
            store.SetInt("Coins", 960);
            Assert.True(store.Flush());
        }
        Assert.Contains("\"Coins\": 950", File.ReadAllText(_dir.Backup)); // a file this version wrote may become the backup
    }
}
