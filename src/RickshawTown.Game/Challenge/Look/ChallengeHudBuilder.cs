/*
 * Creates the screens of a challenge level in code and hands their objects to the code that will
 * switch them. Build goes canvas by canvas, calling one private method per panel; these either
 * return what they made or store it straight into the GamemanagerTwo or the Timer. Button presses
 * go to handlers on the manager, and the pieces the mission code needs come back as a
 * ChallengeHud. Order matters, because later steps read fields that earlier ones have filled, such
 * as the controls and the two start cards. The banners, the gauge, the badge and the story's OK
 * button are built switched off, ready to be shown during play.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Look;
using RickshawTown.Game.Parking.Look;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Challenge.Look;

/// <summary>
/// The challenge level's screens in the parking screens' look: the HUD (level, countdown, pause, control
/// selector, driving controls, arrival and pausing overlays), the mission overlays (time over, fuel gauge,
/// level-13 story card, unlock badge), the level-1 instructions and the story card, the complete, fail,
/// time-over and pause panels, and the loading panel. Buttons are named after their handlers.
/// </summary>
internal static class ChallengeHudBuilder
{
    /// <summary>
    /// Fills the screen fields of the manager and the timer as it goes, so it has to run before
    /// GamemanagerTwo.Start, which uses them. The manager reaches most of these fields through
    /// null-conditional calls: one left unassigned here raises no error there, the panel simply
    /// never opens or closes.
    /// </summary>
    public static ChallengeHud Build(Engine.Scenes.Scene scene, GamemanagerTwo m, Timer timer, car[] cars, AudioSource click, AudioSource typing)
    {
        var art = MenuArt.Shared;
        // The callback travels with this instance, so buttons have to be made through ui to be
        // given the click sound; the static MenuUi calls below have no access to it.
        var ui = new MenuUi(() => click.Play());

        var canvas = MenuUi.Canvas(scene, "Canvas", 0);
        m.canvesss = canvas;
        // Comes before the rest of the HUD because the controller it returns is needed again at
        // the end, for the timer and for the returned record.
        var controls = DrivingHud.Build(scene, cars, canvas);
        m.Controller = controls.Controller;
        m.Handel = controls.SteerWheelObject;
        m.LeftArrow = controls.LeftArrow;
        m.RightArrow = controls.RightArrow;
        m.GearShift = controls.Gear;
        var timeText = BuildTopBar(m, ui, canvas, art, timer);
        var preWin = BuildOverlays(m, canvas, art);
        // The HUD stays down until GamemanagerTwo.Start raises it through canvesss, after the
        // level number is written and the rickshaw is placed.
        canvas.SetActive(false);

        // These mission overlays have a canvas of their own, so they do not depend on the HUD
        // canvas that was just switched off. Each piece is switched on its own instead, through
        // the timer or the returned record.
        var overlay = MenuUi.Canvas(scene, "MissionOverlay", 12);
        timer.TimeOverText = TimeOverText(overlay);
        // The panel and the gauge are returned apart because they are used differently: the first
        // is switched on and off, the second has its fill amount changed.
        var (fuel, gauge) = FuelPanel(overlay, art);
        var storp = StorpPanel(overlay);
        var unlock = UnlockBadge(overlay, art);

        var story = MenuUi.Canvas(scene, "StoryCanvas", 14);
        StoryPanel(m, ui, story, art, typing);
        InstructionPanel(m, ui, story, art);

        var panels = MenuUi.Canvas(scene, "PanelCanvas", 15);
        // Kept in a local as well as in the manager's field, since the card list below and the
        // returned record both need it.
        var complete = CompletePanel(m, ui, panels, art);
        m.compleatPanel = complete;
        m.failPanel = FailPanel(m, ui, panels, art);
        timer.go = TimeOverPanel(m, ui, panels, art);
        m.pausePanel = ParkingHudBuilder.PausePanel(m, ui, panels, art, 420f);
        // Must stay after all six cards are built. The list is read from fields of the manager and
        // the timer, so moving this up, or building the story or instruction card later, would put
        // null in the list in place of a card.
        panels.AddComponent<HudHiddenUnderCards>(h =>
        {
            h.Hud = canvas.GetComponent<Canvas>();
            h.Cards = [complete, m.failPanel, timer.go, m.pausePanel, m.InstructionPanel, m.CutSceneStoryPanel];
        });

        // Has the highest number of the five canvases (0, 12, 14, 15, 20). GamemanagerTwo.Start
        // hides the loading panel once the level is set up, and while it is up LevelUnderWay is
        // false.
        var loading = MenuUi.Canvas(scene, "LoadingCanvas", 20);
        (m.loadingPanel, m.slider) = ParkingHudBuilder.LoadingPanel(loading, art, "CHALLENGE");

        // The timer and the manager share one controller object, so a switch made by either shows
        // for both; showFailPanel, for one, switches it back on.
        timer.Controller = m.Controller;
        // The arguments are matched by position, and eight of the nine are SceneObjects, so two
        // swapped by mistake would still compile. Check the order against the ChallengeHud record
        // when adding one.
        return new ChallengeHud(canvas, m.Controller, timeText, preWin, complete, fuel, gauge, storp, unlock);
    }

    /// <summary>The HUD's top row, under the full-width banner band that stays up once loaded.</summary>
    private static readonly float Top = MenuUi.HeaderTop;

    /// <summary>
    /// Builds the level badge, the clock, the pause button and the control selector, and wires them
    /// to the manager and the timer. The return value is the object of the clock's digits, not the
    /// clock's card, so switching it off leaves the card, the caption and the icon standing.
    /// </summary>
    private static SceneObject BuildTopBar(GamemanagerTwo m, MenuUi ui, SceneObject canvas, MenuArt art, Timer timer)
    {
        var badge = MenuUi.Card(canvas, "LevelBadge", MenuUi.TopLeft, new Vector2(20, Top), new Vector2(190, 84), MenuTheme.Header).SceneObject;
        MenuUi.Text(badge, "LevelCaption", "MISSION", 20f, MenuUi.TopLeft, new Vector2(18, -8), new Vector2(150, 26), TextAnchor.MiddleLeft, MenuTheme.TextDim);
        // Start overwrites this text with the number of the level being played.
        m.LevelNum = MenuUi.Text(badge, "LevelNum", "1", 46f, MenuUi.BottomLeft, new Vector2(18, 6), new Vector2(160, 52), TextAnchor.MiddleLeft, MenuTheme.Accent, shadow: true);

        // Under the level badge, not beside it: the way-finding arrow takes the top centre, which on a narrow
        // window reaches this far left.
        var clock = MenuUi.Card(canvas, "Countdown", MenuUi.TopLeft, new Vector2(20, Top - 96), new Vector2(220, 84), MenuTheme.Header).SceneObject;
        // The card holding this caption starts 96 below Top: the badge takes 84, which leaves a
        // gap of 12 between the two.
        MenuUi.Text(clock, "TimeCaption", "TIME LEFT", 20f, MenuUi.TopLeft, new Vector2(18, -8), new Vector2(180, 26), TextAnchor.MiddleLeft, MenuTheme.TextDim);
        MenuUi.Icon(clock, "ClockIcon", art.Clock, MenuUi.BottomLeft, new Vector2(18, 12), 40f, MenuTheme.Text);
        var text = MenuUi.Text(clock, "TimeText", "02:30", 46f, MenuUi.BottomLeft, new Vector2(68, 6), new Vector2(140, 52), TextAnchor.MiddleLeft, MenuTheme.Text, shadow: true);
        // The same text goes to the timer and to the warning component below, so both act on one
        // set of digits.
        timer.timeText = text;
        text.SceneObject.AddComponent<CountdownWarning>(w =>
        {
            w.Timer = timer;
            w.Text = text;
            w.Normal = MenuTheme.Text;
            w.Warning = MenuTheme.Danger.Scale(1.15f);
        });

        ui.RoundButton(canvas, "OnclickPauseBtn", ParkingArt.Pause, MenuUi.TopRight, new Vector2(-24, Top - 4), 76f, m.OnclickPauseBtn, MenuTheme.Neutral).SceneObject.AddComponent<BackKeyButton>();
        var scheme = ParkingHudBuilder.SchemeSelector(ui, canvas, art, m.HandelClick, m.ArowClick, Top - 4);
        // The manager keeps all four pictures, a selected and an unselected one for each scheme,
        // because the choice can change during play and is also applied from the saved setting in
        // Start.
        m.HandelSelectedImg = scheme.HandelSelected;
        m.HandelUnSelectedImg = scheme.HandelUnSelected;
        m.ArrowSelectedImg = scheme.ArrowSelected;
        m.ArrowUnSelectedImg = scheme.ArrowUnSelected;
        return text.SceneObject;
    }

    /// <summary>
    /// Shared by the mission failed, pausing and time over banners. Child names are built from the
    /// given name, for example WaitTextCard. An empty hint gives a banner with a title only; null
    /// is not accepted, as the length is read.
    /// </summary>
    private static SceneObject Banner(SceneObject parent, string name, Vector2 size, Rgba color, string title, float titleSize, string hint)
    {
        var o = MenuUi.Group(parent, name, MenuUi.Center, new Vector2(0, 60), size);
        // Moves with the panels' cards while the rectangle banner is up, so it stays behind the one that opens over it.
        o.AddComponent<ClearOfRectBanner>();
        MenuUi.Card(o, name + "Card", MenuUi.Center, Vector2.Zero, size, color);
        // With a hint the title moves up 14 to make room, without one it sits in the middle. The
        // box follows the font size: 64 in a banner 640 wide gives 620 by 78.
        MenuUi.Text(o, name + "Title", title, titleSize, MenuUi.Center, new Vector2(0, hint.Length > 0 ? 14 : 0), new Vector2(size.X - 20, titleSize + 14), color: MenuTheme.Text, shadow: true);
        if (hint.Length > 0)
            MenuUi.Text(o, name + "Hint", hint, 24f, MenuUi.Bottom, new Vector2(0, 16), new Vector2(size.X - 20, 34), color: MenuTheme.Text);
        // Starting switched off is more than looks for the time over banner: LevelUnderWay is
        // false while it is up, so a level would otherwise never count as running.
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Returns only the win card, which the missions receive through ChallengeHud. The other two
    /// banners go to the manager, whose showFailPanel and BeforeRestart take them down again.
    /// </summary>
    private static SceneObject BuildOverlays(GamemanagerTwo m, SceneObject canvas, MenuArt art)
    {
        var win = MenuUi.Group(canvas, "Pre_Win", MenuUi.Center, new Vector2(0, 60), new Vector2(620, 220));
        win.AddComponent<ClearOfRectBanner>();
        MenuUi.Card(win, "WinCard", MenuUi.Center, Vector2.Zero, new Vector2(620, 220), MenuTheme.Card);
        // Index 1 is the middle star: at x 0, size 84 and 6 below the top edge, against x -86 and
        // 86, size 66 and 22 below for its neighbours.
        for (var k = 0; k < 3; k++)
            MenuUi.Icon(win, $"Star{k}", art.Star, MenuUi.Top, new Vector2((k - 1) * 86, k == 1 ? -6 : -22), k == 1 ? 84f : 66f, MenuTheme.Coin);
        MenuUi.Text(win, "WinText", "WELL DONE!", 64f, MenuUi.Center, new Vector2(0, -16), new Vector2(600, 76), color: MenuTheme.Accent, shadow: true);
        // The amount is plain text, repeated as +500 in CompletePanel. Neither is read from the
        // coins really paid, so a changed reward has to be changed in both texts too.
        MenuUi.Text(win, "WinReward", "+500 coins", 28f, MenuUi.Bottom, new Vector2(0, 22), new Vector2(600, 36), color: MenuTheme.Coin);
        win.SetActive(false);

        // Narrower than the fail panel's card, which opens over it and must hide it whole.
        m.WaitOverText = Banner(canvas, "WaitOverText", new Vector2(640, 150), MenuTheme.Danger.WithAlpha(230), "MISSION FAILED", 58f, "The mission could not be finished.");
        m.WaitText = Banner(canvas, "WaitText", new Vector2(420, 110), MenuTheme.Header, "PAUSING...", 46f, "");
        return win;
    }

    /// <summary>
    /// Goes to the timer, not the manager; the manager only looks at it, through Countdown, to tell
    /// whether the level is still under way.
    /// </summary>
    private static SceneObject TimeOverText(SceneObject overlay) =>
        Banner(overlay, "TimeOverText", new Vector2(640, 150), MenuTheme.Danger.WithAlpha(235), "TIME OVER!", 64f, "The countdown has run out.");

    /// <summary>
    /// Returns the whole panel for switching and the inner image whose fill amount shows the
    /// progress.
    /// </summary>
    private static (SceneObject Panel, UiImage Gauge) FuelPanel(SceneObject overlay, MenuArt art)
    {
        var panel = MenuUi.Group(overlay, "Slider_Panel", MenuUi.Bottom, new Vector2(0, 300), new Vector2(560, 110));
        MenuUi.Card(panel, "FuelCard", MenuUi.Center, Vector2.Zero, new Vector2(560, 110), MenuTheme.Header);
        MenuUi.Text(panel, "FuelCaption", "FILLING UP", 26f, MenuUi.Top, new Vector2(0, -8), new Vector2(520, 34), color: MenuTheme.Accent, shadow: true);
        var track = MenuUi.Group(panel, "FuelTrack", MenuUi.Bottom, new Vector2(0, 18), new Vector2(500, 36));
        track.AddComponent<UiImage>(i =>
        {
            i.Color = MenuTheme.Track;
            i.Shape = ImageShape.RoundedRectangle;
            // Half the track's height of 36, which makes the ends round. The fill lies 4 inside on
            // each side, so it is 28 high and takes a radius of 14 for the same reason.
            i.CornerRadius = 18f;
            i.OutlineColor = MenuTheme.CardEdge.WithAlpha(120);
            i.OutlineWidth = 2f;
            i.RaycastTarget = false;
        });
        var fill = track.AddChild("cooldown");
        fill.AddComponent<UiRect>().Stretch(4f);
        var gauge = fill.AddComponent<UiImage>(i =>
        {
            i.Color = MenuTheme.Go;
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 14f;
            i.FillMethod = FillMethod.Horizontal;
            // Starts empty; the filling is driven from outside through the Cooldown entry of
            // ChallengeHud.
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        });
        panel.SetActive(false);
        return (panel, gauge);
    }

    /// <summary>
    /// The card has no button, so the player cannot close it; whoever shows it through ChallengeHud
    /// also has to hide it.
    /// </summary>
    private static SceneObject StorpPanel(SceneObject overlay)
    {
        var panel = MenuUi.Group(overlay, "CutSceneStorpPanel", MenuUi.Bottom, new Vector2(0, 40), new Vector2(900, 120));
        MenuUi.Card(panel, "StorpCard", MenuUi.Center, Vector2.Zero, new Vector2(900, 120), MenuTheme.Card);
        MenuUi.Text(panel, "StorpText", "Tie the bike to your rickshaw with the chain and tow it to the mechanic.", 28f,
            MenuUi.Center, Vector2.Zero, new Vector2(860, 100), color: MenuTheme.Text);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject UnlockBadge(SceneObject overlay, MenuArt art)
    {
        // Placed 100 below Top to stay under the top row: the level badge ends at 84 below and the
        // pause button at 80.
        var badge = MenuUi.Group(overlay, "UnLockButton", MenuUi.Top, new Vector2(0, Top - 100), new Vector2(440, 70));
        MenuUi.Card(badge, "UnlockCard", MenuUi.Center, Vector2.Zero, new Vector2(440, 70), MenuTheme.Go);
        MenuUi.Icon(badge, "UnlockIcon", art.LevelOpen, new Vector2(0f, 0.5f), new Vector2(40, 0), 44f, MenuTheme.Text);
        MenuUi.Text(badge, "UnlockText", "NEXT MISSION UNLOCKED", 26f, MenuUi.Center, new Vector2(24, 0), new Vector2(360, 60), color: MenuTheme.Text, shadow: true);
        badge.SetActive(false);
        return badge;
    }

    /// <summary>
    /// Builds the card that PlayText types into. The texts and buttons are stored in the manager,
    /// which opens the card, shows the OK button when the typing ends and closes the card in
    /// GuidingStory.
    /// </summary>
    private static void StoryPanel(GamemanagerTwo m, MenuUi ui, SceneObject canvas, MenuArt art, AudioSource typing)
    {
        var panel = MenuUi.Group(canvas, "CutSceneStoryPanel");
        MenuUi.Shade(panel, "Shade", MenuTheme.Dimmer.WithAlpha(120));
        // Narrow enough to move right of the rectangle banner, while it is up, on a 4:3 window too: the guide line
        // on its bottom-left is as low as the banner's top.
        var card = MenuUi.Card(panel, "StoryCard", MenuUi.Center, new Vector2(0, -10), new Vector2(740, 440), MenuTheme.Card.WithAlpha(250)).SceneObject;
        card.AddComponent<ClearOfRectBanner>(c => c.Shift = 170f);
        // Stands 34 above the card's upper edge, leaving 40 of its 74 inside; the story text
        // starts 60 down, 20 below the bar.
        var head = MenuUi.Card(card, "TitleBar", MenuUi.Top, new Vector2(0, 34), new Vector2(420, 74), MenuTheme.Accent).SceneObject;
        MenuUi.Text(head, "Title", "YOUR MISSION", 38f, MenuUi.Center, Vector2.Zero, new Vector2(400, 66), color: MenuTheme.TextOnAccent);
        // Has to start empty, because PlayText appends each character to whatever is already
        // there.
        m.CutSceneStory = MenuUi.Text(card, "CutSceneStory", "", 32f, MenuUi.Top, new Vector2(0, -60), new Vector2(660, 240), TextAnchor.UpperLeft, MenuTheme.Text);

        // Between the card's left edge and the OK button; a long first stop takes a second line.
        var guide = MenuUi.Group(card, "GuidingPanel", MenuUi.BottomLeft, new Vector2(40, 50), new Vector2(440, 60));
        MenuUi.Icon(guide, "GuideIcon", art.Arrows, new Vector2(0f, 0.5f), Vector2.Zero, 40f, MenuTheme.Accent);
        MenuUi.Text(guide, "GuidingText", "Follow the arrow at the top of the screen to each stop.", 22f, new Vector2(0f, 0.5f), new Vector2(56, 0),
            new Vector2(384, 56), TextAnchor.MiddleLeft, MenuTheme.TextDim);
        // Start switches this line by itself: hidden at level 1 while the instructions are up,
        // shown at the other levels.
        m.GuidingPanel = guide;

        // The guide line ends at 40 + 440 = 480 from the card's left edge and this button begins
        // at 740 - 40 - 200 = 500, so widening either by more than 20 makes them overlap.
        var ok = MenuUi.Group(card, "GuidingOkBtn", MenuUi.BottomRight, new Vector2(-40, 42), new Vector2(200, 76));
        var storyOk = ui.Button(ok, "GuidingStory", "OK", MenuUi.Center, Vector2.Zero, new Vector2(200, 76), m.GuidingStory, MenuTheme.Go, art.Check, 34f);
        // Hidden until the story is fully typed. An earlier press would release the rickshaw and
        // start the countdown, and PlayText would hold both again at its next character.
        ok.SetActive(false);
        MenuUi.Focus(panel, storyOk);
        m.GuidingOkBtn = ok;
        m.CutSceneStoryPanel = panel;

        // The manager is given the object rather than the source, as PlayText looks up the
        // AudioSource on it to stop the sound.
        m.TypingSound = typing.SceneObject;
        panel.AddComponent<TypingSoundCue>(c =>
        {
            c.Story = m.CutSceneStory;
            c.Sound = typing;
        });
    }

    /// <summary>
    /// Rows are matched by index with InstructionIcons, and the first two are handed to
    /// HowToPlayText, so their order is fixed. An empty caption marks a row that continues the
    /// sentence above it. The 2:30 is plain text and does not follow the timer.
    /// </summary>
    private static readonly (string Caption, string Line)[] Instructions =
    [
        // HowToPlayText rewrites the steering and driving lines with the keys as bound each time the card shows.
        ("STEER", "Drag the wheel round, or use the arrow buttons (choose at the top right)."),
        ("DRIVE", "Green pedal to go, red pedal to brake; the lever picks drive (D) or reverse (R)."),
        ("MISSION", "Each level is a short story: follow the arrow at the top to every stop,"),
        ("", "stop in the glowing ring, and finish before the 2:30 countdown runs out."),
    ];

    /// <summary>
    /// One entry per row of Instructions, with null for the continuation row, which has no icon. A
    /// row added there without an entry here makes the loop in InstructionPanel run past the end of
    /// this array.
    /// </summary>
    private static Sprite?[] InstructionIcons(MenuArt art) => [art.Wheel, art.Play, art.Clock, null];

    private static void InstructionPanel(GamemanagerTwo m, MenuUi ui, SceneObject canvas, MenuArt art)
    {
        var (panel, card) = ParkingHudBuilder.Modal(canvas, "InstructionPanel", "HOW TO PLAY", MenuTheme.Accent, 500f);
        var icons = InstructionIcons(art);
        // Kept so that the steering and driving lines can be passed on after the loop.
        var lines = new UiText[Instructions.Length];
        for (var i = 0; i < Instructions.Length; i++)
        {
            var (caption, line) = Instructions[i];
            // Rows of two lines each, the last ending well above the OK button.
            var y = -90 - i * 64;
            if (icons[i] is { } icon) MenuUi.Icon(card, "Icon" + i, icon, MenuUi.TopLeft, new Vector2(44, y - 6), 40f, MenuTheme.Accent);
            if (caption.Length > 0)
                MenuUi.Text(card, "Caption" + i, caption, 22f, MenuUi.TopLeft, new Vector2(96, y), new Vector2(124, 40), TextAnchor.MiddleLeft, MenuTheme.Accent);
            // Rows start at -90, -154, -218 and -282, so the last one ends at -338. On the card of
            // 500 the OK button reaches up to -388, which leaves 50 free; a fifth row would run
            // into it.
            lines[i] = MenuUi.Text(card, "Line" + i, line, 22f, MenuUi.TopLeft, new Vector2(226, y), new Vector2(400, 56), TextAnchor.MiddleLeft, MenuTheme.Text);
        }
        panel.AddComponent<HowToPlayText>(t =>
        {
            t.Steer = lines[0];
            t.Drive = lines[1];
        });
        // The OK closes the instructions and shows the guidance under the story as it begins to type.
        var ok = ui.Button(card, "InstructionOkBtn", "OK", MenuUi.Bottom, new Vector2(0, 36), new Vector2(220, 76), m.InstructionOkBtn, MenuTheme.Go, art.Check, 34f);
        // InstructionOkBtn only opens the story card and starts the typing. This handler does the
        // rest, undoing what Start set for level 1: the instructions shown and the guide line
        // hidden.
        ok.OnClick(() =>
        {
            panel.SetActive(false);
            m.GuidingPanel?.SetActive(true);
        });
        MenuUi.Focus(panel, ok);
        m.InstructionPanel = panel;
    }

    /// <summary>
    /// Height of the complete and retry panels' buttons above the card's bottom edge: the rectangle banner that
    /// shows with them fills the bottom-left corner, and on a 4:3 window it reaches under a lower row.
    /// </summary>
    private const float ButtonRow = 80f;

    /// <summary>Time left and best in the card's top right corner, beside the stars.</summary>
    private static void MissionResultCorner(SceneObject panel, SceneObject card)
    {
        var left = MenuUi.Text(card, "MissionTimeLeft", "", 22f, MenuUi.TopRight, new Vector2(-22, -64), new Vector2(170, 30), TextAnchor.MiddleRight, MenuTheme.Text);
        var best = MenuUi.Text(card, "MissionBestLeft", "", 22f, MenuUi.TopRight, new Vector2(-22, -96), new Vector2(170, 30), TextAnchor.MiddleRight, MenuTheme.Coin);
        // Both texts are made empty and handed to this component, so the corner shows nothing
        // until they are filled.
        panel.AddComponent<Records.MissionResultLine>(l =>
        {
            l.Left = left;
            l.Best = best;
        });
    }

    /// <summary>
    /// Returns the panel for Build to store as compleatPanel, which showPanelCompleat opens; while
    /// it is up, LevelUnderWay is false.
    /// </summary>
    private static SceneObject CompletePanel(GamemanagerTwo m, MenuUi ui, SceneObject canvas, MenuArt art)
    {
        var (panel, card) = ParkingHudBuilder.Modal(canvas, "PanelComplete", "MISSION COMPLETE", MenuTheme.Accent, 400f);
        // The three stars are the same for each finished mission and do not reflect the time left.
        for (var k = 0; k < 3; k++)
            MenuUi.Icon(card, $"Star{k}", art.Star, MenuUi.Top, new Vector2((k - 1) * 100, k == 1 ? -70 : -86), k == 1 ? 96f : 76f, MenuTheme.Coin);
        MenuUi.Text(card, "Praise", "The town can count on you!", 30f, MenuUi.Center, new Vector2(0, 24), new Vector2(600, 44));
        var reward = MenuUi.Group(card, "Reward", MenuUi.Center, new Vector2(0, -22), new Vector2(260, 50));
        MenuUi.Icon(reward, "Coin", art.Coin, new Vector2(0.5f, 0.5f), new Vector2(-56, 0), 44f);
        MenuUi.Text(reward, "RewardText", "+500", 38f, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(130, 50), TextAnchor.MiddleLeft, MenuTheme.Coin, shadow: true);
        // The three buttons span -258 to -162, -140 to 60 and 70 to 270 around the card's middle,
        // so only 10 is free between the last two.
        ui.Button(card, "OnclickHome", "", MenuUi.Bottom, new Vector2(-210, ButtonRow), new Vector2(96, 70), m.OnclickHome, MenuTheme.Neutral, art.Home);
        ui.Button(card, "OnclickRestart", "Play again", MenuUi.Bottom, new Vector2(-40, ButtonRow), new Vector2(200, 70), m.OnclickRestart, MenuTheme.NeutralLight, ParkingArt.Retry, 28f);
        var next = ui.Button(card, "OnclickNext", "Next", MenuUi.Bottom, new Vector2(170, ButtonRow), new Vector2(200, 70), m.OnclickNext, MenuTheme.Go, ParkingArt.Next, 32f);
        MissionResultCorner(panel, card);
        MenuUi.Focus(panel, next);
        return panel;
    }

    /// <summary>
    /// Common layout for the two ways to lose, which differ in name, title and reason. Each call
    /// makes a separate panel, needed because the manager opens one through failPanel while the
    /// other belongs to the timer, and LevelUnderWay checks both.
    /// </summary>
    private static SceneObject RetryPanel(GamemanagerTwo m, MenuUi ui, SceneObject canvas, MenuArt art, string name, string title, string reason)
    {
        var (panel, card) = ParkingHudBuilder.Modal(canvas, name, title, MenuTheme.Danger, 380f);
        MenuUi.Text(card, "Reason", reason, 30f, MenuUi.Center, new Vector2(0, 60), new Vector2(600, 44));
        MenuUi.Text(card, "SkipHint", "Stuck? Watch a short video to skip this mission.", 22f, MenuUi.Center, new Vector2(0, 14), new Vector2(600, 34), color: MenuTheme.TextDim);
        ui.Button(card, "OnclickHome", "", MenuUi.Bottom, new Vector2(-210, ButtonRow), new Vector2(96, 70), m.OnclickHome, MenuTheme.Neutral, art.Home);
        // A press only asks for the video. Nothing here closes the panel, so without a reward the
        // player still has Retry and Home; a reward leads to OnclickNextSkip and the next level.
        ui.Button(card, "onclickSkipLevel", "Skip", MenuUi.Bottom, new Vector2(-40, ButtonRow), new Vector2(200, 70), m.onclickSkipLevel, MenuTheme.NeutralLight, art.Play, 28f);
        var retry = ui.Button(card, "OnclickFailRestart", "Retry", MenuUi.Bottom, new Vector2(170, ButtonRow), new Vector2(200, 70), m.OnclickFailRestart, MenuTheme.Go, ParkingArt.Retry, 32f);
        MenuUi.Focus(panel, retry);
        return panel;
    }

    /// <summary>
    /// Opened by showFailPanel, which also freezes the rickshaw.
    /// </summary>
    private static SceneObject FailPanel(GamemanagerTwo m, MenuUi ui, SceneObject canvas, MenuArt art) =>
        RetryPanel(m, ui, canvas, art, "failPanel", "MISSION FAILED", "The mission could not be finished.");

    /// <summary>
    /// Stored as the timer's go, which the manager reaches only through Countdown.
    /// </summary>
    private static SceneObject TimeOverPanel(GamemanagerTwo m, MenuUi ui, SceneObject canvas, MenuArt art) =>
        RetryPanel(m, ui, canvas, art, "go", "TIME OVER", "The countdown ran out before the end.");
}
