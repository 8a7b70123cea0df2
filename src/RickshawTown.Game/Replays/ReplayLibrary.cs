using System.Globalization;
using RickshawTown.Engine;
using RickshawTown.Engine.Logging;

namespace RickshawTown.Game.Replays;

/// <summary>
/// The run's replays: the last finished run (in memory), the best run of each level (a file per level in
/// the replays folder beside the prefs), and the recording the next parking scene is to play.
/// </summary>
public sealed class ReplayLibrary(string folder, ILog log)
{
    public const string FolderName = "replays";

    /// <summary>The last finished run of this game session.</summary>
    public Recording? LastRun { get; set; }

    /// <summary>Set before the parking scene loads to play a recording instead of a live run.</summary>
    public Recording? Pending { get; set; }

    public static ReplayLibrary For(GameRuntime runtime)
    {
        var library = runtime.GetService<ReplayLibrary>();
        if (library is not null) return library;
        var dataDir = runtime.GetService<GameOptions>()?.DataDir ?? "";
        library = new ReplayLibrary(string.IsNullOrEmpty(dataDir) ? "" : Path.Combine(dataDir, FolderName), runtime.Log);
        runtime.AddService(library);
        return library;
    }

    public static string FileName(int level) => "level-" + level.ToString("00", CultureInfo.InvariantCulture) + ".replay";

    /// <summary>Keeps <paramref name="recording"/> as its level's best run; a write that fails is logged and the game goes on.</summary>
    public void SaveBest(Recording recording)
    {
        if (folder.Length == 0) return;
        var path = Path.Combine(folder, FileName(recording.Level));
        try
        {
            Directory.CreateDirectory(folder);
            var temp = path + ".tmp";
            File.WriteAllBytes(temp, recording.ToBytes());
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not keep the best run of level {recording.Level + 1}: {e.Message}");
        }
    }

    /// <summary>
    /// The best run of a level when it was recorded on the course as it is now (<paramref name="fingerprint"/>);
    /// a file that is damaged or from another version of the course is removed, with a log line.
    /// </summary>
    public Recording? LoadBest(int level, ulong fingerprint)
    {
        if (folder.Length == 0) return null;
        var path = Path.Combine(folder, FileName(level));
        if (!File.Exists(path)) return null;
        string? problem;
        Recording? recording = null;
        try
        {
            recording = Recording.FromBytes(File.ReadAllBytes(path), out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not read the best run of level {level + 1}: {e.Message}");
            return null;
        }
        if (recording is not null && recording.Level != level) problem = $"recorded on level {recording.Level + 1}";
        else if (recording is not null && recording.Fingerprint != fingerprint) problem = "the level has changed since it was recorded";
        if (problem is null) return recording;
        log.Info($"Best run of level {level + 1} discarded: {problem}");
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    public bool HasBest(int level) => folder.Length > 0 && File.Exists(Path.Combine(folder, FileName(level)));
}
