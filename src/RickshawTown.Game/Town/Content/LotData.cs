namespace RickshawTown.Game.Town.Content;

/// <summary>
/// An area at road level cut out of a block's kerb (a parking area, a fuel forecourt, an entrance bay): the
/// rickshaw drives straight in. Kind "parking", "forecourt" or "bay".
/// </summary>
public sealed class LotData
{
    public string Name { get; set; } = "";
    public string Kind { get; set; } = "";
    public float[] Min { get; set; } = [];
    public float[] Max { get; set; } = [];
}
