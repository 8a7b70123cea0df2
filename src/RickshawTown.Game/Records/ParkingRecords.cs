using RickshawTown.Engine.Storage;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Records;

/// <summary>
/// Reads and keeps the parking levels' records: the most stars earned and the fastest finish per level.
/// A worse run never lowers either; a value a hand-edited file holds outside its range reads as the nearest
/// sound one.
/// </summary>
public static class ParkingRecords
{
    /// <summary>Stars shown for all levels together.</summary>
    public const int MostStars = StarRating.Most * PrefKeys.RecordLevels;

    public static int Stars(IPreferenceStore prefs, int level) =>
        InRange(level) ? Math.Clamp(prefs.GetInt(PrefKeys.ParkingStars(level)), 0, StarRating.Most) : 0;

    /// <summary>The best time in seconds, 0 when the level has not been finished.</summary>
    public static float Best(IPreferenceStore prefs, int level)
    {
        if (!InRange(level)) return 0f;
        var best = prefs.GetFloat(PrefKeys.ParkingBest(level));
        return float.IsFinite(best) && best > 0f ? best : 0f;
    }

    public static int TotalStars(IPreferenceStore prefs)
    {
        var total = 0;
        for (var level = 0; level < PrefKeys.RecordLevels; level++) total += Stars(prefs, level);
        return total;
    }

    /// <summary>Rates a finished run and keeps what it improved.</summary>
    public static RunRecord Save(IPreferenceStore prefs, int level, int hits, float seconds, float par)
    {
        var stars = StarRating.Of(hits, seconds, par);
        if (!InRange(level)) return new RunRecord(stars, seconds, seconds, false, par);
        if (stars > Stars(prefs, level)) prefs.SetInt(PrefKeys.ParkingStars(level), stars);
        var best = Best(prefs, level);
        var newBest = best <= 0f || seconds < best;
        if (newBest)
        {
            prefs.SetFloat(PrefKeys.ParkingBest(level), seconds);
            best = seconds;
        }
        return new RunRecord(stars, seconds, best, newBest, par);
    }

    private static bool InRange(int level) => level >= 0 && level < PrefKeys.RecordLevels;
}
