using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Tests.Ads;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>
/// The challenge HUD while driving, with the top banners up: nothing of it lies under a banner, as on the parking HUD,
/// and the cards at the top (badges, way-finding arrow, control choice, pause, minimap) never cover one another.
/// </summary>
public sealed class ChallengeHudLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_top_row_stays_below_the_top_banners_and_its_cards_apart(int width, int height)
    {
        // The shipped missions, so that the way-finding arrow has a stop to point at.
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("ChallengesLevelPlay", 2);
        prefs.SetInt("levelUnlocked", 2);
        using var g = TestGame.Game(SceneIndex.Challenge, prefs);
        g.Frames(2);
        g.ConfirmStory();
        BannerRects.ShowTopBanners(g, width, height);
        var m = g.Manager();
        Assert.True(m.canvesss!.ActiveInHierarchy, "the HUD should be up while driving");
        Assert.True(g.Object("NavigationCard").ActiveInHierarchy, "the way-finding arrow should be up");
        var ads = AdsManager.Instance!;
        BannerRects.AssertClear($"challenge at {width}x{height}", BannerRects.Visible(m.canvesss), BannerRects.Of(ads.bannerView!, ads.adaptivebannerView!));

        var cards = new[] { "LevelBadge", "Countdown", "NavigationCard", "SchemeSelector", "OnclickPauseBtn", "Minimap" }
            .Select(n => g.Object(n).RequireComponent<UiRect>()).ToList();
        BannerRects.AssertApart($"challenge at {width}x{height}", cards);
    }
}
