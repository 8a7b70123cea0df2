using RickshawTown.Engine.Logging;

namespace RickshawTown.Engine.Storage;

/// <summary>
/// The preference store kept in a JSON file. Every key lives in memory: a read is a dictionary lookup and
/// allocates nothing, a write is visible to the next read at once. Changes reach the disk behind the game's
/// back: a writer thread waits <see cref="WriteDelay"/> after a change so a burst of writes (a handler
/// setting five keys) becomes one file write, then replaces the file crash-safe (<see cref="AtomicFileWriter"/>),
/// keeping the previous good file as "NAME.bak". <see cref="Flush"/> (also run by <see cref="Dispose"/>)
/// writes any pending change on the calling thread.
/// </summary>
/// <remarks>
/// Reads and writes come from one thread (the game's main thread). Writes take a lock only against the
/// writer thread's snapshot; reads take none, since only the main thread changes the maps.
/// A damaged file never stops the game: see <see cref="PreferenceFileLoader"/>.
/// </remarks>
public sealed class FilePreferenceStore : IPreferenceStore, ISaveStatus, IDisposable
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    /// <summary>Far past any real file (a few kilobytes); a bigger one is refused as not a preference file.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly string _path;
    private readonly string _backupPath;
    private readonly string _directory;
    private readonly ILog _log;
    private readonly Dictionary<string, int> _ints;
    private readonly Dictionary<string, float> _floats;

    // Guards the maps against the writer's snapshot, and the version counters. Pulsed on every change.
    private readonly object _gate = new();
    // One disk write at a time (writer thread or a Flush caller); owns _encoder.
    private readonly object _diskGate = new();
    private readonly PreferenceFileWriter _encoder = new();
    private readonly ManualResetEventSlim _stopping = new();
    private readonly Thread _writer;

    private long _version;
    private long _savedVersion;
    private bool _mainIsGood;
    private bool _failing;
    private volatile string? _saveProblem;
    private int _disposed;

    /// <param name="path">The preference file; its folder is created when missing.</param>
    /// <param name="log">Where damaged files, corrected values and write failures are reported.</param>
    /// <param name="ranges">Index keys to bring back into range after reading from disk.</param>
    /// <param name="writeDelay">How long the writer thread lets changes gather before it writes them out (50 ms).</param>
    public FilePreferenceStore(string path, ILog log, IReadOnlyList<PreferenceRange>? ranges = null, TimeSpan? writeDelay = null)
    {
        WriteDelay = writeDelay ?? TimeSpan.FromMilliseconds(50);
        _path = Path.GetFullPath(path);
        _backupPath = _path + ".bak";
        _directory = Path.GetDirectoryName(_path)!;
        _log = log;
        try
        {
            Directory.CreateDirectory(_directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"prefs: cannot create the folder of {_path} ({e.Message})");
            _saveProblem = e.Message;
        }

        foreach (var leftover in AtomicFileWriter.RemoveLeftovers(_directory, Path.GetFileName(_path)))
            log.Info($"prefs: removed {leftover}, left by a write that did not finish");
        var loaded = PreferenceFileLoader.Load(_path, _backupPath, log);
        _ints = loaded.Ints;
        _floats = loaded.Floats;
        _mainIsGood = !loaded.NeedsRewrite && loaded.MainMayBecomeBackup;
        var corrected = ranges is not null && ClampIndices(ranges);
        // A store with no keys writes no file: an empty file would be taken as damaged at the next start.
        if ((loaded.NeedsRewrite && _ints.Count + _floats.Count > 0) || corrected) _version = 1;

        _writer = new Thread(WriteBehind) { IsBackground = true, Name = "prefs writer" };
        _writer.Start();
    }

    /// <summary>The file this store keeps its keys in.</summary>
    public string FilePath => _path;

    /// <summary>How long the writer thread lets changes gather before it writes them out.</summary>
    public TimeSpan WriteDelay { get; }

    public int GetInt(string key) => _ints.TryGetValue(key, out var v) ? v : 0;

    public float GetFloat(string key) => _floats.TryGetValue(key, out var v) ? v : 0f;

    public float GetFloat(string key, float defaultValue) => _floats.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        lock (_gate)
        {
            _floats.Remove(key);
            _ints[key] = value;
            Changed();
        }
    }

    public void SetFloat(string key, float value)
    {
        // Compared by bits so that writing NaN over NaN is no change, and 0.0 over -0.0 is one.
        if (_floats.TryGetValue(key, out var old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value)) return;
        lock (_gate)
        {
            _ints.Remove(key);
            _floats[key] = value;
            Changed();
        }
    }

    public string? SaveProblem => _saveProblem;

    /// <summary>True while some change has not reached the disk yet.</summary>
    public bool HasPendingWrites
    {
        get { lock (_gate) return _version != _savedVersion; }
    }

    /// <summary>Writes any pending change now, on the calling thread. False when the write failed (logged).</summary>
    public bool Flush() => WritePending();

    /// <summary>Stops the writer thread and flushes. Later writes stay in memory only.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        _stopping.Set();
        lock (_gate) Monitor.PulseAll(_gate);
        _writer.Join(TimeSpan.FromSeconds(5));
        Flush();
    }

    private void Changed()
    {
        _version++;
        Monitor.Pulse(_gate);
    }

    private bool ClampIndices(IReadOnlyList<PreferenceRange> ranges)
    {
        var changed = false;
        foreach (var range in ranges)
        {
            if (!_ints.TryGetValue(range.Key, out var value)) continue;
            var clamped = range.Clamp(value);
            if (clamped == value) continue;
            _ints[range.Key] = clamped;
            _log.Error($"prefs: \"{range.Key}\" was {value}, outside {range.Min}..{range.Max}; set to {clamped}");
            changed = true;
        }
        return changed;
    }

    private void WriteBehind()
    {
        while (!_stopping.IsSet)
        {
            lock (_gate)
            {
                while (_version == _savedVersion && !_stopping.IsSet) Monitor.Wait(_gate);
            }
            // Let the rest of the burst arrive; Dispose cuts the wait short and flushes itself.
            if (_stopping.Wait(WriteDelay)) return;
            if (!WritePending() && _stopping.Wait(RetryDelay)) return;
        }
    }

    private bool WritePending()
    {
        lock (_diskGate)
        {
            long version;
            lock (_gate)
            {
                if (_version == _savedVersion) return true;
                version = _version;
                _encoder.Ints.Clear();
                _encoder.Floats.Clear();
                _encoder.Ints.AddRange(_ints);
                _encoder.Floats.AddRange(_floats);
            }

            try
            {
                // A folder that could not be made at start (or was removed) is made again once it can be.
                Directory.CreateDirectory(_directory);
                AtomicFileWriter.Replace(_path, _encoder.Encode().Span, _mainIsGood ? _backupPath : null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_failing) _log.Error($"prefs: cannot write {_path} ({e.Message}); will retry");
                _failing = true;
                _saveProblem = e.Message;
                return false;
            }

            if (_failing) _log.Warn($"prefs: {_path} written again");
            _failing = false;
            _saveProblem = null;
            _mainIsGood = true;
            lock (_gate) _savedVersion = version;
            return true;
        }
    }
}
