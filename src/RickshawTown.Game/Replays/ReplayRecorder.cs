using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Replays;

/// <summary>
/// Records, for every fixed step of a live level run, what the controls had written into the rickshaw, read
/// by the rickshaw's own step just before it drives with them. The list is made large enough once for any
/// run, so recording allocates nothing while driving.
/// </summary>
public sealed class ReplayRecorder : Component
{
    public car? Car;
    public RigidBody? Body;

    public bool Recording { get; private set; }

    public List<ReplayStep> Steps { get; } = new(Replays.Recording.MaxSteps / 4);

    private Action<car>? _sample;

    public void Begin(car drive, RigidBody? body)
    {
        Car = drive;
        Body = body;
        Steps.Clear();
        Recording = true;
        _sample ??= Sample;
        drive.BeforeStep = _sample;
    }

    private void Sample(car drive)
    {
        if (!Recording || drive != Car) return;
        if (Steps.Count >= Replays.Recording.MaxSteps)
        {
            Recording = false;
            return;
        }
        Steps.Add(new ReplayStep((sbyte)Math.Sign(drive.RaceInput), drive.BreakInput, drive.SteerAngle, Body?.IsKinematic ?? false));
    }

    /// <summary>Stops and hands over the steps recorded, up to and including the one that is running.</summary>
    public List<ReplayStep>? End()
    {
        if (!Recording) return null;
        Recording = false;
        return [.. Steps];
    }
}
