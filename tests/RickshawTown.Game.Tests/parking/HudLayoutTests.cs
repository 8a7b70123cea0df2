/*
 * Checks that the cards, the bay arrow and the rear view of the parking HUD leave each other and
 * the ad banners free. Each test opens a level with chosen preferences, brings the elements up
 * together and reads their state or rectangles. Tests that compare rectangles set the window size
 * and run the layout by hand first, because the rectangles have to match the elements now showing.
 * The cards come from TopCards, which looks at the live canvas, so a newly added card is checked
 * too.
 */
using RickshawTown.Engine;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Aids;
using RickshawTown.Game.Parking.Look;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Tests.Ads;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>
/// The parking HUD at a level's start, with the top banners up: nothing of it lies under a banner, and the cards
/// at the top (badges, sensor bar, control choice, pause, level intro) and the bay arrow never cover one another.
/// </summary>
public sealed class HudLayoutTests
{
    /// <summary>
    /// Two sizes share the 16:9 shape and the third is 4:3, where the cards have less width for the
    /// same height.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1920, 1080 }, { 1024, 768 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_top_row_stays_below_the_top_banners_and_the_intro_card_clear_of_the_sensor_bar(int width, int height)
    {
        // The aids preference goes in through setup, which runs before the game is created, so the
        // scene is built with it already set.
        using var g = ParkingGame.Open(24, setup: p => p.SetInt(PrefKeys.ParkingAids, 1));
        BannerRects.ShowTopBanners(g, width, height);
        var ads = AdsManager.Instance!;
        var m = g.Manager();
        var intro = g.Object("LevelIntro");
        Assert.True(intro.ActiveSelf, "the level intro should be up at the start");
        // Up together when an obstacle is near at the start.
        g.Object("SensorBar").SetActive(true);
        // No frame has run since the sensor bar was switched on, so the layout is run here before
        // any rectangle is read.
        g.Runtime.Ui.Layout(g.Runtime.ScreenSize);

        BannerRects.AssertClear($"parking at {width}x{height}", BannerRects.Visible(m.canvesss!), BannerRects.Of(ads.bannerView!, ads.adaptivebannerView!));
        AssertApart(m.canvesss!, $"{width}x{height}");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_bay_arrow_keeps_clear_of_the_top_cards_while_reversing_at_the_start(int width, int height)
    {
        // On the low graphics level: the rear view would take the intro card away.
        using var g = ParkingGame.Open(0, setup: p =>
        {
            p.SetInt(PrefKeys.ParkingAids, 1);
            p.SetInt(PrefKeys.Graphics, 1);
        });
        // The window size is set before driving off, so the arrow is placed for this shape from
        // its first appearance.
        g.Runtime.ScreenSize = new System.Numerics.Vector2(width, height);
        var pointer = g.Runtime.FindObjectOfType<BayPointer>()!;
        // R is held for a single frame to move the lever into reverse. W then drives backwards,
        // away from the bay that lies straight ahead of the start.
        g.Input.SetKey(Key.R, true);
        g.Frame();
        g.Input.SetKey(Key.R, false);
        g.Input.SetKey(Key.W, true);
        g.Until(() => pointer.Showing, 4, "the bay arrow while backing away from the bay");
        g.Input.SetKey(Key.W, false);
        // Without this the overlap checks could pass simply because the card had gone away.
        Assert.True(g.Object("LevelIntro").ActiveSelf, "the level intro should still be up");
        g.Runtime.Ui.Layout(g.Runtime.ScreenSize);

        var arrow = g.Object("BayArrow").RequireComponent<UiRect>();
        var label = g.Object("BayDistance").RequireComponent<UiRect>();
        foreach (var card in TopCards(g.Manager().canvesss!))
        {
            Assert.False(arrow.Rect.Overlaps(card.Rect), $"the arrow at {arrow.Rect} covers '{card.SceneObject.Name}' at {card.Rect}");
            Assert.False(label.Rect.Overlaps(card.Rect), $"the distance at {label.Rect} covers '{card.SceneObject.Name}' at {card.Rect}");
        }
    }

    /// <summary>
    /// The vehicle is turned once to each side, so the bay lies to its left in one case and to its
    /// right in the other, and the arrow is tried towards both edges.
    /// </summary>
    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    public void The_bay_arrow_keeps_off_the_rear_view(float yaw)
    {
        var prefs = new Engine.Storage.MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Graphics, 2);
        using var g = ParkingGame.Open(0, prefs);
        g.Runtime.ScreenSize = new System.Numerics.Vector2(1280, 720);
        var rear = g.Object(ParkingAidsBuilder.ObjectName).RequireComponent<RearView>();
        var pointer = g.Runtime.FindObjectOfType<BayPointer>()!;
        // Across the course, so the bay lies to one side.
        g.Manager().Vehicle!.Transform.SetPositionAndRotation(new System.Numerics.Vector3(0f, 0.05f, 0f), Game.Parking.Scene.CourseMeshBuilder.Yaw(yaw));
        g.Input.SetKey(Key.R, true);
        g.Frame();
        g.Input.SetKey(Key.R, false);
        // Both have to show in the same frame; an arrow that appears only without the rear view
        // would prove nothing about overlap.
        g.Until(() => rear.Showing && pointer.Showing, 3, "the rear view and the bay arrow");
        g.Runtime.Ui.Layout(g.Runtime.ScreenSize);

        var c = RearView.Corner;
        var screen = g.Runtime.ScreenSize;
        // The corner is held as fractions of the window and is scaled to pixels here, to compare
        // with the UI rectangles. A fraction of 0.25 would be 320 of 1280 across and 180 of 720
        // down.
        var view = new ScreenRect(c.X * screen.X, c.Y * screen.Y, c.Width * screen.X, c.Height * screen.Y);
        foreach (var name in new[] { "BayArrow", "BayDistance" })
        {
            var rect = g.Object(name).RequireComponent<UiRect>().Rect;
            Assert.False(rect.Overlaps(view), $"'{name}' at {rect} covers the rear view at {view}");
        }
    }

    [Fact]
    public void The_intro_card_gives_way_to_the_rear_view()
    {
        var prefs = new Engine.Storage.MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Graphics, 2);
        using var g = ParkingGame.Open(0, prefs);
        var intro = g.Object("LevelIntro");
        var rear = g.Object(ParkingAidsBuilder.ObjectName).RequireComponent<RearView>();
        g.Frames(2);
        // The card must be seen up first, so that its absence below can be put down to the change
        // into reverse.
        Assert.True(intro.ActiveSelf);
        g.Input.SetKey(Key.R, true);
        g.Frame();
        g.Input.SetKey(Key.R, false);
        g.Frames(3);
        Assert.True(rear.Showing);
        Assert.False(intro.ActiveSelf, "the intro card would cover the rear view's corner");
    }

    /// <summary>The canvas's own cards that show at the top of the screen (the arrow and the driving controls aside).</summary>
    private static IEnumerable<UiRect> TopCards(SceneObject canvas)
    {
        // Only direct children are taken. A card's own icons and texts lie on top of it and would
        // count as overlaps if the walk went deeper.
        for (var i = 0; i < canvas.Transform.ChildCount; i++)
        {
            var o = canvas.Transform.GetChild(i).SceneObject;
            // An object counts only if it is really showing and has both an image and a rectangle,
            // so bare containers are passed over. The test is made as the sequence is read, so
            // cards must be switched on before that.
            if (o.ActiveInHierarchy && o.GetComponent<UiImage>() is not null && o.GetComponent<UiRect>() is { } r) yield return r;
        }
    }

    private static void AssertApart(SceneObject canvas, string window)
    {
        // The list is fixed once and must hold both named cards, or the check that all are apart
        // could pass with one of them missing.
        var cards = TopCards(canvas).ToList();
        Assert.Contains(cards, c => c.SceneObject.Name == "SensorBar");
        Assert.Contains(cards, c => c.SceneObject.Name == "LevelIntro");
        BannerRects.AssertApart(window, cards);
    }
}
