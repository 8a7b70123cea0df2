/*
 * Builds the menu's modal overlays and the loading panel in code, and hands their scene objects to
 * the MenueManager, whose methods serve as most of the button handlers. BuildOverlays gets a shade
 * and a titled card from Overlay, fills the card with text and buttons, registers a control for
 * focus and stores the panel on the manager. BuildSettings does the same for settings, and also
 * ties two sliders to the Sound object and two steering toggles to the manager. The panels are
 * left inactive, so nothing shows until other code activates them. BuildLoadingPanel has no card;
 * it lays its tip and progress bar beside the banner.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu;
using RickshawTown.Game.Menu.Look;

namespace RickshawTown.Game.Scenes;

/// <summary>Overlays over the menu (exit, settings, privacy, rating, more games) and the loading panel.</summary>
public sealed partial class MenuSceneBuilder
{
    private static void BuildOverlays(MenueManager m, MenuUi ui, SceneObject canvas, MenuArt art, Sound sound)
    {
        // Exit confirmation.
        var (exit, exitCard) = Overlay(canvas, "ExitPanel", new Vector2(640, 320), art.Power, "Leave Rickshaw Town?");
        MenuUi.Text(exitCard, "Body", "Your coins and levels are kept for next time.", 26f, MenuUi.Center, new Vector2(0, 10),
            new Vector2(560, 60), color: MenuTheme.TextDim);
        // Kept in a variable because Focus needs it below: the focus goes to staying, not to Quit.
        var stay = ui.Button(exitCard, "NoExit", "Keep playing", MenuUi.Bottom, new Vector2(-150, 36), new Vector2(270, 72), m.NoExit, MenuTheme.Go, art.Play, 28f);
        ui.Button(exitCard, "YesExit", "Quit", MenuUi.Bottom, new Vector2(150, 36), new Vector2(270, 72), m.YesExit, MenuTheme.Danger, art.Power, 28f);
        // Back does nothing on the exit question (the back action's table has no row for it): Esc never quits by itself.
        MenuUi.Focus(exit, stay);
        m.ExitPanel = exit;

        BuildSettings(m, ui, canvas, art, sound);

        var (more, moreCard) = Overlay(canvas, "MoreGame", new Vector2(660, 340), art.Grid, "More games");
        MenuUi.Text(moreCard, "Body", "More town adventures from the Rickshaw Town team are waiting in the store.", 26f,
            MenuUi.Center, new Vector2(0, 14), new Vector2(580, 80), color: MenuTheme.TextDim);
        var store = ui.Button(moreCard, "OnclickMoreGame", "Open the store", MenuUi.Bottom, new Vector2(0, 36), new Vector2(320, 72),
            m.OnclickMoreGame, MenuTheme.Accent, art.Grid, 28f);
        CloseButton(ui, moreCard, "MoreGameClose", m.MoreGameClose, art);
        MenuUi.Focus(more, store);
        m.MoreGame = more;

        var (privacy, privacyCard) = Overlay(canvas, "PrivacyPolicy", new Vector2(700, 380), art.Shield, "Privacy");
        MenuUi.Text(privacyCard, "Body",
            "Your progress is saved on this computer only. Adverts are shown by our ad partners, who may use " +
            "anonymous information to choose them.",
            24f, MenuUi.Center, new Vector2(0, 16), new Vector2(620, 120), TextAnchor.UpperLeft, MenuTheme.TextDim);
        var policy = ui.Button(privacyCard, "readmorePrivacy", "Read the full policy", MenuUi.Bottom, new Vector2(0, 36), new Vector2(380, 72),
            m.readmorePrivacy, MenuTheme.Accent, art.Shield, 28f);
        CloseButton(ui, privacyCard, "PrivacyPolicyClose", m.PrivacyPolicyClose, art);
        MenuUi.Focus(privacy, policy);
        m.PrivacyPolicy = privacy;

        // With no icon passed, Overlay leaves the title centred instead of moving it right.
        var (rate, rateCard) = Overlay(canvas, "Rate_Us_Panel", new Vector2(640, 360), null, "Enjoying Rickshaw Town?");
        // The stars are plain icons without handlers; the choice is made with the two buttons
        // below. Subtracting 2 centres the row, at x = -140, -70, 0, 70 and 140.
        for (var s = 0; s < 5; s++)
            MenuUi.Icon(rateCard, "Star" + s, art.Star, MenuUi.Center, new Vector2((s - 2) * 70f, 42), 60f, MenuTheme.Accent);
        MenuUi.Text(rateCard, "Body", "A rating helps other drivers find the town.", 24f, MenuUi.Center, new Vector2(0, -26),
            new Vector2(560, 40), color: MenuTheme.TextDim);
        ui.Button(rateCard, "Rate_Us_Close", "Later", MenuUi.Bottom, new Vector2(-150, 36), new Vector2(270, 72), m.Rate_Us_Close,
            MenuTheme.Neutral, null, 28f);
        var rateNow = ui.Button(rateCard, "OnclickRate_Us", "Rate now", MenuUi.Bottom, new Vector2(150, 36), new Vector2(270, 72), m.OnclickRate_Us,
            MenuTheme.Accent, art.Star, 28f);
        MenuUi.Focus(rate, rateNow);
        m.Rate_Us_Panel = rate;
    }

    /// <summary>
    /// Both sliders must exist before they are assigned to the Sound object and wired up, and the
    /// settings overlay must exist before the desktop settings are built, since that builder takes
    /// it as an argument.
    /// </summary>
    private static void BuildSettings(MenueManager m, MenuUi ui, SceneObject canvas, MenuArt art, Sound sound)
    {
        var (settings, card) = Overlay(canvas, "SettingPanel", new Vector2(760, 480), art.Gear, "Settings");
        CloseButton(ui, card, "SettingBack", m.SettingBack, art);

        var music = SliderRow(card, "Music", art.Music, 70f, MusicStart, "MusicSlider");
        // SliderRow has already set the starting value, so the handler is attached only for later
        // changes. It drops the new value it is given; the Sound object is handed the slider
        // itself below.
        music.ValueChanged += _ => sound.UpdateMusic();
        var effects = SliderRow(card, "Sound", art.Speaker, -16f, SoundStart, "SoundSlider");
        effects.ValueChanged += _ => sound.UpdateSound();
        sound.MusicSlider = music;
        sound.SoundSlider = effects;

        MenuUi.Text(card, "SteeringCaption", "Steering", 28f, MenuUi.Center, new Vector2(-250, -112), new Vector2(180, 44),
            TextAnchor.MiddleLeft);
        // SchemeToggle returns the two faces so the manager can swap them later. The toggles are
        // 200 wide and placed 220 apart, which leaves a gap of 20.
        var (wheelSel, wheelUnsel) = SchemeToggle(ui, card, "HandelClick", "Handel", "Wheel", art.Wheel, new Vector2(10, -112), m.HandelClick, art);
        var (arrowSel, arrowUnsel) = SchemeToggle(ui, card, "ArowClick", "Arrow", "Arrows", art.Arrows, new Vector2(230, -112), m.ArowClick, art);
        // Until the player chooses, levels steer with the wheel: show it as the selected scheme.
        wheelSel.SetActive(true);
        // Both faces have to be switched together, because SchemeToggle starts with the selected
        // one hidden and the unselected one shown. The arrows toggle keeps that start, so exactly
        // one scheme looks chosen.
        wheelUnsel.SetActive(false);
        m.HandelSelectedImg = wheelSel;
        m.HandelUnSelectedImg = wheelUnsel;
        m.ArrowSelectedImg = arrowSel;
        m.ArrowUnSelectedImg = arrowUnsel;
        MenuUi.Focus(settings, music);
        m.SettingPanel = settings;
        // Built once here, with the result captured by the button's lambda, so a press opens this
        // same object rather than building another.
        var desktop = Settings.DesktopSettingsBuilder.Build(ui, canvas, settings, art);
        ui.Button(card, "OpenDesktopSettings", "Controls & display", MenuUi.Bottom, new Vector2(0, 18), new Vector2(330, 50),
            () => Settings.DesktopSettingsBuilder.Open(settings, desktop), MenuTheme.NeutralLight, art.Gear, 22f);
    }

    /// <summary>
    /// Icon, caption and slider share the same y, so one number moves the whole row. The label also
    /// names the icon and caption objects ("MusicIcon", "MusicCaption"), while the slider's object
    /// name is passed separately.
    /// </summary>
    private static UiSlider SliderRow(SceneObject card, string label, Sprite icon, float y, float value, string name)
    {
        MenuUi.Icon(card, label + "Icon", icon, MenuUi.Center, new Vector2(-320, y), 44f, MenuTheme.Accent);
        MenuUi.Text(card, label + "Caption", label, 28f, MenuUi.Center, new Vector2(-206, y), new Vector2(140, 44), TextAnchor.MiddleLeft);
        return MenuUi.Slider(card, name, MenuUi.Center, new Vector2(110, y), new Vector2(420, 26), value, interactive: true);
    }

    /// <summary>A control-scheme button with its selected and unselected looks as child images.</summary>
    private static (SceneObject Selected, SceneObject Unselected) SchemeToggle(MenuUi ui, SceneObject card, string name, string images, string label,
        Sprite icon, Vector2 offset, Action handler, MenuArt art)
    {
        var size = new Vector2(200, 76);
        var o = card.AddChild(name);
        o.AddComponent<UiRect>().Place(MenuUi.Center, offset, size);
        o.AddComponent<UiImage>(i =>
        {
            // The button's own image is invisible but stays a raycast target. Both faces below
            // give theirs up, so a click lands on the button whichever face is showing.
            i.Color = Rgba.Transparent;
            i.Shape = ImageShape.RoundedRectangle;
        });
        var unselected = MenuUi.Card(o, images + "UnSelectedImg", MenuUi.Center, Vector2.Zero, size,
            MenuTheme.Neutral, MenuTheme.SmallRadius).SceneObject;
        unselected.GetComponent<UiImage>()!.RaycastTarget = false;
        var selected = MenuUi.Card(o, images + "SelectedImg", MenuUi.Center, Vector2.Zero, size,
            MenuTheme.Go, MenuTheme.SmallRadius).SceneObject;
        selected.GetComponent<UiImage>()!.RaycastTarget = false;
        // The tick is a child of the selected face, so it appears and disappears with it.
        MenuUi.Icon(selected, "Check", art.Check, MenuUi.TopRight, new Vector2(-6, -6), 24f, MenuTheme.Text);
        selected.SetActive(false);
        // Icon and label hang on the button itself, not on a face, so they stay visible when the
        // faces are swapped.
        MenuUi.Icon(o, "Icon", icon, new Vector2(0, 0.5f), new Vector2(16, 0), 44f, MenuTheme.Text);
        MenuUi.Text(o, "Label", label, 28f, MenuUi.Center, new Vector2(26, 0), new Vector2(120, 56), color: MenuTheme.Text);
        ui.Bind(o.AddComponent<UiButton>(), handler);
        return (selected, unselected);
    }

    /// <summary>A hidden full-screen overlay: a shade and a card with an icon and a title.</summary>
    private static (SceneObject Overlay, SceneObject Card) Overlay(SceneObject canvas, string name, Vector2 size, Sprite? icon, string title)
    {
        var o = MenuUi.Group(canvas, name);
        MenuUi.Shade(o, "Shade", MenuTheme.Dimmer);
        var card = MenuUi.Card(o, "Card", MenuUi.Top, OverlayTop, size).SceneObject;
        card.AddComponent<ClearOfRectBanner>(c => c.Shift = OverlayShift);
        var titleX = 0f;
        if (icon is not null)
        {
            // The title's half width is estimated from its length, at 9.5 per character, plus 34
            // of room for the icon. "Settings" has 8 characters, so its icon sits at -76 - 34 =
            // -110. The estimate goes with the title's font size of 40; change both together.
            MenuUi.Icon(card, "TitleIcon", icon, MenuUi.Top, new Vector2(-title.Length * 9.5f - 34f, -28), 52f, MenuTheme.Accent);
            titleX = 30f;
        }
        MenuUi.Text(card, "Title", title, 40f, MenuUi.Top, new Vector2(titleX, -26), new Vector2(size.X - 120, 58), shadow: true);
        // Hidden before it is returned, so callers add the card's content to an inactive overlay.
        o.SetActive(false);
        return (o, card);
    }

    /// <summary>
    /// Used by the settings, more games and privacy cards. The exit and rating cards have a
    /// full-size button for declining instead.
    /// </summary>
    private static void CloseButton(MenuUi ui, SceneObject card, string name, Action handler, MenuArt art) =>
        ui.RoundButton(card, name, art.Close, MenuUi.TopRight, new Vector2(-18, -18), 56f, handler, MenuTheme.Danger);

    private static void BuildLoadingPanel(MenueManager m, SceneObject canvas, MenuArt art)
    {
        var panel = MenuUi.Group(canvas, "LoadinPanel");
        panel.AddComponent<UiImage>(i => i.Color = Rgba.FromHex(0x0F1A2B));
        MenuUi.Text(panel, "Title", "RICKSHAW TOWN", 76f, MenuUi.Center, new Vector2(0, 150), new Vector2(1000, 100),
            color: MenuTheme.Accent, shadow: true);
        var wheel = MenuUi.Icon(panel, "Wheel", art.Wheel, MenuUi.Center, new Vector2(0, 10), 120f, MenuTheme.Text).SceneObject;
        // Bar and tip clear of the rectangle banner in the bottom left corner.
        var tip = MenuUi.Text(panel, "Tip", "", 24f, MenuUi.Bottom, Vector2.Zero, new Vector2(760, 64), color: MenuTheme.TextDim);
        // Replaces the placement given above. The tip starts at 148 and the bar reaches from 100
        // to 130, so 18 stays free between them.
        BesideRectBanner(tip.SceneObject, 148, 64);
        // Made at its size first: the rounding of track and fill follows the height it is made with.
        m.slider = MenuUi.Slider(panel, "slider", MenuUi.Bottom, Vector2.Zero, new Vector2(640, 30), 0f, interactive: false);
        BesideRectBanner(m.slider.SceneObject, 100, 30);
        panel.AddComponent<LoadingTips>(t =>
        {
            t.Tip = tip;
            t.Wheel = wheel;
        });
        panel.SetActive(false);
        // There is nothing to press while loading, so no control is given for focus, and back is
        // ignored so that it cannot act on this panel.
        MenuUi.Focus(panel, null).IgnoresBack = true;
        m.LoadinPanel = panel;
    }

    /// <summary>
    /// Spans the bottom strip right of the rectangle banner (375 reference pixels wide in the bottom left
    /// corner) to a margin at the right edge, so it stays clear of the banner at any window shape.
    /// </summary>
    private static void BesideRectBanner(SceneObject o, float bottom, float height)
    {
        // The left margin is the banner's 375 plus 25 of air.
        const float left = 400f, right = 40f;
        var rect = o.RequireComponent<UiRect>();
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        // With the anchors at both bottom corners, this is an addition to the parent's width, so
        // the negative value takes the margins off. A parent 1280 wide gives 1280 - 440 = 840.
        rect.SizeDelta = new Vector2(-(left + right), height);
        // The pivot is in the middle, so unequal margins move the centre by half their difference,
        // here 180. In a parent 1280 wide the centre lies at 820 and the strip runs from 400 to
        // 1240.
        rect.AnchoredPosition = new Vector2((left - right) * 0.5f, bottom);
    }
}
