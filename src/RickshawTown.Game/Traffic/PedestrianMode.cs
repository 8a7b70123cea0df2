namespace RickshawTown.Game.Traffic;

/// <summary>What a walker is doing.</summary>
public enum PedestrianMode
{
    Walking,

    /// <summary>At the kerb of a crossing, waiting for the lights or for cars to stop.</summary>
    WaitingToCross,

    Crossing,
}
