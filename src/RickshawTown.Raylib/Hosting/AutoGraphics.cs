using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;

namespace RickshawTown.Raylib.Hosting;

/// <summary>
/// "Auto" graphics: each scene is measured once, drawn at the high level with the frame cap lifted, and if
/// its frames do not hold 60 a second (90th percentile over the budget) the run drops to the low level and
/// stays there. Warm-up frames after a scene starts (uploads, first layouts) are not counted.
/// </summary>
internal sealed class AutoGraphics
{
    public const int WarmupFrames = 30;
    public const int SampleFrames = 90;

    /// <summary>A little under a 60 Hz frame, so the frame cap has room to hold it.</summary>
    public const double BudgetSeconds = 0.015;

    private readonly double[] _samples = new double[SampleFrames];
    private readonly double[] _sorted = new double[SampleFrames];
    private Scene? _scene;
    private int _frames;

    /// <summary>True while frames are being measured (the host lifts the frame cap for them).</summary>
    public bool Measuring { get; private set; }

    /// <summary>One drawn frame of <paramref name="frameSeconds"/> in <paramref name="active"/>.</summary>
    public void Observe(GraphicsSettings settings, Scene? active, double frameSeconds, ILog? log = null)
    {
        if (settings.Requested != GraphicsLevel.Auto || settings.AutoChoice == GraphicsLevel.Low || active is null)
        {
            Measuring = false;
            _scene = active;
            return;
        }
        if (active != _scene)
        {
            _scene = active;
            _frames = 0;
            Measuring = true;
        }
        if (!Measuring) return;
        _frames++;
        if (_frames <= WarmupFrames) return;
        _samples[_frames - WarmupFrames - 1] = frameSeconds;
        if (_frames - WarmupFrames < SampleFrames) return;
        Array.Copy(_samples, _sorted, SampleFrames);
        Array.Sort(_sorted);
        var p90 = _sorted[(int)(0.9 * (SampleFrames - 1))];
        settings.AutoChoice = p90 <= BudgetSeconds ? GraphicsLevel.High : GraphicsLevel.Low;
        Measuring = false;
        log?.Info($"graphics auto: {(settings.AutoChoice == GraphicsLevel.High ? "high" : "low")} in {active.Name} (90% of frames within {p90 * 1000:0.0} ms)");
    }
}
