namespace RickshawTown.Game.Parking.Content;

/// <summary>The drivable ground of a course: an axis-aligned rectangle in metres, fenced at its edge.</summary>
public sealed class CourseData
{
    public float MinX { get; set; }
    public float MaxX { get; set; }
    public float MinZ { get; set; }
    public float MaxZ { get; set; }

    /// <summary>Surface look: "asphalt", "concrete" or "dirt".</summary>
    public string Surface { get; set; } = "asphalt";

    /// <summary>Town backdrop outside the fence: "market", "suburb", "depot" or "riverside".</summary>
    public string Backdrop { get; set; } = "market";
}
