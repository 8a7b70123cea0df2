using System.Text;

namespace RickshawTown.Engine.Logging;

/// <summary>
/// Writes log lines to a file on a thread of its own, so a frame that logs never waits for the disk.
/// Lines queue in a ring allocated once; the writer takes them in batches. The file is bounded: past
/// <see cref="RotateAtBytes"/> it is kept as "NAME.1" (replacing the older one) and a new file begun.
/// A line that cannot be written (full disk, file gone) is dropped and counted; the first failure is
/// reported once through the problem callback, and writing resumes, with a note of the lost lines, when the
/// disk takes lines again.
/// </summary>
internal sealed class LogFileWriter : IDisposable
{
    private const int Capacity = 16_384;

    private readonly object _gate = new();
    private readonly (LogLevel Level, string Message)[] _queue = new (LogLevel, string)[Capacity];
    private readonly (LogLevel Level, string Message)[] _batch = new (LogLevel, string)[Capacity];
    private readonly string _path;
    private readonly Action<string> _problem;
    private readonly Thread _thread;
    private int _first;
    private int _count;
    private long _queued;
    private long _written;
    private long _overflowed;
    private bool _stopping;

    // Owned by the writer thread.
    private Stream? _stream;
    private long _bytes;
    private long _dropped;
    private bool _failing;
    private readonly byte[] _encoded = new byte[64 * 1024];

    public LogFileWriter(string path, Stream stream, long rotateAtBytes, Action<string> problem)
    {
        _path = path;
        _stream = stream;
        _bytes = stream.CanSeek ? stream.Length : 0;
        RotateAtBytes = rotateAtBytes;
        _problem = problem;
        _thread = new Thread(Run) { IsBackground = true, Name = "log writer" };
        _thread.Start();
    }

    public long RotateAtBytes { get; }

    /// <summary>Queues a line; never blocks on the disk. A line that finds the queue full is counted as lost.</summary>
    public void Enqueue(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_count == Capacity)
            {
                _overflowed++;
                return;
            }
            _queue[(_first + _count) % Capacity] = (level, message);
            _count++;
            _queued++;
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>Waits until every line queued so far has been written or dropped (tests, exit, a crash handler).</summary>
    public void Flush(TimeSpan? timeout = null)
    {
        var deadline = Environment.TickCount64 + (long)(timeout ?? TimeSpan.FromSeconds(5)).TotalMilliseconds;
        lock (_gate)
        {
            var target = _queued;
            while (_written < target && _thread.IsAlive)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0) return;
                Monitor.Wait(_gate, TimeSpan.FromMilliseconds(Math.Min(left, 50)));
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join(TimeSpan.FromSeconds(5));
        _stream?.Dispose();
        _stream = null;
    }

    private void Run()
    {
        while (true)
        {
            int n;
            long overflowed;
            lock (_gate)
            {
                while (_count == 0 && !_stopping) Monitor.Wait(_gate);
                if (_count == 0) return;
                n = _count;
                for (var i = 0; i < n; i++)
                {
                    _batch[i] = _queue[(_first + i) % Capacity];
                    _queue[(_first + i) % Capacity] = default;
                }
                _first = (_first + n) % Capacity;
                _count = 0;
                overflowed = _overflowed;
                _overflowed = 0;
            }

            _dropped += overflowed;
            WriteBatch(n);
            lock (_gate)
            {
                _written += n;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void WriteBatch(int n)
    {
        var used = 0;
        for (var i = 0; i < n; i++)
        {
            var (level, message) = _batch[i];
            _batch[i] = default;
            if (used + MaxBytes(message) > _encoded.Length)
            {
                Write(used);
                used = 0;
            }
            used = Append(used, level, message);
        }
        if (used > 0) Write(used);
    }

    private static int MaxBytes(string message) => 8 + Encoding.UTF8.GetMaxByteCount(Math.Min(message.Length, MaxLineChars)) + 1;

    private const int MaxLineChars = 4096;

    private int Append(int used, LogLevel level, string message)
    {
        var prefix = level switch { LogLevel.Error => "ERROR "u8, LogLevel.Warning => "WARN "u8, _ => ""u8 };
        prefix.CopyTo(_encoded.AsSpan(used));
        used += prefix.Length;
        // A runaway message is cut: one line must not take the log with it.
        var text = message.Length > MaxLineChars ? message.AsSpan(0, MaxLineChars) : message.AsSpan();
        used += Encoding.UTF8.GetBytes(text, _encoded.AsSpan(used));
        _encoded[used++] = (byte)'\n';
        return used;
    }

    /// <summary>Writes the encoded lines; on failure drops them (counted) and reports the first failure once.</summary>
    private void Write(int used)
    {
        try
        {
            if (_stream is null) Reopen();
            if (_bytes + used > RotateAtBytes && _bytes > 0) Rotate();
            if (_dropped > 0)
            {
                var note = Encoding.UTF8.GetBytes($"WARN log: {_dropped} line(s) could not be written and are missing here\n");
                _stream!.Write(note);
                _bytes += note.Length;
            }
            _stream!.Write(_encoded, 0, used);
            _stream.Flush();
            _bytes += used;
            _dropped = 0;
            if (_failing)
            {
                _failing = false;
                _problem($"log: writing {_path} again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The stream is unbuffered, so nothing of the failed lines is left to reach the disk later; it is
            // kept and tried again with the next lines (a full disk that gets room again).
            _dropped += CountLines(used);
            if (!_failing) _problem($"log: cannot write {_path} ({e.Message}); dropping lines until it can");
            _failing = true;
            if (e is ObjectDisposedException) _stream = null;
        }
    }

    private int CountLines(int used) => _encoded.AsSpan(0, used).Count((byte)'\n');

    private void Rotate()
    {
        CloseQuietly();
        File.Move(_path, _path + ".1", overwrite: true);
        Reopen();
    }

    private void Reopen()
    {
        _stream = Open(_path);
        _bytes = _stream.Length;
    }

    /// <summary>The log file for appending, unbuffered: each batch is one write, and a failed one leaves nothing behind.</summary>
    public static FileStream Open(string path) => new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);

    private void CloseQuietly()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered; a failing close loses nothing.
        }
        _stream = null;
    }
}
