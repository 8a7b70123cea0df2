/*
 * Checks the rules the raylib host applies around the window: turning mouse and gamepad readings
 * into engine input, choosing a folder and name for screenshots, reporting a missing display and
 * fitting a remembered window size. Most rules are called as plain functions with their
 * surroundings passed in, such as the environment lookup and file reader of the screenshot folder.
 * The display test is different: it changes the DISPLAY variable of the whole process and must put
 * it back.
 */
using System.Numerics;
using RickshawTown.Engine.Input;
using RickshawTown.Raylib.Hosting;
using RickshawTown.Raylib.Input;
using RickshawTown.Testing;

namespace RickshawTown.Raylib.Tests.Units;

public sealed class HostRulesTests
{
    [Fact]
    public void A_held_mouse_button_is_one_finger_through_its_phases()
    {
        // The tracker keeps the last state between calls, so the order of these updates matters:
        // each expected phase depends on the update before it.
        var p = new PointerTracker(0);
        Assert.Null(p.Update(false, new Vector2(5, 5)));
        Assert.Equal(PointerPhase.Began, p.Update(true, new Vector2(10, 10))!.Value.Phase);
        Assert.Equal(PointerPhase.Stationary, p.Update(true, new Vector2(10, 10))!.Value.Phase);
        var moved = p.Update(true, new Vector2(14, 7))!.Value;
        Assert.Equal(PointerPhase.Moved, moved.Phase);
        // The delta is measured from the previous update: (14, 7) - (10, 10) = (4, -3).
        Assert.Equal(new Vector2(4, -3), moved.Delta);
        var ended = p.Update(false, new Vector2(99, 99))!.Value;
        Assert.Equal(PointerPhase.Ended, ended.Phase);
        Assert.Equal(new Vector2(14, 7), ended.Position);   // released where it last was
        Assert.Null(p.Update(false, new Vector2(99, 99)));
    }

    /// <summary>
    /// Maps the raw range of -1 to 1 onto 0 to 1, so a trigger at rest, which reads -1, does not
    /// count as half pressed.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Triggers_rest_at_zero_and_press_to_one(float raw, float expected) =>
        Assert.Equal(expected, RaylibInputSource.Trigger(raw));

    [Fact]
    public void Stick_noise_near_the_centre_is_ignored()
    {
        Assert.Equal(Vector2.Zero, RaylibInputSource.DeadZone(new Vector2(0.05f, -0.05f)));
        // Outside the dead zone the value passes through unchanged; it is not rescaled to start
        // from zero at the edge.
        Assert.Equal(new Vector2(0.5f, 0f), RaylibInputSource.DeadZone(new Vector2(0.5f, 0f)));
    }

    /// <summary>
    /// The order is the environment variable if absolute, then the entry in user-dirs.dirs, then
    /// Pictures under the home folder. In that entry $HOME is expanded and a trailing slash
    /// dropped, so "$HOME/" becomes the home folder itself and falls through to the default, as a
    /// relative path does.
    /// </summary>
    [Theory]
    [InlineData("/data/shots", null, "/data/shots")]
    [InlineData("", null, "/home/u/Pictures")]
    [InlineData("relative/dir", null, "/home/u/Pictures")]   // only an absolute setting is trusted
    [InlineData(null, null, "/home/u/Pictures")]
    // The desktop's own setting, as xdg-user-dirs writes it.
    [InlineData(null, "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/u/Bilder")]
    [InlineData(null, "XDG_PICTURES_DIR=\"/srv/photos/\"\n", "/srv/photos")]
    [InlineData("/data/shots", "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/data/shots")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"\n", "/home/u/Pictures")]      // the home folder itself: switched off
    [InlineData(null, "XDG_PICTURES_DIR=\"Bilder\"\n", "/home/u/Pictures")]
    public void Screenshots_go_to_the_pictures_folder(string? xdg, string? userDirs, string expected) =>
        Assert.Equal(expected, ScreenshotFolder.Directory(
            name => name == "XDG_PICTURES_DIR" ? xdg : null,
            "/home/u",
            path => path == "/home/u/.config/user-dirs.dirs" ? userDirs : null));

    [Fact]
    public void A_pictures_folder_that_cannot_be_made_gives_way_to_the_next_one()
    {
        using var dir = new TempFolder("shots");
        // A path below an ordinary file can never become a folder, which makes creation fail
        // whatever rights the test runs with.
        var blocker = Path.Combine(dir, "file");
        File.WriteAllText(blocker, "");
        var data = Path.Combine(dir, "data");
        Assert.Equal(data, ScreenshotFolder.FirstUsable([Path.Combine(blocker, "Pictures"), null, data]));
        // Choosing a folder also creates it, so the caller gets a path that exists; when no
        // candidate works the answer is null.
        Assert.True(Directory.Exists(data));
        Assert.Null(ScreenshotFolder.FirstUsable([Path.Combine(blocker, "a"), Path.Combine(blocker, "b")]));
    }

    [Fact]
    public void Screenshot_names_count_up_past_existing_files()
    {
        using var dir = new TempFolder("shots");
        Assert.EndsWith("rickshaw-town-001.png", ScreenshotFolder.NextFile(dir));
        File.WriteAllText(Path.Combine(dir, "rickshaw-town-001.png"), "");
        File.WriteAllText(Path.Combine(dir, "rickshaw-town-002.png"), "");
        Assert.EndsWith("rickshaw-town-003.png", ScreenshotFolder.NextFile(dir));
    }

    [Fact]
    public void A_capture_into_a_folder_that_cannot_exist_reports_the_problem()
    {
        // GetTempFileName creates the file, so the path below it cannot be written and the file
        // has to be deleted afterwards.
        var file = Path.GetTempFileName();
        try
        {
            var capture = new RaylibScreenCapture();
            var problem = capture.Capture(Path.Combine(file, "shot.png"));  // a file where a folder would be
            Assert.NotNull(problem);
            // A refused capture must leave nothing pending, or a later frame would try to write
            // it.
            Assert.False(capture.HasPending);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData("free", "does not answer")]
    public void Without_a_display_the_host_reports_it_instead_of_crashing(string? display, string expected)
    {
        var before = Environment.GetEnvironmentVariable("DISPLAY");
        // A null value removes the variable, which is the "not set" case; "free" is replaced by a
        // display number that nothing holds.
        Environment.SetEnvironmentVariable("DISPLAY", display == "free" ? FreeDisplay() : display);
        try
        {
            Assert.Contains(expected, DisplayProbe.Problem());
            using var game = RickshawTown.Testing.TestGame.WithScene(_ => { });
            // The host must return its exit code and log the same reason that the probe gave,
            // rather than throw.
            Assert.Equal(RaylibHost.NoWindowExitCode, new RaylibHost().Run(game.Runtime, () => null));
            Assert.Contains(game.Log.Snapshot(), l => l.Message.StartsWith("cannot open a window: ") && l.Message.Contains(expected));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", before);
        }
    }

    /// <summary>A display number no X server holds on this machine (its lock file and socket are both absent).</summary>
    private static string FreeDisplay()
    {
        for (var n = 200; n < 1000; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return $":{n}";
        throw new InvalidOperationException("every display from :200 to :999 is taken");
    }

    [Theory]
    [InlineData(1600, 900, 1920, 1080, 1600, 900, false)]        // fits: opens as remembered
    [InlineData(100000, 100000, 1920, 1080, 1920, 1080, true)]   // the display would refuse it: the screen's size
    [InlineData(20000, 20000, 0, 0, 7680, 4320, true)]           // no screen known: the range --size takes
    [InlineData(8000, 5000, 9000, 9000, 7680, 4320, true)]       // a bigger screen still stops at that range
    [InlineData(500, 400, 1920, 1080, 0, 0, false)]              // too small to be worth remembering: the default
    public void A_remembered_window_size_opens_within_the_screen_and_the_range_size_takes(
        int width, int height, int screenWidth, int screenHeight, int openWidth, int openHeight, bool noted)
    {
        // A screen width of 0 in the cases stands for an unknown screen and is passed as null.
        var screen = screenWidth > 0 ? (screenWidth, screenHeight) : ((int, int)?)null;
        var opened = StoredWindowSize.Fit(width, height, screen, out var note);
        // An expected width of 0 means that Fit returns null, leaving the caller to use its
        // default size.
        Assert.Equal(openWidth > 0 ? (openWidth, openHeight) : null, opened);
        Assert.Equal(noted, note is not null);
        // The note has to name the remembered size, not the one opened, so that the log shows what
        // was changed.
        if (noted) Assert.Contains($"{width}x{height}", note);
    }
}
