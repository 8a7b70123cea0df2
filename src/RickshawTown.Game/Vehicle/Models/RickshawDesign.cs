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

    // Looks only: none of these change how the rickshaw drives.

    /// <summary>A rounded fairing over the nose instead of the plain tapered one.</summary>
    public bool RoundNose { get; init; }

    /// <summary>Headlamps in pods on stalks beside the nose, instead of set into it.</summary>
    public bool LampPods { get; init; }

    /// <summary>A chrome grille on the nose.</summary>
    public bool Grille { get; init; }

    /// <summary>A spare wheel on the back.</summary>
    public bool SpareWheel { get; init; }

    /// <summary>A wing across the back of the roof.</summary>
    public bool Spoiler { get; init; }

    /// <summary>A solar panel over the roof.</summary>
    public bool SolarRoof { get; init; }

    /// <summary>An open cargo bed with rails and a load behind the driver, instead of the closed box.</summary>
    public bool CargoBed { get; init; }
    public float Pitch { get; init; } = 0.45f;
}
