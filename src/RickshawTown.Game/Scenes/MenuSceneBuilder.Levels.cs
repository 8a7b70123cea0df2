using System.Globalization;
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu;
using RickshawTown.Game.Menu.Look;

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
            LevelButton(ui, grid, "OnClickLevel(" + Num(i) + ")", Num(i + 1), new Vector2(col * 108f, -row * 86f),
                new Vector2(96, 76), () => m.OnClickLevel(level), art);
        }
        parking.AddComponent<UnLockLevelScript>(s =>
        {
            s.LevelGamePlay = grid;
            s.Unlockpic = art.LevelOpen;
            s.Lockpic = art.LevelLocked;
        });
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
            LevelButton(ui, cgrid, "OnClick2Level(" + Num(j) + ")", Num(j), new Vector2(col * 190f, -row * 130f),
                new Vector2(170, 110), () => m.OnClick2Level(level), art);
        }
        challenge.AddComponent<LevelLockScripts>(s =>
        {
            s.Levels = cgrid;
            s.UnlockImage = art.LevelOpen;
            s.LockImage = art.LevelLocked;
        });
        ui.Button(challenge, "OnClick2BackGrage", "Modes", MenuUi.BottomLeft, new Vector2(28, 28), new Vector2(220, 64),
            m.OnClick2BackGrage, MenuTheme.Neutral, art.Back, 28f);
        PromoStrip(m, challenge, 12, promo);
        challenge.SetActive(false);

        m.Unlockpic = art.LevelOpen;
        m.UnlockImage = art.LevelOpen;
    }

    /// <summary>
    /// A level button: its image shows the lock state, its label the level number. It starts pressable with
    /// the locked face; the lock components switch the locked ones off when the panel opens.
    /// </summary>
    private static void LevelButton(MenuUi ui, SceneObject grid, string name, string label, Vector2 offset, Vector2 size,
        Action handler, MenuArt art)
    {
        var o = grid.AddChild(name);
        o.AddComponent<UiRect>().Place(MenuUi.TopLeft, offset, size);
        o.AddComponent<UiImage>(i => i.Sprite = art.LevelLocked);
        MenuUi.Text(o, "Number", label, size.Y * 0.42f, MenuUi.Top, new Vector2(0, -size.Y * 0.06f), new Vector2(size.X, size.Y * 0.5f),
            color: MenuTheme.Text, shadow: true);
        ui.Bind(o.AddComponent<UiButton>(), handler);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
