/*
 * Times the start scene from its privacy notice to the opening of the menu by stepping frames and
 * reading the runtime clock. The notice is passed by a tap, by itself at 25 s, or at once when
 * "Intilize" is stored as 1. Acceptance shows the loading bar, and 10 s later a test opens the
 * menu if the bar is full; if not, the next test comes 10 s after that. Counting "AppOpenAdsShow"
 * in the log shows when the app-open ad is asked for.
 */
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Menu.Flow;

public sealed class StartSceneTests
{
    /// <summary>
    /// The clock runs on across the scene change, so it can be read after the menu has opened and
    /// still gives the total since the start.
    /// </summary>
    private static double SceneTime(TestGame g) => g.Runtime.Time.Time;

    [Fact]
    public void Fresh_install_accepts_itself_at_25_s_and_opens_the_menu_10_s_later()
    {
        using var g = TestGame.Game(SceneIndex.Start);
        g.Frame();
        Assert.Equal(0, g.Prefs.GetInt("Intilize"));
        Assert.True(g.Prefs.HasKey("Intilize"));
        Assert.True(g.Object("Privacypanel").ActiveSelf);
        Assert.False(g.Object("Loading").ActiveSelf);
        Assert.True(g.Platform.KeepScreenOn);

        g.Until(() => !g.Object("Privacypanel").ActiveSelf, 30, "the notice to accept itself");
        Assert.InRange(SceneTime(g), 24.99, 25.05);
        Assert.True(g.Object("Loading").ActiveSelf);
        Assert.Equal(1, g.Prefs.GetInt("Intilize"));
        Assert.Equal(0, g.Log.Count("AppOpenAdsShow"));

        // Acceptance at 25 s plus 10 s of loading puts the menu at 35 s.
        g.Until(() => g.Runtime.Scenes.ActiveBuildIndex == SceneIndex.Menu, 15, "the menu");
        Assert.InRange(SceneTime(g), 34.99, 35.1);
        // The app-open request fell 9 s after the acceptance, before the menu came.
        Assert.Equal(1, g.Log.Count("AppOpenAdsShow"));
    }

    [Fact]
    public void Tapping_accept_fills_the_bar_and_opens_the_menu_10_s_later()
    {
        using var g = TestGame.Game(SceneIndex.Start);
        g.Seconds(3);
        g.Tap("acceptPrivacy");
        // The wait is measured from the tap, not from the scene's start: accepted at about 3 s,
        // the menu comes at about 13 s.
        var accepted = SceneTime(g);
        Assert.False(g.Object("Privacypanel").ActiveSelf);
        g.Until(() => g.Runtime.Scenes.ActiveBuildIndex == SceneIndex.Menu, 15, "the menu");
        Assert.InRange(SceneTime(g) - accepted, 9.9, 10.1);
    }

    [Fact]
    public void Returning_player_passes_the_notice_at_once_and_asks_for_the_app_open_ad_twice_at_9_s()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("Intilize", 1);
        using var g = TestGame.Game(SceneIndex.Start, prefs);
        g.Frame();
        Assert.False(g.Object("Privacypanel").ActiveSelf);
        Assert.True(g.Object("Loading").ActiveSelf);

        g.Until(() => g.Log.Count("AppOpenAdsShow") > 0, 10, "the app-open request");
        Assert.InRange(SceneTime(g), 8.99, 9.05);
        // Until stops as soon as the count leaves 0, so finding 2 here means both requests fell
        // together.
        Assert.Equal(2, g.Log.Count("AppOpenAdsShow"));

        g.Until(() => g.Runtime.Scenes.ActiveBuildIndex == SceneIndex.Menu, 15, "the menu");
        Assert.InRange(SceneTime(g), 9.99, 10.1);
    }

    [Fact]
    public void A_late_accept_with_a_full_bar_at_25_s_opens_the_menu_on_the_second_acceptance()
    {
        using var g = TestGame.Game(SceneIndex.Start);
        // A tap at 16 s puts its own test at 26 s. A menu at 25 s therefore comes from the
        // self-acceptance, which still runs after a tap and finds the bar full.
        g.Seconds(16);
        g.Tap("acceptPrivacy");
        // The bar fills in under 2 s; the first test after it is 10 s after the tap, past the 25-s call.
        g.Until(() => g.Runtime.Scenes.ActiveBuildIndex == SceneIndex.Menu, 12, "the menu");
        Assert.InRange(SceneTime(g), 24.99, 25.1);
    }

    [Fact]
    public void Below_10_frames_a_second_the_bar_is_short_at_the_first_test_and_the_menu_comes_20_s_after_acceptance()
    {
        using var g = TestGame.Game(SceneIndex.Start);
        g.Frame();
        g.Tap("acceptPrivacy");
        var accepted = SceneTime(g);
        // 8 frames a second (the clock's stall cap raised so slow frames count in full): 0.8 in the first 10 s.
        g.Runtime.Time.MaximumDeltaTime = 0.2f;
        while (g.Runtime.Scenes.ActiveBuildIndex != SceneIndex.Menu && SceneTime(g) < 40) g.Runtime.Loop.Tick(0.125);
        // The loop also gives up at 40 s, so the scene is checked before the time.
        Assert.Equal(SceneIndex.Menu, g.Runtime.Scenes.ActiveBuildIndex);
        // 80 frames in 10 s fill 0.8, or 0.01 a frame, so a full bar needs 100 frames, or 12.5 s.
        // The test at 10 s fails and the one at 20 s passes.
        Assert.InRange(SceneTime(g) - accepted, 19.8, 20.2);
    }

    [Fact]
    public void Read_more_opens_the_privacy_page_and_keeps_the_notice()
    {
        using var g = TestGame.Game(SceneIndex.Start);
        g.Frame();
        g.Tap("readmorePrivacy");
        Assert.Equal([RickshawTown.Game.Menu.LinkSettings.Default.PrivacyPolicyUrl], g.Platform.OpenedUrls);
        // Reading the policy does not count as accepting it.
        Assert.True(g.Object("Privacypanel").ActiveSelf);
    }
}
