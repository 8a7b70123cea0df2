using RickshawTown.Engine;

namespace RickshawTown.Game.Records;

/// <summary>
/// Driving time of the level run: it counts the simulation's fixed steps while the driving controls are
/// shown, so the pause, its "pausing" wait and the arrival overlays do not count, and the same run gives the
/// same time on any machine.
/// </summary>
public sealed class ParkingRunClock : Component, IFixedUpdate
{
    public SceneObject? Controller;

    public int Steps { get; private set; }
    public bool Stopped { get; private set; }
    public float Seconds => Steps * Time.FixedDeltaTime;

    public void FixedUpdate()
    {
        if (!Stopped && Controller is { ActiveInHierarchy: true }) Steps++;
    }

    public void Stop() => Stopped = true;
}
