namespace RickshawTown.Game.Progress;

/// <summary>Keys of the per-level records: stars earned and best time of each parking level.</summary>
public static partial class PrefKeys
{
    /// <summary>Parking levels that keep records (0 … 50, the level after the last one included).</summary>
    public const int RecordLevels = 51;

    private static readonly string[] StarKeys = Family("ParkingStars");
    private static readonly string[] BestKeys = Family("ParkingBest");

    /// <summary>Most stars earned on parking level <paramref name="level"/> (0-based): "ParkingStars0" … "ParkingStars50".</summary>
    public static string ParkingStars(int level) => StarKeys[CheckLevel(level)];

    /// <summary>Best finishing time in seconds of parking level <paramref name="level"/> (0-based): "ParkingBest0" … "ParkingBest50".</summary>
    public static string ParkingBest(int level) => BestKeys[CheckLevel(level)];

    /// <summary>Challenge missions that keep a record (1 … 15).</summary>
    public const int RecordMissions = 15;

    private static readonly string[] MissionKeys = MissionFamily("MissionBestLeft");

    /// <summary>Most seconds left on the countdown when mission <paramref name="mission"/> (1 … 15) was finished: "MissionBestLeft1" … "MissionBestLeft15".</summary>
    public static string MissionBestLeft(int mission) =>
        mission is >= 1 and <= RecordMissions ? MissionKeys[mission - 1] : throw new ArgumentOutOfRangeException(nameof(mission), mission, "missions are 1 to 15");

    private static string[] MissionFamily(string prefix)
    {
        var keys = new string[RecordMissions];
        for (var i = 0; i < keys.Length; i++) keys[i] = prefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }

    private static int CheckLevel(int level) =>
        level is >= 0 and < RecordLevels ? level : throw new ArgumentOutOfRangeException(nameof(level), level, "parking levels are 0 to 50");

    private static string[] Family(string prefix)
    {
        var keys = new string[RecordLevels];
        for (var i = 0; i < keys.Length; i++) keys[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }
}
