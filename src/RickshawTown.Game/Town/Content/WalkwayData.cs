namespace RickshawTown.Game.Town.Content;

/// <summary>A path along a pavement that pedestrians walk; crossings start at its points.</summary>
public sealed class WalkwayData
{
    public string Name { get; set; } = "";
    public List<float[]> Points { get; set; } = new();
    public bool Loop { get; set; }
    public List<string> Crossings { get; set; } = new();
}
