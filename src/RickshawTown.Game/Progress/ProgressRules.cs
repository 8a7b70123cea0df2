using RickshawTown.Engine.Storage;

namespace RickshawTown.Game.Progress;

/// <summary>The few rules every writer of balances, unlock counters and ownership shares.</summary>
public static class ProgressRules
{
    /// <summary>
    /// Read-add-write of a balance ("Coins" +250, −price …) in one step; returns the new value. The sum
    /// saturates at the integer limits, so a huge balance never wraps round to a negative one.
    /// </summary>
    public static int AddInt(IPreferenceStore store, string key, int amount)
    {
        var sum = (long)store.GetInt(key) + amount;
        var value = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        store.SetInt(key, value);
        return value;
    }

    /// <summary>
    /// The level unlock rule: when <paramref name="number"/> (the finished or skipped level's number, as each
    /// caller defines it) is at least the counter, the counter goes up by exactly one. Returns whether it did.
    /// </summary>
    public static bool RaiseUnlock(IPreferenceStore store, string counterKey, int number)
    {
        var counter = store.GetInt(counterKey);
        if (number < counter || counter == int.MaxValue) return false;
        store.SetInt(counterKey, counter + 1);
        return true;
    }

    /// <summary>Priced rickshaw <paramref name="n"/> (1 … 7) is owned exactly when its key holds n.</summary>
    public static bool IsRickshawOwned(IPreferenceStore store, int n) => store.GetInt(PrefKeys.R(n)) == n;
}
