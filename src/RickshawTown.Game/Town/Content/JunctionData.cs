namespace RickshawTown.Game.Town.Content;

/// <summary>Where lanes meet. Control "lights", "giveWay" or "none".</summary>
public sealed class JunctionData
{
    public string Name { get; set; } = "";
    public float[] Center { get; set; } = [];
    public float Radius { get; set; }
    public string Control { get; set; } = "";
    public int PhaseGroups { get; set; }
    public List<ApproachData> Approaches { get; set; } = new();
}
