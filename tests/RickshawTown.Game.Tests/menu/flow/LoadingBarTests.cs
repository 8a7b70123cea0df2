/*
 * Checks the menu's loading bar in its three uses: opening the garage, moving on to the mode
 * selection, and loading a level's scene. The first fills in one go, while the other two pause at
 * the half and finish at 0.9. Tests press a button, then step frame by frame, with RecordBar
 * collecting the slider's values until the panel closes. InterstitialRequests counts log lines, so
 * it is read before and after a fill and the difference is what matters.
 */
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Menu.Flow;

public sealed class LoadingBarTests
{
    /// <summary>Runs frames while the loading panel is up and records the bar value after each.</summary>
    private static List<float> RecordBar(TestGame g, int maxFrames = 400)
    {
        // The frame that closes the panel is recorded too, so the last value is the bar after its
        // reset. The frame limit ends the loop if the panel stays up, and the checks that follow
        // then fail instead of hanging.
        var values = new List<float>();
        var slider = g.Manager().slider!;
        for (var i = 0; i < maxFrames && g.Active("LoadinPanel"); i++)
        {
            g.Frame();
            values.Add(slider.Value);
        }
        return values;
    }

    /// <summary>Every interstitial request logs whether an advert was ready.</summary>
    private static int InterstitialRequests(TestGame g) =>
        g.Log.Count("Showing interstitial ad.") + g.Log.Count("Interstitial ad is not ready yet.");

    [Fact]
    public void Fill_and_finish_fills_in_about_100_frames_then_closes_and_starts_the_garage_music()
    {
        using var g = MenuScene.Open();
        var m = g.Manager();
        g.Ui.Tap("OnClickPlayMenue");
        g.Frames(2);
        Assert.True(g.Active("LoadinPanel"));
        Assert.True(m.startfilling);
        Assert.True(m.MenuManagerAudio!.IsPlaying);

        var values = RecordBar(g);
        // A full bar takes about 100 steps of 0.01; the range leaves room for the frames already
        // run before recording began.
        Assert.InRange(values.Count, 95, 103);
        Assert.Equal(0f, values[^1]);
        Assert.False(m.startfilling);
        Assert.False(g.Active("LoadinPanel"));
        Assert.True(g.Active("GragePanel"));
        Assert.False(m.MenuManagerAudio.IsPlaying);
        Assert.True(m.bgtrack!.IsPlaying);
    }

    [Fact]
    public void Two_stage_bar_pauses_one_frame_at_the_half_and_stops_at_0_9_reset_to_0()
    {
        using var g = MenuScene.Open();
        g.Tap("OnClickPlayMenue");
        g.Until(() => !g.Active("LoadinPanel"), 5, "the garage bar");
        Assert.Null(g.Ui.Tap("OnClickPlayGrage"));
        g.Frames(2);
        Assert.True(g.Active("ModeSelectionPanel"));
        Assert.True(g.Active("LoadinPanel"));
        // Read after the earlier presses, so that only a request made during this fill is counted.
        var requestsBefore = InterstitialRequests(g);

        var values = RecordBar(g);
        Assert.Equal(requestsBefore + 1, InterstitialRequests(g));
        Assert.Equal(0f, values[^1]);
        // The frame that reaches 0.9 also resets the bar, so the last value seen is one step short.
        Assert.InRange(values.Max(), 0.885f, 0.9f);
        // Exactly one frame without a fill, the first one at or past the half.
        var stills = Enumerable.Range(1, values.Count - 2).Where(i => values[i] == values[i - 1]).ToArray();
        // The search for still frames leaves out the last value, which is the reset to 0. With 90
        // values it compares indexes 1 to 88 with the one before.
        Assert.Single(stills);
        Assert.InRange(values[stills[0]], 0.5f, 0.515f);
        Assert.False(g.Manager().startfilling);
        Assert.True(g.Active("ModeSelectionPanel"));
    }

    [Fact]
    public void A_bar_at_exactly_0_9f_still_waits()
    {
        using var g = MenuScene.Open();
        var m = g.Manager();
        g.ShowOnly("GragePanel");
        m.OnClickPlayGrage();
        // Waits until the pause at the half is over, so that only the end test at 0.9 is still to
        // come.
        g.Until(() => m.slider!.Value > 0.6f, 3, "the second stage");
        // Stops the fill, so the bar stays at exactly the value set by hand.
        m.startfilling = false;
        m.slider!.Value = 0.9f; // just under 0.9 in double precision
        g.Frames(5);
        Assert.True(g.Active("LoadinPanel"));
        // A step of single precision above 0.9, enough for the end test to pass; the bar then
        // closes and resets.
        m.slider.Value = 0.9000001f;
        g.Frames(2);
        Assert.False(g.Active("LoadinPanel"));
        Assert.Equal(0f, m.slider.Value);
    }

    [Fact]
    public void Background_load_switches_scenes_when_the_bar_reaches_0_9()
    {
        var prefs = new RickshawTown.Engine.Storage.MemoryPreferenceStore();
        using var g = MenuScene.Open(prefs);
        var m = g.Manager();
        g.ShowOnly("LevelPanel");
        g.Frame();
        g.Ui.Tap("OnClickLevel(0)");
        var requestsBefore = InterstitialRequests(g);
        var frames = 0;
        // Leaves after 300 frames if the scene never changes, and the scene check below then
        // reports it.
        while (g.Runtime.Scenes.ActiveBuildIndex == SceneIndex.Menu && frames < 300)
        {
            g.Frame();
            frames++;
        }
        Assert.Equal(SceneIndex.Parking, g.Runtime.Scenes.ActiveBuildIndex);
        // 50 frames to the half, one still frame, 40 more to 0.9, plus the tap's own frames.
        Assert.InRange(frames, 88, 96);
        Assert.Equal(requestsBefore + 1, InterstitialRequests(g));
        Assert.Equal(0, prefs.GetInt(RickshawTown.Game.Progress.PrefKeys.LevelPlay));
    }
}
