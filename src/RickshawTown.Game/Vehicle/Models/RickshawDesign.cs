using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Vehicle.Models;

public enum CanopyStyle
{
    /// <summary>A rounded hood tapering to the back.</summary>
    Hood,
    /// <summary>A flat roof on pillars, open at the sides.</summary>
    FlatRoof,
    /// <summary>A tall box cabin with side panels (cargo).</summary>
    Cabin,
}

/// <summary>What makes one rickshaw template different from the next: proportions, colours, wheels, details.</summary>
public sealed record RickshawDesign
{
    public required string Name { get; init; }
    public required uint Paint { get; init; }
    public required uint Canopy { get; init; }
    public uint Trim { get; init; } = 0x2A2A2A;
    public uint Seat { get; init; } = 0x3B2A20;
    public float Length { get; init; } = 2.7f;
    public float Width { get; init; } = 1.3f;
    public float RoofHeight { get; init; } = 1.9f;
    public float WheelRadius { get; init; } = 0.28f;
    public float Wheelbase { get; init; } = 1.9f;
    public float FrontTrack { get; init; } = 0.7f;
    public float RearTrack { get; init; } = 1.15f;
    public car.wheel_type WheelType { get; init; } = car.wheel_type.vw;
    public bool SixWheel { get; init; }
    public CanopyStyle Style { get; init; } = CanopyStyle.Hood;
    public int Headlights { get; init; } = 1;
    public bool Bumper { get; init; }
    public bool RoofRack { get; init; }
    public float Mass { get; init; } = 400f;
    public float Pitch { get; init; } = 0.45f;
}
