using System.Runtime.InteropServices;

namespace RickshawTown.Engine.Storage;

/// <summary>
/// The few system calls .NET has no API for that a guarded read needs: where a path really leads (every link
/// resolved), what kind of file is there without opening it, and an open that cannot block on a pipe.
/// Linux only; <see cref="Available"/> says whether they can be used here.
/// </summary>
internal static partial class UnixFiles
{
    public const int NoSuchFile = 2;     // ENOENT
    public const int NotAFolder = 20;    // ENOTDIR

    private const int AtCurrentFolder = -100;        // AT_FDCWD
    private const int AtNoFollow = 0x100;            // AT_SYMLINK_NOFOLLOW
    private const int AtEmptyPath = 0x1000;          // AT_EMPTY_PATH
    private const uint WantTypeAndSize = 0x1 | 0x200; // STATX_TYPE | STATX_SIZE
    private const int ModeOffset = 28;               // struct statx: stx_mode
    private const int SizeOffset = 40;               // struct statx: stx_size
    private const int StatxBytes = 256;

    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    public static bool Available { get; } = OperatingSystem.IsLinux();

    // O_NOFOLLOW differs between the two architectures the game ships for.
    private static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>The path with every link and "..", resolved; null with the error number when it cannot be.</summary>
    public static string? RealPath(string path, out int error)
    {
        var p = realpath(path, IntPtr.Zero);
        if (p == IntPtr.Zero)
        {
            error = Marshal.GetLastPInvokeError();
            return null;
        }
        try
        {
            error = 0;
            return Marshal.PtrToStringUTF8(p);
        }
        finally
        {
            free(p);
        }
    }

    /// <summary>The kind and size of what is at <paramref name="path"/>, the path itself if it is a link.</summary>
    public static bool TryKind(string path, out FileKind kind, out long size) => Stat(AtCurrentFolder, path, AtNoFollow, out kind, out size);

    /// <summary>The kind and size of an open file.</summary>
    public static bool TryKind(int fd, out FileKind kind, out long size) => Stat(fd, "", AtEmptyPath, out kind, out size);

    /// <summary>Opens for reading without following a link and without waiting for a writer; -1 on failure.</summary>
    public static int OpenForReading(string path) => open(path, ReadOnly | NonBlocking | CloseOnExec | NoFollow);

    private static unsafe bool Stat(int fd, string path, int flags, out FileKind kind, out long size)
    {
        var buffer = stackalloc byte[StatxBytes];
        if (statx(fd, path, flags, WantTypeAndSize, buffer) != 0)
        {
            kind = FileKind.Other;
            size = 0;
            return false;
        }
        kind = KindOf(*(ushort*)(buffer + ModeOffset));
        size = (long)*(ulong*)(buffer + SizeOffset);
        return true;
    }

    private static FileKind KindOf(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Folder,
        0xA000 => FileKind.Link,
        0x1000 => FileKind.Pipe,
        0x2000 or 0x6000 => FileKind.Device,
        0xC000 => FileKind.Socket,
        _ => FileKind.Other,
    };

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr realpath(string path, IntPtr resolved);

    [LibraryImport("libc")]
    private static partial void free(IntPtr p);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);
}
