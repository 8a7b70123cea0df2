namespace RickshawTown.Engine.Hosting;

/// <summary>
/// No window and no sound: a manual clock at a fixed frame rate, as fast as the CPU allows.
/// The same game runs here as in a window.
/// </summary>
public sealed class HeadlessHost : IGameHost
{
    public double FramesPerSecond { get; init; } = 60;

    /// <summary>Stop after this much game time when nothing else ends the run (0 = no limit).</summary>
    public double MaxSeconds { get; init; }

    public int Run(GameRuntime runtime, Func<int?> exitCode)
    {
        var dt = 1.0 / FramesPerSecond;
        var maxFrames = MaxSeconds > 0 ? (long)Math.Ceiling(MaxSeconds * FramesPerSecond) : long.MaxValue;
        for (long frame = 0; frame < maxFrames; frame++)
        {
            runtime.Loop.Tick(dt);
            if (exitCode() is { } code) return code;
            if (runtime.Platform.QuitRequested) return 0;
        }
        return exitCode() ?? 0;
    }
}
