using RickshawTown.Engine;
using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu;
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Menu.Flow;

/// <summary>The whole game opened at the menu scene, started and settled for a couple of frames.</summary>
internal static class MenuScene
{
    public static TestGame Open(IPreferenceStore? prefs = null)
    {
        var g = TestGame.Game(SceneIndex.Menu, prefs);
        g.Frames(2);
        return g;
    }

    public static MenueManager Manager(this TestGame g) =>
        MenueManager.Instance ?? throw new InvalidOperationException("The menu manager has not started.");

    public static bool Active(this TestGame g, string name) => g.Object(name).ActiveSelf;

    public static UiButton Button(this TestGame g, string name) => g.Object(name).RequireComponent<UiButton>();

    /// <summary>Presses the back key for one frame.</summary>
    public static void PressBack(this TestGame g)
    {
        g.Input.SetKey(Engine.Input.Key.Escape, true);
        g.Frame();
        g.Input.SetKey(Engine.Input.Key.Escape, false);
        g.Frame();
    }

    /// <summary>Shows exactly the named panels of the menu (and hides the other panels and overlays).</summary>
    public static void ShowOnly(this TestGame g, params string[] panels)
    {
        foreach (var name in AllPanels) g.Object(name).SetActive(Array.IndexOf(panels, name) >= 0);
        g.Frame();
    }

    public static readonly string[] AllPanels =
    [
        "MainPanel", "GragePanel", "ModeSelectionPanel", "LevelPanel", "ChallengesLevelPanel", "ExitPanel",
        "SettingPanel", "MoreGame", "PrivacyPolicy", "Rate_Us_Panel", "EnoughCoinsPanel", "LoadinPanel",
    ];

    public static SceneObject[] Children(this TestGame g, string container)
    {
        var t = g.Object(container).Transform;
        var list = new SceneObject[t.ChildCount];
        for (var i = 0; i < list.Length; i++) list[i] = t.GetChild(i).SceneObject;
        return list;
    }
}
