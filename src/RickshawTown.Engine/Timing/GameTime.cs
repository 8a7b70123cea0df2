namespace RickshawTown.Engine.Timing;

/// <summary>
/// The one clock of the game. Advanced only by the frame loop; game code never reads the wall clock.
/// Inside a physics step <see cref="DeltaTime"/> is the fixed step, as components expect.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Physics step length in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame the loop will simulate; a longer stall is simulated as this.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled frame time, or the fixed step inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(double realDeltaSeconds)
    {
        var unscaled = (float)Math.Clamp(realDeltaSeconds, 0.0, MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        FrameDeltaTime = unscaled * _timeScale;
        UnscaledTime += unscaled;
        Time += FrameDeltaTime;
        FrameCount++;
    }
}
