namespace RickshawTown.Engine.Logging;

/// <summary>
/// The game's log: keeps the recent lines in memory (scripts and tests read them) and copies each line
/// to the console and to a log file when those are attached. Writes from other threads are serialised.
/// </summary>
public sealed class GameLog : ILog, IDisposable
{
    private const int MaxKept = 20_000;
    private readonly object _gate = new();
    private readonly List<LogLine> _lines = new();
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

    public IReadOnlyList<LogLine> Snapshot()
    {
        lock (_gate) return _lines.ToArray();
    }

    public bool Contains(string message)
    {
        lock (_gate)
        {
            foreach (var l in _lines)
                if (l.Message == message) return true;
            return false;
        }
    }

    public int Count(string message)
    {
        lock (_gate)
        {
            var n = 0;
            foreach (var l in _lines)
                if (l.Message == message) n++;
            return n;
        }
    }

    private void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_lines.Count >= MaxKept) _lines.RemoveRange(0, MaxKept / 4);
            _lines.Add(new LogLine(level, message));
            var text = level == LogLevel.Error ? "ERROR " + message : message;
            _file?.WriteLine(text);
            if (EchoToConsole)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(text);
                else Console.Out.WriteLine(text);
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
