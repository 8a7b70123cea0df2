namespace RickshawTown.Game.Town.Content;

/// <summary>A lane that ends at a junction, with its signal group (lights) or its right of way (give-way).</summary>
public sealed class ApproachData
{
    public string Lane { get; set; } = "";
    public int PhaseGroup { get; set; }
    public bool Priority { get; set; }
}
