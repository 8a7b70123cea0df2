/*
 * Builds a preferences file by hand from the rows of PrefKeyTable, leaving out two groups, so that
 * it looks like one saved before those keys existed. The test opens it through
 * FilePreferenceStore, checks the old values and the defaults of the absent keys, then saves one
 * parking record and flushes. A second store on the same path shows that the save reached the disk
 * and left the old values as they were.
 */
using System.Globalization;
using System.Text;
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Aids;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Records;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Progress;

/// <summary>A progress file written before the records and desktop settings existed still opens as it was.</summary>
public sealed class OlderPrefsFileTests : IDisposable
{
    private readonly TempFolder _dir = new("rt-old-prefs");
    private readonly GameLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    /// <summary>Every key of the older table with a value inside its range and unlike its neighbours'.</summary>
    private static (Dictionary<string, int> Ints, Dictionary<string, float> Floats) OlderValues()
    {
        var ints = new Dictionary<string, int>();
        var floats = new Dictionary<string, float>();
        // The running number n makes the values differ from row to row, so a value stored under
        // the wrong key tends to show.
        var n = 0;
        foreach (var row in PrefKeyTable.All)
        {
            if (row.Group is PrefGroup.LevelRecords or PrefGroup.PlayerSettings) continue;
            n++;
            // The remainder keeps a clamped value inside its range, so the store has no reason to
            // change it: with a range of 0 to 7, n = 10 gives 0 + 10 % 8 = 2. The quarter added to
            // floats is exact in binary, so the text round trip can be compared for equality.
            if (row.Type == PrefType.Float) floats[row.Key] = n + 0.25f;
            else if (row.Clamp is { } range) ints[row.Key] = Math.Min(range.Max, range.Min + n % (range.Max - range.Min + 1));
            else ints[row.Key] = n;
        }
        return (ints, floats);
    }

    private string WriteOlderFile(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        Directory.CreateDirectory(_dir);
        var sb = new StringBuilder("{ \"format\": 1, \"ints\": {");
        sb.AppendJoin(",", ints.Select(p => $" \"{p.Key}\": {p.Value.ToString(CultureInfo.InvariantCulture)}"));
        sb.Append(" }, \"floats\": {");
        sb.AppendJoin(",", floats.Select(p => $" \"{p.Key}\": {p.Value.ToString(CultureInfo.InvariantCulture)}"));
        sb.Append(" } }");
        var path = Path.Combine(_dir, "prefs.json");
        File.WriteAllText(path, sb.ToString());
        return path;
    }

    [Fact]
    public void An_older_file_keeps_every_value_and_the_new_keys_read_their_defaults_until_written()
    {
        var (ints, floats) = OlderValues();
        // Guards against an empty or heavily filtered table, with which the loops below would pass
        // without checking anything.
        Assert.True(ints.Count > 50);
        var path = WriteOlderFile(ints, floats);

        using (var store = new FilePreferenceStore(path, _log, PrefKeyTable.RangeRules))
        {
            foreach (var (key, value) in ints) Assert.True(value == store.GetInt(key), $"{key}: {store.GetInt(key)}, file has {value}");
            foreach (var (key, value) in floats) Assert.Equal(value, store.GetFloat(key));
            foreach (var row in PrefKeyTable.All)
                if (row.Group is PrefGroup.LevelRecords or PrefGroup.PlayerSettings) Assert.False(store.HasKey(row.Key), row.Key);
            Assert.Equal(ParkingAidsMode.Auto, ParkingAidsSetting.Mode(store));
            Assert.Equal(Engine.Rendering.GraphicsLevel.Auto, Game.Display.GraphicsSetting.Level(store));
            Assert.Equal(0, ParkingRecords.TotalStars(store));
            Assert.Equal(0f, ParkingRecords.Best(store, 0));
            Assert.DoesNotContain(_log.Snapshot(), l => l.Level == LogLevel.Error);

            // A clean run of 9 seconds against a par of 15 earns the three stars that the reopened
            // store must report.
            ParkingRecords.Save(store, 0, hits: 0, seconds: 9f, par: 15f);
            Assert.True(store.Flush());
        }

        // The first store is already disposed here, so these values can only come from the file.
        using (var reopened = new FilePreferenceStore(path, _log, PrefKeyTable.RangeRules))
        {
            foreach (var (key, value) in ints) Assert.Equal(value, reopened.GetInt(key));
            foreach (var (key, value) in floats) Assert.Equal(value, reopened.GetFloat(key));
            Assert.Equal(3, ParkingRecords.Stars(reopened, 0));
            Assert.Equal(9f, ParkingRecords.Best(reopened, 0));
        }
    }
}
