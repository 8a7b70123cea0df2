/*
 * Measures the game and the floor in separate child processes and joins their printed figures into
 * a Markdown table. For each size, level and game, Run has RunGame start the game and parse its
 * report lines, then passes each line to RunFloor, which starts this same assembly with the floor
 * command. Both go through the private Run overload, which waits for the child to exit, so
 * measurements do not overlap. The paired comparison reuses RunGame, RunFloor, LoadAverage and
 * Report, so changes to them affect both commands.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace RenderFloor;

/// <summary>
/// Runs the game's frame report over the measured scenes and, right after each game run, the floor for every
/// scene's triangles and draw calls (and its shadow pass), then prints game ÷ floor per scene, size and level.
/// The graphics level and render scale go into a fresh data folder's prefs before the window opens.
/// </summary>
internal static class CompareRun
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static int Run(CompareOptions o)
    {
        var table = new StringBuilder();
        table.Append("| scene | size | level |");
        foreach (var (label, _) in o.Games) table.Append(C, $" {label} p50 ms | floor ms | {label} ÷ floor | {label} 3D scale |");
        table.AppendLine();
        table.Append("|---|---|---|");
        foreach (var _ in o.Games) table.Append("---|---|---|---|");
        table.AppendLine();
        var loads = new StringBuilder();
        foreach (var (w, h) in o.Sizes)
        foreach (var level in o.Levels)
        {
            // One row per scene: the scene's label first, then one ready-formatted column group
            // for each game.
            var rows = new List<List<string>>();
            foreach (var (label, dll) in o.Games)
            {
                var before = LoadAverage();
                var lines = RunGame(dll, w, h, level, o);
                var column = new List<string>();
                foreach (var line in lines)
                {
                    var floor = RunFloor(w, h, line, o.FloorSeconds);
                    column.Add(string.Format(C, "{0:0.00} | {1:0.00} | {2:0.00}× | {3}", line.P50, floor, line.P50 / floor, line.Scale));
                    // Rows are matched by position, not by label. The first game creates them and
                    // the next game's third line joins the third row, so the games must report the
                    // same scenes in the same order.
                    if (rows.Count < column.Count) rows.Add([line.Label]);
                    rows[column.Count - 1].Add(column[^1]);
                }
                loads.AppendLine(C, $"- {label} {w}x{h} {CompareOptions.LevelName(level)}: load average {before} at the start, {LoadAverage()} at the end");
                Console.Error.WriteLine($"{label} {w}x{h} {CompareOptions.LevelName(level)}: {lines.Count} scenes measured");
            }
            // Skips the label at index 0, which is already printed as the first cell. Each
            // remaining entry holds four cells with their own separators, matching the four
            // headings added per game.
            foreach (var row in rows)
                table.AppendLine(C, $"| {row[0]} | {w}x{h} | {CompareOptions.LevelName(level)} | {string.Join(" | ", row.Skip(1))} |");
        }
        return Report("Game ÷ floor", o, table, loads);
    }

    /// <summary>Prints (and with --out writes) a run's table under a line saying what it measured, then the loads.</summary>
    internal static int Report(string what, CompareOptions o, StringBuilder table, StringBuilder loads)
    {
        var report = new StringBuilder()
            .AppendLine(C, $"{what}, p50 frame times, stored render scale {(o.Scale == 0 ? "auto" : o.Scale + " %")}, renderer threads {Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? Environment.ProcessorCount.ToString(C)}, {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC")
            .AppendLine()
            .Append(table)
            .AppendLine()
            .Append(loads)
            .ToString();
        Console.WriteLine(report);
        if (o.Out is not null) File.WriteAllText(o.Out, report);
        return 0;
    }

    /// <summary>
    /// Runs the game once and returns its report lines in printed order, dropping all other output.
    /// A script passed in takes the place of the one in the options; the paired comparison uses
    /// this for its generated script.
    /// </summary>
    internal static List<GameFrameLine> RunGame(string dll, int w, int h, int level, CompareOptions o, string? script = null)
    {
        // A new folder for each run keeps preferences saved by one run from reaching the next; it
        // is deleted even when the run throws.
        var data = Directory.CreateTempSubdirectory("render-floor-");
        try
        {
            // With two dollar signs only doubled braces are filled in, so the single ones stay as
            // JSON. Level 2 at scale 100 writes "Graphics": 2 and "RenderScale": 100.
            File.WriteAllText(Path.Combine(data.FullName, "prefs.json"),
                $$"""{ "format": 1, "ints": { "Graphics": {{level}}, "RenderScale": {{o.Scale}} } }""");
            var output = Run("dotnet", [dll, "--frame-report", "--size", $"{w}x{h}", "--data-dir", data.FullName, "--script", script ?? o.Script]);
            return output.Split('\n').Select(GameFrameLine.Parse).OfType<GameFrameLine>().ToList();
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Returns the floor's median frame time in milliseconds for the work one game line reports.
    /// Numbers are passed in the invariant culture because the child parses them that way.
    /// </summary>
    internal static double RunFloor(int w, int h, GameFrameLine line, double seconds)
    {
        var self = typeof(CompareRun).Assembly.Location;
        var output = Run("dotnet", [self, "floor", "--size", $"{w}x{h}", "--triangles", line.Triangles.ToString(C), "--calls", line.DrawCalls.ToString(C),
            "--shadow-triangles", line.ShadowTriangles.ToString(C), "--shadow-calls", line.ShadowCalls.ToString(C), "--seconds", seconds.ToString(C)]);
        var at = output.IndexOf(", p50 ", StringComparison.Ordinal);
        if (at < 0) throw new InvalidOperationException($"the floor run printed no figure: {output}");
        // Skips the six characters of the marker and reads up to the next space: ", p50 3.21 ms"
        // gives 3.21. The wording of the floor's result line must therefore stay in step with this
        // search.
        var text = output[(at + 6)..];
        return double.Parse(text[..text.IndexOf(' ')], C);
    }

    private static string Run(string file, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"cannot start {file}");
        // Standard error is drained in the background while standard output is read. Reading them
        // one after the other could hang both processes once the child fills the pipe nobody is
        // reading.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // A failing exit code is only reported, and the output is still returned. A game run then
        // yields whatever lines it printed, while a floor run without a figure throws in RunFloor.
        if (process.ExitCode != 0) Console.Error.WriteLine($"{string.Join(' ', start.ArgumentList)} exited {process.ExitCode}: {errors.Result.Trim()}");
        return output;
    }

    /// <summary>
    /// The first three fields of the Linux load file are the averages over 1, 5 and 15 minutes;
    /// systems without that file give "unknown".
    /// </summary>
    internal static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
