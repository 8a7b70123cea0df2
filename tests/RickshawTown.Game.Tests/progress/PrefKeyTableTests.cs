/*
 * Pins the table of stored preference keys from outside: its exact names, types, absent and
 * initial values, and the ranges a store applies when given PrefKeyTable.RangeRules. Tests either
 * read the table directly or open a FilePreferenceStore on a file in a temporary folder, which is
 * missing unless the test writes it first. The last tests cover the PrefKeys helpers that turn a
 * number into a key name. A key added to the table must also be added to the expected list here,
 * and to the float count or the initial values where it has them.
 */
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Progress;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Progress;

public sealed class PrefKeyTableTests : IDisposable
{
    private readonly TempFolder _dir = new("rt-keys");
    private readonly GameLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// A test that needs stored content has to write prefs.json before calling this.
    /// </summary>
    private FilePreferenceStore OpenStore() => new(Path.Combine(_dir, "prefs.json"), _log, PrefKeyTable.RangeRules);

    /// <summary>
    /// Passes keys as plain strings, so that each key runs as a test case of its own; the test
    /// looks its row up again with Find.
    /// </summary>
    public static TheoryData<string> EveryKey()
    {
        var data = new TheoryData<string>();
        foreach (var row in PrefKeyTable.All) data.Add(row.Key);
        return data;
    }

    [Fact]
    public void The_table_holds_exactly_the_stored_names_once_each()
    {
        string[] expected =
        [
            "Coins", "Cash", "unlockedLevel", "LevelPlay", "ChallengesLevelPlay", "levelUnlocked", "ChallengesLevelUnlock",
            "p", "SelectedRakshaw", "CurrentRakshaw", "RakshawPanel", "CurrentRakshawPanel",
            "R1", "R2", "R3", "R4", "R5", "R6", "R7",
            "FlagR2", "LatestBuyedFlag",
            "Buy1Flag", "Buy2Flag", "Buy3Flag", "Buy4Flag", "Buy5Flag", "Buy6Flag", "Buy7Flag", "Buy8Flag", "Buy9Flag", "Buy10Flag",
            "buyed", "buyed2", "buyed3", "buyed4", "buyed5", "buyed6", "buyed7", "buyed8", "buyed9", "buyed10",
            "WatchVideo", "colorSelect",
            "Handel", "Arrow", "SetHandel", "SetArrow",
            "Sound", "Music", "Sound1", "Start",
            "Intilize", "GameExit", "CoustomsAds", "InstructionBtn", "Instructions", "Speed", "level", "Counter", "TimeOver",
            "rotationXAxis", "rotationYAxis", "distance",
            .. Family("ParkingStars", 51), .. Family("ParkingBest", 51), .. Family("MissionBestLeft", 15, 1),
            "ParkingAids", "SteerSpeed", "SteerReturn", "PadDeadZone", "UiScale", "WindowMode", "WindowWidth", "WindowHeight", "FrameCap", "Graphics", "RenderScale",
            .. Bindings(),
        ];
        var keys = new List<string>();
        foreach (var row in PrefKeyTable.All) keys.Add(row.Key);
        // Sorting both sides makes the order of the table irrelevant, while a missing, extra or
        // repeated name still fails because the sequences then differ.
        Assert.Equal(expected.Order(StringComparer.Ordinal), keys.Order(StringComparer.Ordinal));
        foreach (var key in expected) Assert.Equal(key, PrefKeyTable.Find(key)?.Key);
        // Lookup is case-sensitive: "Coins" is a key and "coins" is not.
        Assert.Null(PrefKeyTable.Find("coins"));
    }

    [Theory]
    [InlineData("Music", PrefType.Float)]
    [InlineData("Sound1", PrefType.Float)]
    [InlineData("rotationXAxis", PrefType.Float)]
    [InlineData("rotationYAxis", PrefType.Float)]
    [InlineData("distance", PrefType.Float)]
    [InlineData("Sound", PrefType.Int)]
    [InlineData("Coins", PrefType.Int)]
    [InlineData("ParkingStars7", PrefType.Int)]
    [InlineData("ParkingBest7", PrefType.Float)]
    public void Volumes_and_camera_orbit_are_floats_and_everything_else_integers(string key, PrefType type)
    {
        Assert.Equal(type, PrefKeyTable.Find(key)!.Type);
        var floats = 0;
        foreach (var row in PrefKeyTable.All) if (row.Type == PrefType.Float) floats++;
        // Five single keys, the 51 of ParkingBest and the 15 of MissionBestLeft make 71, so a key
        // that changes type fails here even if it has no case above.
        Assert.Equal(5 + 51 + 15, floats);
    }

    /// <summary>
    /// Seven actions with three slots each give 21 names, from BindAccelerate1 to BindBackOnRoad3.
    /// </summary>
    private static IEnumerable<string> Bindings()
    {
        foreach (var action in new[] { "Accelerate", "Brake", "SteerLeft", "SteerRight", "Gear", "Camera", "BackOnRoad" })
            for (var slot = 1; slot <= 3; slot++) yield return "Bind" + action + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Numbers run from first to first + count - 1: ParkingStars covers 0 to 50, while
    /// MissionBestLeft starts at 1 and ends at 15.
    /// </summary>
    private static IEnumerable<string> Family(string prefix, int count, int first = 0)
    {
        for (var i = first; i < first + count; i++) yield return prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    [Theory]
    [MemberData(nameof(EveryKey))]
    public void On_a_fresh_install_every_key_is_absent_and_reads_its_absent_value(string key)
    {
        var row = PrefKeyTable.Find(key)!;
        using var store = OpenStore();
        Assert.False(store.HasKey(key));
        if (row.Type == PrefType.Int)
        {
            // The two checks together fix the absent value of integer keys at zero, both in the
            // table and as the store reads it.
            Assert.Equal(row.Absent, store.GetInt(key));
            Assert.Equal(0, row.Absent);
        }
        else if (row.ReaderDefault)
        {
            // The garage camera passes its own default; only "distance" has a fixed one (13).
            Assert.Equal((float)row.Absent, store.GetFloat(key, (float)row.Absent));
            Assert.Equal(key == PrefKeys.distance ? 13 : 0, row.Absent);
        }
        else
        {
            Assert.Equal(row.Absent, store.GetFloat(key));
        }
        Assert.False(string.IsNullOrWhiteSpace(row.Meaning));
    }

    [Fact]
    public void Only_the_first_run_keys_have_an_initial_value()
    {
        // Add throws on a repeated key, so a duplicated row with an initial value would fail the
        // test as well.
        var initial = new Dictionary<string, double>();
        foreach (var row in PrefKeyTable.All)
            if (row.Initial is { } value) initial.Add(row.Key, value);

        // An initial value of 0 is not the same as none: colorSelect, Intilize and Start must be
        // listed although they read 0 when absent too.
        Assert.Equal(
            new Dictionary<string, double>
            {
                ["unlockedLevel"] = 1, ["ChallengesLevelUnlock"] = 2, ["levelUnlocked"] = 1, ["Sound"] = 1,
                ["colorSelect"] = 0, ["Intilize"] = 0, ["Start"] = 0,
            },
            initial);
    }

    [Fact]
    public void A_hand_edited_file_cannot_send_an_index_out_of_its_array_nor_a_counter_below_its_floor()
    {
        Directory.CreateDirectory(_dir);
        // Seven of these ten values break their range: p, FlagR2, LatestBuyedFlag, LevelPlay,
        // unlockedLevel, levelUnlocked and Cash. ChallengesLevelPlay lies inside its range, and
        // Coins and R3 must come back as written.
        File.WriteAllText(Path.Combine(_dir, "prefs.json"),
            """{ "ints": { "p": 8, "FlagR2": 10, "LatestBuyedFlag": -1, "LevelPlay": 60, "ChallengesLevelPlay": 3, "Coins": -99999, "unlockedLevel": -3, "levelUnlocked": 0, "Cash": -5, "R3": 3 } }""");

        using var store = OpenStore();
        Assert.Equal(7, store.GetInt(PrefKeys.p));
        Assert.Equal(9, store.GetInt(PrefKeys.FlagR2));
        Assert.Equal(0, store.GetInt(PrefKeys.LatestBuyedFlag));
        Assert.Equal(51, store.GetInt(PrefKeys.LevelPlay));
        Assert.Equal(3, store.GetInt(PrefKeys.ChallengesLevelPlay));
        // Counters start from their documented floor; a balance may be negative and ownership is left alone.
        Assert.Equal(1, store.GetInt(PrefKeys.unlockedLevel));
        Assert.Equal(1, store.GetInt(PrefKeys.levelUnlocked));
        Assert.Equal(0, store.GetInt(PrefKeys.Cash));
        Assert.Equal(-99999, store.GetInt(PrefKeys.Coins));
        Assert.Equal(3, store.GetInt(PrefKeys.R(3)));
        var clamped = 0;
        foreach (var line in _log.Snapshot())
            if (line.Level == LogLevel.Error && line.Message.Contains("outside", StringComparison.Ordinal)) clamped++;
        // One error line is expected for each corrected value, so a silent correction fails, and
        // so does a complaint about one of the three values left alone.
        Assert.Equal(7, clamped);
    }

    [Theory]
    [InlineData(1, "R1")]
    [InlineData(3, "R3")]
    [InlineData(7, "R7")]
    public void Rickshaw_ownership_keys_by_number(int n, string key) => Assert.Equal(key, PrefKeys.R(n));

    /// <summary>
    /// The livery index counts from 0 while the names count from 1, and the first offered key has
    /// no number: index 0 gives "buyed", index 1 gives "buyed2".
    /// </summary>
    [Theory]
    [InlineData(0, "Buy1Flag", "buyed")]
    [InlineData(1, "Buy2Flag", "buyed2")]
    [InlineData(9, "Buy10Flag", "buyed10")]
    public void Livery_keys_by_livery_index(int livery, string owned, string offered)
    {
        Assert.Equal(owned, PrefKeys.BuyFlag(livery));
        Assert.Equal(offered, PrefKeys.Buyed(livery));
    }

    [Fact]
    public void Family_helpers_refuse_numbers_outside_the_family()
    {
        // Rickshaw numbers run from 1 to 7 and livery indices from 0 to 9; the values just outside
        // must throw rather than form a name that the table lacks.
        Assert.Throws<ArgumentOutOfRangeException>(() => PrefKeys.R(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => PrefKeys.R(8));
        Assert.Throws<ArgumentOutOfRangeException>(() => PrefKeys.BuyFlag(10));
        Assert.Throws<ArgumentOutOfRangeException>(() => PrefKeys.Buyed(-1));
    }
}
