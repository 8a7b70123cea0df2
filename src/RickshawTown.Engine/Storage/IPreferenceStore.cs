namespace RickshawTown.Engine.Storage;

/// <summary>
/// Integer and float values by key that persist between runs. Reads are in-memory; every write is visible
/// to the next read at once. An absent integer reads 0, an absent float 0 unless a default is given.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    float GetFloat(string key);
    float GetFloat(string key, float defaultValue);
    void SetFloat(string key, float value);
    bool HasKey(string key);
}
