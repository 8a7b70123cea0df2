using RickshawTown.Game;

namespace RickshawTown;

/// <summary>Reads the command line into options; unknown switches are an error with a usage line.</summary>
internal static class CommandLine
{
    public const string Usage =
        "usage: RickshawTown [--headless] [--data-dir DIR] [--script FILE] [--scene NAME|INDEX] [--vehicle N] [--seconds S]";

    public static (GameOptions Options, double Seconds) Parse(string[] args)
    {
        var o = new GameOptions { DataDir = DefaultDataDir(), ContentDir = Path.Combine(AppContext.BaseDirectory, "content") };
        double seconds = 0;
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
                case "-h" or "--help": throw new ArgumentException(Usage);
                default: throw new ArgumentException($"Unknown option '{args[i]}'.\n{Usage}");
            }
        }
        return (o, seconds);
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
