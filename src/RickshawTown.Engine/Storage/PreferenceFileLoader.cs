using RickshawTown.Engine.Logging;

namespace RickshawTown.Engine.Storage;

/// <summary>
/// Reads the preference file at open, falling back to the backup. A file that cannot be read is moved
/// aside (kept for inspection, never overwritten) and logged; the store then starts from the backup or,
/// failing that, with every key absent. Nothing here throws.
/// </summary>
internal static class PreferenceFileLoader
{
    private enum ReadResult { Missing, Loaded, Damaged }

    public static LoadedPreferences Load(string path, string backupPath, ILog log)
    {
        var main = TryRead(path, log, out var data);
        if (main == ReadResult.Loaded) return ToMaps(path, data!, log, needsRewrite: data!.Corrected) with { MainMayBecomeBackup = !data.UnknownFormat };

        var backup = TryRead(backupPath, log, out data);
        if (backup == ReadResult.Loaded)
        {
            log.Info($"prefs: starting from the backup {backupPath}");
            return ToMaps(backupPath, data!, log, needsRewrite: true);
        }

        if (main == ReadResult.Damaged || backup == ReadResult.Damaged)
            log.Error($"prefs: no readable preference file, starting with every key absent");
        return new LoadedPreferences(NewInts(), NewFloats(), NeedsRewrite: main == ReadResult.Damaged);
    }

    private static ReadResult TryRead(string path, ILog log, out PreferenceFileData? data)
    {
        data = null;
        // The guarded read reports what the disk refused as text; it never throws.
        var read = GuardedFile.Read(path, Path.GetDirectoryName(path)!, FilePreferenceStore.MaxFileBytes);
        if (read.Missing) return ReadResult.Missing;
        string reason;
        if (read.Bytes is null) reason = read.Refusal!;
        else
        {
            data = PreferenceFileParser.Parse(read.Bytes, path, log, out reason);
            if (data is not null) return ReadResult.Loaded;
        }

        var aside = MoveAside(path, log);
        log.Error(aside is null
            ? $"prefs: {path} cannot be read ({reason})"
            : $"prefs: {path} cannot be read ({reason}); moved to {aside}");
        return ReadResult.Damaged;
    }

    private static LoadedPreferences ToMaps(string path, PreferenceFileData data, ILog log, bool needsRewrite)
    {
        var ints = data.Ints;
        var floats = NewFloats();
        foreach (var (key, value) in data.Floats)
        {
            // A key holds one type. A hand edit may list it twice; keep the integer, drop the other.
            if (ints.ContainsKey(key))
            {
                log.Error($"prefs: {path} holds \"{key}\" as an integer and as a float; keeping the integer");
                needsRewrite = true;
                continue;
            }
            floats[key] = value;
        }
        return new LoadedPreferences(ints, floats, needsRewrite);
    }

    /// <summary>Renames a damaged file to the first free "NAME.damaged-N"; null when even that fails.</summary>
    private static string? MoveAside(string path, ILog log)
    {
        try
        {
            for (var n = 1; n < 10_000; n++)
            {
                var target = $"{path}.damaged-{n}";
                if (File.Exists(target)) continue;
                File.Move(path, target);
                return target;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"prefs: cannot move {path} aside ({e.Message})");
        }
        return null;
    }

    private static Dictionary<string, int> NewInts() => new(StringComparer.Ordinal);

    private static Dictionary<string, float> NewFloats() => new(StringComparer.Ordinal);
}
