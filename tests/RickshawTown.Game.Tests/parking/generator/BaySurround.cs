namespace RickshawTown.Game.Tests.Parking.Generator;

/// <summary>What stands around a parking bay.</summary>
public enum BaySurround
{
    /// <summary>Painted lines only.</summary>
    Open,
    /// <summary>Cones at the back corners.</summary>
    Cones,
    /// <summary>Parked cars in the neighbouring bays.</summary>
    Cars,
    /// <summary>Walls on both sides and at the back.</summary>
    Garage,
    /// <summary>A kerb at the back and bollards at the sides.</summary>
    Kerb,
    /// <summary>Parked car on one side, wall on the other.</summary>
    CarAndWall,
}
