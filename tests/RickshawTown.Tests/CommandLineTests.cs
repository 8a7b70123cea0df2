/*
 * Calls CommandLine.Parse in process and checks the outcome it returns, without starting the game.
 * The outcome's ExitCode tells the cases apart: null when the options are good, 0 when help or the
 * version was asked for, 2 when a value was refused, with the text in Output. Game settings are
 * read from Options, while the duration, window size and frame report sit on the outcome itself.
 * Tests that need an existing path make a TempFolder, and the last one changes environment
 * variables and puts them back.
 */
using RickshawTown.Testing;
namespace RickshawTown.Tests;

/// <summary>The options as the parser reads them: every bad value is one line naming the option, exit 2.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// The duration rows cover text, a negative, zero, NaN and infinity; 1e400 is beyond the range
    /// of a double, so it cannot give a finite number either.
    /// </summary>
    [Theory]
    [InlineData("--vehicle 99999999999", "--vehicle: '99999999999' is not a rickshaw; use a whole number from 0 to 7.")]
    [InlineData("--vehicle 8", "--vehicle: '8' is not a rickshaw")]
    [InlineData("--vehicle -1", "--vehicle: '-1' is not a rickshaw")]
    [InlineData("--vehicle 2.5", "--vehicle: '2.5' is not a rickshaw")]
    [InlineData("--vehicle", "'--vehicle'")]
    [InlineData("--seconds abc", "--seconds: 'abc' is not a duration; use a finite number of seconds above 0.")]
    [InlineData("--seconds -5", "--seconds: '-5' is not a duration")]
    [InlineData("--seconds 0", "--seconds: '0' is not a duration")]
    [InlineData("--seconds NaN", "--seconds: 'NaN' is not a duration")]
    [InlineData("--seconds 1e400", "--seconds: '1e400' is not a duration")]
    [InlineData("--seconds Infinity", "--seconds: 'Infinity' is not a duration")]
    [InlineData("--content /no/such/folder", "--content: '/no/such/folder' is not a folder.")]
    [InlineData("--frobnicate", "'--frobnicate'")]
    [InlineData("--size 100x100", "--size: '100x100' is not a window size; use WIDTHxHEIGHT from 320x180 to 7680x4320.")]
    [InlineData("--size 1280", "--size: '1280' is not a window size")]
    [InlineData("--size -1280x720", "--size: '-1280x720' is not a window size")]
    public void A_bad_value_is_one_line_naming_the_option_then_the_usage(string args, string message)
    {
        // The row "--vehicle" splits to a single argument, which tests an option whose value is
        // missing.
        var outcome = CommandLine.Parse(args.Split(' '));

        Assert.Equal(2, outcome.ExitCode);
        var lines = outcome.Output.Split('\n');
        // Exactly two parts means the message and the usage are one line each and no newline
        // follows the usage.
        Assert.Equal(2, lines.Length);
        Assert.Contains(message, lines[0]);
        Assert.Equal(CommandLine.Usage, lines[1]);
    }

    [Fact]
    public void A_data_dir_that_is_a_file_is_refused()
    {
        using var dir = new TempFolder();
        var file = Path.Combine(dir, "prefs.json");
        File.WriteAllText(file, "{}");

        var outcome = CommandLine.Parse(["--data-dir", file]);

        Assert.Equal(2, outcome.ExitCode);
        Assert.StartsWith($"--data-dir: '{file}' is a file; give a folder.", outcome.Output);
    }

    [Fact]
    public void Good_values_reach_the_options()
    {
        using var dir = new TempFolder();
        // One existing folder serves as both data and content, because --content refuses a path
        // that is not a folder.
        var outcome = CommandLine.Parse(["--headless", "--verbose", "--scene", "parking", "--vehicle", "7", "--seconds", "2.5", "--data-dir", dir, "--content", dir]);

        Assert.Null(outcome.ExitCode);
        var o = outcome.Options;
        Assert.True(o.Headless);
        Assert.True(o.Verbose);
        Assert.Equal("parking", o.Scene);
        Assert.Equal(7, o.Vehicle);
        Assert.Equal(2.5, outcome.Seconds);
        Assert.Equal(dir, o.DataDir);
        Assert.Equal(dir, o.ContentDir);
    }

    [Fact]
    public void A_window_size_and_the_frame_report_reach_the_host()
    {
        var outcome = CommandLine.Parse(["--size", "1920x1080", "--frame-report"]);

        Assert.Null(outcome.ExitCode);
        Assert.Equal((1920, 1080), (outcome.WindowWidth, outcome.WindowHeight));
        Assert.True(outcome.FrameReport);
        Assert.False(outcome.FrameReportCapped);
        Assert.False(CommandLine.Parse([]).FrameReport);
        // The word after --frame-report is optional: "capped" is taken as its value with --size
        // still read after it, while "sometimes" below is refused.
        var capped = CommandLine.Parse(["--frame-report", "capped", "--size", "1920x1080"]);
        Assert.True(capped.FrameReport && capped.FrameReportCapped);
        Assert.Equal((1920, 1080), (capped.WindowWidth, capped.WindowHeight));
        var bad = CommandLine.Parse(["--frame-report", "sometimes"]);
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("--frame-report: 'sometimes'", bad.Output);
        Assert.Equal((1280, 720), (CommandLine.Parse([]).WindowWidth, CommandLine.Parse([]).WindowHeight));
    }

    [Fact]
    public void Without_options_the_run_opens_the_start_scene_with_the_default_folders()
    {
        var outcome = CommandLine.Parse([]);

        Assert.Null(outcome.ExitCode);
        Assert.Null(outcome.Options.Scene);
        Assert.Null(outcome.Options.Vehicle);
        Assert.False(outcome.Options.Verbose);
        // Zero can only mean that no duration was given, as the parser refuses --seconds 0.
        Assert.Equal(0, outcome.Seconds);
        Assert.Equal(CommandLine.DefaultDataDir(), outcome.Options.DataDir);
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), outcome.Options.ContentDir);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_every_option_and_exits_0(string flag)
    {
        var outcome = CommandLine.Parse([flag]);

        Assert.Equal(0, outcome.ExitCode);
        foreach (var option in new[] { "--headless", "--verbose", "--data-dir", "--script", "--scene", "--vehicle", "--seconds", "--content" })
            Assert.Contains(option, outcome.Output);
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--version --headless")]
    public void Version_prints_the_builds_version_and_exits_0(string args)
    {
        var outcome = CommandLine.Parse(args.Split(' '));

        Assert.Equal(0, outcome.ExitCode);
        // The expected version is read from the attribute stamped on the assembly, so the test
        // needs no edit when the version changes; Single fails unless there is exactly one.
        var stamped = typeof(CommandLine).Assembly
            .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .Cast<System.Reflection.AssemblyInformationalVersionAttribute>().Single().InformationalVersion;
        // The pattern has no end anchor, so a suffix after the three numbers is allowed.
        Assert.Matches(@"^\d+\.\d+\.\d+", stamped);
        Assert.Equal($"Rickshaw Town {stamped}", outcome.Output);
        Assert.Equal(stamped, CommandLine.Parse([]).Options.Version);
        Assert.Contains("--version", CommandLine.Parse(["--help"]).Output);
    }

    /// <summary>
    /// A relative XDG_DATA_HOME is ignored like an unset one, so relative/data still gives the
    /// .local/share path under home, while /srv/xdg is used and gets rickshaw-town appended.
    /// </summary>
    [Theory]
    [InlineData("/no/such/home", null, "/no/such/home/.local/share/rickshaw-town")]
    [InlineData("/no/such/home", "relative/data", "/no/such/home/.local/share/rickshaw-town")]
    [InlineData("/no/such/home", "/srv/xdg", "/srv/xdg/rickshaw-town")]
    public void The_data_folder_is_the_users_even_before_their_home_folder_exists(string home, string? xdg, string expected)
    {
        // These variables belong to the whole process, so the old values are kept and restored in
        // finally even when the assertion fails; setting null removes a variable, which also
        // restores one that was unset.
        var (oldHome, oldXdg) = (Environment.GetEnvironmentVariable("HOME"), Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
        try
        {
            Environment.SetEnvironmentVariable("HOME", home);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Assert.Equal(expected, CommandLine.DefaultDataDir());
        }
        finally
        {
            Environment.SetEnvironmentVariable("HOME", oldHome);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
        }
    }
}
