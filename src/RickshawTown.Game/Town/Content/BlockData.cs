namespace RickshawTown.Game.Town.Content;

/// <summary>
/// A raised block between streets: its rectangle starts at the kerb line, the outer <see cref="Pavement"/>
/// metres of it are pavement; its corners are rounded. Kind "buildings" or "park".
/// </summary>
public sealed class BlockData
{
    public string Name { get; set; } = "";
    public string Kind { get; set; } = "";
    public float[] Min { get; set; } = [];
    public float[] Max { get; set; } = [];
    public float Pavement { get; set; }

    /// <summary>Radius of the rounded kerb at each corner, so turning paths clear it.</summary>
    public float Corner { get; set; }
}
