using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Replays;

/// <summary>
/// Plays a recording back: at the start of each of the rickshaw's fixed steps it writes that step's recorded
/// inputs into it, as the controls did, and the same simulation does the rest. Pausing stops the clock (time scale 0), so
/// nothing in the world moves while the replay waits; the fast mode runs the clock at twice the speed.
/// </summary>
public sealed class ReplayPlayer : Component
{
    public const float FastSpeed = 2f;

    public car? Car;
    public RigidBody? Body;
    public Recording? Recording;

    /// <summary>Called once when the last recorded step has been played.</summary>
    public Action? Finished;

    public int Step { get; private set; }
    public bool Playing => Recording is not null && Step <= Recording.Steps.Count;
    public bool Paused { get; private set; }
    public bool Fast { get; private set; }

    /// <summary>Starts playing <paramref name="recording"/> into <paramref name="drive"/>.</summary>
    public void Begin(Recording recording, car drive, RigidBody? body)
    {
        Recording = recording;
        Car = drive;
        Body = body;
        Step = 0;
        drive.BeforeStep = Apply;
    }

    private void Apply(car drive)
    {
        var r = Recording;
        if (r is null || drive != Car) return;
        if (Step >= r.Steps.Count)
        {
            // The step after the last: the recorded run has had every one of its steps, events included.
            if (Step++ == r.Steps.Count) Finished?.Invoke();
            return;
        }
        var s = r.Steps[Step++];
        drive.RaceInput = s.Race;
        drive.BreakInput = s.Brake;
        drive.SteerAngle = s.Steer;
        if (Body is not null && Body.IsKinematic != s.Held) Body.IsKinematic = s.Held;
    }

    public void TogglePause()
    {
        Paused = !Paused;
        ApplyClock();
    }

    public void ToggleFast()
    {
        Fast = !Fast;
        ApplyClock();
    }

    public void ApplyClock() => Time.TimeScale = Paused ? 0f : Fast ? FastSpeed : 1f;
}
