using BenchmarkDotNet.Attributes;
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Storage;

namespace RickshawTown.Bench.Storage;

/// <summary>
/// The file-backed preference store with a game-sized file (70 keys): a hot read as the per-frame readers
/// do it, a write until the next read sees it, and a write until it is on the disk (Flush).
/// The folder is RT_BENCH_DIR when set (to measure a particular disk), else the temp folder.
/// </summary>
[MemoryDiagnoser]
public class PreferenceStoreBench
{
    private readonly GameLog _log = new();
    private string _dir = "";
    private FilePreferenceStore _store = null!;
    private MemoryPreferenceStore _memory = null!;
    private int _value;

    [GlobalSetup]
    public void Setup()
    {
        var root = Environment.GetEnvironmentVariable("RT_BENCH_DIR") is { Length: > 0 } d ? d : Path.GetTempPath();
        _dir = Path.Combine(root, "rt-bench-" + Guid.NewGuid().ToString("N"));
        _store = new FilePreferenceStore(Path.Combine(_dir, "prefs.json"), _log);
        _memory = new MemoryPreferenceStore();
        for (var i = 0; i < 65; i++) _store.SetInt("Key" + i, i);
        for (var i = 0; i < 5; i++) _store.SetFloat("Float" + i, i * 0.5f);
        _store.SetInt("TimeOver", 1);
        _memory.SetInt("TimeOver", 1);
        _store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        _log.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "GetInt hot key (memory store)")]
    public int GetIntMemory() => _memory.GetInt("TimeOver");

    [Benchmark(Description = "GetInt hot key")]
    public int GetInt() => _store.GetInt("TimeOver");

    [Benchmark(Description = "GetFloat with default, absent key")]
    public float GetFloatDefault() => _store.GetFloat("distance", 13f);

    [Benchmark(Description = "SetInt until visible")]
    public int SetIntVisible()
    {
        _store.SetInt("Coins", ++_value);
        return _store.GetInt("Coins");
    }

    [Benchmark(Description = "SetInt until on disk (Flush)")]
    public bool SetIntOnDisk()
    {
        _store.SetInt("Coins", ++_value);
        return _store.Flush();
    }
}
