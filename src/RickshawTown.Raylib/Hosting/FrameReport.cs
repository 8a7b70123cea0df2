using System.Diagnostics;
using System.Globalization;
using RickshawTown.Engine.Automation;
using RickshawTown.Engine.Logging;

namespace RickshawTown.Raylib.Hosting;

/// <summary>
/// Measures drawn frames in the real window between "report begin LABEL" and "report end" script lines and
/// logs one line per stretch: frame time p50/p99, where the time went (game logic and physics, the 3D pass as
/// submitted, the UI, present: the rasteriser finishing the frame and the swap), draw calls, triangles and how
/// many threads the software renderer runs. The host lifts the frame cap while a report is asked for.
/// </summary>
public sealed class FrameReport
{
    private const int Capacity = 30000;

    private readonly ILog _log;
    private readonly TextWriter _output;
    private readonly double[] _total = new double[Capacity];
    private readonly double[] _logic = new double[Capacity];
    private readonly double[] _scene = new double[Capacity];
    private readonly double[] _ui = new double[Capacity];
    private readonly double[] _present = new double[Capacity];
    private readonly double[] _drawCalls = new double[Capacity];
    private readonly double[] _triangles = new double[Capacity];
    private readonly double[] _shadowTriangles = new double[Capacity];
    private readonly double[] _shadowDrawCalls = new double[Capacity];
    private int _count;
    private int _width, _height;
    private string? _label;

    /// <summary>Report lines go to the log and to <paramref name="output"/> (the console).</summary>
    public FrameReport(ILog log, TextWriter output)
    {
        _log = log;
        _output = output;
    }

    public bool Measuring => _label is not null;

    /// <summary>Adds "report begin LABEL" and "report end" to the script verbs.</summary>
    public void Register(ScriptCommands commands) => commands.Register("report", Command);

    private string? Command(IReadOnlyList<string> words)
    {
        if (words is ["begin", var label])
        {
            _label = label;
            _count = 0;
            return null;
        }
        if (words is ["end"])
        {
            if (_label is null) return "report end without report begin";
            var line = Summary();
            _log.Info(line);
            _output.WriteLine(line);
            _label = null;
            return null;
        }
        return "report begin LABEL | report end";
    }

    /// <summary>One drawn frame, its parts in stopwatch ticks.</summary>
    public void Record(int width, int height, long logic, long scene, long ui, long present, int drawCalls, int triangles, int shadowTriangles, int shadowDrawCalls)
    {
        if (_label is null || _count >= Capacity) return;
        _width = width;
        _height = height;
        _logic[_count] = Ms(logic);
        _scene[_count] = Ms(scene);
        _ui[_count] = Ms(ui);
        _present[_count] = Ms(present);
        _total[_count] = Ms(logic + scene + ui + present);
        _drawCalls[_count] = drawCalls;
        _triangles[_count] = triangles;
        _shadowTriangles[_count] = shadowTriangles;
        _shadowDrawCalls[_count] = shadowDrawCalls;
        _count++;
    }

    /// <summary>The line logged at "report end".</summary>
    public string Summary()
    {
        var (w, h) = (_width, _height);
        var c = CultureInfo.InvariantCulture;
        if (_count == 0) return string.Format(c, "frame report {0} {1}x{2}: no frames drawn", _label, w, h);
        return string.Format(c,
            "frame report {0} {1}x{2}: {3} frames, p50 {4:0.00} ms, p99 {5:0.00} ms; p50 logic {6:0.00} ms (p99 {15:0.00}), 3D {7:0.00} ms, UI {8:0.00} ms, present {9:0.00} ms; draw calls {10:0}, triangles {11:0} (shadow pass {12:0} in {14:0} draws); renderer threads {13}",
            _label, w, h, _count, P(_total, 0.5), P(_total, 0.99), P(_logic, 0.5), P(_scene, 0.5), P(_ui, 0.5), P(_present, 0.5),
            P(_drawCalls, 0.5), P(_triangles, 0.5), P(_shadowTriangles, 0.5), RendererThreads(), P(_shadowDrawCalls, 0.5), P(_logic, 0.99));
    }

    /// <summary>Mesa's software rasteriser runs LP_NUM_THREADS threads, else one per processor.</summary>
    public static string RendererThreads()
    {
        var set = Environment.GetEnvironmentVariable("LP_NUM_THREADS");
        return string.IsNullOrEmpty(set) ? $"{Environment.ProcessorCount} (one per processor)" : $"{set} (LP_NUM_THREADS)";
    }

    private double P(double[] values, double q)
    {
        var sorted = values.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(q * (sorted.Length - 1)))];
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
