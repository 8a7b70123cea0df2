using System.Text.RegularExpressions;

namespace RickshawTown.Engine.Crash;

/// <summary>
/// Marks a crash report the player has not been told of yet: an empty "crash-....txt.untold" beside it. A
/// crash leaves the mark; the next start takes every mark (removes them) and names the newest report, so the
/// player is told once. Only names are read, never a file's contents.
/// </summary>
public static partial class CrashNotice
{
    public const string MarkSuffix = ".untold";

    [GeneratedRegex(@"^crash-\d{8}-\d{6}(-\d{1,2})?\.txt$")]
    private static partial Regex ReportName();

    /// <summary>Marks <paramref name="reportName"/>, a file in the data folder, as waiting to be told of.</summary>
    public static void Leave(string dataDir, string reportName) =>
        new FileStream(Path.Combine(dataDir, reportName + MarkSuffix), FileMode.CreateNew, FileAccess.Write, FileShare.None).Dispose();

    /// <summary>The full path of the newest report waiting to be told of, or null. Every mark is removed.</summary>
    public static string? Take(string dataDir)
    {
        try
        {
            if (!Directory.Exists(dataDir)) return null;
            string? newest = null;
            foreach (var mark in Directory.EnumerateFiles(dataDir, "crash-*.txt" + MarkSuffix))
            {
                File.Delete(mark);
                var name = Path.GetFileName(mark)[..^MarkSuffix.Length];
                if (!ReportName().IsMatch(name) || !File.Exists(Path.Combine(dataDir, name))) continue;
                if (newest is null || string.CompareOrdinal(name, newest) > 0) newest = name;
            }
            return newest is null ? null : Path.Combine(dataDir, newest);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
