using static RickshawTown.Game.Progress.PrefGroup;
using static RickshawTown.Game.Progress.PrefType;

namespace RickshawTown.Game.Progress;

public static partial class PrefKeyTable
{
    /// <summary>The player's desktop settings. Absent keys read as the defaults, so an older file plays as before.</summary>
    private static void AddSettingRows(List<PrefKeyInfo> rows)
    {
        rows.Add(new(PrefKeys.ParkingAids, Int, PlayerSettings, "Distance sensors and reversing guide: 0 = on for levels 1 … 10 only, 1 = always, 2 = never.") { Range = "0, 1, 2" });
    }
}
