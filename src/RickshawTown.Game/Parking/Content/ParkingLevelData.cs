namespace RickshawTown.Game.Parking.Content;

/// <summary>One parking course as stored in content/parking/level-NN.json.</summary>
public sealed class ParkingLevelData
{
    /// <summary>0-based level index; must match the file name.</summary>
    public int Index { get; set; } = -1;

    /// <summary>Short title shown on the level label.</summary>
    public string Name { get; set; } = "";

    /// <summary>One line telling the player what the course asks of them.</summary>
    public string Hint { get; set; } = "";

    /// <summary>
    /// Seconds a clean run must beat for three stars: the reference drive's time with a margin. 0 when the
    /// level has none; its stars then come from the hits alone.
    /// </summary>
    public float ParSeconds { get; set; }

    public CourseData? Course { get; set; }
    public PoseData? Start { get; set; }
    public BayData? Bay { get; set; }
    public List<ObstacleData> Obstacles { get; set; } = new();

    /// <summary>Barriers the rickshaw may push through once (they stop being solid when touched).</summary>
    public List<SoftBarrierData> SoftBarriers { get; set; } = new();

    /// <summary>Optional sponsor gate; driving through it marks the cross-promotion as seen.</summary>
    public CustomTriggerData? Custom { get; set; }

    /// <summary>Reference drive from the start pose into the bay.</summary>
    public List<RoutePointData> Route { get; set; } = new();

    public LevelStats? Stats { get; set; }
}
