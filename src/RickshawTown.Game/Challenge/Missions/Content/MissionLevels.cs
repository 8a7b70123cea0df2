using System.Text.Json;

namespace RickshawTown.Game.Challenge.Missions.Content;

/// <summary>
/// The fifteen missions, read once from content/challenge/ (level-01.json … level-15.json) and checked. A level
/// that cannot be read or fails a check is listed in <see cref="Errors"/> (file, object, field) and left null;
/// the scene logs those and builds the rest.
/// </summary>
public sealed class MissionLevels
{
    public const int LevelCount = 15;
    public const string Folder = "challenge";

    /// <summary>A mission file past this is refused unread; the shipped ones are a few kilobytes.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private MissionLevels(MissionLevelData?[] levels, List<string> errors)
    {
        Levels = levels;
        Errors = errors;
    }

    /// <summary>Entry n − 1 is level n.</summary>
    public IReadOnlyList<MissionLevelData?> Levels { get; }

    public IReadOnlyList<string> Errors { get; }

    public MissionLevelData? Level(int number) => number >= 1 && number <= LevelCount ? Levels[number - 1] : null;

    public static string FileName(int level) => $"level-{level:00}.json";

    /// <summary>Loads the levels to be played in <paramref name="town"/>: their places are its places, and their scenes must have room in it.</summary>
    public static MissionLevels Load(string contentDir, Town.TownMap town) => Load(contentDir, name => town.Place(name) is not null, town);

    /// <param name="placeExists">Whether the town has a place of that name.</param>
    /// <param name="town">The town, to check that every staged scene has room in it; null to skip that check.</param>
    public static MissionLevels Load(string contentDir, Func<string, bool> placeExists, Town.TownMap? town = null)
    {
        var levels = new MissionLevelData?[LevelCount];
        var errors = new List<string>();
        var dir = Path.Combine(contentDir, Folder);
        for (var n = 1; n <= LevelCount; n++)
        {
            var name = FileName(n);
            var level = Read(Path.Combine(dir, name), name, errors);
            if (level is null) continue;
            var before = errors.Count;
            MissionLevelValidator.Validate(name, level, n, placeExists, errors, town);
            if (errors.Count == before) levels[n - 1] = level;
        }
        return new MissionLevels(levels, errors);
    }

    public static MissionLevelData? Read(string path, string name, List<string> errors) =>
        Game.Content.ContentFile.Read(path, name, "level", MissionJsonContext.Default.MissionLevelData, MaxFileBytes, errors);

    public static string Write(MissionLevelData level) =>
        JsonSerializer.Serialize(level, MissionJsonContext.Default.MissionLevelData) + "\n";
}
