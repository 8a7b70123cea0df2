using RickshawTown.Game;

namespace RickshawTown;

/// <summary>Reads the command line into options; unknown switches are an error with a usage line.</summary>
internal static class CommandLine
{
    public const string Usage =
        "usage: RickshawTown [--headless] [--data-dir DIR] [--script FILE] [--scene NAME|INDEX] [--vehicle N] [--seconds S] [--size WxH] [--frame-report]";

    public static HostChoice Parse(string[] args)
    {
        var o = new GameOptions { DataDir = DefaultDataDir(), ContentDir = Path.Combine(AppContext.BaseDirectory, "content") };
        double seconds = 0;
        int width = 1280, height = 720;
        var report = false;
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.\n{Usage}");
            switch (args[i])
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--data-dir": o = o with { DataDir = Path.GetFullPath(Next()) }; break;
                case "--script": o = o with { ScriptPath = Path.GetFullPath(Next()) }; break;
                case "--scene": o = o with { Scene = Next() }; break;
                case "--vehicle": o = o with { Vehicle = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture) }; break;
                case "--content": o = o with { ContentDir = Path.GetFullPath(Next()) }; break;
                case "--seconds": seconds = double.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--size": (width, height) = Size(Next()); break;
                case "--frame-report": report = true; break;
                case "-h" or "--help": throw new ArgumentException(Usage);
                default: throw new ArgumentException($"Unknown option '{args[i]}'.\n{Usage}");
            }
        }
        return new HostChoice(o, seconds, width, height, report);
    }

    private static (int Width, int Height) Size(string text)
    {
        var parts = text.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var h)
            && w is >= 320 and <= 7680 && h is >= 180 and <= 4320)
            return (w, h);
        throw new ArgumentException($"--size wants WIDTHxHEIGHT from 320x180 to 7680x4320, not '{text}'.\n{Usage}");
    }

    /// <summary>$XDG_DATA_HOME/rickshaw-town, or ~/.local/share/rickshaw-town.</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "rickshaw-town");
    }
}
