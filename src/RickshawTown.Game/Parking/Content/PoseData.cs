namespace RickshawTown.Game.Parking.Content;

/// <summary>A place on the ground and a heading in degrees (0 faces +Z, 90 faces +X).</summary>
public sealed class PoseData
{
    public float X { get; set; }
    public float Z { get; set; }
    public float Yaw { get; set; }
}
