namespace RickshawTown.Game.Town.Content;

/// <summary>A named place: where the rickshaw stops for it on its lane, which way it faces, and the door.</summary>
public sealed class PlaceData
{
    public string Name { get; set; } = "";
    public string Kind { get; set; } = "";
    public string Lane { get; set; } = "";
    public float[] Stop { get; set; } = [];

    /// <summary>Degrees clockwise from north (+z): 90 faces east.</summary>
    public float Heading { get; set; }

    public float[] Door { get; set; } = [];
}
