/*
 * Runs small scripts against a test game and checks the runner's exit code, its failure text and
 * the effects on the game. Ui builds a canvas with known controls, and Run parses a script and
 * steps frames until the runner has an exit code. The nested Counter links the two sides: button
 * clicks raise its number, which scripts read by path and the tests read directly. The test for
 * opening prefs drives the runner itself, because it has to look at the prefs before any frame has
 * run.
 */
using System.Numerics;
using RickshawTown.Engine.Automation;
using RickshawTown.Engine.Ui;
using RickshawTown.Testing;

namespace RickshawTown.Engine.Tests.Automation;

public sealed class ScriptRunnerTests
{
    /// <summary>A canvas with a button that counts clicks, a cover panel that can hide it, and a slider.</summary>
    private static TestGame Ui(out Counter counter)
    {
        // A lambda cannot assign an out parameter, so the counter goes through this local. The
        // assignment after WithScene relies on the scene having been built by then.
        Counter? c = null;
        var game = TestGame.WithScene(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretch();
            c = canvas.AddComponent<Counter>();
            var button = canvas.AddChild("OnClickCount");
            button.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80));
            button.AddComponent<UiImage>();
            button.AddComponent<UiButton>().OnClick(c.Count);
            // Wired to the same counter as the working button, so a click that wrongly got through
            // would show in the count.
            var off = canvas.AddChild("OnClickOff");
            off.AddComponent<UiRect>().Place(new Vector2(0.2f, 0.2f), Vector2.Zero, new Vector2(100, 50));
            off.AddComponent<UiImage>();
            off.AddComponent<UiButton>(b => b.Interactable = false).OnClick(c.Count);
            // Stretched over the whole canvas but left inactive, so it blocks taps only in a test
            // that switches it on.
            var cover = canvas.AddChild("CoverPanel");
            cover.AddComponent<UiRect>().Stretch();
            cover.AddComponent<UiImage>();
            cover.SetActive(false);
        });
        counter = c!;
        return game;
    }

    /// <summary>
    /// The frame limit keeps a script that never finishes from hanging the test; ExitCode is then
    /// still null and the caller's assertion fails. Opening prefs are not applied ahead of the
    /// first frame here.
    /// </summary>
    private static ScriptRunner Run(TestGame game, string script, int maxFrames = 2000)
    {
        var output = new StringWriter();
        var runner = new ScriptRunner(game.Runtime, ScriptParser.Parse(script), output);
        for (var i = 0; i < maxFrames && runner.ExitCode is null; i++) game.Frame();
        return runner;
    }

    [Fact]
    public void The_opening_set_pref_lines_apply_before_the_first_frame_and_the_rest_in_their_turn()
    {
        using var game = TestGame.Empty();
        var runner = new ScriptRunner(game.Runtime, ScriptParser.Parse("""
            set pref Graphics 2
            set pref Music 0.5f
            wait 0.1
            set pref Coins 7
            expect pref Graphics == 2
            """), new StringWriter());
        // Applies the two lines before the wait and stops there, so Coins has no key until frames
        // have run.
        runner.ApplyOpeningPrefs();
        Assert.Equal(2, game.Prefs.GetInt("Graphics"));
        Assert.Equal(0.5f, game.Prefs.GetFloat("Music"));
        Assert.False(game.Prefs.HasKey("Coins"));
        for (var i = 0; i < 60 && runner.ExitCode is null; i++) game.Frame();
        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(7, game.Prefs.GetInt("Coins"));
    }

    [Fact]
    public void A_script_taps_through_the_pointer_path_and_checks_prefs_fields_and_logs()
    {
        using var game = Ui(out var counter);
        // The count stays at 2 after the tap on OnClickOff, which shows that the tap neither
        // failed the script nor reached the handler.
        var runner = Run(game, """
            # taps reach the button through hit testing
            tap OnClickCount
            tap OnClickCount
            expect field Canvas/Counter.Clicks == 2
            tap OnClickOff                 # there, but not interactable: takes the tap, does nothing
            expect field Canvas/Counter.Clicks == 2
            set pref Coins 10000
            expect pref Coins >= 10000
            set pref Music 0.25f
            expect pref Music == 0.25
            expect log "clicked 2"
            wait 1.5
            expect active OnClickCount
            """);
        Assert.Null(runner.Failure);
        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(2, counter.Clicks);
        // Shows that the wait really let game time pass and was not skipped.
        Assert.True(game.Runtime.Time.UnscaledTime >= 1.5);
    }

    /// <summary>
    /// The first case pins the line number, the repeated command and the value found; an unset
    /// Coins reads as 0.
    /// </summary>
    [Theory]
    [InlineData("expect pref Coins == 5", "line 1: expect pref Coins == 5: pref Coins is 0, expected == 5")]
    [InlineData("tap Nowhere", "control 'Nowhere' is missing")]
    [InlineData("frobnicate now", "unknown command 'frobnicate'")]
    [InlineData("waitfor active Ghost 0.5", "timed out waiting for 'Ghost' to be active")]
    [InlineData("expect field Canvas/Counter.Nope == 1", "Counter has no public field or property 'Nope'")]
    [InlineData("expect scene 3", "scene 0 is running, expected 3")]
    public void A_failing_line_stops_the_script_with_exit_code_one_and_says_why(string script, string because)
    {
        using var game = Ui(out _);
        var runner = Run(game, script);
        Assert.Equal(1, runner.ExitCode);
        Assert.Contains(because, runner.Failure);
    }

    [Fact]
    public void A_covered_or_hidden_control_cannot_be_tapped()
    {
        using var game = Ui(out var counter);
        game.Object("CoverPanel").SetActive(true);
        var covered = Run(game, "tap OnClickCount");
        Assert.Contains("covered by 'Canvas/CoverPanel'", covered.Failure);

        // The cover comes off first, so that the second failure can only be about the hidden
        // button.
        game.Object("CoverPanel").SetActive(false);
        game.Object("OnClickCount").SetActive(false);
        var hidden = Run(game, "tap OnClickCount");
        Assert.Contains("is hidden", hidden.Failure);
        Assert.Equal(0, counter.Clicks);
    }

    [Fact]
    public void Game_commands_come_from_the_script_command_service()
    {
        using var game = Ui(out _);
        var said = new List<string>();
        var commands = new ScriptCommands();
        // A handler gets the words after its verb and returns null for success or a text that
        // becomes the failure.
        commands.Register("ads", args => { said.AddRange(args); return args[0] == "fill" ? null : "ads takes fill"; });
        game.Runtime.AddService(commands);
        Assert.Equal(0, Run(game, "ads fill none").ExitCode);
        Assert.Equal(new[] { "fill", "none" }, said);
        Assert.Contains("ads takes fill", Run(game, "ads open").Failure);
    }

    /// <summary>
    /// Scripts find this component by its class name and read Clicks as a public property, so
    /// renaming either breaks the paths in the scripts above.
    /// </summary>
    public sealed class Counter : Component
    {
        public int Clicks { get; private set; }

        public void Count()
        {
            // Raised before logging, so the second click logs "clicked 2", the text a script above
            // waits to find.
            Clicks++;
            Log.Info("clicked " + Clicks);
        }
    }
}
