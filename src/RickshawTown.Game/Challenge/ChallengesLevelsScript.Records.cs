using RickshawTown.Game.Progress;
using RickshawTown.Game.Records;

namespace RickshawTown.Game.Challenge;

/// <summary>
/// The finished mission's record: the time left on the countdown when it first ends (a finish volume, or the
/// complete panel of a mission that ends without one), kept when it is the most yet.
/// </summary>
public sealed partial class ChallengesLevelsScript
{
    private bool _timeRecorded;

    private void RecordTimeLeft()
    {
        if (_timeRecorded) return;
        _timeRecorded = true;
        var manager = GamemanagerTwo.Instance;
        if (manager?.Countdown is not { } timer) return;
        var mission = Prefs.GetInt(PrefKeys.ChallengesLevelPlay);
        var left = timer.timeRemaining;
        var (best, newBest) = MissionRecords.Save(Prefs, mission, left);
        Log.Info($"Challenge {mission} finished with {CountdownText.Format(left)} left{(newBest ? ", new best" : "")}");
        manager.compleatPanel?.GetComponent<MissionResultLine>()?.Show(left, best, newBest);
    }
}
