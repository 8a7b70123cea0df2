/*
 * Turns the arguments of the compare and paired commands into one checked record, so that a bad
 * option stops the program before a game is started. Parse starts from defaults, lets each option
 * overwrite its own, then fills in the game list and checks that every DLL exists. Paths given on
 * the command line are resolved against the current directory, while the default script and DLL
 * are looked up from the repository root. Errors are thrown as ArgumentException, which the
 * program's entry point turns into a message and the usage text.
 */
using System.Globalization;

namespace RenderFloor;

/// <summary>
/// Which builds of the game the comparison runs (LABEL=DLL, or a DLL labelled "game"), at which window sizes and
/// graphics levels, at which render scale (stored before the window opens, as the graphics level is).
/// </summary>
internal sealed record CompareOptions(
    IReadOnlyList<(string Label, string Dll)> Games,
    IReadOnlyList<(int Width, int Height)> Sizes,
    IReadOnlyList<int> Levels,
    int Scale,
    string Script,
    string? Out,
    double FloorSeconds)
{
    /// <summary>The stored graphics levels: 1 low, 2 high.</summary>
    public static string LevelName(int level) => level == 1 ? "low" : "high";

    public static CompareOptions Parse(IReadOnlyList<string> args)
    {
        // Looked up before any option is read, so even a command that names its own script and
        // DLLs has to be started inside the repository.
        var root = RepositoryRoot();
        var games = new List<(string, string)>();
        var sizes = new List<(int, int)> { (1280, 720), (1920, 1080) };
        var levels = new List<int> { 1, 2 };
        var scale = 100;
        var script = Path.Combine(root, "bench", "render-floor-scenes.txt");
        string? output = null;
        var floorSeconds = 4.0;
        for (var i = 0; i < args.Count; i++)
        {
            // Options come in pairs of name and value. A name at the very end throws here, before
            // the switch checks whether it is known.
            var value = i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"{args[i]}: a value is missing");
            switch (args[i])
            {
                case "--game":
                    var eq = value.IndexOf('=');
                    // Splits at the first equals sign: new=out/a.dll gives the label new and the
                    // full path of out/a.dll. Without a sign, or with one as the first character,
                    // the whole value is the path and the label is game. Each use adds a game,
                    // whereas a repeated option of another kind replaces the earlier value.
                    games.Add(eq > 0 ? (value[..eq], Path.GetFullPath(value[(eq + 1)..])) : ("game", Path.GetFullPath(value)));
                    break;
                case "--sizes":
                    sizes = value.Split(',').Select(FloorOptions.Size).ToList();
                    break;
                case "--levels":
                    levels = value.Split(',').Select(l => l switch
                    {
                        "low" => 1,
                        "high" => 2,
                        _ => throw new ArgumentException($"--levels: '{l}' is not low or high"),
                    }).ToList();
                    break;
                case "--scale":
                    scale = int.TryParse(value, CultureInfo.InvariantCulture, out var s) && (s == 0 || s is >= 50 and <= 100)
                        ? s : throw new ArgumentException($"--scale: '{value}' is not 0 (auto) or a percentage from 50 to 100");
                    break;
                case "--script":
                    script = Path.GetFullPath(value);
                    break;
                case "--out":
                    output = Path.GetFullPath(value);
                    break;
                case "--floor-seconds":
                    floorSeconds = double.Parse(value, CultureInfo.InvariantCulture);
                    break;
                default:
                    throw new ArgumentException($"{args[i]}: not an option");
            }
            // Steps over the value just used; the loop's own increment then reaches the next
            // option name.
            i++;
        }
        if (games.Count == 0) games.Add(("game", Path.Combine(root, "src", "RickshawTown", "bin", "Release", "net10.0", "RickshawTown.dll")));
        foreach (var (_, dll) in games)
            if (!File.Exists(dll)) throw new ArgumentException($"--game: {dll} does not exist (build it with dotnet build -c Release src/RickshawTown)");
        return new CompareOptions(games, sizes, levels, scale, script, output, floorSeconds);
    }

    private static string RepositoryRoot()
    {
        // Walks up from the current directory until a folder holds the solution file; the parent
        // of the drive's root is null, which ends the search.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RickshawTown.sln"))) return dir.FullName;
        throw new ArgumentException("run the comparison from inside the repository");
    }
}
