namespace RickshawTown.Raylib.Hosting;

/// <summary>
/// The "auto" 3D resolution: follows the frames' own work (the time before any wait for the cap) so that they
/// fit the cap's interval with room to spare. Over budget it drops at once by as much as the pixels it would
/// save (work in pixels goes with the square of the scale); well under budget it climbs back one step at a time,
/// so it settles instead of swinging. Scales move in steps of 5 % from 50 % to 100 % per axis.
/// </summary>
internal sealed class RenderScaleController
{
    public const float MinScale = 0.5f;
    public const float Step = 0.05f;

    /// <summary>Frames looked at for each decision.</summary>
    public const int Window = 20;

    /// <summary>The share of the interval a frame's work is held to.</summary>
    public const double Headroom = 0.85;

    /// <summary>Under this share of the interval the scale steps up (one step adds about a tenth of the pixels).</summary>
    public const double ClimbBelow = 0.65;

    private readonly double[] _work = new double[Window];
    private readonly double[] _sorted = new double[Window];
    private int _count;

    public float Scale { get; private set; } = 1f;

    /// <summary>Starts again from <paramref name="scale"/> (a new scene, a changed setting).</summary>
    public void Reset(float scale = 1f)
    {
        Scale = Quantise(scale);
        _count = 0;
    }

    /// <summary>One frame's work in seconds, against the cap's interval.</summary>
    public void Observe(double workSeconds, double intervalSeconds)
    {
        _work[_count++] = workSeconds;
        if (_count < Window) return;
        _count = 0;
        Array.Copy(_work, _sorted, Window);
        Array.Sort(_sorted);
        // The slowest frames but one or two: a lone stall (a load, a collection) does not move the scale.
        var p90 = _sorted[(int)(0.9 * (Window - 1))];
        var budget = intervalSeconds * Headroom;
        if (p90 > budget) Scale = Quantise(Scale * (float)Math.Sqrt(budget / p90) - Step * 0.5f);
        else if (p90 < intervalSeconds * ClimbBelow) Scale = Quantise(Scale + Step);
    }

    private static float Quantise(float scale) =>
        Math.Clamp(MathF.Round(scale / Step) * Step, MinScale, 1f);
}
