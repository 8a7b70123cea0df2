namespace RickshawTown.Game.Parking.Content;

/// <summary>The sponsor gate: a square trigger volume tagged "custom" with an arch drawn over it.</summary>
public sealed class CustomTriggerData
{
    public float X { get; set; }
    public float Z { get; set; }
    public float Yaw { get; set; }
    public float Size { get; set; } = 3f;
}
