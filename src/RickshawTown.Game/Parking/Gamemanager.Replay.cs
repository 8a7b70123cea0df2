using System.Globalization;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Parking.Scene;
using RickshawTown.Game.Replays;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Parking;

/// <summary>
/// Replays of a level: a live run is recorded step by step and kept when the rickshaw arrives (the best
/// run also on disk); a scene opened to play a recording drives the rickshaw from it instead of the
/// controls, pays nothing and changes no progress, and ends with the replay card.
/// </summary>
public sealed partial class Gamemanager
{
    public ReplayRecorder? Recorder;
    public ReplayPlayer? Player;
    public SceneObject? ReplayHud;
    public SceneObject? ReplayOverPanel;
    public Engine.Ui.UiText? ReplayResult;

    /// <summary>Top-bar controls a replay has no use for (pause, control scheme).</summary>
    public SceneObject[] LiveOnly = [];

    /// <summary>True while this scene plays a recording.</summary>
    public bool IsReplay { get; private set; }

    /// <summary>The line logged at the end of a run or replay: where the rickshaw stands, and how it ended.</summary>
    public string? EndLine { get; private set; }

    private bool _replayEnded;

    /// <summary>The rickshaw a pending replay of this level was recorded with, else the selected one.</summary>
    private int VehicleForRun(int selected)
    {
        var pending = ReplayLibrary.For(Runtime).Pending;
        var levelPlay = Prefs.GetInt(Progress.PrefKeys.LevelPlay);
        return pending is { } p && p.Level == levelPlay && p.Vehicle >= 0 && p.Vehicle < Math.Max(1, player.Length) ? p.Vehicle : selected;
    }

    private void BeginRunOrReplay()
    {
        var library = ReplayLibrary.For(Runtime);
        var pending = library.Pending;
        library.Pending = null;
        var drive = Vehicle?.GetComponent<car>();
        var body = Vehicle?.GetComponent<RigidBody>();
        if (drive is null) return;
        if (pending is not null && pending.Level == level && pending.Fingerprint == Fingerprint())
        {
            StartReplay(pending, drive, body);
            return;
        }
        if (pending is not null) Log.Info($"Replay of level {pending.Level + 1} not played: it does not fit level {level + 1} as it is now");
        Recorder?.Begin(drive, body);
    }

    private void StartReplay(Recording recording, car drive, RigidBody? body)
    {
        IsReplay = true;
        // The recording drives, on the replay's own clock (pause and fast).
        Controller?.SetActive(false);
        foreach (var o in LiveOnly) o.SetActive(false);
        ReplayHud?.SetActive(true);
        if (Player is null) return;
        Player.Finished = () => EndReplay("the recording ended");
        Player.Begin(recording, drive, body);
        Log.Info($"Replay of level {level + 1}: {recording.Steps.Count} steps");
    }

    /// <summary>Arrival of a live run: keeps its recording as the last run, and as the level's best when it set the best time.</summary>
    private void KeepRecording()
    {
        var steps = Recorder?.End();
        LogEnd("Run", "arrived");
        if (steps is null) return;
        var recording = new Recording(level, pno, Fingerprint(), steps);
        var library = ReplayLibrary.For(Runtime);
        library.LastRun = recording;
        if (LastRun is { NewBest: true }) library.SaveBest(recording);
    }

    private void EndReplay(string how)
    {
        if (_replayEnded) return;
        _replayEnded = true;
        SetFrozen(true);
        LogEnd("Replay", how);
        if (ReplayResult is not null) ReplayResult.Text = how == "arrived" ? "Parked" : how == "out of chances" ? "Out of chances" : "The end of the run";
        ReplayOverPanel?.SetActive(true);
    }

    private void LogEnd(string what, string how)
    {
        var t = Vehicle?.Transform;
        if (t is null) return;
        var p = t.Position;
        var f = t.Forward;
        var heading = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        EndLine = string.Create(CultureInfo.InvariantCulture, $"at ({p.X:0.000}, {p.Z:0.000}) heading {heading:0.00} after {collisionCount} hits: {how}");
        Log.Info($"{what} of level {level + 1} ended {EndLine}");
    }

    private ulong Fingerprint() =>
        level < Levels.Length && Levels[level].GetComponent<ParkingLevel>()?.Data is { } data ? LevelFingerprint.Of(data) : 0UL;

    /// <summary>The complete panel's "watch this run".</summary>
    public void WatchLastRun() => Watch(ReplayLibrary.For(Runtime).LastRun);

    /// <summary>The complete panel's "watch best run": the level's best recording from disk.</summary>
    public void WatchBestRun() => Watch(ReplayLibrary.For(Runtime).LoadBest(level, Fingerprint()));

    /// <summary>The replay card's "watch again".</summary>
    public void ReplayAgain() => Watch(Player?.Recording);

    /// <summary>Back to a live run of the level.</summary>
    public void ReplayPlayLevel()
    {
        Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene(SceneIndex.Parking);
    }

    public void ReplayPause() => Player?.TogglePause();

    public void ReplayFast() => Player?.ToggleFast();

    private void Watch(Recording? recording)
    {
        if (recording is null || recording.Level != level)
        {
            Log.Info("No replay to watch");
            return;
        }
        ReplayLibrary.For(Runtime).Pending = recording;
        Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene(SceneIndex.Parking);
    }
}
