using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Look;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Parking.Scene;

namespace RickshawTown.Game.Parking.Look;

/// <summary>
/// The parking level's screens in the menu's look: the in-level HUD (level number, chances, pause, control
/// selector, level intro, driving controls), the overlays (arrival, out of chances, pausing), the complete,
/// fail and pause panels, and the loading panel with its bar. Buttons are named after their handlers.
/// </summary>
internal static class ParkingHudBuilder
{
    public static void Build(Engine.Scenes.Scene scene, Gamemanager m, IParkingVehicleKit kit, ParkingLevelData?[] levels, Engine.Audio.AudioSource click)
    {
        var art = MenuArt.Shared;
        var ui = new MenuUi(() => click.Play());

        var canvas = MenuUi.Canvas(scene, "canvesss", 0);
        m.canvesss = canvas;
        var controls = kit.BuildControls(scene, m.player, canvas);
        m.Controller = controls.Controller;
        m.Handel = controls.Wheel;
        m.LeftArrow = controls.LeftArrow;
        m.RightArrow = controls.RightArrow;
        BuildTopBar(m, ui, canvas, art);
        BuildIntro(m, canvas, levels);
        BuildOverlays(m, canvas, art);
        canvas.SetActive(false);

        var panels = MenuUi.Canvas(scene, "PanelCanvas", 15);
        m.compleatPanel = CompletePanel(m, ui, panels, art);
        m.failPanel = FailPanel(m, ui, panels, art);
        // Tall enough for the parking aids button the aids add above the privacy link.
        m.pausePanel = PausePanel(m, ui, panels, art, 460f);
        m.ResultCard = RunResultLook.Attach(m.compleatPanel.Transform.Find("Card")!.SceneObject, m.Pre_Win!);
        panels.AddComponent<HudHiddenUnderCards>(h =>
        {
            h.Hud = canvas.GetComponent<Canvas>();
            h.Cards = [m.compleatPanel, m.failPanel, m.pausePanel];
        });

        var loading = MenuUi.Canvas(scene, "LoadingCanvas", 20);
        (m.loadingPanel, m.slider) = LoadingPanel(loading, art, "PARKING");
    }

    /// <summary>The HUD's top row (level, chances, sensor bar, control choice, pause), under the banner band as on the challenge HUD.</summary>
    internal static readonly float Top = MenuUi.HeaderTop;

    /// <summary>Height of the top row's badges.</summary>
    internal const float RowHeight = 84f;

    /// <summary>Where the row's left badges end and, from the right edge, where the control choice begins.</summary>
    private const float LeftBadgesEnd = 222f + 210f, RightButtonsStart = 116f + 170f;

    internal const float SensorBarWidth = 340f, SensorBarHeight = 56f;

    /// <summary>
    /// The sensor bar's place: in the middle of the row's free part between the badges and the control choice
    /// (right of the screen's centre by half the difference of the two), level with the badges. It is read while
    /// driving, so it sits with them; it fits between them on any window down to a 5:4 one.
    /// </summary>
    internal static readonly Vector2 SensorBarAt = new((LeftBadgesEnd - RightButtonsStart) * 0.5f, Top - (RowHeight - SensorBarHeight) * 0.5f);

    /// <summary>Top edge of the level intro, under the top row.</summary>
    internal static readonly float IntroTop = Top - RowHeight - 12f;

    internal const float IntroHeight = 104f;

    private static void BuildTopBar(Gamemanager m, MenuUi ui, SceneObject canvas, MenuArt art)
    {
        var badge = MenuUi.Card(canvas, "LevelBadge", MenuUi.TopLeft, new Vector2(20, Top), new Vector2(190, RowHeight), MenuTheme.Header).SceneObject;
        MenuUi.Text(badge, "LevelCaption", "LEVEL", 20f, MenuUi.TopLeft, new Vector2(18, -8), new Vector2(120, 26), TextAnchor.MiddleLeft, MenuTheme.TextDim);
        m.LevelNum = MenuUi.Text(badge, "LevelNum", "1", 46f, MenuUi.BottomLeft, new Vector2(18, 6), new Vector2(160, 52), TextAnchor.MiddleLeft, MenuTheme.Accent, shadow: true);

        var chance = MenuUi.Card(canvas, "ChancesBadge", MenuUi.TopLeft, new Vector2(222, Top), new Vector2(210, RowHeight), MenuTheme.Header).SceneObject;
        MenuUi.Text(chance, "ChancesCaption", "CHANCES", 20f, MenuUi.TopLeft, new Vector2(18, -8), new Vector2(160, 26), TextAnchor.MiddleLeft, MenuTheme.TextDim);
        MenuUi.Icon(chance, "ChanceIcon", ParkingArt.Chance, MenuUi.BottomLeft, new Vector2(20, 12), 40f, MenuTheme.Danger);
        m.chances = MenuUi.Text(chance, "chances", Gamemanager.Chances.ToString(System.Globalization.CultureInfo.InvariantCulture), 46f, MenuUi.BottomLeft, new Vector2(72, 6), new Vector2(120, 52), TextAnchor.MiddleLeft, MenuTheme.Text, shadow: true);
        HitMarks(chance);

        ui.RoundButton(canvas, "OnclickPauseBtn", ParkingArt.Pause, MenuUi.TopRight, new Vector2(-24, Top - 4), 76f, m.OnclickPauseBtn, MenuTheme.Neutral).SceneObject.AddComponent<BackKeyButton>();

        var scheme = SchemeSelector(ui, canvas, art, m.HandelClick, m.ArowClick, Top - 4);
        m.HandelSelectedImg = scheme.HandelSelected;
        m.HandelUnSelectedImg = scheme.HandelUnSelected;
        m.ArrowSelectedImg = scheme.ArrowSelected;
        m.ArrowUnSelectedImg = scheme.ArrowUnSelected;
    }

    /// <summary>The wheel / arrows choice at the top right, left of the pause button, with the rings that mark the chosen one.</summary>
    internal static (SceneObject HandelSelected, SceneObject HandelUnSelected, SceneObject ArrowSelected, SceneObject ArrowUnSelected) SchemeSelector(
        MenuUi ui, SceneObject canvas, MenuArt art, Action onWheel, Action onArrows, float top)
    {
        var selector = MenuUi.Card(canvas, "SchemeSelector", MenuUi.TopRight, new Vector2(-116, top), new Vector2(170, 76), MenuTheme.Header).SceneObject;
        var wheel = ui.RoundButton(selector, "HandelClick", art.Wheel, new Vector2(0f, 0.5f), new Vector2(12, 0), 60f, onWheel, MenuTheme.Neutral).SceneObject;
        var arrows = ui.RoundButton(selector, "ArowClick", art.Arrows, new Vector2(1f, 0.5f), new Vector2(-12, 0), 60f, onArrows, MenuTheme.Neutral).SceneObject;
        var handelSelected = Ring(wheel, "HandelSelectedImg", MenuTheme.Accent, 5f);
        var handelUnSelected = Ring(wheel, "HandelUnSelectedImg", MenuTheme.TextDim.WithAlpha(90), 2f);
        var arrowSelected = Ring(arrows, "ArrowSelectedImg", MenuTheme.Accent, 5f);
        var arrowUnSelected = Ring(arrows, "ArrowUnSelectedImg", MenuTheme.TextDim.WithAlpha(90), 2f);
        // The scene starts with the wheel shown, as the controls do.
        arrowSelected.SetActive(false);
        handelUnSelected.SetActive(false);
        return (handelSelected, handelUnSelected, arrowSelected, arrowUnSelected);
    }

    private static SceneObject Ring(SceneObject button, string name, Rgba color, float width)
    {
        var o = button.AddChild(name);
        o.AddComponent<UiRect>().Stretch(-4f);
        o.AddComponent<UiImage>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = Rgba.Transparent;
            i.OutlineColor = color;
            i.OutlineWidth = width;
            i.RaycastTarget = false;
        });
        return o;
    }

    private static void BuildIntro(Gamemanager m, SceneObject canvas, ParkingLevelData?[] levels)
    {
        var intro = MenuUi.Card(canvas, "LevelIntro", MenuUi.Top, new Vector2(0, IntroTop), new Vector2(640, IntroHeight), MenuTheme.Card).SceneObject;
        var title = MenuUi.Text(intro, "LevelTitle", "", 34f, MenuUi.Top, new Vector2(0, -10), new Vector2(600, 44), color: MenuTheme.Accent, shadow: true);
        var hint = MenuUi.Text(intro, "LevelHint", "", 22f, MenuUi.Bottom, new Vector2(0, 10), new Vector2(600, 40), color: MenuTheme.Text);
        intro.AddComponent<LevelIntro>(i => i.Controller = m.Controller);
        intro.AddComponent<LevelIntroText>(t =>
        {
            t.Manager = m;
            t.Levels = levels;
            t.Title = title;
            t.Hint = hint;
        });
    }

    private static void BuildOverlays(Gamemanager m, SceneObject canvas, MenuArt art)
    {
        // The overlays in the middle stay behind the panel that opens over them: they move with its card while the
        // rectangle banner is up.
        var win = MenuUi.Group(canvas, "Pre_Win", MenuUi.Center, new Vector2(0, 60), new Vector2(620, 220));
        win.AddComponent<ClearOfRectBanner>();
        MenuUi.Card(win, "WinCard", MenuUi.Center, Vector2.Zero, new Vector2(620, 220), MenuTheme.Card);
        for (var k = 0; k < 3; k++)
            MenuUi.Icon(win, $"Star{k}", art.Star, MenuUi.Top, new Vector2((k - 1) * 86, k == 1 ? -6 : -22), k == 1 ? 84f : 66f, MenuTheme.Coin);
        MenuUi.Text(win, "WinText", "PARKED!", 64f, MenuUi.Center, new Vector2(0, -16), new Vector2(600, 76), color: MenuTheme.Accent, shadow: true);
        MenuUi.Text(win, "WinReward", "+250 coins", 28f, MenuUi.Bottom, new Vector2(0, 22), new Vector2(600, 36), color: MenuTheme.Coin);
        win.SetActive(false);
        m.Pre_Win = win;

        // Narrower than the fail panel's card, which opens over it and must hide it whole.
        var over = MenuUi.Group(canvas, "WaitOverText", MenuUi.Center, new Vector2(0, 60), new Vector2(640, 150));
        over.AddComponent<ClearOfRectBanner>();
        MenuUi.Card(over, "OverCard", MenuUi.Center, Vector2.Zero, new Vector2(640, 150), MenuTheme.Danger.WithAlpha(230));
        MenuUi.Text(over, "OverText", "OUT OF CHANCES!", 58f, MenuUi.Center, new Vector2(0, 12), new Vector2(620, 72), color: MenuTheme.Text, shadow: true);
        MenuUi.Text(over, "OverHint", "Three bumps and the attempt is over.", 24f, MenuUi.Bottom, new Vector2(0, 16), new Vector2(620, 34), color: MenuTheme.Text);
        over.SetActive(false);
        m.WaitOverText = over;

        var wait = MenuUi.Group(canvas, "WaitText", MenuUi.Center, new Vector2(0, 60), new Vector2(420, 110));
        wait.AddComponent<ClearOfRectBanner>();
        MenuUi.Card(wait, "WaitCard", MenuUi.Center, Vector2.Zero, new Vector2(420, 110), MenuTheme.Header);
        MenuUi.Text(wait, "WaitLabel", "PAUSING...", 46f, MenuUi.Center, Vector2.Zero, new Vector2(400, 80), color: MenuTheme.Text, shadow: true);
        wait.SetActive(false);
        m.WaitText = wait;
    }

    /// <summary>How far a panel's title bar stands above its card.</summary>
    private const float TitleOverhang = 34f;

    /// <summary>
    /// A panel: a shade over the screen and a card a little above the middle, with its title bar on its top edge.
    /// A tall card goes lower, so that its title bar stays below the banner band on a 16:9 window. While the
    /// rectangle banner is up in the bottom left corner the card moves right of it, as the menu's overlays do: on a
    /// window squarer than 16:9 the banner would reach the card's bottom-left button.
    /// </summary>
    /// <summary>
    /// What a hit adds to the chances badge, hidden until then: a red ring that spreads from its edge and a "-1"
    /// beside the number (<see cref="HitFeedback"/> moves and fades them).
    /// </summary>
    private static void HitMarks(SceneObject chance)
    {
        var ring = chance.AddChild(HitRingName);
        ring.AddComponent<UiRect>().Stretch();
        ring.AddComponent<UiImage>(i =>
        {
            i.Color = Rgba.Transparent;
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = MenuTheme.Radius + 8f;
            i.OutlineWidth = 5f;
            i.RaycastTarget = false;
        });
        ring.SetActive(false);
        MenuUi.Text(chance, HitMinusName, "-1", 40f, MenuUi.BottomLeft, new Vector2(124, 6), new Vector2(70, 52), TextAnchor.MiddleLeft, MenuTheme.Danger, shadow: true)
            .SceneObject.SetActive(false);
    }

    internal const string HitRingName = "HitRing", HitMinusName = "HitMinus";

    internal static (SceneObject Panel, SceneObject Card) Modal(SceneObject canvas, string name, string title, Rgba titleColor, float height)
    {
        var panel = MenuUi.Group(canvas, name);
        MenuUi.Shade(panel, "Shade", MenuTheme.Dimmer);
        var raise = MathF.Min(10f, Canvas.Reference.Y * 0.5f - height * 0.5f - (MenuUi.TopBand + TitleOverhang + 8f));
        var card = MenuUi.Card(panel, "Card", MenuUi.Center, new Vector2(0, raise), new Vector2(660, height), MenuTheme.Card.WithAlpha(255)).SceneObject;
        card.AddComponent<ClearOfRectBanner>();
        var head = MenuUi.Card(card, "TitleBar", MenuUi.Top, new Vector2(0, TitleOverhang), new Vector2(480, 78), titleColor, outline: true).SceneObject;
        MenuUi.Text(head, "Title", title, 42f, MenuUi.Center, Vector2.Zero, new Vector2(460, 70), color: titleColor == MenuTheme.Accent ? MenuTheme.TextOnAccent : MenuTheme.Text, shadow: titleColor != MenuTheme.Accent);
        panel.SetActive(false);
        return (panel, card);
    }

    private static SceneObject CompletePanel(Gamemanager m, MenuUi ui, SceneObject canvas, MenuArt art)
    {
        var (panel, card) = Modal(canvas, "compleatPanel", "LEVEL COMPLETE", MenuTheme.Accent, 520f);
        for (var k = 0; k < 3; k++)
            MenuUi.Icon(card, $"Star{k}", art.Star, MenuUi.Top, new Vector2((k - 1) * 100, k == 1 ? -70 : -86), k == 1 ? 96f : 76f, MenuTheme.Coin);
        MenuUi.Text(card, "Praise", "Parked like a pro!", 30f, MenuUi.Center, new Vector2(0, 10), new Vector2(600, 44));
        // Clear of the watch buttons the replays add under it.
        var reward = MenuUi.Group(card, "Reward", MenuUi.Center, new Vector2(0, -40), new Vector2(260, 50));
        MenuUi.Icon(reward, "Coin", art.Coin, new Vector2(0.5f, 0.5f), new Vector2(-56, 0), 44f);
        MenuUi.Text(reward, "RewardText", "+250", 38f, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(130, 50), TextAnchor.MiddleLeft, MenuTheme.Coin, shadow: true);
        ui.Button(card, "OnclickHome", "", MenuUi.Bottom, new Vector2(-210, 50), new Vector2(96, 76), m.OnclickHome, MenuTheme.Neutral, art.Home);
        ui.Button(card, "OnclickRestart", "Play again", MenuUi.Bottom, new Vector2(-40, 50), new Vector2(200, 76), m.OnclickRestart, MenuTheme.NeutralLight, ParkingArt.Retry, 28f);
        var next = ui.Button(card, "clickNext", "Next", MenuUi.Bottom, new Vector2(170, 50), new Vector2(200, 76), m.clickNext, MenuTheme.Go, ParkingArt.Next, 32f);
        MenuUi.Focus(panel, next);
        return panel;
    }

    private static SceneObject FailPanel(Gamemanager m, MenuUi ui, SceneObject canvas, MenuArt art)
    {
        var (panel, card) = Modal(canvas, "failPanel", "LEVEL FAILED", MenuTheme.Danger, 380f);
        MenuUi.Text(card, "Reason", "You used up your three chances.", 30f, MenuUi.Center, new Vector2(0, 60), new Vector2(600, 44));
        MenuUi.Text(card, "SkipHint", "Stuck? Watch a short video to skip this level.", 22f, MenuUi.Center, new Vector2(0, 14), new Vector2(600, 34), color: MenuTheme.TextDim);
        ui.Button(card, "OnclickHome", "", MenuUi.Bottom, new Vector2(-210, 50), new Vector2(96, 76), m.OnclickHome, MenuTheme.Neutral, art.Home);
        ui.Button(card, "onclickSkipLevel", "Skip", MenuUi.Bottom, new Vector2(-40, 50), new Vector2(200, 76), m.onclickSkipLevel, MenuTheme.NeutralLight, art.Play, 28f);
        var retry = ui.Button(card, "OnclickFailRestart", "Retry", MenuUi.Bottom, new Vector2(170, 50), new Vector2(200, 76), m.OnclickFailRestart, MenuTheme.Go, ParkingArt.Retry, 32f);
        MenuUi.Focus(panel, retry);
        return panel;
    }

    /// <summary>
    /// A level's pause panel, in both modes: resume, restart, menu, the privacy link and, in the card's corner, the
    /// desktop settings. <paramref name="height"/> leaves room for what a mode adds (parking's aids button).
    /// </summary>
    internal static SceneObject PausePanel(Levels.LevelManager m, MenuUi ui, SceneObject canvas, MenuArt art, float height)
    {
        var (panel, card) = Modal(canvas, "pausePanel", "PAUSED", MenuTheme.Accent, height);
        var resume = ui.Button(card, "OnclickResume", "Resume", MenuUi.Center, new Vector2(0, 70), new Vector2(360, 76), m.OnclickResume, MenuTheme.Go, art.Play, 32f);
        ui.Button(card, "OnclickRestart", "Restart", MenuUi.Center, new Vector2(-92, -26), new Vector2(176, 70), m.OnclickRestart, MenuTheme.NeutralLight, ParkingArt.Retry, 26f);
        ui.Button(card, "OnclickHome", "Menu", MenuUi.Center, new Vector2(92, -26), new Vector2(176, 70), m.OnclickHome, MenuTheme.Neutral, art.Home, 26f);
        ui.Button(card, "readmorePrivacy", "Privacy policy", MenuUi.Bottom, new Vector2(0, 40), new Vector2(260, 50), m.readmorePrivacy, MenuTheme.Header, art.Shield, 22f, MenuTheme.TextDim);
        MenuUi.Focus(panel, resume, resume);
        Settings.DesktopSettingsBuilder.AddToPause(ui, canvas, panel, card, art);
        return panel;
    }

    /// <summary>The loading screen of a level scene: title, mode, a turning wheel, tips and the bar.</summary>
    internal static (SceneObject Panel, UiSlider Bar) LoadingPanel(SceneObject canvas, MenuArt art, string mode)
    {
        var panel = MenuUi.Group(canvas, "loadingPanel");
        panel.AddComponent<UiImage>(i => i.Color = Rgba.FromHex(0x0F1A2B));
        MenuUi.Text(panel, "Title", "RICKSHAW TOWN", 76f, MenuUi.Center, new Vector2(0, 150), new Vector2(1000, 100), color: MenuTheme.Accent, shadow: true);
        MenuUi.Text(panel, "Subtitle", mode, 30f, MenuUi.Center, new Vector2(0, 88), new Vector2(600, 40), color: MenuTheme.TextDim);
        var wheel = MenuUi.Icon(panel, "Wheel", art.Wheel, MenuUi.Center, new Vector2(0, -10), 110f, MenuTheme.Text).SceneObject;
        var tip = MenuUi.Text(panel, "Tip", "", 26f, MenuUi.Bottom, new Vector2(0, 160), new Vector2(900, 44), color: MenuTheme.TextDim);
        var bar = MenuUi.Slider(panel, "slider", MenuUi.Bottom, new Vector2(0, 110), new Vector2(720, 30), 0f, interactive: false);
        panel.AddComponent<LoadingTips>(t =>
        {
            t.Tip = tip;
            t.Wheel = wheel;
        });
        // The keys do nothing while a level loads.
        MenuUi.Focus(panel, null).IgnoresBack = true;
        return (panel, bar);
    }
}
