using System.Globalization;
using System.Text.Json;
using RickshawTown.Engine.Logging;

namespace RickshawTown.Engine.Storage;

/// <summary>
/// Reads the text of a preference file. The shape must hold (an object whose "ints" and "floats" are
/// objects where present) and the file must hold at least one usable key; otherwise it is damaged as a
/// whole. Inside the maps each key stands alone: a value of the wrong type is dropped, an integer past the 32-bit range is held
/// at the limit and a float that is not finite goes back to its default (the key is dropped), each with a
/// log line naming the key and the value, so one bad value never costs the others.
/// </summary>
internal static class PreferenceFileParser
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The keys of the file, or null with <paramref name="reason"/> when it is damaged.</summary>
    public static PreferenceFileData? Parse(ReadOnlyMemory<byte> bytes, string path, ILog log, out string reason)
    {
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        if (bytes.IsEmpty)
        {
            reason = "empty file";
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes, Options);
            return Read(doc.RootElement, path, log, out reason);
        }
        catch (JsonException e)
        {
            reason = e.Message;
            return null;
        }
    }

    private static PreferenceFileData? Read(JsonElement root, string path, ILog log, out string reason)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            reason = $"the top is {Kind(root)}, not an object";
            return null;
        }
        var hasInts = TryMap(root, "ints", out var ints, out reason);
        if (reason.Length > 0) return null;
        var hasFloats = TryMap(root, "floats", out var floats, out reason);
        if (reason.Length > 0) return null;

        var data = new PreferenceFileData();
        if (root.TryGetProperty("format", out var format) && !(format.ValueKind == JsonValueKind.Number && format.TryGetInt32(out var f) && f == PreferenceFileData.CurrentFormat))
        {
            data.UnknownFormat = true;
            log.Warn($"prefs: {path} has format {Shown(format)}, not {PreferenceFileData.CurrentFormat}; reading the keys this version knows, the backup stays as it is until a save succeeds");
        }
        if (hasInts)
            foreach (var key in ints.EnumerateObject()) ReadInt(key, path, log, data);
        if (hasFloats)
            foreach (var key in floats.EnumerateObject()) ReadFloat(key, path, log, data);

        // A file without a usable key ("{}", "ints": null, every value unusable) holds nothing to start from:
        // treating it as good would start the player from nothing and let it replace the backup. The game
        // never writes such a file (a store with no keys writes none).
        if (data.Ints.Count + data.Floats.Count == 0)
        {
            reason = "no preference keys";
            return null;
        }
        reason = "";
        return data;
    }

    /// <summary>True when the map is there; a map that is there but not an object (null, a list) sets <paramref name="reason"/>.</summary>
    private static bool TryMap(JsonElement root, string name, out JsonElement map, out string reason)
    {
        reason = "";
        if (!root.TryGetProperty(name, out map)) return false;
        if (map.ValueKind == JsonValueKind.Object) return true;
        if (map.ValueKind != JsonValueKind.Null) reason = $"\"{name}\" is {Kind(map)}, not an object";
        return false;
    }

    private static void ReadInt(JsonProperty key, string path, ILog log, PreferenceFileData data)
    {
        var value = key.Value;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n))
        {
            data.Ints[key.Name] = n;
            return;
        }
        // Anything else is written back in the form the game writes.
        data.Corrected = true;
        if (value.ValueKind == JsonValueKind.Number)
        {
            var d = value.TryGetDouble(out var parsed) ? parsed : value.GetRawText().StartsWith('-') ? double.NegativeInfinity : double.PositiveInfinity;
            // A hand edit may write a whole number as 5.0 or 1e3: it is the integer it says.
            if (Math.Floor(d) == d && d >= int.MinValue && d <= int.MaxValue)
            {
                data.Ints[key.Name] = (int)d;
                return;
            }
            if (Math.Floor(d) == d)
            {
                // A balance past the limit is held there: saturating, as every writer of a balance does.
                var held = d > 0 ? int.MaxValue : int.MinValue;
                data.Ints[key.Name] = held;
                log.Error($"prefs: {path}: \"{key.Name}\" is {Shown(value)}, past the integer range; set to {held.ToString(CultureInfo.InvariantCulture)}");
                return;
            }
        }
        log.Error($"prefs: {path}: \"{key.Name}\" is {Shown(value)}, not a whole number; key dropped");
    }

    private static void ReadFloat(JsonProperty key, string path, ILog log, PreferenceFileData data)
    {
        var value = key.Value;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d))
        {
            var f = (float)d;
            if (float.IsFinite(f))
            {
                data.Floats[key.Name] = f;
                return;
            }
        }
        data.Corrected = true;
        var what = value.ValueKind is JsonValueKind.Number or JsonValueKind.String ? "not a finite number" : "not a number";
        log.Error($"prefs: {path}: \"{key.Name}\" is {Shown(value)}, {what}; back to its default");
    }

    private static string Shown(JsonElement value)
    {
        var raw = value.GetRawText();
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.Null => "null",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        _ => e.ValueKind.ToString().ToLowerInvariant(),
    };
}
