/*
 * Checks that idle ads and app services allocate no memory per frame, and that a second
 * full-screen ad does not open over one already up. Both tests begin with Started, so the first
 * loads have answered before anything is measured or shown.
 */
using RickshawTown.Testing;
using RickshawTown.Game.Ads.Simulation;

namespace RickshawTown.Game.Tests.Ads;

public sealed class AdsSteadyStateTests
{
    [Fact]
    public void Idle_ads_and_app_services_allocate_nothing_per_frame()
    {
        using var g = AdsTestRun.Start().Started();
        g.WaitFor(() => Game.Services.ServicesInitialize.inistance!.isInitialized(), "the app services");
        g.Ads().ShowPrimeBannerTop();
        g.Ads().ShowPrimeBannerRectangle();
        // These frames let one-time work finish, so that the 600 measured ones show only the
        // steady state.
        g.Frames(120);
        Assert.Equal(0, Allocations.Measure(() => g.Frames(600)));
    }

    [Fact]
    public void A_full_screen_ad_asked_for_while_another_is_up_waits_for_a_later_show()
    {
        using var g = AdsTestRun.Start().Started();
        var ads = g.Ads();
        ads.ShowRewardBasedVideo(0);
        g.Sim().Worker.Hold = true; // keep the interstitial the show asks for from replacing the loaded one
        var interstitial = ads.interstitialAd!;
        ads.ShowInterstitial();
        g.Frames(1);
        Assert.NotNull(g.Overlay(FullScreenAdKind.Rewarded));
        Assert.Null(g.Overlay(FullScreenAdKind.Interstitial));
        Assert.True(interstitial.CanShowAd());
        // AdsTestRun.Fast sets rewarded videos to 1 second, so after 1.2 the close button can be
        // tapped.
        g.Seconds(1.2);
        g.Tap(FullScreenAdPlayer.CloseButtonName);
        ads.ShowInterstitial();
        g.Frames(1);
        Assert.NotNull(g.Overlay(FullScreenAdKind.Interstitial));
        g.Sim().Worker.Hold = false;
        g.Settle();
    }
}
