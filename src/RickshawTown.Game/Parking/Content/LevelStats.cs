namespace RickshawTown.Game.Parking.Content;

/// <summary>Figures measured on the course when it was made; the docs table lists them per level.</summary>
public sealed class LevelStats
{
    /// <summary>Length of the reference drive in metres.</summary>
    public float RouteLength { get; set; }

    /// <summary>Smallest gap in metres between the rickshaw's side and an obstacle along the reference drive.</summary>
    public float NarrowestClearance { get; set; }

    /// <summary>Difficulty from 1 (first drive) to 10.</summary>
    public int Difficulty { get; set; }

    /// <summary>What the course teaches, for the docs table.</summary>
    public string Idea { get; set; } = "";
}
