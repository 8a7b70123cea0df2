/*
 * Turns the raw arguments into a CommandLineOutcome: options to run the game with, or an exit code
 * and a text to print. Parse declares the options, lets System.CommandLine match them, then
 * answers in a fixed order: errors, version, desktop entry, help, and a run last. The private
 * converters near the end are handed to the options as custom parsers; they refuse a value by
 * adding an error to the result, and Parse looks at the errors before it reads any value. Except
 * for installing or removing the desktop entry, nothing on disk is changed here.
 */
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
    /// <summary>
    /// Written by hand, so a change to the options in Parse has to be repeated here. It follows the
    /// first parse error, and Program prints it again when the chosen scene is refused.
    /// </summary>
    public const string Usage =
        "usage: RickshawTown [--headless] [--verbose] [--data-dir DIR] [--script FILE] [--scene NAME|INDEX] [--vehicle N] [--seconds S] [--content DIR] [--size WxH] [--frame-report [capped]] [--version] [--install-desktop-entry] [--remove-desktop-entry]";

    /// <summary>
    /// Prints nothing itself: the caller writes the outcome's text and ends with its code, or runs
    /// the game when ExitCode is null.
    /// </summary>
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
        // Has no default, so an absent option reads as 0. The converter refuses 0 as typed input,
        // which leaves 0 to mean "not given".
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
        // The value is optional, so a bare --frame-report is accepted and reaches the converter
        // without a token.
        var frameReport = new Option<string?>("--frame-report")
        {
            HelpName = "capped",
            Arity = ArgumentArity.ZeroOrOne,
            Description = "Report drawn-frame times between a script's \"report begin\" and \"report end\" lines, with the frame cap lifted; \"capped\" keeps the cap and reports the intervals between frames.",
            CustomParser = FrameReportMode,
        };

        var version = new Option<bool>("--version") { Description = "Print the game's version and exit." };
        var install = new Option<bool>("--install-desktop-entry") { Description = "Put the game in the desktop's menu for this user (an entry and icons under ~/.local/share), then exit." };
        var remove = new Option<bool>("--remove-desktop-entry") { Description = "Take the game's entry and icons out of the desktop's menu again, then exit." };

        var root = new RootCommand("Rickshaw Town: drive an auto-rickshaw through parking courses and story missions.")
        {
            headless, verbose, dataDir, script, scene, vehicle, seconds, content, size, frameReport, install, remove,
        };
        // The library's own --version refuses company and prints nothing the game chose; this one says the game's version.
        foreach (var builtIn in root.Options.OfType<VersionOption>().ToList()) root.Options.Remove(builtIn);
        // Added only once the library's option is gone, because both answer to the same name.
        root.Options.Add(version);
        var result = root.Parse(args);
        // Only the first error is shown, even when several options are wrong. This has to stay
        // ahead of the reads below, since a refused value has only a filler result.
        if (result.Errors.Count > 0) return CommandLineOutcome.Fail(result.Errors[0].Message + "\n" + Usage);
        // These three checks run in order and the first match wins: --install-desktop-entry
        // together with --remove-desktop-entry installs and removes nothing.
        if (result.GetValue(version)) return CommandLineOutcome.Stop(0, $"Rickshaw Town {GameVersion.Text}");
        if (result.GetValue(install)) return DesktopEntry(install.Name, i => i.Install(), "Rickshaw Town is in the desktop's menu");
        if (result.GetValue(remove)) return DesktopEntry(remove.Name, i => i.Remove(), "Rickshaw Town is out of the desktop's menu");
        if (result.Action is HelpAction)
        {
            // Help is caught in a string instead of going straight to the console, so it leaves
            // through the same outcome as the other texts.
            var help = new StringWriter();
            result.Invoke(new InvocationConfiguration { Output = help });
            return CommandLineOutcome.Stop(0, help.ToString());
        }

        // Scene is passed on as typed, because names and indexes can only be checked once the game
        // has registered its scenes.
        var options = new GameOptions
        {
            Headless = result.GetValue(headless),
            Verbose = result.GetValue(verbose),
            DataDir = result.GetValue(dataDir)!,
            ScriptPath = result.GetValue(script),
            Scene = result.GetValue(scene),
            Vehicle = result.GetValue(vehicle),
            ContentDir = result.GetValue(content)!,
            Version = GameVersion.Text,
        };
        var (width, height) = result.GetValue(size);
        // Run fills in only the options and the seconds, so the window and report settings are
        // added on top. Presence and value are read separately for the report: absent gives false
        // and false, a bare option true and false, "capped" true and true.
        return CommandLineOutcome.Run(options, result.GetValue(seconds)) with
        {
            WindowWidth = width,
            WindowHeight = height,
            FrameReport = result.GetResult(frameReport) is not null,
            FrameReportCapped = result.GetValue(frameReport) == "capped",
        };
    }

    /// <summary>$XDG_DATA_HOME/rickshaw-town, or ~/.local/share/rickshaw-town.</summary>
    public static string DefaultDataDir() => Path.Combine(UserDataHome(), "rickshaw-town");

    /// <summary>
    /// The user's own data folder: $XDG_DATA_HOME when it is an absolute path, else ~/.local/share. The home
    /// folder is taken as named even when it does not exist yet (it is made then): checked for existence, it
    /// would come back empty and the data land in whatever folder the game was started from.
    /// </summary>
    public static string UserDataHome()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(home, ".local", "share");
    }

    /// <summary>
    /// Installs or removes the desktop entry for the program that started the game: the release's start
    /// script names itself in RICKSHAW_TOWN_LAUNCHER; without it, the executable itself. A folder that cannot
    /// be written is one line naming it, exit 2.
    /// </summary>
    private static CommandLineOutcome DesktopEntry(string option, Action<DesktopEntryInstaller> act, string done)
    {
        // The named launcher counts only as an absolute path to an existing file; "./start.sh" is
        // passed over, as a menu entry cannot rely on the folder the game was started from.
        var launcher = Environment.GetEnvironmentVariable("RICKSHAW_TOWN_LAUNCHER") is { } named && Path.IsPathRooted(named) && File.Exists(named)
            ? named
            : Environment.ProcessPath ?? Path.Combine(AppContext.BaseDirectory, "RickshawTown");
        // Uses the user's data home, so --data-dir has no influence on where the entry and icons
        // go.
        var installer = new DesktopEntryInstaller(UserDataHome(), launcher);
        try
        {
            // Install wraps its failures in an IOException, but Remove lets an
            // UnauthorizedAccessException through, so the filter below needs both types.
            act(installer);
            return CommandLineOutcome.Stop(0, $"{done}: {installer.EntryPath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leaves out the usage line, since the arguments were understood and it was the file
            // work that failed.
            return CommandLineOutcome.Stop(2, $"{option}: {e.Message}");
        }
    }

    /// <summary>
    /// A leading sign is allowed, so "+1" reads as 1 and "-1" parses but fails the range check;
    /// spaces and decimals do not parse.
    /// </summary>
    private static int? Vehicle(ArgumentResult r)
    {
        var text = r.Tokens[0].Value;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= 0 && n < RickshawTemplates.Count)
            return n;
        r.AddError($"--vehicle: '{text}' is not a rickshaw; use a whole number from 0 to {RickshawTemplates.Count - 1}.");
        return null;
    }

    /// <summary>
    /// Both halves must be plain digits and the pair must lie in WindowSizeRange. "1280x720" gives
    /// (1280, 720); "1280X720" does not split, "1280x720x2" gives three parts, and "+1280x720"
    /// fails on the sign.
    /// </summary>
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

    private static string? FrameReportMode(ArgumentResult r)
    {
        // No token means the bare option. The null looks the same as an absent option, which is
        // why Parse asks for the option's result to tell them apart.
        if (r.Tokens.Count == 0) return null;
        var text = r.Tokens[0].Value;
        if (text == "capped") return text;
        r.AddError($"--frame-report: '{text}' is not a mode; give nothing (uncapped) or capped.");
        return null;
    }

    private static double Seconds(ArgumentResult r)
    {
        var text = r.Tokens[0].Value;
        // Accepts "0.5" and "1e2" (100) whatever the system's language, and refuses "1,5".
        // "Infinity", "NaN" and an overflowing "1e999" all parse, so the finite check is what
        // stops them.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s > 0)
            return s;
        r.AddError($"--seconds: '{text}' is not a duration; use a finite number of seconds above 0.");
        return 0;
    }

    /// <summary>
    /// Resolves a relative path against the current folder, without checking that anything exists
    /// there; a missing script file is reported when Program reads it.
    /// </summary>
    private static string? FullPath(ArgumentResult r, string option, string what)
    {
        var text = r.Tokens[0].Value;
        try
        {
            // A blank text falls through to the same error as a path that GetFullPath rejects.
            // Without the check, a name of only spaces could pass as a path.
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
        // FullPath has already added the error, so adding another here would only repeat it.
        if (full is null) return "";
        // An existing file is refused in both modes. A folder that does not exist passes for
        // --data-dir, which Program creates later, but not for --content, which must already hold
        // the data.
        if (File.Exists(full)) r.AddError($"{option}: '{r.Tokens[0].Value}' is a file; give a folder.");
        else if (mustExist && !Directory.Exists(full)) r.AddError($"{option}: '{r.Tokens[0].Value}' is not a folder.");
        return full;
    }
}
