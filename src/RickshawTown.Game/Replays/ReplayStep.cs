namespace RickshawTown.Game.Replays;

/// <summary>
/// What the controls had written into the rickshaw for one fixed step: throttle (-1, 0, 1), brake, steering
/// angle, and whether the rickshaw was held still (pause, arrival, out of chances).
/// </summary>
public readonly record struct ReplayStep(sbyte Race, bool Brake, float Steer, bool Held);
