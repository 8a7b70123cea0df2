namespace RickshawTown.Game.Traffic;

/// <summary>The vehicles that make up the town's traffic.</summary>
public enum CarKind
{
    Hatchback,
    Saloon,
    Van,
    Bus,
    Lorry,
    Motorbike,
    Rickshaw,
}
