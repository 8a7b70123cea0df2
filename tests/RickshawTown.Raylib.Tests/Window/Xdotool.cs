/*
 * Finds the xdotool program on PATH and runs it as a child process, throwing when it is missing or
 * exits with an error. The search result is kept in Path, which WindowFactAttribute also reads to
 * decide whether to skip a test.
 */
using System.Diagnostics;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>Moves and clicks the X server's real mouse, as a player would.</summary>
internal static class Xdotool
{
    public static string? Path { get; } = Find();

    private static string? Find()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var p = System.IO.Path.Combine(dir, "xdotool");
            if (File.Exists(p)) return p;
        }
        return null;
    }

    public static void Run(params string[] args)
    {
        if (Path is null) throw new InvalidOperationException("xdotool is not installed.");
        var psi = new ProcessStartInfo(Path) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // Each argument is passed whole, so spaces need no quoting.
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit(5000);
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
    }
}
