/*
 * Assembles the desktop behaviours once and keeps no state of its own; the added components do the
 * work afterwards. Create finds or registers the shared DisplayMode, prepares it from the prefs,
 * then hangs the components on one persistent object. BuildHelp adds a second persistent object,
 * the help canvas, and ties it to the first through a HelpOverlay that holds references to the
 * panel and its changeable labels.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Platform;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Look;

namespace RickshawTown.Game.Settings;

/// <summary>
/// The run's desktop manners, on one object that survives scene loads: the window kept in step with the
/// settings, the pause on focus loss, the pointer hidden while driving with keys, the effects volume, and the
/// F1 help card.
/// </summary>
public static class DesktopOverlay
{
    public const string ObjectName = "DesktopOverlay";

    /// <summary>
    /// Each call builds a new root and help canvas; only the DisplayMode service is reused, so a
    /// second call would leave two sets of components running.
    /// </summary>
    public static SceneObject Create(GameRuntime runtime)
    {
        var display = runtime.GetService<DisplayMode>();
        if (display is null)
        {
            display = new DisplayMode();
            runtime.AddService(display);
        }
        DisplaySync.Prepare(display, runtime.Prefs);

        var o = runtime.Scenes.Persistent.Create(ObjectName);
        // DisplaySync and PointerHider get the same DisplayMode instance that is registered as the
        // service, so they work on one shared state.
        o.AddComponent<DisplaySync>(s => s.Display = display);
        o.AddComponent<FocusPause>();
        o.AddComponent<PointerHider>(h => h.Display = display);
        o.AddComponent<EffectsVolume>();
        BuildHelp(runtime, o);
        o.DontDestroyOnLoad();
        return o;
    }

    /// <summary>Over every scene's screens and adverts, under the frame-rate counter and the save notice.</summary>
    public const int HelpSortOrder = 28000;

    private static void BuildHelp(GameRuntime runtime, SceneObject root)
    {
        var canvas = runtime.Scenes.Persistent.Create("HelpCanvas");
        canvas.AddComponent<Canvas>(c => c.SortOrder = HelpSortOrder);
        canvas.AddComponent<UiRect>().Stretch(0f);
        canvas.DontDestroyOnLoad();
        var panel = MenuUi.Group(canvas, "HelpPanel");
        MenuUi.Shade(panel, "Shade", MenuTheme.Dimmer);
        var card = MenuUi.Card(panel, "Card", MenuUi.Top, new Vector2(0, -(MenuUi.TopBand + 8f)), new Vector2(940, 500)).SceneObject;
        MenuUi.Text(card, "Title", HelpText.Title, 40f, MenuUi.Top, new Vector2(0, -16), new Vector2(600, 56), color: MenuTheme.Accent, shadow: true);
        var heading = MenuUi.Text(card, "HelpHeading", "", 26f, MenuUi.TopLeft, new Vector2(40, -78), new Vector2(300, 36), TextAnchor.MiddleLeft, MenuTheme.Text);
        MenuUi.Text(card, "KeysHeading", "Keys", 26f, MenuUi.TopLeft, new Vector2(340, -78), new Vector2(300, 36), TextAnchor.MiddleLeft, MenuTheme.Text);
        MenuUi.Text(card, "PadHeading", "Gamepad", 26f, MenuUi.TopLeft, new Vector2(660, -78), new Vector2(250, 36), TextAnchor.MiddleLeft, MenuTheme.Text);
        var actions = Column(card, "HelpActions", 40, 290);
        var keys = Column(card, "HelpKeys", 340, 310);
        var pad = Column(card, "HelpPad", 660, 250);
        var pointer = MenuUi.Text(card, "HelpPointer", "", 22f, MenuUi.Bottom, new Vector2(0, 86), new Vector2(860, 60), TextAnchor.MiddleLeft, MenuTheme.Text);
        MenuUi.Text(card, "HelpGeneral", HelpText.GeneralKeys, 20f, MenuUi.Bottom, new Vector2(0, 40), new Vector2(860, 32), TextAnchor.MiddleLeft, MenuTheme.TextDim);
        // The component sits on the root, not on the panel, so hiding the panel does not
        // deactivate it. It must exist before the close button, whose press calls its Hide.
        var help = root.AddComponent<HelpOverlay>(h =>
        {
            h.Panel = panel;
            h.Heading = heading;
            h.Actions = actions;
            h.Keys = keys;
            h.Pad = pad;
            h.Pointer = pointer;
        });
        var close = new MenuUi(null).RoundButton(card, "HelpClose", MenuArt.Shared.Close, MenuUi.TopRight, new Vector2(-16, -16), 56f, help.Hide);
        // The close button is also passed as the scope's back button, so the back key closes the
        // card.
        MenuUi.Focus(panel, close, close);
        panel.SetActive(false);
    }

    /// <summary>
    /// The three columns share one top edge and stay 10 apart across the card: 40 + 290 = 330
    /// before 340, and 340 + 310 = 650 before 660. The last ends at 910 of 940, so a wider column
    /// needs the others moved, along with the headings placed at the same x.
    /// </summary>
    private static UiText Column(SceneObject card, string name, float x, float width) =>
        MenuUi.Text(card, name, "", 23f, MenuUi.TopLeft, new Vector2(x, -118), new Vector2(width, 200), TextAnchor.UpperLeft, MenuTheme.TextDim);
}
