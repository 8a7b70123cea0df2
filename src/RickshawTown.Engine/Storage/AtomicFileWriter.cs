namespace RickshawTown.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content under its name,
/// never a torn one: write a temporary file, flush it to the disk, move the current file to the backup,
/// rename the temporary file into place, sync the folder. Between the two renames only the backup exists,
/// which is why the loader falls back to it.
/// </summary>
internal static class AtomicFileWriter
{
    public static void Replace(string path, string tempPath, string backupPath, string directory, ReadOnlySpan<byte> content, bool keepBackup)
    {
        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        if (keepBackup && File.Exists(path)) File.Move(path, backupPath, overwrite: true);
        File.Move(tempPath, path, overwrite: true);
        DirectorySync.Sync(directory);
    }
}
