/*
 * Opens the menu together with the ads at several window sizes, shows banners beside each screen
 * and checks rectangles for overlap. Full-screen panels are tested against the top banners,
 * overlays against the rectangle banner and the adaptive top one. AssertClear compares the
 * rectangles that Important collects with those of the banners. A further test checks that an
 * overlay's card is centred without the rectangle banner and moves right when it is up.
 */
using System.Numerics;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Tests.Ads;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Menu.Flow;

/// <summary>No control of the menu and no screen title lies under a banner the screen can have up, at any window shape.</summary>
public sealed class BannerClearanceTests
{
    /// <summary>
    /// Shapes of 16:9 in two sizes, 4:3 and 16:10.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1600, 900 }, { 1024, 768 }, { 1920, 1200 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Full_screen_panels_keep_their_controls_and_titles_below_the_top_banners(int width, int height)
    {
        using var g = Open(width, height);
        var ads = g.Ads();
        // The garage also with its paint offer and with its not-enough-coins notice up.
        string[][] screens =
        [
            ["MainPanel"], ["GragePanel"], ["GragePanel", "ViewAdsPanel"], ["GragePanel", "EnoughCoinsPanel"],
            ["ModeSelectionPanel"], ["LevelPanel"], ["ChallengesLevelPanel"],
        ];
        foreach (var shown in screens)
        {
            g.ShowOnly(shown);
            foreach (var name in shown) g.Object(name).SetActive(true);
            // The last name is the panel on top. For the garage with a notice, only the notice's
            // controls and the back button are checked; the garage itself has its own row.
            var panel = shown[^1];
            ads.ShowPrimeBannerTop();
            ads.ShowPrimeAdaptiveBannerTop();
            g.Frame();
            AssertClear(g, panel, g.Object(panel), BannerRects.Of(ads.bannerView!, ads.adaptivebannerView!), includeBack: true);
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Overlays_keep_their_controls_clear_of_the_rectangle_banner(int width, int height)
    {
        using var g = Open(width, height);
        var ads = g.Ads();
        foreach (var overlay in new[] { "SettingPanel", "Rate_Us_Panel", "MoreGame", "PrivacyPolicy", "ExitPanel" })
        {
            g.ShowOnly("MainPanel", overlay);
            ads.ShowPrimeBannerRectangle();
            ads.ShowPrimeAdaptiveBannerTop();
            g.Frame();
            // The back button is left out here: it belongs to the menu beneath, not to the
            // overlay.
            AssertClear(g, overlay, g.Object(overlay), BannerRects.Of(ads.rectBannerView!, ads.adaptivebannerView!), includeBack: false);
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Overlays_sit_in_the_middle_while_no_banner_is_up_and_beside_the_rectangle_banner_when_it_is(int width, int height)
    {
        using var g = Open(width, height);
        var ads = g.Ads();
        foreach (var overlay in new[] { "SettingPanel", "Rate_Us_Panel", "MoreGame", "PrivacyPolicy", "ExitPanel" })
        {
            g.ShowOnly("MainPanel", overlay);
            // The previous overlay's pass ends with the rectangle banner up, so it has to be
            // hidden before the centred position is measured.
            ads.HidePrimeBannerRectangle();
            g.Frame();
            // Laid out again as the window does before drawing.
            g.Runtime.Ui.Layout(g.Runtime.ScreenSize);
            var card = g.Object(overlay).Transform.Find("Card")!.SceneObject.RequireComponent<UiRect>();
            // In a 1280 px window the card's centre must be within 1 px of 640; with the banner up
            // it must lie beyond 690.
            Assert.True(Math.Abs(card.Rect.Center.X - width / 2f) < 1f, $"{overlay}: centred at {card.Rect.Center.X} in a {width} px window");

            ads.ShowPrimeBannerRectangle();
            g.Frame();
            // The card's rectangle is read again below, so the layout must run once more after the
            // banner appears.
            g.Runtime.Ui.Layout(g.Runtime.ScreenSize);
            Assert.True(card.Rect.Center.X > width / 2f + 50f, $"{overlay}: still at {card.Rect.Center.X} with the banner up");
        }
    }

    /// <summary>
    /// The size is set after the scene has started, and one frame runs so that the tests begin with
    /// the new size in use.
    /// </summary>
    private static TestGame Open(int width, int height)
    {
        var g = AdsTestRun.Start(more: scene => new MenuSceneBuilder().Build(scene)).Started();
        g.Runtime.ScreenSize = new Vector2(width, height);
        g.Frame();
        return g;
    }

    /// <summary>Every active button under <paramref name="root"/> (and the menu's back button) and every title.</summary>
    private static void AssertClear(TestGame g, string screen, Engine.SceneObject root, ScreenRect[] banners, bool includeBack)
    {
        // Guards against an empty pass: without it, a panel that is inactive or has no buttons or
        // titles would succeed with nothing compared.
        var checkedAny = false;
        foreach (var rect in Important(root, includeBack ? g.Object("Exit") : null))
        {
            checkedAny = true;
            foreach (var banner in banners)
                Assert.False(rect.Rect.Overlaps(banner), $"{screen}: '{rect.SceneObject.Name}' at {rect.Rect} lies under a banner at {banner}");
        }
        Assert.True(checkedAny, $"{screen}: nothing checked");
    }

    /// <summary>
    /// Walks the tree with its own stack and yields rectangles as the caller asks for them. A null
    /// or inactive back button is left out.
    /// </summary>
    private static IEnumerable<UiRect> Important(Engine.SceneObject root, Engine.SceneObject? back)
    {
        if (back is { ActiveInHierarchy: true }) yield return back.RequireComponent<UiRect>();
        var stack = new Stack<Engine.SceneObject>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            // Skipping here, before the children are pushed, drops the whole branch under an
            // inactive object.
            if (!o.ActiveInHierarchy) continue;
            // A title needs both the name and a text component, so a plain container called Title
            // does not count.
            var isTitle = o.Name is "Heading" or "Title" && o.GetComponent<UiText>() is not null;
            // Objects without a UiRect have no area to compare and are passed over, but their
            // children are still searched.
            if ((o.GetComponent<UiButton>() is not null || isTitle) && o.GetComponent<UiRect>() is { } r) yield return r;
            for (var i = 0; i < o.Transform.ChildCount; i++) stack.Push(o.Transform.GetChild(i).SceneObject);
        }
    }
}
