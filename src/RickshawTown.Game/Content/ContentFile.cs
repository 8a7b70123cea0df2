using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using RickshawTown.Engine.Storage;

namespace RickshawTown.Game.Content;

/// <summary>
/// Reads one content file (a level, the town) with its source-generated reader. A file that is missing, is
/// refused (not a regular file, a link out of the content folder, past <c>maxBytes</c>), cannot be read or
/// is not valid JSON of the expected shape gives null and one error naming the file, the object (the JSON
/// path, or <c>root</c> when the problem is the file as a whole) and the line.
/// </summary>
public static class ContentFile
{
    public static T? Read<T>(string path, string name, string root, JsonTypeInfo<T> type, long maxBytes, List<string> errors) where T : class
    {
        // A content file lies in the folder of its kind inside the content folder; a link may lead anywhere in there.
        var contentDir = Path.GetDirectoryName(Path.GetDirectoryName(Path.GetFullPath(path)))!;
        var read = GuardedFile.Read(path, contentDir, maxBytes);
        if (read.Missing)
        {
            errors.Add($"{name}: file: is missing");
            return null;
        }
        if (read.Bytes is null)
        {
            errors.Add($"{name}: file: refused: {read.Refusal}");
            return null;
        }
        try
        {
            // Read as a stream, as before, so a byte-order mark at the start is skipped.
            using var stream = new MemoryStream(read.Bytes, writable: false);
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
        return null;
    }
}
