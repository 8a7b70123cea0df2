using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Ads.Sdk;
using RickshawTown.Game.Ads.Simulation;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Ads;

/// <summary>Where the simulated banners lie on screen, what of a screen lies under them, and whether its parts cover one another.</summary>
internal static class BannerRects
{
    /// <summary>The screen rects of banners that are up (fails when one is not).</summary>
    public static ScreenRect[] Of(params IBannerView[] views)
    {
        var rects = new ScreenRect[views.Length];
        for (var i = 0; i < views.Length; i++)
        {
            var view = ((SimulatedBannerView)views[i]).View;
            Assert.True(view.ActiveInHierarchy, "the banner should be up");
            rects[i] = view.RequireComponent<UiRect>().Rect;
        }
        return rects;
    }

    /// <summary>
    /// Puts the standard and the full-width top banner up in a level scene opened straight from a test (as the
    /// start scene's bootstrap and a slow network would), at <paramref name="width"/> x <paramref name="height"/>.
    /// </summary>
    public static void ShowTopBanners(TestGame g, int width, int height)
    {
        var ads = AdsManager.Instance!;
        ads.PrimeBannerID = AdSettings.Default.SmallBannerID;
        ads.PrimeAdaptiveBannerID = AdSettings.Default.AdaptiveBannerID;
        ads.RectBannerID = AdSettings.Default.RectBannerID;
        ads.InitializeAds();
        g.Settle();
        ads.HidePrimeBannerRectangle();
        ads.ShowPrimeBannerTop();
        ads.ShowPrimeAdaptiveBannerTop();
        g.Runtime.ScreenSize = new System.Numerics.Vector2(width, height);
        g.Frame();
    }

    /// <summary>Every active text, image and button under <paramref name="root"/>: what a player reads or presses.</summary>
    public static IEnumerable<UiRect> Visible(SceneObject root)
    {
        var stack = new Stack<SceneObject>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (!o.ActiveInHierarchy) continue;
            if ((o.GetComponent<UiImage>() is not null || o.GetComponent<UiText>() is not null || o.GetComponent<UiButton>() is not null)
                && o.GetComponent<UiRect>() is { } r)
                yield return r;
            for (var i = 0; i < o.Transform.ChildCount; i++) stack.Push(o.Transform.GetChild(i).SceneObject);
        }
    }

    /// <summary>Fails naming the first of <paramref name="rects"/> that lies under a banner.</summary>
    public static void AssertClear(string screen, IEnumerable<UiRect> rects, ScreenRect[] banners)
    {
        var checkedAny = false;
        foreach (var rect in rects)
        {
            checkedAny = true;
            foreach (var banner in banners)
                Assert.False(rect.Rect.Overlaps(banner), $"{screen}: '{rect.SceneObject.Name}' at {rect.Rect} lies under a banner at {banner}");
        }
        Assert.True(checkedAny, $"{screen}: nothing checked");
    }

    /// <summary>
    /// Fails naming the first line of text among <paramref name="rects"/> that does not keep a margin inside the
    /// left and right edges of <paramref name="card"/> (a title bar may stand over the card's top edge).
    /// </summary>
    public static void AssertOnCard(string screen, IEnumerable<UiRect> rects, SceneObject card)
    {
        var edge = card.RequireComponent<UiRect>();
        var margin = 12f * edge.Scale;
        foreach (var rect in rects)
        {
            if (rect.SceneObject.GetComponent<UiText>() is null) continue;
            Assert.True(rect.Rect.X >= edge.Rect.X + margin && rect.Rect.Max.X <= edge.Rect.Max.X - margin,
                $"{screen}: the text '{rect.SceneObject.Name}' at {rect.Rect} reaches the edge of its card at {edge.Rect}");
        }
    }

    /// <summary>Fails naming the first two of <paramref name="rects"/> that overlap.</summary>
    public static void AssertApart(string screen, IReadOnlyList<UiRect> rects)
    {
        for (var a = 0; a < rects.Count; a++)
            for (var b = a + 1; b < rects.Count; b++)
                Assert.False(rects[a].Rect.Overlaps(rects[b].Rect),
                    $"{screen}: '{rects[a].SceneObject.Name}' at {rects[a].Rect} overlaps '{rects[b].SceneObject.Name}' at {rects[b].Rect}");
    }

    /// <summary>
    /// The banner that the fail panel opens over lies wholly behind its card, rectangle banner up or not, or is
    /// not drawn at all while the card is open (its canvas switched off under the card).
    /// </summary>
    public static void AssertFailCardHides(TestGame g, SceneObject failPanel, SceneObject banner)
    {
        banner.SetActive(true);
        failPanel.SetActive(true);
        g.Frame();
        g.Runtime.Ui.Layout(g.Runtime.ScreenSize);
        if (banner.GetComponentInParent<Canvas>() is { IsActiveAndEnabled: false }) return;
        var card = failPanel.Transform.Find("Card")!.SceneObject.RequireComponent<UiRect>().Rect;
        var over = banner.RequireComponent<UiRect>().Rect;
        Assert.True(card.X <= over.X && card.Max.X >= over.Max.X && card.Y <= over.Y && card.Max.Y >= over.Max.Y,
            $"the {banner.Name} banner at {over} reaches outside the fail card at {card}");
    }
}
