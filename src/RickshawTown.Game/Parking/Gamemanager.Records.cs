using RickshawTown.Game.Parking.Scene;
using RickshawTown.Game.Records;

namespace RickshawTown.Game.Parking;

/// <summary>The level's records: the run's time, its stars and best time, kept on arrival and shown on the outcome card.</summary>
public sealed partial class Gamemanager
{
    public ParkingRunClock? RunClock;
    public RunResultCard? ResultCard;

    /// <summary>The finished run, once the rickshaw has arrived.</summary>
    public RunRecord? LastRun { get; private set; }

    /// <summary>Stars of the finished run, 0 before arrival (for scripts).</summary>
    public int LastRunStars => LastRun?.Stars ?? 0;

    private void RecordRun()
    {
        if (LastRun is not null) return;
        RunClock?.Stop();
        var par = level < Levels.Length ? Levels[level].GetComponent<ParkingLevel>()?.Data?.ParSeconds ?? 0f : 0f;
        var run = ParkingRecords.Save(Prefs, level, collisionCount, RunClock?.Seconds ?? 0f, par);
        LastRun = run;
        Log.Info($"Level {level + 1} finished in {RecordText.Seconds(run.Seconds)} with {collisionCount} hits: {run.Stars} stars{(run.NewBest ? ", new best" : "")}");
        ResultCard?.Show(run);
    }
}
