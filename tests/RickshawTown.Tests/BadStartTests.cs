/*
 * Starts the real program through GameProcess.Run and judges it by its exit code and output text.
 * Each test makes its own TempFolder for the data folder and any script, so no run sees another's
 * progress. Bad options and scripts must end in exit 2 with a readable message, while an unusable
 * data folder must not stop the game. The runs that should succeed check their state from inside,
 * through expect lines in a script ending with quit.
 */
using RickshawTown.Testing;
namespace RickshawTown.Tests;

/// <summary>
/// The real program given a bad command line or a bad script: a plain message and exit 2 before the game
/// starts, never a stack trace.
/// </summary>
public sealed class BadStartTests
{
    private const string Filler = "wait 0.1\n";

    [Theory]
    [InlineData("--scene 99", "", "--scene: no scene '99'; use a name or index of: 0 start, 1 menue, 2 parking, 3 challenge")]
    [InlineData("--scene banana", "", "--scene: no scene 'banana'")]
    [InlineData("--scene 1.5", "", "--scene: no scene '1.5'")]
    [InlineData("--vehicle 42", "", "--vehicle: '42' is not a rickshaw")]
    [InlineData("", "wait 1\n" + Filler + Filler + "jump 3\n", "line 4: jump 3: unknown command 'jump'")]
    [InlineData("", "wait 0.1\nexpect log \"unclosed\n", "line 2: expect log \"unclosed: unclosed quote")]
    [InlineData("", "tap\n", "line 1: tap: takes 1 argument(s), found 0")]
    [InlineData("", "wait soon\n", "line 1: wait soon: 'soon' is not a duration in seconds")]
    [InlineData("", "expect pref Coins = 3\n", "line 1: expect pref Coins = 3: '=' is not one of == != < <= > >=")]
    [InlineData("", "key down Q9\n", "line 1: key down Q9: unknown key 'Q9'")]
    [InlineData("", "load scene 42\n", "line 1: load scene 42: no scene is registered at index 42")]
    [InlineData("", "ads fill lots\n", "line 1: ads fill lots: ads fill: 'lots' is not none, all or a rate from 0 to 1")]
    [InlineData("", "set pref Coins 3000000000\n", "line 1: set pref Coins 3000000000: '3000000000' is not a whole number")]
    public void A_bad_start_exits_2_with_one_plain_message(string options, string script, string message)
    {
        using var dir = new TempFolder();
        var args = new List<string> { "--headless", "--data-dir", Path.Combine(dir, "data"), "--seconds", "30" };
        // Splitting on spaces turns "--scene 99" into two arguments, so a value in a row cannot
        // itself hold a space.
        if (options.Length > 0) args.AddRange(options.Split(' '));
        if (script.Length > 0)
        {
            var path = Path.Combine(dir, "s.txt");
            File.WriteAllText(path, script);
            args.AddRange(["--script", path]);
        }

        var (exit, text) = GameProcess.Run(TimeSpan.FromSeconds(60), [.. args]);

        Assert.True(exit == 2, text);
        Assert.Contains(message, text);
        // A .NET stack frame prints as three spaces and "at", and the runtime announces a crash
        // with "Unhandled", so either would show an exception that escaped.
        Assert.DoesNotContain("   at ", text);
        Assert.DoesNotContain("Unhandled", text);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_still_runs_the_game_and_tells_the_player()
    {
        using var dir = new TempFolder();
        // A plain file stands where the data folder's parent should be, so creating file/data
        // fails whatever the account's permissions.
        File.WriteAllText(Path.Combine(dir, "file"), "");
        var script = Path.Combine(dir, "s.txt");
        File.WriteAllText(script, "set pref Coins 5\nwait 1\nexpect pref Coins == 5\nexpect field SaveProblemNotice/SaveProblemNotice.Told == true\nquit\n");

        var (exit, text) = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--data-dir", Path.Combine(dir, "file", "data"), "--script", script);

        Assert.True(exit == 0, text);
        Assert.Contains("every check held", text);
        Assert.Contains("prefs: cannot write", text);
    }

    [Fact]
    public void The_vehicle_option_reaches_the_parking_level()
    {
        using var dir = new TempFolder();
        var script = Path.Combine(dir, "s.txt");
        // The chosen 3 must show up twice: in the stored pref p and in the Gamemanager field.
        File.WriteAllText(script, "waitfor scene 2 20\nexpect pref p == 3\nexpect field Gamemanager/Gamemanager.pno == 3\nquit\n");

        var (exit, text) = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--scene", "2", "--vehicle", "3",
            "--data-dir", Path.Combine(dir, "data"), "--script", script);

        Assert.True(exit == 0, text);
    }
}
