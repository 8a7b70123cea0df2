using RickshawTown.Engine.Logging;

namespace RickshawTown.Game.Display;

/// <summary>
/// Says once in the log when a stored setting read every frame holds a value outside its range (a hand-edited
/// file), which then reads as auto; a new bad value is said again, a good one in between resets it.
/// </summary>
internal sealed class StoredChoiceGuard(ILog log, string key, string range)
{
    private int? _reported;

    /// <summary><paramref name="stored"/> when <paramref name="valid"/> says so, else 0 (auto), logged once per bad value.</summary>
    public int Check(int stored, Func<int, bool> valid)
    {
        if (valid(stored))
        {
            _reported = null;
            return stored;
        }
        if (_reported != stored)
        {
            _reported = stored;
            log.Warn($"stored {key} {stored} is outside {range}; it reads as auto");
        }
        return 0;
    }
}
