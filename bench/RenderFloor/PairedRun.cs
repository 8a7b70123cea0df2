using System.Globalization;
using System.Text;

namespace RenderFloor;

/// <summary>
/// One game run per window size that measures every scene on low and then on high (<see cref="PairedScript"/>),
/// then the floor for each half's own triangles and calls (the high half with its shadow pass): game ÷ floor on
/// both levels and high ÷ low from the same run, so the ratio between the levels is not the load's doing.
/// </summary>
internal static class PairedRun
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static int Run(CompareOptions o)
    {
        var script = Path.Combine(Path.GetTempPath(), $"render-floor-paired-{Environment.ProcessId}.txt");
        File.WriteAllText(script, PairedScript.From(File.ReadLines(o.Script)));
        try
        {
            var table = new StringBuilder()
                .AppendLine("| scene | size | game | low p50 ms | low floor ms | low ÷ floor | high p50 ms | high floor ms | high ÷ floor | high ÷ low | 3D scale |")
                .AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
            var loads = new StringBuilder();
            foreach (var (w, h) in o.Sizes)
            foreach (var (label, dll) in o.Games)
            {
                var before = CompareRun.LoadAverage();
                var lines = CompareRun.RunGame(dll, w, h, level: 1, o, script).ToDictionary(l => l.Label);
                foreach (var low in lines.Values.Where(l => l.Label.EndsWith(PairedScript.Low, StringComparison.Ordinal)))
                {
                    var scene = low.Label[..^PairedScript.Low.Length];
                    if (!lines.TryGetValue(scene + PairedScript.High, out var high)) continue;
                    var lowFloor = CompareRun.RunFloor(w, h, low, o.FloorSeconds);
                    var highFloor = CompareRun.RunFloor(w, h, high, o.FloorSeconds);
                    table.AppendLine(C, $"| {scene} | {w}x{h} | {label} | {low.P50:0.00} | {lowFloor:0.00} | {low.P50 / lowFloor:0.00}× | {high.P50:0.00} | {highFloor:0.00} | {high.P50 / highFloor:0.00}× | {high.P50 / low.P50:0.00}× | {high.Scale} |");
                }
                loads.AppendLine(C, $"- {label} {w}x{h}: load average {before} at the start, {CompareRun.LoadAverage()} at the end");
                Console.Error.WriteLine($"{label} {w}x{h}: {lines.Count / 2} scenes measured on both levels");
            }
            var report = new StringBuilder()
                .AppendLine(C, $"Low and high in one run, p50 frame times, stored render scale {(o.Scale == 0 ? "auto" : o.Scale + " %")}, renderer threads {Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? Environment.ProcessorCount.ToString(C)}, {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC")
                .AppendLine()
                .Append(table)
                .AppendLine()
                .Append(loads)
                .ToString();
            Console.WriteLine(report);
            if (o.Out is not null) File.WriteAllText(o.Out, report);
            return 0;
        }
        finally
        {
            File.Delete(script);
        }
    }
}
