using RickshawTown.Engine.Storage;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Records;

/// <summary>The challenge missions' records: the most time left on the countdown at the finish.</summary>
public static class MissionRecords
{
    /// <summary>Seconds left at the best finish, 0 when the mission has not been finished (or the value is nonsense).</summary>
    public static float BestLeft(IPreferenceStore prefs, int mission)
    {
        if (mission is < 1 or > PrefKeys.RecordMissions) return 0f;
        var v = prefs.GetFloat(PrefKeys.MissionBestLeft(mission));
        return float.IsFinite(v) && v > 0f ? v : 0f;
    }

    /// <summary>Keeps <paramref name="secondsLeft"/> when it beats the record; returns the record after it and whether it is new.</summary>
    public static (float Best, bool NewBest) Save(IPreferenceStore prefs, int mission, float secondsLeft)
    {
        if (mission is < 1 or > PrefKeys.RecordMissions || !float.IsFinite(secondsLeft) || secondsLeft <= 0f) return (BestLeft(prefs, mission), false);
        var best = BestLeft(prefs, mission);
        if (secondsLeft <= best) return (best, false);
        prefs.SetFloat(PrefKeys.MissionBestLeft(mission), secondsLeft);
        return (secondsLeft, true);
    }
}
