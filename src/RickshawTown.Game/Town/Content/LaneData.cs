namespace RickshawTown.Game.Town.Content;

/// <summary>One lane: its centre line in the driving direction, and the lanes that continue it.</summary>
public sealed class LaneData
{
    public string Name { get; set; } = "";
    public List<float[]> Points { get; set; } = new();
    public float Width { get; set; }

    /// <summary>Metres per second.</summary>
    public float SpeedLimit { get; set; }

    public List<string> Next { get; set; } = new();

    /// <summary>The junction whose stop line the lane ends at; absent for a turning path inside a junction.</summary>
    public string? Junction { get; set; }
}
