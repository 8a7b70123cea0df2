using System.Text.Json;

namespace RickshawTown.Game.Parking.Content;

/// <summary>
/// Every parking level, read once from content/parking/ (level-00.json … level-50.json) and checked.
/// A level that cannot be read or fails a check is listed in <see cref="Errors"/> (file, object, field)
/// and left null; the scene logs those and plays the rest.
/// </summary>
public sealed class ParkingContent
{
    public const int LevelCount = 51;
    public const string Folder = "parking";

    /// <summary>A level file past this is refused unread; the biggest shipped level is under 50 KB.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private ParkingContent(ParkingLevelData?[] levels, List<string> errors)
    {
        Levels = levels;
        Errors = errors;
    }

    public IReadOnlyList<ParkingLevelData?> Levels { get; }
    public IReadOnlyList<string> Errors { get; }

    public static string FileName(int index) => $"level-{index:00}.json";

    public static ParkingContent Load(string contentDir)
    {
        var levels = new ParkingLevelData?[LevelCount];
        var errors = new List<string>();
        var dir = Path.Combine(contentDir, Folder);
        for (var i = 0; i < LevelCount; i++)
        {
            var name = FileName(i);
            var path = Path.Combine(dir, name);
            var level = Read(path, name, errors);
            if (level is null) continue;
            // The error list is shared by all levels, so only its growth during this call tells
            // whether this level failed.
            var before = errors.Count;
            ParkingLevelValidator.Validate(name, level, i, errors);
            if (errors.Count == before) levels[i] = level;
        }
        // Enumerating a missing folder would throw. A stray file adds an error but leaves the
        // loaded levels as they are.
        if (Directory.Exists(dir))
            foreach (var extra in Directory.EnumerateFiles(dir, "*.json"))
            {
                var n = Path.GetFileName(extra);
                if (!IsLevelFile(n)) errors.Add($"{n}: file: is not a level file (expected level-00.json … level-{LevelCount - 1:00}.json)");
            }
        return new ParkingContent(levels, errors);
    }

    public static ParkingLevelData? Read(string path, string name, List<string> errors) =>
        Game.Content.ContentFile.Read(path, name, "level", ParkingJsonContext.Default.ParkingLevelData, MaxFileBytes, errors);

    public static string Write(ParkingLevelData level) =>
        JsonSerializer.Serialize(level, ParkingJsonContext.Default.ParkingLevelData) + "\n";

    /// <summary>
    /// The match is exact and case-sensitive: level-07.json passes, while level-7.json and
    /// level-51.json are reported as strays.
    /// </summary>
    private static bool IsLevelFile(string name)
    {
        for (var i = 0; i < LevelCount; i++)
            if (name == FileName(i)) return true;
        return false;
    }

}
