/*
 * Keeps integers and floats in two in-memory maps that act as one key space, since each setter
 * clears the key from the other map.
 */
namespace RickshawTown.Engine.Storage;

/// <summary>A preference store that lives only as long as the process (tests, throwaway runs).</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public int GetInt(string key) => _ints.TryGetValue(key, out var v) ? v : 0;
    /// <summary>
    /// After SetFloat("a", 2f), SetInt("a", 5) leaves GetFloat("a", 1f) returning 1, not 2 or 5.
    /// </summary>
    public void SetInt(string key, int value) { _floats.Remove(key); _ints[key] = value; }
    public float GetFloat(string key) => GetFloat(key, 0f);
    public float GetFloat(string key, float defaultValue) => _floats.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetFloat(string key, float value) { _ints.Remove(key); _floats[key] = value; }
    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);
}
