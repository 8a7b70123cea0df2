namespace RickshawTown.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content under its name,
/// never a torn one: write a temporary file, flush it to the disk, move the current file to the backup,
/// rename the temporary file into place, sync the folder. Between the two renames only the backup exists,
/// which is why the loader falls back to it. The temporary file gets a fresh name each time and is created
/// only if nothing has that name, so a link planted where it goes is never written through; a write that
/// fails removes it, and <see cref="RemoveLeftovers"/> clears any that a kill left behind.
/// </summary>
public static class AtomicFileWriter
{
    private const string TempSuffix = ".tmp";

    /// <summary>Writes <paramref name="content"/> as <paramref name="path"/>; with a backup path, the file it replaces is kept there.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> content, string? backupPath = null)
    {
        var tempPath = $"{path}.{Guid.NewGuid():N}{TempSuffix}";
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            if (backupPath is not null && File.Exists(path)) File.Move(path, backupPath, overwrite: true);
            File.Move(tempPath, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tempPath);
            throw;
        }
        DirectorySync.Sync(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// Removes the temporary files that writes into <paramref name="folder"/> of files named like
    /// <paramref name="namePattern"/> ("prefs.json", "level-*.replay") left behind (a kill between create and
    /// rename), the fixed "NAME.tmp" of older versions included; the paths of those it removed. Only names are
    /// removed: a link among them goes, what it points to stays.
    /// </summary>
    public static List<string> RemoveLeftovers(string folder, string namePattern)
    {
        var removed = new List<string>();
        try
        {
            if (!Directory.Exists(folder)) return removed;
            foreach (var leftover in Directory.EnumerateFileSystemEntries(folder, namePattern + "*" + TempSuffix))
                if (!Directory.Exists(leftover) && TryDelete(leftover)) removed.Add(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return removed;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
