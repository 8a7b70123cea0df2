namespace RickshawTown.Game.Town.Content;

/// <summary>A building: an axis-aligned footprint and a height. Kind says how it looks ("shop", "house", "station", ...).</summary>
public sealed class BuildingData
{
    public string Name { get; set; } = "";
    public string Kind { get; set; } = "";
    public float[] Center { get; set; } = [];
    public float[] Size { get; set; } = [];
    public float Height { get; set; }
}
