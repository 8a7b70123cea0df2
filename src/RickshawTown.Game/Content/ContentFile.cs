using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace RickshawTown.Game.Content;

/// <summary>
/// Reads one content file (a level, the town) with its source-generated reader. A file that is missing, cannot
/// be read or is not valid JSON of the expected shape gives null and one error naming the file, the object
/// (the JSON path, or <c>root</c> when the problem is the file as a whole) and the line.
/// </summary>
public static class ContentFile
{
    public static T? Read<T>(string path, string name, string root, JsonTypeInfo<T> type, List<string> errors) where T : class
    {
        if (!File.Exists(path))
        {
            errors.Add($"{name}: file: is missing");
            return null;
        }
        try
        {
            using var stream = File.OpenRead(path);
            var data = JsonSerializer.Deserialize(stream, type);
            if (data is null) errors.Add($"{name}: {root}: the file holds null");
            return data;
        }
        catch (JsonException ex)
        {
            var at = string.IsNullOrEmpty(ex.Path) ? root : ex.Path;
            var cut = ex.Message.IndexOf(" Path:", StringComparison.Ordinal);
            errors.Add($"{name}: {at}: line {ex.LineNumber + 1}: {(cut > 0 ? ex.Message[..cut] : ex.Message)}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.Add($"{name}: file: cannot be read: {ex.Message}");
        }
        return null;
    }
}
