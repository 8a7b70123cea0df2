namespace RickshawTown.Game.Parking.Content;

/// <summary>
/// A solid thing on the course. Touching any of them costs a chance, except ramps, which are driven over.
/// Length runs along the heading, width across it; 0 takes the kind's usual size.
/// </summary>
public sealed class ObstacleData
{
    public string Kind { get; set; } = "";
    public float X { get; set; }
    public float Z { get; set; }
    public float Yaw { get; set; }
    public float Length { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }

    /// <summary>Paint variant (parked-car body colour, wall colour); 0 is the default.</summary>
    public int Variant { get; set; }
}
