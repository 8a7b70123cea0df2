using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Storage;

namespace RickshawTown.Game.Progress;

/// <summary>
/// Reads a key whose value picks an element (a rickshaw, a level, a livery's music). A hand-edited or damaged
/// file may hold a value no element has: it is read as the nearest end of the range, with one error line
/// naming the key, so the scene opens on a real element instead of indexing past an array.
/// </summary>
public static class StoredIndex
{
    /// <summary>
    /// The value of <paramref name="key"/> within <paramref name="first"/> … <paramref name="last"/>. Outside
    /// it, the nearest end and the line <c>Key "K" holds V, outside F to L; {outcome} N</c>. An empty range
    /// (nothing to pick from) reads as <paramref name="first"/> without a line: the caller has nothing to show.
    /// </summary>
    public static int Read(IPreferenceStore prefs, ILog log, string key, int first, int last, string outcome = "using")
    {
        if (last < first) return first;
        var value = prefs.GetInt(key);
        if (value >= first && value <= last) return value;
        var fixedValue = Math.Clamp(value, first, last);
        log.Error($"Key \"{key}\" holds {value}, outside {first} to {last}; {outcome} {fixedValue}");
        return fixedValue;
    }
}
