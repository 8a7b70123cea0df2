using RickshawTown.Engine.Storage;

namespace RickshawTown.PrefsWriter;

/// <summary>
/// Writes bursts of increasing values as a handler would: "Counter" first, then "Echo" and the float "EchoF"
/// with the same value. A snapshot of the store taken between two of these writes therefore has Echo and
/// EchoF at most one behind Counter, which is what the crash-safety test checks in the file it finds.
/// </summary>
public sealed class CounterWriter
{
    private readonly IPreferenceStore _store;
    private int _n;

    /// <summary>
    /// Continues from the counter in <paramref name="store"/>. A kill may have cut the last burst short,
    /// leaving Echo or EchoF one behind; that burst is finished first. Otherwise the next burst's first
    /// snapshot could hold Counter two ahead of them, a file no handler ever meant.
    /// </summary>
    public CounterWriter(IPreferenceStore store)
    {
        _store = store;
        Started = _n = store.GetInt("Counter");
        store.SetInt("Echo", _n);
        store.SetFloat("EchoF", _n);
    }

    /// <summary>The counter found in the store when writing began.</summary>
    public int Started { get; }

    /// <summary>Writes the next burst; returns its counter.</summary>
    public int Burst()
    {
        _n++;
        _store.SetInt("Counter", _n);
        _store.SetInt("Echo", _n);
        _store.SetFloat("EchoF", _n);
        return _n;
    }
}
