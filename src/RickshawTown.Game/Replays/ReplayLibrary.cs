using System.Globalization;
using RickshawTown.Engine;
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Storage;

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
        library.RemoveLeftovers();
        runtime.AddService(library);
        return library;
    }

    public static string FileName(int level) => "level-" + level.ToString("00", CultureInfo.InvariantCulture) + ".replay";

    // The data folder the replays folder belongs to: neither reads nor writes follow a link out of it.
    private string DataDir => Path.GetDirectoryName(Path.GetFullPath(folder))!;

    /// <summary>Clears what writes cut short by a kill left behind in the replays folder.</summary>
    public void RemoveLeftovers()
    {
        if (folder.Length == 0) return;
        foreach (var leftover in AtomicFileWriter.RemoveLeftovers(folder, "level-*.replay"))
            log.Info($"Removed {leftover}, left by a write that did not finish");
    }

    /// <summary>Keeps <paramref name="recording"/> as its level's best run; a write that fails is logged and the game goes on.</summary>
    public void SaveBest(Recording recording)
    {
        if (folder.Length == 0) return;
        var path = Path.Combine(folder, FileName(recording.Level));
        try
        {
            Directory.CreateDirectory(folder);
            if (!GuardedFile.IsInside(folder, DataDir))
            {
                log.Error($"Could not keep the best run of level {recording.Level + 1}: {folder} is a link out of the data folder");
                return;
            }
            AtomicFileWriter.Replace(path, recording.ToBytes());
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
        var read = GuardedFile.Read(path, DataDir, Recording.MaxBytes);
        if (read.Missing) return null;
        if (read.Bytes is null)
        {
            log.Error($"Could not read the best run of level {level + 1}: {path} refused ({read.Refusal})");
            return null;
        }
        var recording = Recording.FromBytes(read.Bytes, out var problem);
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

    public bool HasBest(int level) => folder.Length > 0 && GuardedFile.IsReadable(Path.Combine(folder, FileName(level)), DataDir);
}
