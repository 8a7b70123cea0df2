using System.Text.Json.Serialization;

namespace RickshawTown.Engine.Storage;

/// <summary>
/// The preference file as read from disk: integers and floats in two separate maps, so the type of every
/// key is plain in the file and survives a round trip (a float 3.0 stays a float).
/// </summary>
internal sealed class PreferenceFileData
{
    public const int CurrentFormat = 1;

    [JsonPropertyName("format")]
    public int Format { get; set; }

    [JsonPropertyName("ints")]
    public Dictionary<string, int>? Ints { get; set; }

    [JsonPropertyName("floats")]
    public Dictionary<string, float>? Floats { get; set; }
}
