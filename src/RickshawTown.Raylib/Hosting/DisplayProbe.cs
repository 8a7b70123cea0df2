using System.Runtime.InteropServices;

namespace RickshawTown.Raylib.Hosting;

/// <summary>
/// Whether a window can be opened at all. raylib crashes the process when its window cannot reach a display,
/// so the host asks the X server first and reports the problem instead.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Null when a display answers; otherwise what is wrong.</summary>
    public static string? Problem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display (DISPLAY is not set); run with --headless, or under xvfb-run";
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return $"the X display {display} does not answer; run with --headless, or under xvfb-run";
            XCloseDisplay(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
