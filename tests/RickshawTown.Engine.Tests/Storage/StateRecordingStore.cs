using RickshawTown.Engine.Storage;

namespace RickshawTown.Engine.Tests.Storage;

/// <summary>
/// A memory store that notes Counter, Echo and EchoF after every write: each noted state is one the file
/// store's writer thread may snapshot, since it snapshots between two writes.
/// </summary>
internal sealed class StateRecordingStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore _inner = new();

    public List<(int Counter, int Echo, float EchoF)> States { get; } = new();

    public int GetInt(string key) => _inner.GetInt(key);

    public float GetFloat(string key) => _inner.GetFloat(key);

    public float GetFloat(string key, float defaultValue) => _inner.GetFloat(key, defaultValue);

    public bool HasKey(string key) => _inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        _inner.SetInt(key, value);
        Note();
    }

    public void SetFloat(string key, float value)
    {
        _inner.SetFloat(key, value);
        Note();
    }

    private void Note() => States.Add((_inner.GetInt("Counter"), _inner.GetInt("Echo"), _inner.GetFloat("EchoF")));
}
