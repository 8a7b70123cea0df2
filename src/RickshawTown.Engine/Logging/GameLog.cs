namespace RickshawTown.Engine.Logging;

/// <summary>
/// The game's log: keeps the recent lines in memory (scripts and tests read them) and copies each line
/// to the console and to a log file when those are attached. Writes from other threads are serialised.
/// The recent lines live in a ring allocated once, so logging from a frame (a pedal press logs) never
/// allocates; the oldest lines give way once it is full.
/// </summary>
public sealed class GameLog : ILog, IDisposable
{
    private const int MaxKept = 20_000;
    private readonly object _gate = new();
    private readonly LogLine[] _ring = new LogLine[MaxKept];
    private int _first;
    private int _count;
    private TextWriter? _file;

    public bool EchoToConsole { get; set; }

    /// <summary>A log file that has grown past this at the start of a run is moved to "NAME.1" first.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Appends every later line to <paramref name="path"/>, one line per event, flushed as it is written so a
    /// crash keeps the lines before it. The previous runs' lines stay; a file past <see cref="MaxFileBytes"/>
    /// is kept as "NAME.1" (replacing the older one) and a new file begun. When the file cannot be opened the
    /// game still runs: the reason is logged and lines go to memory and the console only.
    /// </summary>
    public bool AttachFile(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var info = new FileInfo(full);
            if (info.Exists && info.Length > MaxFileBytes) File.Move(full, full + ".1", overwrite: true);
            var stream = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            lock (_gate)
            {
                _file?.Dispose();
                _file = new StreamWriter(stream) { AutoFlush = true };
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Error($"log: cannot open {path} ({e.Message})");
            return false;
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<LogLine> Snapshot()
    {
        lock (_gate)
        {
            var copy = new LogLine[_count];
            for (var i = 0; i < _count; i++) copy[i] = _ring[(_first + i) % MaxKept];
            return copy;
        }
    }

    public bool Contains(string message) => Count(message) > 0;

    public int Count(string message)
    {
        lock (_gate)
        {
            var n = 0;
            for (var i = 0; i < _count; i++)
                if (_ring[(_first + i) % MaxKept].Message == message) n++;
            return n;
        }
    }

    private void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_count == MaxKept)
            {
                _ring[_first] = new LogLine(level, message);
                _first = (_first + 1) % MaxKept;
            }
            else
            {
                _ring[(_first + _count) % MaxKept] = new LogLine(level, message);
                _count++;
            }
            var error = level == LogLevel.Error;
            if (_file is not null)
            {
                if (error) _file.Write("ERROR ");
                _file.WriteLine(message);
            }
            if (EchoToConsole)
            {
                var console = error ? Console.Error : Console.Out;
                if (error) console.Write("ERROR ");
                console.WriteLine(message);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
