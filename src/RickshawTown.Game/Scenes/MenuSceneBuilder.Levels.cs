using System.Globalization;
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu;
using RickshawTown.Game.Menu.Look;
using RickshawTown.Game.Records;

namespace RickshawTown.Game.Scenes;

/// <summary>The parking and challenge level panels with their lock components.</summary>
public sealed partial class MenuSceneBuilder
{
    private void BuildLevelPanels(MenueManager m, MenuUi ui, SceneObject canvas, MenuArt art, List<SceneObject> promo)
    {
        var parking = MenuUi.Group(canvas, "LevelPanel");
        m.LevelPanel = parking;
        Heading(parking, "PARKING LEVELS");
        var grid = MenuUi.Group(parking, "PanelLevelBtn", MenuUi.Center, new Vector2(0, -10), new Vector2(1068, 420));
        m.PanelLevelBtn = grid;
        for (var i = 0; i < ParkingLevels; i++)
        {
            var level = i;
            var col = i % 10;
            var row = i / 10;
            var button = LevelButton(ui, grid, "OnClickLevel(" + Num(i) + ")", Num(i + 1), new Vector2(col * 108f, -row * 86f),
                new Vector2(96, 76), () => m.OnClickLevel(level), art);
            RecordBadge(button, art);
            CourseIconPlace(button);
            if (i > 0) UnlockHint(button, art, "Finish " + Num(i), 14f);
            MenuUi.Text(button, UnavailableLevelMarks.MarkName, "UNAVAILABLE", 13f, MenuUi.Bottom, new Vector2(0, 8), new Vector2(94, 20),
                color: MenuTheme.Text, shadow: true).SceneObject.SetActive(false);
        }
        RecordTotal(parking, grid, art);
        parking.AddComponent<CourseIcons>(c =>
        {
            c.Grid = grid;
            c.ContentDir = contentDir;
        });
        // After the record badges: on opening, a refused level's mark takes the place of its record.
        parking.AddComponent<UnavailableLevelMarks>(u => u.Grid = grid);
        parking.AddComponent<UnLockLevelScript>(s =>
        {
            s.LevelGamePlay = grid;
            s.Unlockpic = art.LevelOpen;
            s.Lockpic = art.LevelLocked;
        });
        MenuUi.Focus(parking, null).DefaultFocus = () => HighestOpen(grid);
        ui.Button(parking, "OnClickBackGrage", "Modes", MenuUi.BottomLeft, new Vector2(28, 28), new Vector2(220, 64),
            m.OnClickBackGrage, MenuTheme.Neutral, art.Back, 28f);
        PromoStrip(m, parking, 8, promo);
        parking.SetActive(false);

        var challenge = MenuUi.Group(canvas, "ChallengesLevelPanel");
        m.ChallengesLevelPanel = challenge;
        Heading(challenge, "CHALLENGES");
        var cgrid = MenuUi.Group(challenge, "ChallengesLevelPanelBtn", MenuUi.Center, new Vector2(0, -20), new Vector2(930, 370));
        m.ChallengesLevelPanelBtn = cgrid;
        for (var j = 1; j <= ChallengeLevels; j++)
        {
            var level = j;
            var col = (j - 1) % 5;
            var row = (j - 1) / 5;
            var mission = LevelButton(ui, cgrid, "OnClick2Level(" + Num(j) + ")", Num(j), new Vector2(col * 190f, -row * 130f),
                new Vector2(170, 110), () => m.OnClick2Level(level), art);
            MenuUi.Text(mission, MissionRecordBadges.BadgeName, "", 18f, MenuUi.Bottom, new Vector2(0, 8), new Vector2(164, 26), color: MenuTheme.Text);
            if (j > 1) UnlockHint(mission, art, "Finish mission " + Num(j - 1), 18f);
        }
        challenge.AddComponent<MissionRecordBadges>(b => b.Grid = cgrid);
        challenge.AddComponent<LevelLockScripts>(s =>
        {
            s.Levels = cgrid;
            s.UnlockImage = art.LevelOpen;
            s.LockImage = art.LevelLocked;
        });
        MenuUi.Focus(challenge, null).DefaultFocus = () => HighestOpen(cgrid);
        ui.Button(challenge, "OnClick2BackGrage", "Modes", MenuUi.BottomLeft, new Vector2(28, 28), new Vector2(220, 64),
            m.OnClick2BackGrage, MenuTheme.Neutral, art.Back, 28f);
        PromoStrip(m, challenge, 12, promo);
        challenge.SetActive(false);

        m.Unlockpic = art.LevelOpen;
        m.UnlockImage = art.LevelOpen;
    }

    /// <summary>The last level button that can be pressed: the highest level unlocked.</summary>
    private static UiSelectable? HighestOpen(SceneObject grid)
    {
        var buttons = grid.Transform.Children;
        for (var k = buttons.Count - 1; k >= 0; k--)
            if (buttons[k].SceneObject.GetComponent<UiButton>() is { Enabled: true, Interactable: true } open) return open;
        return null;
    }

    /// <summary>
    /// A level button: its image shows the lock state, its label the level number. It starts pressable with
    /// the locked face; the lock components switch the locked ones off when the panel opens.
    /// </summary>
    private static SceneObject LevelButton(MenuUi ui, SceneObject grid, string name, string label, Vector2 offset, Vector2 size,
        Action handler, MenuArt art)
    {
        var o = grid.AddChild(name);
        o.AddComponent<UiRect>().Place(MenuUi.TopLeft, offset, size);
        o.AddComponent<UiImage>(i => i.Sprite = art.LevelLocked);
        // Font and box scale with the button's height, so one method serves both grids: 76 high
        // gives a font of about 32, 110 high about 46. The box ends 56% of the way down, leaving
        // the lower part for the record line.
        MenuUi.Text(o, "Number", label, size.Y * 0.42f, MenuUi.Top, new Vector2(0, -size.Y * 0.06f), new Vector2(size.X, size.Y * 0.5f),
            color: MenuTheme.Text, shadow: true);
        ui.Bind(o.AddComponent<UiButton>(), handler);
        return o;
    }

    /// <summary>
    /// A small padlock and what opens the level, along the bottom of a locked button where an open one shows its
    /// record; the lock components show it while the button is locked.
    /// </summary>
    private static void UnlockHint(SceneObject button, MenuArt art, string text, float size)
    {
        var width = button.GetComponent<UiRect>()!.SizeDelta.X - 6f;
        var hint = MenuUi.Group(button, LevelButtons.UnlockHintName, MenuUi.Bottom, new Vector2(0, size * 0.35f), new Vector2(width, size * 1.5f));
        MenuUi.Icon(hint, "Padlock", art.Lock, new Vector2(0f, 0.5f), new Vector2(size * 0.2f, 0), size * 1.1f, MenuTheme.Text);
        MenuUi.Text(hint, "Text", text, size, new Vector2(0f, 0.5f), new Vector2(size * 1.4f, 0), new Vector2(width - size * 1.4f, size * 1.5f),
            TextAnchor.MiddleLeft, MenuTheme.Text);
        hint.SetActive(false);
    }

    /// <summary>The top right corner of a parking level button, where its course's map goes once painted.</summary>
    private static void CourseIconPlace(SceneObject button)
    {
        var icon = MenuUi.Group(button, CourseIcons.IconName, MenuUi.TopRight, new Vector2(-3, -3), new Vector2(28, 21));
        icon.AddComponent<UiImage>(i => i.RaycastTarget = false);
        icon.SetActive(false);
    }

    /// <summary>Three small stars and the best time along the bottom of a parking level button.</summary>
    private static void RecordBadge(SceneObject button, MenuArt art)
    {
        var badge = MenuUi.Group(button, LevelRecordBadges.BadgeName, MenuUi.Bottom, new Vector2(0, 4), new Vector2(92, 36));
        // The offset k - 1 centres the row only for three stars, at -18, 0 and 18; another value
        // of StarRating.Most would need a new middle. Stars begin in the not-earned colour.
        for (var k = 0; k < StarRating.Most; k++)
            MenuUi.Icon(badge, "Star" + Num(k), art.Star, MenuUi.Top, new Vector2((k - 1) * 18f, 0), 17f, RunResultCard.NotEarned);
        MenuUi.Text(badge, LevelRecordBadges.BestName, "", 14f, MenuUi.Bottom, Vector2.Zero, new Vector2(92, 18), color: MenuTheme.Text);
        badge.SetActive(false);
    }

    /// <summary>The total of stars in a pill right after the heading, refreshed with the buttons' badges when the panel opens.</summary>
    private static void RecordTotal(SceneObject panel, SceneObject grid, MenuArt art)
    {
        var total = MenuUi.Group(panel, "StarTotal", MenuUi.TopLeft, new Vector2(420, MenuUi.HeaderTop), new Vector2(220, 64));
        // A pill joined to the heading's line, so the total reads as part of the title, not as a label over the grid.
        MenuUi.Card(total, "Pill", new Vector2(0f, 0.5f), new Vector2(0, 0), new Vector2(210, 56), MenuTheme.Header).RaycastTarget = false;
        MenuUi.Icon(total, "StarIcon", art.Star, new Vector2(0f, 0.5f), new Vector2(12, 0), 44f, RunResultCard.Earned);
        var text = MenuUi.Text(total, "StarTotalText", "", 30f, new Vector2(0f, 0.5f), new Vector2(66, 0), new Vector2(150, 50),
            TextAnchor.MiddleLeft, MenuTheme.Text, shadow: true);
        panel.AddComponent<LevelRecordBadges>(b =>
        {
            b.Grid = grid;
            b.Total = text;
        });
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
