namespace RickshawTown.Game.Town.Content;

/// <summary>A straight street between two junction centres: its carriageway is drawn and marked from this.</summary>
public sealed class StreetData
{
    public string Name { get; set; } = "";
    public float[] From { get; set; } = [];
    public float[] To { get; set; } = [];

    /// <summary>Carriageway width, kerb to kerb (metres).</summary>
    public float Width { get; set; }

    /// <summary>A main street (lights at its crossroads, a wider look).</summary>
    public bool Main { get; set; }
}
