using System.Globalization;
using System.Text;

namespace RenderFloor;

/// <summary>
/// One game run per window size that measures every scene on low and high in turn (<see cref="PairedScript"/>),
/// then the floor for each level's own triangles and calls (high with its shadow pass): game ÷ floor on both
/// levels and high ÷ low from the same run, so the ratio between the levels is not the load's doing.
/// </summary>
internal static class PairedRun
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>
    /// A level's two quarters as one: the mean of their p50s, and of what they drew (so its floor is drawn for
    /// the same work on average); null when a quarter is missing.
    /// </summary>
    private static GameFrameLine? Level(Dictionary<string, GameFrameLine> lines, string prefix)
    {
        if (!lines.TryGetValue(prefix + PairedScript.Quarters[0], out var a) || !lines.TryGetValue(prefix + PairedScript.Quarters[1], out var b)) return null;
        static int Mean(int x, int y) => (x + y + 1) / 2;
        return new GameFrameLine(prefix, (a.P50 + b.P50) / 2, Math.Max(a.P99, b.P99), Mean(a.DrawCalls, b.DrawCalls), Mean(a.Triangles, b.Triangles),
            Mean(a.ShadowTriangles, b.ShadowTriangles), Mean(a.ShadowCalls, b.ShadowCalls), b.Scale);
    }

    public static int Run(CompareOptions o)
    {
        var script = Path.Combine(Path.GetTempPath(), $"render-floor-paired-{Environment.ProcessId}.txt");
        File.WriteAllText(script, PairedScript.From(File.ReadLines(o.Script)));
        try
        {
            var table = new StringBuilder()
                .AppendLine("| scene | size | game | low p50 ms | low floor ms | low ÷ floor | high p50 ms | high floor ms | high ÷ floor | high ÷ low | 3D scale | triangles low / high |")
                .AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
            var loads = new StringBuilder();
            foreach (var (w, h) in o.Sizes)
            foreach (var (label, dll) in o.Games)
            {
                var before = CompareRun.LoadAverage();
                var lines = CompareRun.RunGame(dll, w, h, level: 1, o, script).ToDictionary(l => l.Label);
                var suffix = PairedScript.Low + PairedScript.Quarters[0];
                foreach (var first in lines.Values.Where(l => l.Label.EndsWith(suffix, StringComparison.Ordinal)))
                {
                    var scene = first.Label[..^suffix.Length];
                    if (Level(lines, scene + PairedScript.Low) is not { } low || Level(lines, scene + PairedScript.High) is not { } high) continue;
                    var lowFloor = CompareRun.RunFloor(w, h, low, o.FloorSeconds);
                    var highFloor = CompareRun.RunFloor(w, h, high, o.FloorSeconds);
                    table.AppendLine(C, $"| {scene} | {w}x{h} | {label} | {low.P50:0.00} | {lowFloor:0.00} | {low.P50 / lowFloor:0.00}× | {high.P50:0.00} | {highFloor:0.00} | {high.P50 / highFloor:0.00}× | {high.P50 / low.P50:0.00}× | {high.Scale} | {low.Triangles} / {high.Triangles} |");
                }
                loads.AppendLine(C, $"- {label} {w}x{h}: load average {before} at the start, {CompareRun.LoadAverage()} at the end");
                Console.Error.WriteLine($"{label} {w}x{h}: {lines.Count / 4} scenes measured on both levels");
            }
            return CompareRun.Report("Low and high in one run", o, table, loads);
        }
        finally
        {
            File.Delete(script);
        }
    }
}
