namespace RickshawTown.Game.Traffic;

/// <summary>What a traffic car is slowing or waiting for (the strongest reason this step).</summary>
public enum TrafficHold
{
    None,
    CarAhead,
    Signal,
    GiveWay,
    Player,
    Pedestrian,

    /// <summary>The ground of a cut scene that is playing.</summary>
    Scene,
}
