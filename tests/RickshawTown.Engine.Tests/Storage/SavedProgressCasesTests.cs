/*
 * A table of saved files runs through one theory: each is written to disk, opened with a range on
 * unlockedLevel, then checked in memory, in the log and, after Dispose, in the file itself.
 * Expected keys are one line of text such as "Coins=5 Music=0.5". Keys builds that line from the
 * store and KeysInFile from the JSON on disk, so one string serves for both. A separate test
 * follows the backup through two runs of saving after an empty main file.
 */
using System.Text.Json;
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Storage;
using RickshawTown.Testing;

namespace RickshawTown.Engine.Tests.Storage;

/// <summary>
/// Saved progress opened from damaged or hand-edited files: the file before, the keys the store starts
/// with and writes back, and the line the log gives. One bad value costs only its own key; a file with
/// nothing usable never replaces a good backup.
/// </summary>
public sealed class SavedProgressCasesTests : IDisposable
{
    /// <summary>
    /// Written on one line, unlike the store's indented output, so comparing the text also reveals
    /// a rewrite that kept the same values.
    /// </summary>
    private const string Backup = """{ "format": 1, "ints": { "Coins": 750, "unlockedLevel": 4 }, "floats": { "Music": 0.25 } }""";
    /// <summary>
    /// The backup's keys in the form Keys and KeysInFile produce, integers before floats.
    /// </summary>
    private const string FromBackup = "Coins=750 unlockedLevel=4 Music=0.25";

    private readonly TempFolder _dir = new();
    private readonly GameLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Rows with a backup are files refused as a whole: no usable key is left, or a map is a list,
    /// even if the other map is fine. Rows without one keep what can be used. A number past the
    /// integer range is set to the nearest limit, while a fraction or a string drops its key. An
    /// empty last column means that no error may be logged.
    /// </summary>
    public static TheoryData<string, string, bool, string, string> Cases => new()
    {
        // name, file before, backup beside it, keys after (in memory and in the file), the log line
        { "no maps at all", "{}", true, FromBackup, "cannot be read (no preference keys)" },
        { "null integers", """{ "format": 1, "ints": null }""", true, FromBackup, "cannot be read (no preference keys)" },
        { "empty maps", """{ "format": 1, "ints": {}, "floats": {} }""", true, FromBackup, "cannot be read (no preference keys)" },
        { "a list for the floats", """{ "ints": { "Coins": 5 }, "floats": [0.5] }""", true, FromBackup, "cannot be read (\"floats\" is a list, not an object)" },
        { "a list for the integers", """{ "ints": [1], "floats": { "Music": 0.5 } }""", true, FromBackup, "cannot be read (\"ints\" is a list, not an object)" },
        { "every key unusable", """{ "ints": { "Coins": "lots" }, "floats": { "Music": "loud" } }""", true, FromBackup, "cannot be read (no preference keys)" },
        { "unusable integers only", """{ "ints": { "Coins": "lots" }, "floats": {} }""", true, FromBackup, "cannot be read (no preference keys)" },
        { "unusable floats only", """{ "ints": {}, "floats": { "Music": "loud" } }""", true, FromBackup, "cannot be read (no preference keys)" },
        { "a string for an integer", """{ "ints": { "Coins": "lots", "unlockedLevel": 4 }, "floats": { "Music": 0.5 } }""", false,
            "unlockedLevel=4 Music=0.5", "\"Coins\" is \"lots\", not a whole number; key dropped" },
        { "whole numbers written with a fraction part", """{ "ints": { "Coins": 5.0, "R1": 1e0, "R2": -2.00 } }""", false, "Coins=5 R1=1 R2=-2", "" },
        { "a fraction for an integer", """{ "ints": { "Coins": 1.5, "R1": 1 } }""", false, "R1=1", "\"Coins\" is 1.5, not a whole number; key dropped" },
        { "a balance past the integer range", """{ "ints": { "Coins": 99999999999, "R1": 1 } }""", false,
            "Coins=2147483647 R1=1", "\"Coins\" is 99999999999, past the integer range; set to 2147483647" },
        { "a debt past the integer range", """{ "ints": { "Coins": -1e12 } }""", false,
            "Coins=-2147483648", "\"Coins\" is -1e12, past the integer range; set to -2147483648" },
        { "a volume too large for a float", """{ "ints": {}, "floats": { "Music": 1e300, "Sound1": 0.5 } }""", false,
            "Sound1=0.5", "\"Music\" is 1e300, not a finite number; back to its default" },
        { "a NaN volume", """{ "floats": { "Music": "NaN", "Sound1": 0.5 } }""", false, "Sound1=0.5", "\"Music\" is \"NaN\", not a finite number; back to its default" },
        { "an object for a float", """{ "ints": { "R1": 1 }, "floats": { "Music": { "v": 1 } } }""", false, "R1=1", "\"Music\" is { \"v\": 1 }, not a number; back to its default" },
        { "a counter below its floor", """{ "ints": { "unlockedLevel": -3, "Coins": -3 } }""", false,
            "Coins=-3 unlockedLevel=1", "\"unlockedLevel\" was -3, outside 1..2147483647; set to 1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_saved_file_opens_with_its_usable_keys_and_says_what_it_changed(string name, string before, bool backup, string after, string logged)
    {
        File.WriteAllText(_dir.Prefs, before);
        if (backup) File.WriteAllText(_dir.Backup, Backup);

        // The range is passed for every row but changes just the last, where -3 becomes 1; an
        // unlockedLevel of 4 is inside it. Leaving the block disposes the store, which writes the
        // corrections that are checked below.
        using (var store = new FilePreferenceStore(_dir.Prefs, _log, [new PreferenceRange("unlockedLevel", 1, int.MaxValue)]))
            Assert.Equal(after, Keys(store, after));

        if (logged.Length == 0) Assert.DoesNotContain(_log.Snapshot(), l => l.Level == LogLevel.Error);
        else Assert.Contains(_log.Snapshot(), l => l.Level == LogLevel.Error && l.Message.Contains(logged, StringComparison.Ordinal));
        // Keys looks up the expected names alone, whereas this lists the whole file and so also
        // catches a key that should have been dropped. Order counts too: the last row's input has
        // unlockedLevel first, but the saved file has to start with Coins.
        Assert.True(after == KeysInFile(_dir.Prefs), $"{name}: the file holds {KeysInFile(_dir.Prefs)}");
        // The backup is the last good file: a damaged main file never takes its place.
        if (backup) Assert.Equal(Backup, File.ReadAllText(_dir.Backup));
    }

    [Fact]
    public void A_good_backup_survives_later_saves_after_an_empty_main_file()
    {
        // Valid JSON, but without a single key, so it is treated as damaged and the store starts
        // from the backup.
        File.WriteAllText(_dir.Prefs, "{}");
        File.WriteAllText(_dir.Backup, Backup);

        using (var store = new FilePreferenceStore(_dir.Prefs, _log))
        {
            // The empty file has been moved aside by now, so saving 800 has no bad file to turn
            // into the backup.
            store.SetInt("Coins", 800);
            Assert.True(store.Flush());
        }
        using (var again = new FilePreferenceStore(_dir.Prefs, _log))
        {
            // Saving 900 moves the file with 800 into the backup. The other two keys came from the
            // first backup and have to last through both runs.
            again.SetInt("Coins", 900);
            Assert.True(again.Flush());
        }

        Assert.Equal("{}", File.ReadAllText(_dir.Prefs + ".damaged-1"));
        Assert.Equal("Coins=900 unlockedLevel=4 Music=0.25", KeysInFile(_dir.Prefs));
        // The backup now holds the first good save, never the empty file.
        Assert.Equal("Coins=800 unlockedLevel=4 Music=0.25", KeysInFile(_dir.Backup));
    }

    /// <summary>The store's view of the keys named in <paramref name="expected"/>, written the same way.</summary>
    private static string Keys(FilePreferenceStore store, string expected)
    {
        var parts = new List<string>();
        foreach (var part in expected.Split(' '))
        {
            var key = part[..part.IndexOf('=')];
            // The dot in the expected text decides the type, so a float in the table needs a
            // fraction: "Music=1" would be read as an integer.
            var isFloat = part.Contains('.');
            // An absent key is spelled out, because its 0 would look like a stored value in the
            // failure text.
            parts.Add(!store.HasKey(key) ? $"{key} absent"
                : isFloat ? $"{key}={store.GetFloat(key).ToString(System.Globalization.CultureInfo.InvariantCulture)}"
                : $"{key}={store.GetInt(key)}");
        }
        return string.Join(' ', parts);
    }

    /// <summary>Every key of a written file, integers then floats, in file order ("Coins=5 Music=0.5").</summary>
    private static string KeysInFile(string path)
    {
        // Parsed with the default options, which refuse comments and trailing commas, so the
        // store's own output has to be strict JSON.
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var parts = new List<string>();
        // A missing map is skipped. A number that does not parse as an integer is shown raw: 5.0
        // left in the file would print as "Coins=5.0" and fail the row that expects "Coins=5".
        if (doc.RootElement.TryGetProperty("ints", out var ints))
            foreach (var key in ints.EnumerateObject())
                parts.Add($"{key.Name}={(key.Value.TryGetInt32(out var i) ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : key.Value.GetRawText())}");
        // Reading as a float and printing with the invariant culture gives the shortest text, 0.25
        // for instance, with a dot on any machine.
        if (doc.RootElement.TryGetProperty("floats", out var floats))
            foreach (var key in floats.EnumerateObject())
                parts.Add($"{key.Name}={key.Value.GetSingle().ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        return string.Join(' ', parts);
    }
}
