/*
 * Builds the menu's main panel, the garage header and the mode selection as trees of UI objects,
 * with the buttons wired to MenueManager handlers. Build runs BuildMainPanel, then
 * BuildModeSelection, and BuildGarageFrame only after the garage set is in place; they store
 * panels and coin labels on the shared manager. PromoStrip appends hidden tiles to one promo list,
 * which Build copies into the manager's PromoItems once the panels are done, so tiles have to be
 * added before that copy. For mode selection, ModeCard makes a card with a badge, Picture adds a
 * hidden image to it, and a ModeCardPictures component receives both with the course
 * PicturedCourse loads.
 */
using System.Globalization;
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu;
using RickshawTown.Game.Menu.Look;
using RickshawTown.Game.Parking.Content;

namespace RickshawTown.Game.Scenes;

/// <summary>The menu's full-screen panels: main menu, garage frame, mode selection.</summary>
public sealed partial class MenuSceneBuilder
{
    /// <summary>
    /// Indexed by game number in PromoStrip, so it needs at least as many entries as the handler
    /// array there.
    /// </summary>
    private static readonly Rgba[] PromoColours =
    [
        Rgba.FromHex(0xD8513F), Rgba.FromHex(0x2E6FD1), Rgba.FromHex(0x2FA866), Rgba.FromHex(0x8E44AD), Rgba.FromHex(0xE67E22),
    ];

    /// <summary>
    /// The panel is left active, while the garage and mode selection are switched off once built,
    /// so of these three it is the one showing at first.
    /// </summary>
    private void BuildMainPanel(MenueManager m, MenuUi ui, SceneObject canvas, MenuArt art, List<SceneObject> promo)
    {
        var main = MenuUi.Group(canvas, "MainPanel");
        m.MainPanel = main;

        MenuUi.Text(main, "Title", "RICKSHAW TOWN", 72f, MenuUi.TopLeft, new Vector2(104, MenuUi.HeaderTop + 4), new Vector2(760, 90),
            TextAnchor.MiddleLeft, MenuTheme.Accent, shadow: true);
        MenuUi.Text(main, "Tagline", "Drive it. Park it. Deliver it.", 30f, MenuUi.TopLeft, new Vector2(110, MenuUi.HeaderTop - 92),
            new Vector2(700, 44), TextAnchor.MiddleLeft, shadow: true);
        m.TotalCoins = CoinPill(main, "TotalCoins", art);

        var left = new Vector2(0f, 0.5f);
        var play = ui.Button(main, "OnClickPlayMenue", "PLAY", left, new Vector2(104, 40), new Vector2(380, 110), m.OnClickPlayMenue,
            MenuTheme.Accent, art.Play, 52f);
        MenuUi.Focus(main, play);

        (string Name, string Label, Sprite Icon, Action Handler)[] row =
        [
            ("Setting", "Settings", art.Gear, m.Setting),
            ("Rate_Us_Open", "Rate us", art.Star, m.Rate_Us_Open),
            ("MoreGameOpen", "Games", art.Grid, m.MoreGameOpen),
            ("PrivacyPolicyOpen", "Privacy", art.Shield, m.PrivacyPolicyOpen),
        ];
        for (var i = 0; i < row.Length; i++)
        {
            // Buttons are 80 wide at a pitch of 98, so they start at 104, 202, 300 and 398 with
            // gaps of 18. The caption box is 100 wide and starts 10 further left, which centres it
            // under its button.
            var x = 104f + i * 98f;
            ui.RoundButton(main, row[i].Name, row[i].Icon, left, new Vector2(x, -90), 80f, row[i].Handler);
            MenuUi.Text(main, row[i].Name + "Caption", row[i].Label, 20f, left, new Vector2(x - 10, -150), new Vector2(100, 28),
                color: MenuTheme.Text, shadow: true);
        }

        PromoStrip(m, main, 0, promo);
    }

    /// <summary>Header pieces over the garage set: title, coins and the home button.</summary>
    private static void BuildGarageFrame(MenueManager m, MenuUi ui, SceneObject garage, MenuArt art)
    {
        // Build creates this group, lets the garage set fill it first and hides it after this
        // method returns, so nothing is hidden here.
        Heading(garage, "GARAGE");
        m.AppCoins = CoinPill(garage, "AppCoins", art);
        // The coin pill is 230 wide and ends 24 from the right edge, so its left side is at -254;
        // -272 leaves a gap of 18 beside it.
        ui.RoundButton(garage, "OnClickBackMenue", art.Home, MenuUi.TopRight, new Vector2(-272, MenuUi.HeaderTop), 64f, m.OnClickBackMenue);
    }

    private void BuildModeSelection(MenueManager m, MenuUi ui, SceneObject canvas, MenuArt art, List<SceneObject> promo)
    {
        var panel = MenuUi.Group(canvas, "ModeSelectionPanel");
        m.ModeSelectionPanel = panel;
        Heading(panel, "CHOOSE A MODE");
        // The level counts in the two blurbs are plain text that matches ParkingLevels and
        // ChallengeLevels; a change to either constant needs the text changed as well.
        var parking = ModeCard(ui, panel, "OnClickSeletionMode", -230f, "PARKING", "50 levels. Park in the marked bay without a scratch.",
            MenuTheme.NeutralLight, m.OnClickSeletionMode, null, "P");
        var challenge = ModeCard(ui, panel, "OnClickSeletionMode2", 230f, "CHALLENGE", "15 story missions against the clock.",
            Rgba.FromHex(0x7A3E2E), m.OnClickSeletionMode2, art.Clock, null);
        panel.AddComponent<ModeCardPictures>(p =>
        {
            p.ParkingPicture = Picture(parking.SceneObject);
            p.ChallengePicture = Picture(challenge.SceneObject);
            // The badge is found by the child name ModeCard gives it. Renaming it there would
            // leave this null without an error.
            p.ParkingBadge = parking.Transform.Find("Badge")?.SceneObject;
            p.ChallengeBadge = challenge.Transform.Find("Badge")?.SceneObject;
            p.Course = PicturedCourse();
            // Build creates the town backdrop before the panels, and this lookup relies on that
            // order; without a backdrop Street is null.
            p.Street = panel.Scene.Find("TownBackdrop")?.Transform;
        });
        ui.Button(panel, "OnClickBackSeletionMode", "Garage", MenuUi.BottomLeft, new Vector2(28, 28), new Vector2(220, 64),
            m.OnClickBackSeletionMode, MenuTheme.Neutral, art.Back, 28f);
        PromoStrip(m, panel, 4, promo);
        MenuUi.Focus(panel, parking);
        panel.SetActive(false);
    }

    /// <summary>The first parking course, read for its picture; none when the content has no such level.</summary>
    private ParkingLevelData? PicturedCourse()
    {
        if (contentDir is null) return null;
        var name = ParkingContent.FileName(0);
        var errors = new List<string>();
        var level = ParkingContent.Read(Path.Combine(contentDir, ParkingContent.Folder, name), name, errors);
        // Validation adds to the same list as reading, so a course that loads but breaks a rule is
        // also dropped and the result is null. Only a level with no errors from either step is
        // returned.
        if (level is not null) ParkingLevelValidator.Validate(name, level, 0, errors);
        return errors.Count == 0 ? level : null;
    }

    /// <summary>The place of a mode card's picture, across its top where the badge stands until the picture is drawn.</summary>
    private static UiImage Picture(SceneObject card)
    {
        var o = card.AddChild("Picture");
        // The picture spans 16 to 132 below the card's top, which covers most of the badge and
        // ends 28 above the title at 160.
        o.AddComponent<UiRect>().Place(MenuUi.Top, new Vector2(0, -16), new Vector2(360, 116));
        var image = o.AddComponent<UiImage>(i =>
        {
            // The image lies on top of a button, so it must not take the pointer, or clicks on it
            // would not reach the card.
            i.RaycastTarget = false;
            i.OutlineColor = MenuTheme.CardEdge;
            i.OutlineWidth = 2f;
        });
        // Hidden from the start, so the badge is what shows until the picture is switched on.
        o.SetActive(false);
        return image;
    }

    private static UiButton ModeCard(MenuUi ui, SceneObject panel, string name, float x, string title, string blurb, Rgba colour,
        Action handler, Sprite? icon, string? letter)
    {
        // The button gets an empty label because the title and blurb are placed below as texts of
        // their own.
        var button = ui.Button(panel, name, "", MenuUi.Center, new Vector2(x, 10), new Vector2(400, 320), handler, colour);
        var o = button.SceneObject;
        var badge = MenuUi.Card(o, "Badge", MenuUi.Top, new Vector2(0, -26), new Vector2(120, 120), MenuTheme.Text, 24f, outline: false).SceneObject;
        badge.GetComponent<UiImage>()!.RaycastTarget = false;
        // Letter and icon are independent options: the parking card passes "P" and no icon, the
        // challenge card the clock and no letter.
        if (letter is not null)
            MenuUi.Text(badge, "Letter", letter, 96f, MenuUi.Center, Vector2.Zero, new Vector2(120, 120), color: Rgba.FromHex(0x2E6FD1));
        if (icon is not null) MenuUi.Icon(badge, "Icon", icon, MenuUi.Center, Vector2.Zero, 88f, Rgba.FromHex(0x7A3E2E));
        MenuUi.Text(o, "Title", title, 40f, MenuUi.Top, new Vector2(0, -160), new Vector2(360, 52), shadow: true);
        MenuUi.Text(o, "Blurb", blurb, 22f, MenuUi.Top, new Vector2(0, -216), new Vector2(340, 80), color: MenuTheme.Text);
        return button;
    }

    /// <summary>Four cross-promotion tiles at the bottom right; hidden until the player has come far enough.</summary>
    private void PromoStrip(MenueManager m, SceneObject panel, int first, List<SceneObject> promo)
    {
        Action[] handlers = [m.OnclickPromoGame1, m.OnclickPromoGame2, m.OnclickPromoGame3, m.OnclickPromoGame4, m.OnclickPromoGame5];
        // Made without the click-sound callback that Build gives to the MenuUi it passes to the
        // panel methods.
        var ui = new MenuUi();
        for (var k = 0; k < 4; k++)
        {
            // Wraps round the five games, so two panels can show different sets of four: first 0
            // gives games 0, 1, 2, 3 and first 4 gives 4, 0, 1, 2.
            var game = (first + k) % handlers.Length;
            // Object names count from one to match the handler names, so game 4 becomes
            // OnclickPromoGame5.
            var name = "OnclickPromoGame" + (game + 1).ToString(CultureInfo.InvariantCulture);
            // Laid out from the right edge: k = 3 sits at -28 and k = 0 at -454. The pitch of 142
            // leaves 12 between tiles 130 wide.
            var x = -28f - (3 - k) * 142f;
            var tile = ui.Button(panel, name, "", MenuUi.BottomRight, new Vector2(x, 28), new Vector2(130, 96), handlers[game],
                PromoColours[game]).SceneObject;
            // With fewer promoted games than handlers the tile is still built and keeps its
            // handler, only with an empty title.
            var title = game < links.PromotedGames.Count ? links.PromotedGames[game].Title : "";
            MenuUi.Text(tile, "Title", title, 19f, MenuUi.Top, new Vector2(0, -8), new Vector2(118, 56), color: MenuTheme.Text, shadow: true);
            MenuUi.Text(tile, "Free", "FREE", 16f, MenuUi.Bottom, new Vector2(0, 8), new Vector2(80, 22), color: MenuTheme.Coin);
            tile.SetActive(false);
            promo.Add(tile);
        }
    }
}
