/*
 * Pins the exit codes and messages of the command line by running the game on small scripts and on
 * an unknown option.
 */
using RickshawTown.Testing;
namespace RickshawTown.Tests;

public sealed class ScriptedRunTests
{
    /// <summary>
    /// 0 means the checks held, 1 that an expect failed, and 2 that the script holds an unknown
    /// command.
    /// </summary>
    [Theory]
    [InlineData("set pref Coins 250\nwait 1\nexpect pref Coins == 250\nquit\n", 0, "every check held")]
    [InlineData("wait 0.2\nexpect pref Coins == 1\n", 1, "script line 2: expect pref Coins == 1")]
    [InlineData("jump\n", 2, "line 1: jump: unknown command 'jump'")]
    public void A_headless_script_run_exits_with_the_result_of_its_checks(string script, int code, string output)
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir, "s.txt");
        File.WriteAllText(path, script);
        var (exit, text) = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--data-dir", Path.Combine(dir, "data"), "--script", path);
        Assert.Equal(code, exit);
        Assert.Contains(output, text);
        // The log must exist in all three cases, even when the script is refused.
        Assert.True(File.Exists(Path.Combine(dir, "data", "log.txt")));
    }

    [Fact]
    public void Bad_options_exit_with_usage()
    {
        // An unknown option shares exit code 2 with a refused script.
        var (exit, text) = GameProcess.Run(TimeSpan.FromSeconds(30), "--frobnicate");
        Assert.Equal(2, exit);
        Assert.Contains("usage:", text);
    }
}
