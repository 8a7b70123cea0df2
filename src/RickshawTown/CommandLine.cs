using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using RickshawTown.Engine.Platform;
using RickshawTown.Game;
using RickshawTown.Game.Vehicle.Models;

namespace RickshawTown;

/// <summary>
/// Reads the command line into options. A bad value ends the run before anything starts, with one line
/// that names the option and what it takes, then the usage line (exit 2); <c>--help</c> prints the options
/// (exit 0). The scene is checked later, against the scenes the game registers (<see cref="SceneChoice"/>).
/// </summary>
internal static class CommandLine
{
    public const string Usage =
        "usage: RickshawTown [--headless] [--verbose] [--data-dir DIR] [--script FILE] [--scene NAME|INDEX] [--vehicle N] [--seconds S] [--content DIR] [--size WxH] [--frame-report]";

    public static CommandLineOutcome Parse(string[] args)
    {
        var headless = new Option<bool>("--headless") { Description = "No window and no sound; the same game on a manual clock, as fast as the CPU allows." };
        var verbose = new Option<bool>("--verbose") { Description = "Show every log line on the console (by default only warnings, errors and script results)." };
        var dataDir = new Option<string>("--data-dir")
        {
            HelpName = "DIR",
            Description = "Where progress and the log are kept.",
            DefaultValueFactory = _ => DefaultDataDir(),
            CustomParser = r => FolderPath(r, "--data-dir", mustExist: false),
        };
        var script = new Option<string?>("--script")
        {
            HelpName = "FILE",
            Description = "Play a script of timed input and checks (docs/scripting.md).",
            CustomParser = r => FullPath(r, "--script", "a script file"),
        };
        var scene = new Option<string?>("--scene") { HelpName = "NAME|INDEX", Description = "Open this scene instead of the start scene, by name or build index." };
        var vehicle = new Option<int?>("--vehicle")
        {
            HelpName = "N",
            Description = $"The rickshaw (0 to {RickshawTemplates.Count - 1}) for the run; stored as the selected rickshaw.",
            CustomParser = Vehicle,
        };
        var seconds = new Option<double>("--seconds")
        {
            HelpName = "S",
            Description = "Stop after S seconds (game time when headless, real time in a window).",
            CustomParser = Seconds,
        };
        var content = new Option<string>("--content")
        {
            HelpName = "DIR",
            Description = "The folder with the level and mission data (default: the one shipped beside the game).",
            DefaultValueFactory = _ => Path.Combine(AppContext.BaseDirectory, "content"),
            CustomParser = r => FolderPath(r, "--content", mustExist: true),
        };

        var size = new Option<(int Width, int Height)>("--size")
        {
            HelpName = "WxH",
            Description = "The window's size in pixels (default 1280x720).",
            DefaultValueFactory = _ => (1280, 720),
            CustomParser = WindowSize,
        };
        var frameReport = new Option<bool>("--frame-report")
        {
            Description = "Lift the frame cap and report drawn-frame times between a script's \"report begin\" and \"report end\" lines.",
        };

        var root = new RootCommand("Rickshaw Town: drive an auto-rickshaw through parking courses and story missions.")
        {
            headless, verbose, dataDir, script, scene, vehicle, seconds, content, size, frameReport,
        };
        var result = root.Parse(args);
        if (result.Errors.Count > 0) return CommandLineOutcome.Fail(result.Errors[0].Message + "\n" + Usage);
        if (result.Action is HelpAction)
        {
            var help = new StringWriter();
            result.Invoke(new InvocationConfiguration { Output = help });
            return CommandLineOutcome.Stop(0, help.ToString());
        }

        var options = new GameOptions
        {
            Headless = result.GetValue(headless),
            Verbose = result.GetValue(verbose),
            DataDir = result.GetValue(dataDir)!,
            ScriptPath = result.GetValue(script),
            Scene = result.GetValue(scene),
            Vehicle = result.GetValue(vehicle),
            ContentDir = result.GetValue(content)!,
        };
        var (width, height) = result.GetValue(size);
        return CommandLineOutcome.Run(options, result.GetValue(seconds)) with
        {
            WindowWidth = width,
            WindowHeight = height,
            FrameReport = result.GetValue(frameReport),
        };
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

    private static int? Vehicle(ArgumentResult r)
    {
        var text = r.Tokens[0].Value;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= 0 && n < RickshawTemplates.Count)
            return n;
        r.AddError($"--vehicle: '{text}' is not a rickshaw; use a whole number from 0 to {RickshawTemplates.Count - 1}.");
        return null;
    }

    private static (int, int) WindowSize(ArgumentResult r)
    {
        var text = r.Tokens[0].Value;
        var parts = text.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && WindowSizeRange.Contains(w, h))
            return (w, h);
        r.AddError($"--size: '{text}' is not a window size; use WIDTHxHEIGHT from {WindowSizeRange.MinWidth}x{WindowSizeRange.MinHeight} to {WindowSizeRange.MaxWidth}x{WindowSizeRange.MaxHeight}.");
        return (1280, 720);
    }

    private static double Seconds(ArgumentResult r)
    {
        var text = r.Tokens[0].Value;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s > 0)
            return s;
        r.AddError($"--seconds: '{text}' is not a duration; use a finite number of seconds above 0.");
        return 0;
    }

    private static string? FullPath(ArgumentResult r, string option, string what)
    {
        var text = r.Tokens[0].Value;
        try
        {
            if (text.Trim().Length > 0) return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
        }
        r.AddError($"{option}: '{text}' is not a path; give {what}.");
        return null;
    }

    private static string FolderPath(ArgumentResult r, string option, bool mustExist)
    {
        var full = FullPath(r, option, "a folder");
        if (full is null) return "";
        if (File.Exists(full)) r.AddError($"{option}: '{r.Tokens[0].Value}' is a file; give a folder.");
        else if (mustExist && !Directory.Exists(full)) r.AddError($"{option}: '{r.Tokens[0].Value}' is not a folder.");
        return full;
    }
}
