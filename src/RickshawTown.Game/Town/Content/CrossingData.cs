namespace RickshawTown.Game.Town.Content;

/// <summary>A zebra crossing from kerb to kerb over the listed lanes; part of a junction with lights, or on its own.</summary>
public sealed class CrossingData
{
    public string Name { get; set; } = "";
    public float[] From { get; set; } = [];
    public float[] To { get; set; } = [];
    public List<string> Lanes { get; set; } = new();
    public string? Junction { get; set; }
}
