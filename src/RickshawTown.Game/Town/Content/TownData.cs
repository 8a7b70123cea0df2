namespace RickshawTown.Game.Town.Content;

/// <summary>
/// The challenge town as stored in content/challenge/town.json. Points are [x, z] pairs on the ground
/// (x east, z north, metres); objects refer to each other by name so a hand edit cannot shift a reference.
/// </summary>
public sealed class TownData
{
    /// <summary>The ground the town covers; nothing may stand outside it.</summary>
    public BoundsData? Bounds { get; set; }

    public List<StreetData> Streets { get; set; } = new();
    public List<BlockData> Blocks { get; set; } = new();
    public List<LotData> Lots { get; set; } = new();
    public List<LaneData> Lanes { get; set; } = new();
    public List<JunctionData> Junctions { get; set; } = new();
    public List<CrossingData> Crossings { get; set; } = new();
    public List<WalkwayData> Walkways { get; set; } = new();
    public List<PlaceData> Places { get; set; } = new();
    public List<BuildingData> Buildings { get; set; } = new();
}
