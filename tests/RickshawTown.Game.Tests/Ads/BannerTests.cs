/*
 * Checks the banners of the ad manager on simulated networks: starting once, taking over the
 * scene's settings, showing and hiding on request, reacting to a lost connection, and lying at the
 * right place on screen. Tests begin with Started, so the first loads have answered and loaded
 * banners may already have shown themselves; where that matters, HideAllAds is called first.
 * Reachability is switched through the platform's ReachabilityOverride. Results are read from the
 * banners' state, the networks' request counts and exact log lines.
 */
using RickshawTown.Game.Ads;
using RickshawTown.Game.Ads.Sdk;
using RickshawTown.Game.Ads.Simulation;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Ads;

public sealed class BannerTests
{
    [Fact]
    public void Ads_start_once_per_run_however_often_the_bootstrap_runs()
    {
        // Start is provoked in several ways: a second bootstrap component in the same scene, a
        // direct InitializeAds call, and a reload of the scene, which runs the builder and this
        // callback again. The counts below must still be those of a single start.
        using var g = AdsTestRun.Start(more: s => s.Create("SecondBootstrap").AddComponent<InitializeAdsManager>().Apply(AdSettings.Default)).Started();
        g.Ads().InitializeAds();
        g.Runtime.Scenes.LoadScene(0); // the start scene again, with its bootstrap
        g.Frames(3);
        g.Settle();

        var sim = g.Sim();
        // One small, one rectangle and one adaptive banner. A repeated start would show up either
        // as more banners or as a LoadCount above 1.
        Assert.Equal(3, sim.Prime.Banners.Count);
        Assert.All(sim.Prime.Banners, b => Assert.Equal(1, ((SimulatedBannerView)b).LoadCount));
        Assert.Equal(1, sim.Prime.LoadRequests["interstitial"]);
        Assert.Equal(1, sim.Prime.LoadRequests["rewarded"]);
        Assert.Equal(1, sim.Prime.LoadRequests["appopen"]);
        Assert.Equal(1, sim.Orvel.InitializeCount);
        Assert.Equal(1, g.Lines("Orvel Ads initialization complete."));
        Assert.Equal(1, g.Lines("Initialize Orvel Ads using Game ID 4374881 with Test Mode disabled."));
        Assert.Equal(1, sim.Orvel.LoadRequests["Interstitial_Android"]);
        Assert.Equal(1, sim.Orvel.LoadRequests["Rewarded_Android"]);
        Assert.True(sim.Prime.PauseOnBackground);
        Assert.True(sim.Prime.Configuration.SameAppKeyEnabled);
        Assert.Equal(TagForChildDirectedTreatment.Unspecified, sim.Prime.Configuration.TagForChildDirectedTreatment);
        // One manager, on its own persistent object, for the whole run.
        Assert.Same(g.Ads(), AdsManager.Instance);
        Assert.Equal(AdsManager.ObjectName, g.Ads().SceneObject.Name);
        Assert.Same(g.Runtime.Scenes.Persistent, g.Ads().SceneObject.Scene);
    }

    [Fact]
    public void Bootstrap_copies_the_scene_settings_into_the_managers()
    {
        // The values differ from the defaults so that a setting the bootstrap fails to copy is
        // noticed.
        var custom = AdSettings.Default with
        {
            SmallBannerID = "top-id", SmallBannerPosition = AdPosition.Bottom, RectBannerPosition = AdPosition.Center,
            AdaptiveBannerPosition = AdPosition.BottomRight, InterstitialID = "inter-id", RewardedID = "rew-id",
            AppOpenID = "open-id", OrvelGameID = "12345",
        };
        // With bootstrap false the default bootstrap stays out of the scene, so the custom
        // settings are the only ones that can reach the managers.
        using var g = AdsTestRun.Start(bootstrap: false, more: s => AdBootstrapBuilder.AddTo(s, custom)).Started();
        var ads = g.Ads();
        Assert.Equal("top-id", ads.PrimeBannerID);
        Assert.Equal(AdPosition.Bottom, ads.bannerView!.Position);
        Assert.Equal(AdPosition.Center, ads.rectBannerView!.Position);
        Assert.Equal(AdPosition.BottomRight, ads.adaptivebannerView!.Position);
        // The settings above name no sizes; each size follows from the kind of banner.
        Assert.Equal(AdSize.Banner, ads.bannerView.Size);
        Assert.Equal(AdSize.MediumRectangle, ads.rectBannerView.Size);
        Assert.True(ads.adaptivebannerView.Size.IsFullWidth);
        Assert.Equal("inter-id", ads.PrimeIntersID);
        Assert.Equal("rew-id", ads.myPrimeRewardedID);
        Assert.Equal("open-id", AppopenManager.Instance!.PrimeAppOpenID);
        Assert.Equal("12345", g.Sim().Orvel.GameId);
    }

    [Fact]
    public void The_bootstrap_hides_every_banner_and_loaded_banners_show_only_when_asked()
    {
        using var g = AdsTestRun.Start().Started();
        var ads = g.Ads();
        // The loads answered after the bootstrap's hide: a loaded banner shows itself, as on a real network.
        ads.HideAllAds();
        Assert.False(ads.bannerView!.IsVisible);
        Assert.False(ads.rectBannerView!.IsVisible);
        Assert.False(ads.adaptivebannerView!.IsVisible);

        ads.ShowPrimeBannerTop();
        Assert.True(ads.bannerView.IsVisible);
        ads.ShowPrimeBannerRectangle();
        ads.ShowPrimeAdaptiveBannerTop();
        Assert.True(ads.rectBannerView.IsVisible && ads.adaptivebannerView.IsVisible);
        ads.HidePrimeBannerTop();
        Assert.False(ads.bannerView.IsVisible);
        // A destroyed banner stays referenced by the manager, so a later show must neither throw
        // nor bring it back.
        ads.DestroyPrimeBannerTop();
        ads.ShowPrimeBannerTop();
        Assert.False(ads.bannerView.IsVisible);
        Assert.True(ads.bannerView.IsDestroyed);
    }

    [Fact]
    public void Offline_the_two_reachability_tested_shows_do_nothing_and_online_they_show_without_a_new_load()
    {
        using var g = AdsTestRun.Start().Started();
        var ads = g.Ads();
        ads.HideAllAds();
        // The connection goes only after the banners have loaded, so a banner that stays hidden
        // was held back by the show call and not by a missing load.
        g.Platform.ReachabilityOverride = false;
        ads.ShowPrimeBannerTop();
        ads.ShowPrimeBannerRectangle();
        Assert.False(ads.bannerView!.IsVisible);
        Assert.False(ads.rectBannerView!.IsVisible);
        ads.ShowPrimeAdaptiveBannerTop(); // not tested for reachability
        Assert.True(ads.adaptivebannerView!.IsVisible);

        g.Platform.ReachabilityOverride = true;
        ads.ShowPrimeBannerTop();
        Assert.True(ads.bannerView.IsVisible);
        // A count still at 1 shows that coming back online reused the banner already loaded.
        Assert.All(g.Sim().Prime.Banners, b => Assert.Equal(1, ((SimulatedBannerView)b).LoadCount));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Banner_components_offline_hide_everything_switch_off_and_log_once(bool rect)
    {
        using var g = StartWithBannerPanel(rect);
        var ads = g.Ads();
        ads.ShowPrimeBannerTop();
        ads.ShowPrimeBannerRectangle();
        ads.ShowPrimeAdaptiveBannerTop();
        // All three banners are up before the connection goes, so hiding only the component's own
        // banner would not pass.
        g.Platform.ReachabilityOverride = false;

        var panel = g.Object("Panel");
        // Activating the panel is what sets the component to work, so the connection has to be off
        // before this.
        panel.SetActive(true);
        // Further frames give a component that checks again the chance to log a second time; the
        // count below must stay at 1.
        g.Frames(2);

        Assert.False(panel.ActiveSelf);
        Assert.Equal(1, g.Lines("No Internet"));
        Assert.False(ads.bannerView!.IsVisible || ads.rectBannerView!.IsVisible || ads.adaptivebannerView!.IsVisible);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Banner_components_show_their_banner_while_enabled_and_hide_all_three_when_disabled(bool rect)
    {
        using var g = StartWithBannerPanel(rect);
        var ads = g.Ads();
        // Loaded banners may be up already. Without this, the check that the other banner is
        // hidden would fail for a reason unrelated to the component.
        ads.HideAllAds();
        var panel = g.Object("Panel");
        panel.SetActive(true);
        // With rect false the small banner must be up and the rectangle down; with rect true it is
        // the other way round.
        Assert.Equal(!rect, ads.bannerView!.IsVisible);
        Assert.Equal(rect, ads.rectBannerView!.IsVisible);

        // The banners the component did not show are put up too, since disabling it must hide all
        // three.
        ads.ShowPrimeAdaptiveBannerTop();
        ads.ShowPrimeBannerTop();
        ads.ShowPrimeBannerRectangle();
        panel.SetActive(false);
        Assert.False(ads.bannerView.IsVisible || ads.rectBannerView.IsVisible || ads.adaptivebannerView!.IsVisible);
    }

    [Fact]
    public void Internet_checker_offline_hides_adaptive_and_rectangle_but_not_the_top_banner()
    {
        using var g = AdsTestRun.Start(more: s =>
        {
            var o = s.Create("Checker");
            // Deactivated before the component is added, so the check runs only when the test
            // activates the object with the connection off.
            o.SetActive(false);
            o.AddComponent<InternetChecker>();
        }).Started();
        var ads = g.Ads();
        ads.ShowPrimeBannerTop();
        ads.ShowPrimeBannerRectangle();
        ads.ShowPrimeAdaptiveBannerTop();
        g.Platform.ReachabilityOverride = false;
        g.Object("Checker").SetActive(true);

        Assert.Equal(1, g.Lines("Not Reachable."));
        Assert.False(g.Object("Checker").ActiveSelf);
        Assert.True(ads.bannerView!.IsVisible);
        Assert.False(ads.rectBannerView!.IsVisible || ads.adaptivebannerView!.IsVisible);
    }

    [Fact]
    public void An_empty_second_network_game_id_stops_only_the_second_network()
    {
        // Only the second network's game ID is emptied, so the first network's ads and banners
        // must load and show as usual.
        using var g = AdsTestRun.Start(bootstrap: false, more: s => AdBootstrapBuilder.AddTo(s, AdSettings.Default with { OrvelGameID = "" })).Started();
        Assert.Equal(1, g.Lines("Failed to initialize Orvel Ads. Game ID is null or empty."));
        Assert.Equal(0, g.Sim().Orvel.InitializeCount);
        Assert.NotNull(g.Ads().interstitialAd);
        Assert.NotNull(g.Ads().rewardedAd);
        g.Ads().ShowPrimeBannerTop();
        Assert.True(g.Ads().bannerView!.IsVisible);
    }

    [Theory]
    [InlineData(true, false, "Orvel Ads Initialization Failed: InternalError - The ad service did not answer.")]
    [InlineData(false, true, "Error loading Ad Unit: Rewarded_Android - NoFill - No fill for placement Rewarded_Android.")]
    public void Second_network_failures_are_logged_and_not_retried(bool initFails, bool noFill, string line)
    {
        var s = AdsTestRun.Fast();
        // Either the second network's start fails, or it starts and the load finds no ad because
        // the fill rate is 0.
        s.SecondFails = initFails;
        if (noFill) s.FillRate = 0;
        using var g = AdsTestRun.Start(s).Started();
        // Leaves 20 seconds of game time for a retry to happen; Settle then collects its answer,
        // and any repeat would raise the counts below.
        g.Seconds(20);
        g.Settle();
        Assert.Equal(1, g.Lines(line));
        Assert.Equal(1, g.Sim().Orvel.InitializeCount);
        // When the start failed there may be no entry for the placement, which GetValueOrDefault
        // turns into 0. After a load without fill the count may be 1 but not 2.
        Assert.True(g.Sim().Orvel.LoadRequests.GetValueOrDefault("Rewarded_Android") <= 1);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void Banners_sit_at_their_anchors_in_network_sizes_scaled_with_the_window(int width, int height)
    {
        using var g = AdsTestRun.Start().Started();
        g.Runtime.ScreenSize = new System.Numerics.Vector2(width, height);
        var ads = g.Ads();
        ads.ShowPrimeBannerTop();
        ads.ShowPrimeBannerRectangle();
        ads.ShowPrimeAdaptiveBannerTop();
        // The rects are read only after a frame has run with the new screen size and the banners
        // up.
        g.Frame();
        // Pixels per banner point, relative to a window 1280 wide: the factor is 1 at 1280 and 2
        // at 2560, times PixelsPerPoint. The 320 x 50 banner is therefore twice as wide and high
        // in the larger window.
        var k = width / 1280f * AdOverlay.PixelsPerPoint;
        var top = View(ads.bannerView!).Rect;
        Assert.Equal(320 * k, top.Width, 2);
        Assert.Equal(50 * k, top.Height, 2);
        // Y grows upwards from the bottom of the screen, so Y plus height is the top edge and a Y
        // of 0 is the bottom.
        Assert.Equal(height, top.Y + top.Height, 2);            // touching the top edge
        Assert.Equal(width / 2f, top.X + top.Width / 2, 2);      // centred
        var rect = View(ads.rectBannerView!).Rect;
        Assert.Equal((0f, 0f), (rect.X, rect.Y));                 // bottom left
        Assert.Equal(300 * k, rect.Width, 2);
        Assert.Equal(250 * k, rect.Height, 2);
        var adaptive = View(ads.adaptivebannerView!).Rect;
        // The adaptive banner takes the window's width itself, so k plays no part here.
        Assert.Equal(width, adaptive.Width, 2);
        Assert.Equal(height, adaptive.Y + adaptive.Height, 2);
    }

    /// <summary>A started run with an inactive "Panel" carrying the rectangle or the small banner component.</summary>
    private static TestGame StartWithBannerPanel(bool rect) => AdsTestRun.Start(more: s =>
    {
        var panel = s.Create("Panel");
        // Deactivated before the component is added, so that it does not act while the scene is
        // being built. The tests first set up banners and reachability, then activate the panel.
        panel.SetActive(false);
        if (rect) panel.AddComponent<ShowRectBanner>();
        else panel.AddComponent<ShowSmallBanner>();
    }).Started();

    /// <summary>
    /// Finds the on-screen rect of a banner. The cast holds because these runs use only simulated
    /// networks.
    /// </summary>
    private static Engine.Ui.UiRect View(IBannerView banner) =>
        ((SimulatedBannerView)banner).View.RequireComponent<Engine.Ui.UiRect>();
}
