namespace RickshawTown.Game.Aids;

/// <summary>The values of the "ParkingAids" key.</summary>
public enum ParkingAidsMode
{
    /// <summary>On for the first ten levels, where the player is still learning the rickshaw's size; off after.</summary>
    Auto = 0,
    On = 1,
    Off = 2,
}
