using System.Runtime.InteropServices;

namespace RickshawTown.Raylib.Hosting;

/// <summary>
/// Whether a window can be opened at all. raylib crashes the process when its window cannot reach a display,
/// so the window asks the X server first and reports the problem instead. The probe's connection is held until
/// the window is open: an X server with no clients left resets, and a window opened during that reset fails.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Null when a display answers; otherwise what is wrong.</summary>
    public static string? Problem()
    {
        using var connection = Connect(out var problem);
        return problem;
    }

    /// <summary>A connection to the display named by DISPLAY (dispose it once the window is open), or null with the problem.</summary>
    public static IDisposable? Connect(out string? problem)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "no display (DISPLAY is not set); run with --headless, or under xvfb-run";
            return null;
        }
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
            {
                problem = $"the X display {display} does not answer; run with --headless, or under xvfb-run";
                return null;
            }
            problem = null;
            return new Connection(handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the X11 library (libX11.so.6) is not installed";
            return null;
        }
    }

    /// <summary>The size of the display's default screen in pixels; null when no display answers.</summary>
    public static (int Width, int Height)? ScreenSize()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return null;
        try
        {
            var handle = XOpenDisplay(name);
            if (handle == IntPtr.Zero) return null;
            try
            {
                var screen = XDefaultScreen(handle);
                return (XDisplayWidth(handle, screen), XDisplayHeight(handle, screen));
            }
            finally
            {
                XCloseDisplay(handle);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private sealed class Connection(IntPtr handle) : IDisposable
    {
        private IntPtr _handle = handle;

        public void Dispose()
        {
            if (_handle == IntPtr.Zero) return;
            XCloseDisplay(_handle);
            _handle = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);
}
