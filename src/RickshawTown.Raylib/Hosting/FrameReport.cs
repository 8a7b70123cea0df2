using System.Diagnostics;
using System.Globalization;
using RickshawTown.Engine.Automation;
using RickshawTown.Engine.Logging;

namespace RickshawTown.Raylib.Hosting;

/// <summary>
/// Measures drawn frames in the real window between "report begin LABEL" and "report end" script lines and
/// logs one line per stretch: frame time p50/p99, where the time went (game logic and physics, the 3D pass as
/// submitted, the UI, present: the rasteriser finishing the frame and the swap), draw calls, triangles and how
/// many threads the software renderer runs, and the scale per axis the 3D scene settled at. The host lifts the
/// frame cap for an uncapped report; a capped one keeps the player's cap and adds the frame-to-frame intervals
/// the player sees and how many of them kept to the cap.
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
    private readonly double[] _scale = new double[Capacity];
    private readonly double[] _interval = new double[Capacity];
    private int _count;
    private int _cap;
    private int _width, _height;
    private string? _label;

    /// <summary>Report lines go to the log and to <paramref name="output"/> (the console).</summary>
    /// <param name="capped">Keep the player's frame cap and report the intervals between frames.</param>
    public FrameReport(ILog log, TextWriter output, bool capped = false)
    {
        _log = log;
        _output = output;
        Capped = capped;
    }

    /// <summary>True when the report keeps the frame cap on and measures the intervals the player sees.</summary>
    public bool Capped { get; }

    /// <summary>A frame on time lands within this much of the cap's interval (the pacer's wake-up is not exact).</summary>
    public const double OnTimeSlackMs = 1.0;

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

    /// <summary>One drawn frame.</summary>
    public void Record(in FrameFigures f)
    {
        if (_label is null || _count >= Capacity) return;
        _width = f.Width;
        _height = f.Height;
        _cap = f.Cap;
        _logic[_count] = Ms(f.Logic);
        _scene[_count] = Ms(f.Scene);
        _ui[_count] = Ms(f.Ui);
        _present[_count] = Ms(f.Present);
        _total[_count] = Ms(f.Logic + f.Scene + f.Ui + f.Present);
        _drawCalls[_count] = f.DrawCalls;
        _triangles[_count] = f.Triangles;
        _shadowTriangles[_count] = f.ShadowTriangles;
        _shadowDrawCalls[_count] = f.ShadowDrawCalls;
        _scale[_count] = f.Scale;
        _interval[_count] = f.IntervalSeconds * 1000.0;
        _count++;
    }

    /// <summary>The line logged at "report end".</summary>
    public string Summary()
    {
        var (w, h) = (_width, _height);
        var c = CultureInfo.InvariantCulture;
        if (_count == 0) return string.Format(c, "frame report {0} {1}x{2}: no frames drawn", _label, w, h);
        var line = string.Format(c,
            "frame report {0} {1}x{2}: {3} frames, p50 {4:0.00} ms, p99 {5:0.00} ms; p50 logic {6:0.00} ms (p99 {17:0.00}), 3D {7:0.00} ms, UI {8:0.00} ms, present {9:0.00} ms; draw calls {10:0}, triangles {11:0} (shadow pass {12:0} in {14:0} draws); renderer threads {13}; 3D scale {15:0}% (lowest {16:0}%)",
            _label, w, h, _count, P(_total, 0.5), P(_total, 0.99), P(_logic, 0.5), P(_scene, 0.5), P(_ui, 0.5), P(_present, 0.5),
            P(_drawCalls, 0.5), P(_triangles, 0.5), P(_shadowTriangles, 0.5), RendererThreads(), P(_shadowDrawCalls, 0.5),
            P(_scale, 0.5) * 100, P(_scale, 0) * 100, P(_logic, 0.99));
        if (!Capped || _cap <= 0) return line;
        var interval = 1000.0 / _cap;
        var onTime = 0;
        for (var i = 0; i < _count; i++)
            if (_interval[i] <= interval + OnTimeSlackMs) onTime++;
        return line + string.Format(c, "; capped at {0} a second: intervals p50 {1:0.00} ms, p99 {2:0.00} ms, {3:0.0}% within {4:0.0} ms",
            _cap, P(_interval, 0.5), P(_interval, 0.99), 100.0 * onTime / _count, interval + OnTimeSlackMs);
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
