namespace RickshawTown.Raylib.Hosting;

/// <summary>
/// Holds frames to the cap on deadlines one interval apart, not one interval after each frame ended, so a
/// frame that ran a little long is not paid back by a long wait: the player sees evenly spaced frames. A frame
/// that missed its deadline starts the count again from when it ended. Sleeps most of the wait and spins the
/// last stretch, since a sleep may wake a millisecond or more late.
/// </summary>
internal sealed class FramePacer(Func<long> clock, long ticksPerSecond, Action<long> sleepTicks, Action spin)
{
    private long _deadline = long.MinValue;

    /// <summary>Ticks of the wait left to spin rather than sleep.</summary>
    private readonly long _spin = ticksPerSecond / 500;

    /// <summary>Waits until the next frame may start at <paramref name="framesPerSecond"/> (0: no cap, no wait).</summary>
    public void Wait(int framesPerSecond)
    {
        var now = clock();
        if (framesPerSecond <= 0)
        {
            _deadline = now;
            return;
        }
        var interval = ticksPerSecond / framesPerSecond;
        var next = _deadline == long.MinValue ? now : _deadline + interval;
        if (now >= next)
        {
            _deadline = now;
            return;
        }
        if (next - now > _spin) sleepTicks(next - now - _spin);
        while (clock() < next) spin();
        _deadline = next;
    }
}
