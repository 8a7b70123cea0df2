using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Ads.Sdk;

namespace RickshawTown.Game.Ads.Simulation;

/// <summary>
/// Where the simulated networks put their ads: a persistent canvas above every scene ("AdsOverlay",
/// sort order 1000) with a banner layer and a full-screen layer on top of it. Sizes come in network points
/// and are drawn at <see cref="PixelsPerPoint"/> reference pixels, so they scale with the window like the
/// rest of the UI. Main thread only.
/// </summary>
public sealed class AdOverlay
{
    public const string ObjectName = "AdsOverlay";
    public const int SortOrder = 1000;

    /// <summary>Reference pixels (of the 1280x720 canvas) per network point.</summary>
    public const float PixelsPerPoint = 1.25f;

    private static readonly Rgba Yellow = Rgba.FromHex(0xFFC400);
    private readonly SceneObject _root;
    private readonly SceneObject _banners;
    private readonly SceneObject _fullScreen;
    private readonly HouseAdRotation _creatives = new(HouseAdCreative.All);
    private readonly GameRuntime _runtime;
    private readonly bool _firstRun;

    /// <param name="runtime">The run the overlay draws in.</param>
    /// <param name="firstRun">The player's first run: the app-open ad greets with "Welcome", not "Welcome back".</param>
    public AdOverlay(GameRuntime runtime, bool firstRun = false)
    {
        _runtime = runtime;
        _firstRun = firstRun;
        _root = runtime.Scenes.Persistent.Create(ObjectName);
        _root.DontDestroyOnLoad();
        _root.AddComponent<Canvas>().SortOrder = SortOrder;
        _root.AddComponent<UiRect>().Stretch();
        _banners = HouseAdArt.Child(_root, "AdBanners").Stretch().SceneObject;
        _fullScreen = HouseAdArt.Child(_root, "AdFullScreen").Stretch().SceneObject;
    }

    /// <summary>The full-screen ad on screen now, if any.</summary>
    public FullScreenAdPlayer? Current { get; private set; }

    /// <summary>Screen size in points at the reference resolution (what "full width" means to a network).</summary>
    public static Vector2 ScreenPoints => Canvas.Reference / PixelsPerPoint;

    /// <summary>
    /// Reference pixels at the top of the screen that the top banners can take: the taller of the standard banner
    /// and the full-width adaptive one (which stays up once loaded), with a small gap. Every screen keeps what is
    /// read or pressed below it. Banners are sized in reference points, so the band is the same at any window size.
    /// </summary>
    public static readonly float TopBand =
        MathF.Ceiling(Math.Max(AdSize.Banner.Height, SimulatedPrimeAds.AdaptiveHeight(ScreenPoints)) * PixelsPerPoint) + 3f;

    /// <summary>A hidden banner at its anchor with the next house ad in it.</summary>
    public SceneObject CreateBanner(AdSize size, AdPosition position, string name)
    {
        var rect = HouseAdArt.Child(_banners, name);
        var anchor = Anchor(position);
        var height = size.Height * PixelsPerPoint;
        if (size.IsFullWidth)
        {
            rect.AnchorMin = new Vector2(0, anchor.Y);
            rect.AnchorMax = new Vector2(1, anchor.Y);
            rect.Pivot = new Vector2(0.5f, anchor.Y);
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = new Vector2(0, height);
        }
        else
        {
            rect.Place(anchor, Vector2.Zero, new Vector2(size.Width * PixelsPerPoint, height));
        }
        var creative = NextCreative();
        if (size.Height >= 200) HouseAdArt.Rectangle(rect.SceneObject, creative);
        else HouseAdArt.Banner(rect.SceneObject, creative);
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    /// <summary>Puts a full-screen ad up; null when another one is still on screen.</summary>
    public FullScreenAdPlayer? ShowFullScreen(FullScreenAdKind kind, double seconds, Action? rewardEarned, Action<FullScreenAdEnd> closed)
    {
        if (Current is { IsOpen: true }) return null;
        var creative = NextCreative();
        var screen = HouseAdArt.Child(_fullScreen, kind + "Ad").Stretch().SceneObject;
        // Opaque, and it takes every pointer: nothing below shows through or is reachable.
        HouseAdArt.Fill(screen, Rgba.FromHex(0x05070C));
        var card = HouseAdArt.Child(screen, "AdCard").Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(900, 520));
        HouseAdArt.Card(card.SceneObject, creative);

        var player = screen.AddComponent<FullScreenAdPlayer>(p =>
        {
            p.Kind = kind;
            p.Remaining = seconds;
            p.Length = seconds;
            p.RewardEarned = rewardEarned;
        });
        var header = HouseAdArt.Child(screen, "AdHeader").Place(new Vector2(0, 1), new Vector2(24, -14), new Vector2(600, 40), new Vector2(0, 1));
        HouseAdArt.Text(header.SceneObject, kind switch
        {
            FullScreenAdKind.Rewarded => "Rewarded video - watch to the end to earn your reward",
            FullScreenAdKind.AppOpen => _firstRun ? "Welcome to Rickshaw Town" : "Welcome back to Rickshaw Town",
            _ => "Advertisement",
        }, 20, Rgba.FromHex(0xCCCCCC), TextAnchor.MiddleLeft);

        if (kind != FullScreenAdKind.AppOpen)
        {
            // Left of the skip or close button, which sit in the top right corner.
            var count = HouseAdArt.Child(screen, "AdCountdown").Place(new Vector2(1, 1), new Vector2(-180, -22), new Vector2(260, 40), new Vector2(1, 1));
            player.Countdown = HouseAdArt.Text(count.SceneObject, "", 22, Rgba.White, TextAnchor.MiddleRight);
        }
        if (kind == FullScreenAdKind.Rewarded)
        {
            var bar = HouseAdArt.Child(screen, "AdProgress");
            bar.AnchorMin = new Vector2(0, 0);
            bar.AnchorMax = new Vector2(1, 0);
            bar.Pivot = new Vector2(0.5f, 0);
            bar.SizeDelta = new Vector2(0, 10);
            var img = bar.SceneObject.AddComponent<UiImage>();
            img.Color = Yellow;
            img.FillMethod = FillMethod.Horizontal;
            img.FillAmount = 0;
            img.RaycastTarget = false;
            player.Progress = img;
            player.SkipButton = Button(screen, FullScreenAdPlayer.SkipButtonName, "Skip", new Vector2(130, 56), player.Close);
        }
        var closeLabel = kind == FullScreenAdKind.AppOpen ? "Continue to game" : "X";
        var closeSize = kind == FullScreenAdKind.AppOpen ? new Vector2(260, 56) : new Vector2(56, 56);
        player.CloseButton = Button(screen, FullScreenAdPlayer.CloseButtonName, closeLabel, closeSize, player.Close);
        player.CloseButton.SetActive(false);
        // The keys go to the advert alone; it opens on its close button as soon as that shows, which the back key presses too.
        var close = player.CloseButton.RequireComponent<UiButton>();
        screen.AddComponent<UiFocusScope>(s =>
        {
            s.OpensOn(close);
            s.BackButton = close;
        });
        player.Closed = how =>
        {
            if (Current == player) Current = null;
            _banners.SetActive(true);
            closed(how);
        };
        Current = player;
        // One advert on screen at a time: banners a screen keeps showing (a loading bar asks for its
        // rectangle right after the interstitial) wait under the full-screen ad instead of piling onto it,
        // and come back as they were when it closes.
        _banners.SetActive(false);
        return player;
    }

    private static SceneObject Button(SceneObject parent, string name, string label, Vector2 size, Action onClick)
    {
        var r = HouseAdArt.Child(parent, name).Place(new Vector2(1, 1), new Vector2(-24, -14), size, new Vector2(1, 1));
        var img = r.SceneObject.AddComponent<UiImage>();
        img.Color = Rgba.FromHex(0xF4F4F4);
        img.Shape = ImageShape.RoundedRectangle;
        img.OutlineColor = Rgba.FromHex(0x222222);
        img.OutlineWidth = 2;
        r.SceneObject.AddComponent<UiButton>().OnClick(onClick);
        var text = HouseAdArt.Child(r.SceneObject, "Label").Stretch();
        HouseAdArt.Text(text.SceneObject, label, 24, Rgba.FromHex(0x111111), TextAnchor.MiddleCenter);
        return r.SceneObject;
    }

    private HouseAdCreative NextCreative() => _creatives.Next(_runtime.Prefs, _runtime.Scenes.ActiveBuildIndex);

    private static Vector2 Anchor(AdPosition p) => p switch
    {
        AdPosition.Top => new Vector2(0.5f, 1),
        AdPosition.Bottom => new Vector2(0.5f, 0),
        AdPosition.TopLeft => new Vector2(0, 1),
        AdPosition.TopRight => new Vector2(1, 1),
        AdPosition.BottomLeft => new Vector2(0, 0),
        AdPosition.BottomRight => new Vector2(1, 0),
        _ => new Vector2(0.5f, 0.5f),
    };
}
