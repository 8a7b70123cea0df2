using System.Runtime.InteropServices;
using RickshawTown.Testing;

namespace RickshawTown.Raylib.Tests.Audio;

/// <summary>
/// Opens raylib's audio device with a chosen ALSA configuration: ALSA reads ~/.asoundrc when the device opens,
/// so the native HOME points at a folder holding one for that moment (.NET's own environment copy is not what
/// native code sees, hence setenv).
/// </summary>
internal static partial class NullAudioDevice
{
    /// <summary>ALSA's null output: the whole sound path runs on machines without a sound card.</summary>
    public const string NullOutput = "pcm.!default { type null }\nctl.!default { type hw card 0 }\n";

    /// <summary>An output that cannot open.</summary>
    public const string BrokenOutput = "pcm.!default { type hw card 99 }\n";

    public static T Open<T>(string asoundrc, Func<T> open)
    {
        var home = Environment.GetEnvironmentVariable("HOME") ?? "/";
        using var dir = new TempFolder("rickshaw-audio");
        File.WriteAllText(Path.Combine(dir, ".asoundrc"), asoundrc);
        setenv("HOME", dir, 1);
        try
        {
            return open();
        }
        finally
        {
            setenv("HOME", home, 1);
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
