namespace RickshawTown.Game.Progress;

/// <summary>Keys of the player's desktop settings; each reads as its safe default while absent.</summary>
public static partial class PrefKeys
{
    /// <summary>Distance sensors and reversing guide: 0 auto (levels 1 … 10), 1 on, 2 off.</summary>
    public const string ParkingAids = "ParkingAids";
}
