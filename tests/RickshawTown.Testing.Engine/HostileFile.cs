using System.Runtime.InteropServices;

namespace RickshawTown.Testing;

/// <summary>
/// Files that are not what a reader expects, planted where the game looks: each makes an unguarded reader
/// hang, run out of memory or read what it must not.
/// </summary>
public static partial class HostileFile
{
    public enum Kind
    {
        /// <summary>A named pipe: opening it for reading waits for a writer that never comes.</summary>
        NamedPipe,
        /// <summary>A link to /dev/zero: a device that never ends.</summary>
        EndlessDevice,
        /// <summary>A link to a well-formed file outside the folder.</summary>
        LinkOut,
        /// <summary>A regular file one byte past the cap (sparse, so it costs no disk).</summary>
        Oversize,
    }

    /// <summary>Puts a file of <paramref name="kind"/> at <paramref name="path"/>; <paramref name="outside"/> is where a link out leads, holding <paramref name="goodContent"/>.</summary>
    public static void Plant(Kind kind, string path, string outside, byte[] goodContent, long capBytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case Kind.NamedPipe:
                if (mkfifo(path, 0b110_100_100) != 0) throw new IOException($"mkfifo {path} failed ({Marshal.GetLastPInvokeError()})");
                break;
            case Kind.EndlessDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Kind.LinkOut:
                File.WriteAllBytes(outside, goodContent);
                File.CreateSymbolicLink(path, outside);
                break;
            case Kind.Oversize:
                using (var f = new FileStream(path, FileMode.Create, FileAccess.Write))
                {
                    f.Write(goodContent);
                    f.SetLength(capBytes + 1);
                }
                break;
        }
    }

    /// <summary>The words the refusal of <paramref name="kind"/> carries in its log line.</summary>
    public static string Reason(Kind kind) => kind switch
    {
        Kind.NamedPipe => "a named pipe",
        Kind.EndlessDevice => "a device",
        Kind.LinkOut => "a link to",
        _ => "bytes, more than the",
    };

    /// <summary>Runs <paramref name="read"/> and fails instead of hanging the test run when it does not come back.</summary>
    public static T WithinSeconds<T>(double seconds, Func<T> read)
    {
        var task = Task.Run(read);
        if (!task.Wait(TimeSpan.FromSeconds(seconds))) throw new TimeoutException($"the read did not return within {seconds} s");
        return task.Result;
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int mkfifo(string path, uint mode);
}
