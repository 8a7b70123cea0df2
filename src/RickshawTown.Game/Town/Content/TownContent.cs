using System.Text.Json;
using System.Text.RegularExpressions;

namespace RickshawTown.Game.Town.Content;

/// <summary>
/// The challenge town read from content/challenge/town.json and checked. When the file is missing, cannot be
/// read or fails a check, <see cref="Map"/> is null, <see cref="Errors"/> names file, object and field of each
/// problem, and <see cref="PlayerMessage"/> is what a scene shows before it sends the player back to the menu.
/// </summary>
public sealed partial class TownContent
{
    public const string Folder = "challenge";
    public const string FileName = "town.json";

    /// <summary>A town file past this is refused unread; the shipped town is about 100 KB.</summary>
    public const long MaxFileBytes = 8 * 1024 * 1024;

    public const string PlayerMessage = "The town could not be loaded, so this drive cannot start. Back to the menu.";

    private TownContent(TownMap? map, IReadOnlyList<string> errors)
    {
        Map = map;
        Errors = errors;
    }

    public TownMap? Map { get; }
    public IReadOnlyList<string> Errors { get; }
    public bool IsUsable => Map is not null;

    public static TownContent Load(string contentDir)
    {
        var errors = new List<string>();
        var data = Read(Path.Combine(contentDir, Folder, FileName), FileName, errors);
        return data is null ? new TownContent(null, errors) : FromData(data, FileName);
    }

    /// <summary>Checks <paramref name="data"/> and builds the map when nothing is wrong.</summary>
    public static TownContent FromData(TownData data, string file = FileName)
    {
        var errors = new List<string>();
        TownValidator.Validate(file, data, errors);
        return errors.Count > 0 ? new TownContent(null, errors) : new TownContent(TownMapFactory.Build(data), errors);
    }

    public static TownData? Read(string path, string name, List<string> errors) =>
        Game.Content.ContentFile.Read(path, name, "town", TownJsonContext.Default.TownData, MaxFileBytes, errors);

    /// <summary>The file text: indented, with each [x, z] pair kept on one line so the file stays readable.</summary>
    public static string Write(TownData data)
    {
        var text = JsonSerializer.Serialize(data, TownJsonContext.Default.TownData);
        return PointPair().Replace(text, m => $"[{m.Groups[1].Value}, {m.Groups[2].Value}]") + "\n";
    }

    [GeneratedRegex(@"\[\s*(-?[0-9.Ee+-]+),\s*(-?[0-9.Ee+-]+)\s*\]")]
    private static partial Regex PointPair();

}
