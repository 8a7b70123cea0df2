namespace RickshawTown.Engine.Logging;

/// <summary>
/// The game's log: keeps the recent lines in memory (scripts and tests read them) and copies each line
/// to the console and to a log file when those are attached. Writes from other threads are serialised.
/// The recent lines live in a ring allocated once, so logging from a frame (a pedal press logs) never
/// allocates; the oldest lines give way once it is full. The file gets every line, written by a thread
/// of its own (<see cref="LogFileWriter"/>); the console gets lines from <see cref="ConsoleLevel"/> up.
/// </summary>
public sealed class GameLog : ILog, IDisposable
{
    private const int MaxKept = 20_000;
    private readonly object _gate = new();
    private readonly LogLine[] _ring = new LogLine[MaxKept];
    private int _first;
    private int _count;
    private LogFileWriter? _file;

    public bool EchoToConsole { get; set; }

    /// <summary>The least level echoed to the console: warnings by default, so players and scripts see what matters.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    /// <summary>A log file that grows past this is moved to "NAME.1" (replacing the older one) and a new file begun.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Appends every later line to <paramref name="path"/>, one line per event. The previous runs' lines stay;
    /// a file past <paramref name="rotateAtBytes"/> (default <see cref="MaxFileBytes"/>), at the start or
    /// during the run, is kept as "NAME.1" and a new file begun. When the file cannot be opened the game still
    /// runs: the reason is logged and lines go to memory and the console only.
    /// </summary>
    public bool AttachFile(string path, long rotateAtBytes = MaxFileBytes)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            // Appending to a pipe would wait for a reader, and through a link would write outside the folder:
            // such a name is moved aside like a full log, and a new file begun.
            var refusal = Storage.GuardedFile.Refusal(full, folder);
            var info = new FileInfo(full);
            if (refusal is not null || info.Exists && info.Length > rotateAtBytes) File.Move(full, full + ".1", overwrite: true);
            AttachStream(full, LogFileWriter.Open(full), rotateAtBytes);
            if (refusal is not null) Error($"log: {full} refused ({refusal}); moved to {full}.1");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Error($"log: cannot open {path} ({e.Message})");
            return false;
        }
    }

    /// <summary>Logs to <paramref name="stream"/> as the file <paramref name="path"/> (tests stand a failing disk in).</summary>
    internal void AttachStream(string path, Stream stream, long rotateAtBytes = MaxFileBytes)
    {
        var writer = new LogFileWriter(path, stream, rotateAtBytes, FileProblem);
        LogFileWriter? old;
        lock (_gate)
        {
            old = _file;
            _file = writer;
        }
        old?.Dispose();
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warn(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Waits until every line logged so far is in the file (or dropped because it could not be written).</summary>
    public void Flush()
    {
        LogFileWriter? file;
        lock (_gate) file = _file;
        file?.Flush();
    }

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
            Keep(level, message);
            _file?.Enqueue(level, message);
            Echo(level, message);
        }
    }

    /// <summary>The file writer's own trouble: kept and shown, but not queued to the file it is about.</summary>
    private void FileProblem(string message)
    {
        lock (_gate)
        {
            Keep(LogLevel.Error, message);
            Echo(LogLevel.Error, message);
        }
    }

    private void Keep(LogLevel level, string message)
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
    }

    private void Echo(LogLevel level, string message)
    {
        if (!EchoToConsole || level < ConsoleLevel) return;
        try
        {
            var console = level == LogLevel.Info ? Console.Out : Console.Error;
            if (level == LogLevel.Error) console.Write("ERROR ");
            else if (level == LogLevel.Warning) console.Write("WARN ");
            console.WriteLine(message);
        }
        catch (IOException)
        {
            // A closed or full console (a pipe whose reader went away) must not stop the game.
        }
    }

    public void Dispose()
    {
        LogFileWriter? file;
        lock (_gate)
        {
            file = _file;
            _file = null;
        }
        file?.Dispose();
    }
}
