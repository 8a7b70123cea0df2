namespace RickshawTown.Game.Parking.Content;

/// <summary>A light barrier (paper banner, cloth gate) across the way; solid until the rickshaw first touches it.</summary>
public sealed class SoftBarrierData
{
    public float X { get; set; }
    public float Z { get; set; }
    public float Yaw { get; set; }
    public float Length { get; set; } = 3f;
}
