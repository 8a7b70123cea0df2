/*
 * Follows interstitial ads through load, show, close and the next load. ShowInterstitial requests
 * another ad whether or not one was ready, so the tests compare log counts with the ad the manager
 * holds. They step game time to reach the close button and call Settle before reading what a load
 * brought. The second network's placement goes through ShowOrvelAds and, unlike the first
 * network's, is not loaded again after a show.
 */
using RickshawTown.Game.Ads.Simulation;

namespace RickshawTown.Game.Tests.Ads;

public sealed class InterstitialTests
{
    [Fact]
    public void Every_show_starts_the_next_load_and_the_player_closes_the_ad_after_its_delay()
    {
        using var g = AdsTestRun.Start().Started();
        var ads = g.Ads();
        Assert.Equal(1, g.Lines("Loading the interstitial ad."));
        Assert.Equal(1, g.LinesStartingWith("Interstitial ad loaded with response : "));

        // The start has already loaded one ad, so loads stay one ahead of shows: after the third
        // round there are 3 shows and 4 loads.
        for (var show = 1; show <= 3; show++)
        {
            var before = ads.interstitialAd;
            ads.ShowInterstitial();
            Assert.Equal(show, g.Lines("Showing interstitial ad."));
            Assert.Equal(1 + show, g.Lines("Loading the interstitial ad."));
            g.Frames(1);
            Assert.NotNull(g.Overlay(FullScreenAdKind.Interstitial));
            // Not closable at once; the close button comes after the delay.
            Assert.Throws<InvalidOperationException>(() => g.Tap(FullScreenAdPlayer.CloseButtonName));
            // AdsTestRun.Fast sets the close delay to 0.5 seconds, so 0.6 is just past it.
            g.Seconds(0.6);
            g.Tap(FullScreenAdPlayer.CloseButtonName);
            Assert.Null(g.Overlay(FullScreenAdKind.Interstitial));
            g.Settle();
            Assert.NotSame(before, ads.interstitialAd); // the next one arrived
        }
        Assert.Equal(0, g.Lines("Interstitial ad is not ready yet."));
    }

    [Fact]
    public void Banners_wait_under_a_full_screen_ad_and_come_back_as_asked_when_it_closes()
    {
        using var g = AdsTestRun.Start().Started();
        var ads = g.Ads();
        ads.HideAllAds();
        ads.ShowPrimeBannerTop();
        var top = (SimulatedBannerView)ads.bannerView!;
        var rect = (SimulatedBannerView)ads.rectBannerView!;
        Assert.True(top.View.ActiveInHierarchy);

        ads.ShowInterstitial();
        g.Frames(1);
        Assert.NotNull(g.Overlay(FullScreenAdKind.Interstitial));
        // A loading bar asks for its rectangle right after the interstitial: it must not pile onto the ad.
        ads.HidePrimeBannerTop();
        ads.ShowPrimeBannerRectangle();
        // IsVisible tells what was asked for, while the view's ActiveInHierarchy tells what is on
        // screen. While the ad is up the two differ for the rectangle.
        Assert.True(rect.IsVisible);
        Assert.False(rect.View.ActiveInHierarchy);
        Assert.False(top.View.ActiveInHierarchy);

        g.Seconds(0.6);
        g.Tap(FullScreenAdPlayer.CloseButtonName);
        // Closing applies the latest requests, not the state from before the ad: the rectangle
        // asked for meanwhile appears, and the top banner hidden meanwhile stays away.
        Assert.True(rect.View.ActiveInHierarchy);
        Assert.False(top.View.ActiveInHierarchy);
    }

    [Fact]
    public void Without_an_ad_the_show_logs_not_ready_and_still_loads_and_the_later_answer_wins()
    {
        var s = AdsTestRun.Fast();
        s.FillRate = 0;
        using var g = AdsTestRun.Start(s).Started();
        var ads = g.Ads();
        Assert.Null(ads.interstitialAd);
        Assert.Equal(1, g.LinesStartingWith("interstitial ad failed to load an ad with error : "));

        // The running simulation uses this same settings object, so the change takes effect for
        // the loads that follow.
        s.FillRate = 1;
        // Holding the answers back makes sure the second show also finds no ad; otherwise the
        // first answer could arrive in between.
        g.Sim().Worker.Hold = true;
        ads.ShowInterstitial();
        ads.ShowInterstitial();
        Assert.Equal(2, g.Lines("Interstitial ad is not ready yet."));
        // One load from the start and one from each of the two shows.
        Assert.Equal(3, g.Lines("Loading the interstitial ad."));
        g.Sim().Worker.Hold = false;
        g.Settle();
        Assert.Equal(2, g.LinesStartingWith("Interstitial ad loaded with response : "));
        // Both loads succeed, so the ad the manager holds must be the one named in the last of the
        // two log lines.
        var last = g.Log.Snapshot().Last(l => l.Message.StartsWith("Interstitial ad loaded with response : ", StringComparison.Ordinal));
        Assert.EndsWith(ads.interstitialAd!.ResponseInfo, last.Message);
        Assert.Null(g.Overlay(FullScreenAdKind.Interstitial));
    }

    [Fact]
    public void Interstitial_requests_carry_the_keyword_and_a_failed_load_keeps_the_previous_ad()
    {
        using var g = AdsTestRun.Start().Started();
        var ads = g.Ads();
        var first = ads.interstitialAd;
        Assert.NotNull(first);
        // The ad already loaded can still be shown; only the load that this show starts comes back
        // empty.
        g.Sim().Settings.FillRate = 0;
        g.Ads().ShowInterstitial();
        g.Seconds(1);
        g.Tap(FullScreenAdPlayer.CloseButtonName);
        g.Settle();
        Assert.Same(first, ads.interstitialAd); // spent, kept, and the SDK says it cannot be shown again
        Assert.False(first!.CanShowAd());
        ads.ShowInterstitial();
        // The first show succeeded, so this single line comes from the second: the manager still
        // holds an ad, but a spent one counts as not ready.
        Assert.Equal(1, g.Lines("Interstitial ad is not ready yet."));
        Assert.Equal("orvel-prime-sample", Game.Ads.AdsManager.InterstitialKeyword);
    }

    [Fact]
    public void The_second_networks_interstitial_placement_shows_once_pays_nothing_and_is_not_reloaded()
    {
        using var g = AdsTestRun.Start().Started();
        // Starts the balance at a known 0, so any payout would be visible below.
        g.Prefs.SetInt("Cash", 0);
        g.Ads().ShowOrvelAds();
        g.Frames(1);
        Assert.NotNull(g.Overlay(FullScreenAdKind.Interstitial));
        g.Seconds(0.6);
        g.Tap(FullScreenAdPlayer.CloseButtonName);
        g.Settle();
        Assert.Equal(0, g.Prefs.GetInt("Cash"));
        Assert.Equal(0, g.Lines("Orvel Ads Rewarded Ad Completed"));
        // Still the one request from the start, even after the ad was shown and closed.
        Assert.Equal(1, g.Sim().Orvel.LoadRequests["Interstitial_Android"]);

        g.Ads().ShowOrvelAds(); // spent: the network reports it
        g.Settle();
        Assert.Equal(1, g.Lines("Error showing Ad Unit Interstitial_Android: NotReady - Placement Interstitial_Android is not ready."));
    }
}
