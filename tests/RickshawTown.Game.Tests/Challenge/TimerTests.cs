/*
 * Checks the challenge countdown by stepping a small scene frame by frame and reading what it
 * leaves in the text, the scene objects, the preferences and the log. Open builds that scene and
 * hands its pieces back in a Rig; RunOut then drives the timer to its time-out and collects the
 * readings. The full-countdown test ticks the loop directly because it varies the frame length,
 * while the others use the TestGame helpers with their fixed frame. The last theory needs no scene
 * and feeds CountdownText.Format directly.
 */
using RickshawTown.Engine;
using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Challenge;
using RickshawTown.Testing;
using Timer = RickshawTown.Game.Challenge.Timer;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>The countdown: what it shows frame by frame, the one-time time-out and the time-over screen.</summary>
public sealed class TimerTests
{
    /// <summary>
    /// Does not dispose the game it holds, so each test takes Game into a using variable of its
    /// own.
    /// </summary>
    private sealed class Rig
    {
        public required TestGame Game { get; init; }
        public required Timer Timer { get; init; }
        public required UiText Text { get; init; }
        public required SceneObject Go { get; init; }
        public required SceneObject TimeOverText { get; init; }
        public required SceneObject Controller { get; init; }
    }

    /// <summary>
    /// The scene callback has run by the time WithScene returns, which is why the captured locals
    /// can be read with "!" below. Both go and TimeOverText start inactive, so finding them active
    /// later proves that the timer switched them on.
    /// </summary>
    private static Rig Open(IPreferenceStore? prefs = null)
    {
        Timer? timer = null;
        UiText? text = null;
        SceneObject? go = null, over = null, controller = null;
        var g = TestGame.WithScene(scene =>
        {
            text = scene.Create("TimeText").AddComponent<UiText>();
            go = scene.Create("go");
            go.SetActive(false);
            over = scene.Create("TimeOverText");
            over.SetActive(false);
            controller = scene.Create("Controller");
            timer = scene.Create("TimeScript").AddComponent<Timer>(t =>
            {
                t.timeText = text;
                t.go = go;
                t.TimeOverText = over;
                t.Controller = controller;
            });
        }, prefs);
        return new Rig { Game = g, Timer = timer!, Text = text!, Go = go!, TimeOverText = over!, Controller = controller! };
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until the time-out, returning every text shown on the way.</summary>
    private static List<string> RunOut(Rig r, double frameSeconds)
    {
        var shown = new List<string>();
        // The frame cap ends the loop if the countdown never stops, so a broken timer fails an
        // assertion instead of hanging the run.
        for (var i = 0; i < 100_000 && r.Timer.timerIsRunning; i++)
        {
            var before = r.Text.Text;
            r.Game.Runtime.Loop.Tick(frameSeconds);
            // The first frame's text is added even when unchanged, so the list opens with the
            // reading that was already on screen.
            if (r.Text.Text != before || shown.Count == 0) shown.Add(r.Text.Text);
        }
        return shown;
    }

    [Theory]
    // 60 fps never lands on zero: the last frame goes below it and reads 00:00.
    [InlineData(1.0 / 60.0, "00:00")]
    // 1/16 s frames land exactly on zero: the last reading is 00:01.
    [InlineData(0.0625, "00:01")]
    public void A_full_countdown_reads_2_30_first_and_times_out_once_on_the_frame_after_the_last_reading(double frameSeconds, string last)
    {
        var prefs = new MemoryPreferenceStore();
        // Both values start at 1 so that the zeros read after the first frame can only come from
        // the timer resetting them.
        prefs.SetInt("TimeOver", 1);
        prefs.SetInt("Counter", 1);
        var r = Open(prefs);
        using var g = r.Game;

        g.Runtime.Loop.Tick(frameSeconds);
        Assert.Equal("02:30", r.Text.Text);
        Assert.Equal(0, prefs.GetInt("Counter"));
        Assert.Equal(0, prefs.GetInt("TimeOver"));

        var shown = RunOut(r, frameSeconds);
        Assert.Equal(last, shown[^1]);
        // From 02:30 down to 00:01 there are 150 readings, and 00:00 makes 151. RunOut lists 02:30
        // again, so its count is 150 or 151, and the 1 added for the tick above gives 151 or 152.
        Assert.Equal(last == "00:00" ? 152 : 151, shown.Count + 1);
        // Holds for the 60 fps case too, where the countdown had gone below zero: the time-out
        // sets the remainder to exactly 0.
        Assert.Equal(0f, r.Timer.timeRemaining);
        Assert.True(r.TimeOverText.ActiveSelf);
        Assert.False(r.Controller.ActiveSelf);
        Assert.False(r.Go.ActiveSelf);
        Assert.Equal(1, prefs.GetInt("Counter"));
        Assert.Equal(1, prefs.GetInt("TimeOver"));
        Assert.Equal(1, g.Log.Count("Call11111111111111"));

        // 2.9 s and then 0.2 s bracket the length of the time-over screen: it is still up at 2.9 s
        // and gone by 3.1 s.
        g.Seconds(2.9);
        Assert.False(r.Go.ActiveSelf);
        g.Seconds(0.2);
        Assert.True(r.Go.ActiveSelf);
        Assert.False(r.TimeOverText.ActiveSelf);
        Assert.True(r.Controller.ActiveSelf);

        g.Seconds(5);
        Assert.Equal(1, g.Log.Count("Call11111111111111"));
        Assert.Equal(last, r.Text.Text);
    }

    [Fact]
    public void A_disabled_countdown_stands_still_and_goes_on_from_where_it_stopped()
    {
        var r = Open();
        using var g = r.Game;
        g.Frame();
        g.Until(() => r.Timer.timeRemaining <= 75.4f, 80, "75.4 s remaining");
        r.Timer.Enabled = false;
        var held = r.Timer.timeRemaining;
        var text = r.Text.Text;

        // Longer than the 75 s or so that remain, so a countdown still running while disabled
        // would reach its time-out here and switch the controller off.
        g.Seconds(100);
        Assert.Equal(held, r.Timer.timeRemaining);
        Assert.Equal(text, r.Text.Text);
        Assert.True(r.Controller.ActiveSelf);

        r.Timer.Enabled = true;
        g.Frame();
        Assert.Equal(held - (float)TestGame.FrameSeconds, r.Timer.timeRemaining, 4);
    }

    [Fact]
    public void The_time_scale_is_logged_as_a_bare_number_every_counting_frame()
    {
        var r = Open();
        using var g = r.Game;
        g.Frames(10);
        Assert.Equal(10, g.Log.Count("1"));
    }

    /// <summary>
    /// The text shows the whole part of remaining + 1: 59.5 gives 60.5, so 60 s or 01:00, and -0.01
    /// gives 0.99, so 00:00. Minutes do not roll over into hours: 5999 gives 6000 s, shown as
    /// 100:00.
    /// </summary>
    [Theory]
    [InlineData(149.99f, "02:30")]
    [InlineData(59.5f, "01:00")]
    [InlineData(58.99f, "00:59")]
    [InlineData(0.5f, "00:01")]
    [InlineData(0f, "00:01")]
    [InlineData(-0.01f, "00:00")]
    [InlineData(-0.99f, "00:00")]
    [InlineData(5999f, "100:00")]
    public void The_display_is_one_second_ahead_in_minutes_and_seconds(float remaining, string expected) =>
        Assert.Equal(expected, CountdownText.Format(remaining));
}
