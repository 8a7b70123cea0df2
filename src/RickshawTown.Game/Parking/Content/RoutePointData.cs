namespace RickshawTown.Game.Parking.Content;

/// <summary>A point of the reference drive with the gear to be in and the speed to hold when passing it.</summary>
public sealed class RoutePointData
{
    public float X { get; set; }
    public float Z { get; set; }

    /// <summary>"drive" or "reverse".</summary>
    public string Gear { get; set; } = "drive";

    /// <summary>Speed in km/h to hold when passing the point (0 at a stop to change gear).</summary>
    public float Speed { get; set; }
}
