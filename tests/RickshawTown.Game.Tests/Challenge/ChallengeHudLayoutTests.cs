using RickshawTown.Game.Ads;
using RickshawTown.Game.Tests.Ads;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>The challenge HUD while driving, with the top banners up: nothing of it lies under a banner, as on the parking HUD.</summary>
public sealed class ChallengeHudLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_top_row_stays_below_the_top_banners(int width, int height)
    {
        using var g = ChallengeGame.Open(2);
        g.ConfirmStory();
        BannerRects.ShowTopBanners(g, width, height);
        var m = g.Manager();
        Assert.True(m.canvesss!.ActiveInHierarchy, "the HUD should be up while driving");
        var ads = AdsManager.Instance!;
        BannerRects.AssertClear($"challenge at {width}x{height}", m.canvesss, BannerRects.Of(ads.bannerView!, ads.adaptivebannerView!));
    }
}
