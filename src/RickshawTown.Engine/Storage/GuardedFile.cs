using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace RickshawTown.Engine.Storage;

/// <summary>
/// The one way the game reads its own files (progress, replays, the inbox, settings, content). Only a regular
/// file is read: a named pipe would hang the reader and a device may never end. A link is followed only to a
/// file inside <c>root</c>, the folder the file belongs to, so a planted link cannot make the game read
/// someone else's file. A file past the cap its kind can fairly hold is refused before any of it is read.
/// Nothing here throws or waits: a file that breaks a rule comes back with the reason, for one log line.
/// </summary>
public static class GuardedFile
{
    /// <summary>The whole file at <paramref name="path"/>, which must lie inside <paramref name="root"/> and hold at most <paramref name="maxBytes"/>.</summary>
    public static GuardedRead Read(string path, string root, long maxBytes)
    {
        try
        {
            var real = Check(path, root, maxBytes, out var refusal);
            if (real is null) return new GuardedRead(null, refusal);
            return UnixFiles.Available ? ReadOpen(real, maxBytes) : new GuardedRead(File.ReadAllBytes(real), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new GuardedRead(null, e.Message);
        }
    }

    /// <summary>Why <paramref name="path"/> may not be read; null when it may, and when there is nothing there.</summary>
    public static string? Refusal(string path, string root, long maxBytes = long.MaxValue)
    {
        try
        {
            Check(path, root, maxBytes, out var refusal);
            return refusal;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>True when there is a file at <paramref name="path"/> that <see cref="Read"/> would read.</summary>
    public static bool IsReadable(string path, string root) =>
        Check(path, root, long.MaxValue, out _) is not null;

    /// <summary>
    /// True when <paramref name="folder"/> is <paramref name="root"/> or lies inside it once links are followed:
    /// a writer puts nothing into a folder that a link has moved elsewhere. A folder not made yet is inside.
    /// </summary>
    public static bool IsInside(string folder, string root)
    {
        var realRoot = Resolve(root);
        var real = Resolve(folder);
        return realRoot is null || real is null || real == realRoot || Within(real, realRoot);
    }

    /// <summary>The file's real path when it may be read; null otherwise, with <paramref name="refusal"/> null when it is missing.</summary>
    private static string? Check(string path, string root, long maxBytes, out string? refusal)
    {
        refusal = null;
        var realRoot = Resolve(root);
        if (realRoot is null) return null;
        string? real;
        if (UnixFiles.Available)
        {
            real = UnixFiles.RealPath(Path.GetFullPath(path), out var error);
            if (real is null)
            {
                if (error is not (UnixFiles.NoSuchFile or UnixFiles.NotAFolder)) refusal = Marshal.GetPInvokeErrorMessage(error);
                return null;
            }
            if (!UnixFiles.TryKind(real, out var kind, out var size)) return null;
            refusal = KindRefusal(kind) ?? SizeRefusal(size, maxBytes);
        }
        else
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            real = info.LinkTarget is null ? info.FullName : info.ResolveLinkTarget(returnFinalTarget: true)?.FullName;
            if (real is null) return null;
            refusal = SizeRefusal(new FileInfo(real).Length, maxBytes);
        }
        if (refusal is null && !Within(real, realRoot)) refusal = $"a link to {real}, outside {realRoot}";
        return refusal is null ? real : null;
    }

    private static GuardedRead ReadOpen(string real, long maxBytes)
    {
        var fd = UnixFiles.OpenForReading(real);
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error == UnixFiles.NoSuchFile ? default : new GuardedRead(null, Marshal.GetPInvokeErrorMessage(error));
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        // Checked again on what was opened: the name may have been swapped for a pipe or a bigger file since.
        if (!UnixFiles.TryKind(fd, out var kind, out var size)) return new GuardedRead(null, "cannot be examined");
        var refusal = KindRefusal(kind) ?? SizeRefusal(size, maxBytes);
        if (refusal is not null) return new GuardedRead(null, refusal);

        var bytes = new byte[size];
        var filled = 0;
        while (filled < bytes.Length)
        {
            var n = RandomAccess.Read(handle, bytes.AsSpan(filled), filled);
            if (n == 0) break;
            filled += n;
        }
        return new GuardedRead(filled == bytes.Length ? bytes : bytes[..filled], null);
    }

    private static string? KindRefusal(FileKind kind) => kind switch
    {
        FileKind.Regular => null,
        FileKind.Pipe => "a named pipe, not a regular file",
        FileKind.Device => "a device, not a regular file",
        FileKind.Folder => "a folder, not a regular file",
        FileKind.Socket => "a socket, not a regular file",
        _ => "not a regular file",
    };

    private static string? SizeRefusal(long size, long maxBytes) =>
        size > maxBytes ? $"{size} bytes, more than the {maxBytes} such a file may hold" : null;

    private static string? Resolve(string folder)
    {
        var full = Path.GetFullPath(folder);
        if (!UnixFiles.Available) return Directory.Exists(full) ? full : null;
        return UnixFiles.RealPath(full, out _);
    }

    private static bool Within(string real, string realRoot) =>
        real.StartsWith(realRoot.EndsWith('/') ? realRoot : realRoot + "/", StringComparison.Ordinal);
}
