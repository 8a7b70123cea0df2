using System.Runtime.InteropServices;

namespace RickshawTown.Engine.Storage;

/// <summary>
/// Makes a rename inside a folder durable: on Unix a rename only survives a power cut once the folder
/// itself has been synced, which .NET offers no API for. Best effort: where the call is unavailable the
/// rename is still atomic, just not yet durable.
/// </summary>
internal static partial class DirectorySync
{
    private static bool _unavailable = !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD());

    public static void Sync(string directory)
    {
        if (_unavailable) return;
        try
        {
            var fd = Open(directory, 0 /* O_RDONLY */);
            if (fd < 0) return;
            _ = FSync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
