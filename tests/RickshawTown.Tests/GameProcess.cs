using System.Diagnostics;

namespace RickshawTown.Tests;

/// <summary>
/// Runs the built game as its own process, the way a player or CI would. With RICKSHAW_GAME_EXE set, that
/// executable runs instead (a published release build, to check it plays the same).
/// </summary>
public static class GameProcess
{
    public const string ExecutableVariable = "RICKSHAW_GAME_EXE";

    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args) =>
        Run(new Dictionary<string, string?>(), timeout, args);

    /// <summary>Runs with <paramref name="environment"/> added to (or, for a null value, taken from) the inherited one.</summary>
    public static (int ExitCode, string Output) Run(IReadOnlyDictionary<string, string?> environment, TimeSpan timeout, params string[] args)
    {
        var psi = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Environment.GetEnvironmentVariable(ExecutableVariable) is { Length: > 0 } published)
        {
            psi.FileName = published;
        }
        else
        {
            psi.FileName = "dotnet";
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "RickshawTown.dll"));
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (name, value) in environment)
            if (value is null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeout.TotalSeconds} s.");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
