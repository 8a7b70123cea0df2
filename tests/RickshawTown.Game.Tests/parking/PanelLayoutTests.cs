using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Tests.Ads;
using RickshawTown.Game.Tests.Challenge;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>
/// The level scenes' panels (complete, fail, time over, pause, and the challenge's how-to-play and story cards) with
/// every banner up: no button, title or line of text lies under a banner or outside its card, and no two buttons of a
/// panel overlap, at any window shape.
/// </summary>
public sealed class PanelLayoutTests
{
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1920, 1080 }, { 1920, 1200 }, { 1024, 768 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Parking_panels_keep_clear_of_the_banners_and_their_buttons_apart(int width, int height)
    {
        using var g = ParkingGame.Open(3);
        var m = g.Manager();
        foreach (var panel in new[] { m.compleatPanel!, m.failPanel!, m.pausePanel! })
            Check(g, panel, width, height);

        // The out-of-chances banner stays hidden behind the fail card, which has moved clear of the rectangle banner.
        BannerRects.AssertFailCardHides(g, m.failPanel!, m.WaitOverText!);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Challenge_panels_keep_clear_of_the_banners_and_their_buttons_apart(int width, int height)
    {
        using var g = ChallengeGame.Open(2);
        var m = ChallengeGame.Manager(g);
        foreach (var panel in new[] { m.compleatPanel!, m.failPanel!, g.Object("go"), m.pausePanel!, m.InstructionPanel! })
            Check(g, panel, width, height);
        BannerRects.AssertFailCardHides(g, m.failPanel!, m.WaitOverText!);

        // The story card as it stands once typed: the longest story, the guide line and the OK button.
        var longest = Enumerable.Range(1, 15).Select(ChallengeStories.For).MaxBy(s => s.Length)!;
        m.CutSceneStory!.Text = longest;
        m.GuidingOkBtn!.SetActive(true);
        Check(g, m.CutSceneStoryPanel!, width, height, "StoryCard");
    }

    private static void Check(TestGame g, SceneObject panel, int width, int height, string cardName = "Card")
    {
        BannerRects.ShowTopBanners(g, width, height);
        var ads = AdsManager.Instance!;
        ads.ShowPrimeBannerRectangle();
        panel.SetActive(true);
        g.Frame();
        g.Runtime.Ui.Layout(g.Runtime.ScreenSize);
        var screen = $"{panel.Name} at {width}x{height}";
        var card = panel.Transform.Find(cardName)!.SceneObject;
        // The card itself may reach under the rectangle banner; what is on it may not.
        var parts = BannerRects.Visible(card).Where(r => r.SceneObject != card).ToList();
        BannerRects.AssertClear(screen, parts, BannerRects.Of(ads.bannerView!, ads.adaptivebannerView!, ads.rectBannerView!));
        BannerRects.AssertOnCard(screen, parts, card);

        var buttons = parts.Where(r => r.SceneObject.GetComponent<UiButton>() is not null).ToList();
        Assert.NotEmpty(buttons);
        BannerRects.AssertApart(screen, buttons);
        panel.SetActive(false);
    }
}
