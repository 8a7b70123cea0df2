using System.Buffers;
using System.Text.Json;

namespace RickshawTown.Engine.Storage;

/// <summary>
/// Turns a snapshot of the keys into the file's JSON: indented, keys in ordinal order so the file reads
/// well and diffs cleanly. Owned by one writing thread at a time; its buffers are reused between writes.
/// </summary>
internal sealed class PreferenceFileWriter
{
    private static readonly JsonWriterOptions Options = new() { Indented = true };
    private static readonly Comparison<KeyValuePair<string, int>> ByIntKey = (a, b) => string.CompareOrdinal(a.Key, b.Key);
    private static readonly Comparison<KeyValuePair<string, float>> ByFloatKey = (a, b) => string.CompareOrdinal(a.Key, b.Key);

    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private Utf8JsonWriter? _json;

    public List<KeyValuePair<string, int>> Ints { get; } = new();
    public List<KeyValuePair<string, float>> Floats { get; } = new();

    /// <summary>Encodes <see cref="Ints"/> and <see cref="Floats"/>; the result is valid until the next call.</summary>
    public ReadOnlyMemory<byte> Encode()
    {
        Ints.Sort(ByIntKey);
        Floats.Sort(ByFloatKey);
        _buffer.ResetWrittenCount();
        var json = _json ??= new Utf8JsonWriter(_buffer, Options);
        json.Reset(_buffer);
        json.WriteStartObject();
        json.WriteNumber("format", PreferenceFileData.CurrentFormat);
        json.WriteStartObject("ints");
        foreach (var (key, value) in Ints) json.WriteNumber(key, value);
        json.WriteEndObject();
        json.WriteStartObject("floats");
        foreach (var (key, value) in Floats)
        {
            if (float.IsFinite(value)) json.WriteNumber(key, value);
            else json.WriteString(key, float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
        }
        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
        _buffer.Write("\n"u8);
        return _buffer.WrittenMemory;
    }
}
