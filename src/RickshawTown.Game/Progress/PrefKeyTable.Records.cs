/*
 * Adds the rows for level records to the table that Build in PrefKeyTable assembles; none has a
 * Clamp, so RangeRules leaves them out.
 */
using static RickshawTown.Game.Progress.PrefGroup;
using static RickshawTown.Game.Progress.PrefType;

namespace RickshawTown.Game.Progress;

public static partial class PrefKeyTable
{
    /// <summary>Records of finished levels; absent until a level is first finished.</summary>
    private static void AddRecordRows(List<PrefKeyInfo> rows)
    {
        // Keys take the level from 0 while the text counts from 1: level 0 is described as parking
        // level 1.
        for (var level = 0; level < PrefKeys.RecordLevels; level++)
            rows.Add(new(PrefKeys.ParkingStars(level), Int, LevelRecords, $"Most stars earned on parking level {level + 1}; 0 = not finished yet.") { Range = "0 … 3" });
        for (var level = 0; level < PrefKeys.RecordLevels; level++)
            rows.Add(new(PrefKeys.ParkingBest(level), Float, LevelRecords, $"Fastest finish of parking level {level + 1} in seconds; 0 = not finished yet.") { Range = ">= 0" });
        // Challenges are numbered from 1 in both key and text, hence the inclusive bound.
        for (var mission = 1; mission <= PrefKeys.RecordMissions; mission++)
            rows.Add(new(PrefKeys.MissionBestLeft(mission), Float, LevelRecords, $"Most seconds left on the countdown when challenge {mission} was finished; 0 = not finished yet.") { Range = "0 … 150" });
    }
}
