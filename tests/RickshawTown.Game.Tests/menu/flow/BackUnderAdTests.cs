using RickshawTown.Game.Ads;
using RickshawTown.Game.Ads.Simulation;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Tests.Ads;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Menu.Flow;

public sealed class BackUnderAdTests
{
    /// <summary>
    /// A full-screen ad is modal: the back key closes nothing under it, and works again once it has closed. On the ad
    /// itself back presses close once the ad may close: the app-open ad at once, the others not before their delay.
    /// </summary>
    [Theory]
    [InlineData("interstitial", FullScreenAdKind.Interstitial, false)]
    [InlineData("rewarded", FullScreenAdKind.Rewarded, false)]
    [InlineData("app-open", FullScreenAdKind.AppOpen, true)]
    [InlineData("second network", FullScreenAdKind.Interstitial, false)]
    public void Back_does_nothing_while_a_full_screen_ad_is_up(string ad, FullScreenAdKind kind, bool backClosesIt)
    {
        using var g = AdsTestRun.Start(more: scene => new MenuSceneBuilder().Build(scene)).Started();
        Assert.True(g.Active("MainPanel"));
        Show(g, ad);
        g.Frames(1);
        Assert.NotNull(g.Overlay(kind));

        g.PressBack();

        Assert.True(g.Active("MainPanel"));
        Assert.False(g.Active("ExitPanel"));
        Assert.Equal(0, g.Log.Count("1"));
        Assert.Equal(backClosesIt, g.Overlay(kind) is null);

        if (!backClosesIt)
        {
            g.Seconds(1.5);
            g.Tap(FullScreenAdPlayer.CloseButtonName);
            Assert.Null(g.Overlay(kind));
        }
        g.PressBack();
        Assert.True(g.Active("ExitPanel"));
    }

    private static void Show(TestGame g, string ad)
    {
        var ads = g.Ads();
        switch (ad)
        {
            case "interstitial": ads.ShowInterstitial(); break;
            case "rewarded": ads.ShowRewardBasedVideo(0); break;
            case "app-open": AppopenManager.Instance!.ShowAdIfAvailable(); break;
            // Serves the "second network" row, whose ad appears as an interstitial overlay. A new
            // row needs its own case, or its name ends up here.
            default: ads.ShowOrvelAds(); break;
        }
    }
}
