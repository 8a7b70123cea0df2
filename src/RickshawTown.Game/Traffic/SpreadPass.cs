namespace RickshawTown.Game.Traffic;

/// <summary>
/// A periodic pass over a pool (cars, walkers) spread across the steps of its period: each step looks at its
/// share of the pool, in turn, and makes its share of the attempts, so no one step pays for the whole pass and
/// every member is still looked at once a period.
/// </summary>
internal sealed class SpreadPass(float period, int attemptsPerPeriod)
{
    // The first step begins a period.
    private float _since = float.PositiveInfinity;
    private float _members;
    private float _attempts;
    private int _cursor;

    /// <summary>The first member to look at this step, how many (wrapping round the pool), and how many attempts to make.</summary>
    public readonly record struct Share(int First, int Count, int Attempts, bool NewPeriod);

    /// <summary>This step's share of a pool of <paramref name="poolSize"/> after <paramref name="dt"/> seconds.</summary>
    public Share Step(float dt, int poolSize)
    {
        _since += dt;
        var newPeriod = _since >= period;
        if (newPeriod) _since = 0f;
        var part = Math.Clamp(dt / period, 0f, 1f);
        _members += part * poolSize;
        var count = Math.Min(poolSize, (int)_members);
        _members -= count;
        _attempts += part * attemptsPerPeriod;
        var attempts = (int)_attempts;
        _attempts -= attempts;
        var first = poolSize == 0 ? 0 : _cursor % poolSize;
        _cursor = poolSize == 0 ? 0 : (first + count) % poolSize;
        return new Share(first, count, attempts, newPeriod);
    }
}
