using System.Runtime.InteropServices;
using RickshawTown.Engine.Logging;

namespace RickshawTown.Engine.Crash;

/// <summary>
/// Writes "crash-YYYYMMDD-HHMMSS.txt" into the data folder when an exception goes unhandled on any thread:
/// the version, the OS, the scene, the stack and the last log lines, after flushing progress. It reports once
/// a run: a second crash, on another thread or inside the reporting itself, writes nothing more, so a fault in
/// the report can never loop. The report is made on a thread of its own with a time limit, so a crash that
/// left the log or the store locked ends the process instead of hanging it. It also leaves a
/// <see cref="CrashNotice"/> so the next start can tell the player where the report is.
/// </summary>
public sealed class CrashReporter(string dataDir, string version, GameLog log, Func<DateTime> clock)
{
    public const int LogLineCount = 200;

    /// <summary>How long the whole report may take, and the progress flush within it.</summary>
    public static readonly TimeSpan ReportWait = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan FlushWait = TimeSpan.FromSeconds(2);

    private int _reported;

    /// <summary>The scene running when the crash came ("none" before the first).</summary>
    public Func<string> Scene { get; init; } = static () => "none";

    /// <summary>Writes pending progress to the disk; false when the write failed.</summary>
    public Func<bool>? FlushProgress { get; init; }

    /// <summary>Reports every unhandled exception of the process.</summary>
    public void Watch(AppDomain domain) => domain.UnhandledException += (_, e) =>
        Report(e.ExceptionObject as Exception ?? new InvalidOperationException($"non-exception thrown: {e.ExceptionObject}"));

    /// <summary>Writes the report and returns its path; null when one was already made or this one failed.</summary>
    public string? Report(Exception exception)
    {
        if (Interlocked.Exchange(ref _reported, 1) != 0) return null;
        var thread = Thread.CurrentThread.Name ?? $"thread {Environment.CurrentManagedThreadId}";
        string? path = null;
        var worker = new Thread(() => path = TryWrite(exception, thread)) { IsBackground = true, Name = "crash report" };
        worker.Start();
        worker.Join(ReportWait);
        return path;
    }

    private string? TryWrite(Exception exception, string thread)
    {
        try
        {
            var progress = FlushBriefly();
            log.Error($"crash: {exception.GetType().FullName}: {exception.Message}");
            var lines = log.Snapshot();
            var last = lines.Skip(Math.Max(0, lines.Count - LogLineCount)).Select(l => l.ToString()).ToList();
            var os = $"{RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier})";
            var details = new CrashDetails(version, os, SafeScene(), clock(), thread, progress, exception, last);
            var path = CreateReport(details.ToText());
            CrashNotice.Leave(dataDir, Path.GetFileName(path));
            log.Error($"crash: report written to {path}");
            log.Flush();
            return path;
        }
        catch (Exception)
        {
            // Nothing more is written: a report that cannot be made must not become a second crash.
            return null;
        }
    }

    private string FlushBriefly()
    {
        if (FlushProgress is not { } flush) return "no store";
        var saved = Task.Run(flush);
        try
        {
            if (!saved.Wait(FlushWait)) return $"not saved: the store did not answer within {FlushWait.TotalSeconds:0} s";
            return saved.Result ? "saved" : "not saved: the store could not write (see the log)";
        }
        catch (AggregateException e)
        {
            return $"not saved: {e.InnerException?.Message}";
        }
    }

    private string SafeScene()
    {
        try
        {
            return Scene();
        }
        catch (Exception e)
        {
            return $"unknown ({e.GetType().Name})";
        }
    }

    /// <summary>Creates the report exclusively: one made in the same second gets a number after its time.</summary>
    private string CreateReport(string text)
    {
        Directory.CreateDirectory(dataDir);
        var stamp = clock().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(dataDir, n == 1 ? $"crash-{stamp}.txt" : $"crash-{stamp}-{n}.txt");
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                var bytes = System.Text.Encoding.UTF8.GetBytes(text);
                file.Write(bytes);
                file.Flush(flushToDisk: true);
                return path;
            }
            catch (IOException) when (n < 10 && File.Exists(path))
            {
            }
        }
    }
}
