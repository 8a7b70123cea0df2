/*
 * Holds the facts CrashReporter.TryWrite collects, so that ToText only has to format them before
 * CreateReport writes the file.
 */
using System.Text;

namespace RickshawTown.Engine.Crash;

/// <summary>What a crash report tells: gathered when the crash happens, written as plain text.</summary>
public sealed record CrashDetails(string Version, string Os, string Scene, DateTime When, string Thread, string Progress, Exception Exception,
    IReadOnlyList<string> LogLines)
{
    public string ToText()
    {
        var text = new StringBuilder();
        text.AppendLine("Rickshaw Town stopped on an error it could not handle.");
        text.AppendLine($"version: {Version}");
        text.AppendLine($"os: {Os}");
        text.AppendLine($"scene: {Scene}");
        text.AppendLine($"time: {When:yyyy-MM-dd HH:mm:ss}");
        // The thread that crashed, named by Report before it starts the worker that runs this.
        text.AppendLine($"thread: {Thread}");
        text.AppendLine($"progress: {Progress}");
        text.AppendLine();
        text.AppendLine("error:");
        // ToString gives the type, message, stack trace and inner exceptions.
        text.AppendLine(Exception.ToString());
        text.AppendLine();
        // At most 200, as TryWrite trims the list; a log of 50 lines prints 50.
        text.AppendLine($"last {LogLines.Count} log lines:");
        foreach (var line in LogLines) text.AppendLine(line);
        return text.ToString();
    }
}
