using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Look;

namespace RickshawTown.Game.Settings;

/// <summary>
/// The desktop settings panel (keys, steering, pad, window, UI scale, frame rate, parking aids): opened from the
/// menu's settings, and from a level's pause panel, where the level stays held behind it.
/// </summary>
internal static class DesktopSettingsBuilder
{
    /// <summary>Height of one action's row of key buttons: seven rows, the reset button and the hint fill the card.</summary>
    private const float KeyRow = 50f;

    /// <summary>
    /// The panel, hidden, on <paramref name="canvas"/>; closing it shows <paramref name="returnTo"/> again. With
    /// <paramref name="backCloses"/> the back key closes it through its focus scope (the menu has a back key of its own).
    /// </summary>
    public static DesktopSettingsPanel Build(MenuUi ui, SceneObject canvas, SceneObject returnTo, MenuArt art, bool backCloses = false)
    {
        var o = MenuUi.Group(canvas, "DesktopSettingsPanel");
        MenuUi.Shade(o, "Shade", MenuTheme.Dimmer);
        // Right-aligned, so the rectangle banner in the bottom left corner never covers a control.
        var card = MenuUi.Card(o, "Card", MenuUi.TopRight, new Vector2(-30, -(MenuUi.TopBand + 8f)), new Vector2(840, 600)).SceneObject;
        MenuUi.Text(card, "Title", "Controls & display", 38f, MenuUi.Top, new Vector2(0, -20), new Vector2(600, 54), shadow: true);
        var panel = o.AddComponent<DesktopSettingsPanel>(p => p.ReturnTo = returnTo);
        var close = ui.RoundButton(card, "DesktopSettingsClose", art.Close, MenuUi.TopRight, new Vector2(-18, -18), 56f, panel.Close, MenuTheme.Danger);
        var scope = MenuUi.Focus(o, null, backCloses ? close : null);
        panel.Scope = scope;

        MenuUi.Text(card, "KeysCaption", "Keys", 28f, MenuUi.TopLeft, new Vector2(24, -84), new Vector2(200, 40), TextAnchor.MiddleLeft, MenuTheme.Accent);
        var slots = new UiText[KeyBindings.Actions.Length * KeyBindings.Slots];
        var rows = KeyBindings.Actions.Length;
        for (var a = 0; a < KeyBindings.Actions.Length; a++)
        {
            var action = KeyBindings.Actions[a];
            var y = -134f - a * KeyRow;
            MenuUi.Text(card, "Action" + action, KeyBindings.ActionName(action), 22f, MenuUi.TopLeft, new Vector2(24, y), new Vector2(190, 44),
                TextAnchor.MiddleLeft);
            for (var s = 0; s < KeyBindings.Slots; s++)
            {
                var slot = s;
                var button = ui.Button(card, Progress.PrefKeys.Binding(action, s), "-", MenuUi.TopLeft, new Vector2(220 + s * 94f, y), new Vector2(88, 44),
                    () => panel.OnClickSlot(action, slot), MenuTheme.Neutral, null, 20f);
                slots[a * KeyBindings.Slots + s] = button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<UiText>()!;
                // The label is sized for one key name; the capture prompt gets the whole button.
                slots[a * KeyBindings.Slots + s].SceneObject.RequireComponent<UiRect>().Place(MenuUi.Center, Vector2.Zero, new Vector2(86, 44));
            }
        }
        ui.Button(card, "ResetKeys", "Reset keys", MenuUi.TopLeft, new Vector2(220, -134f - rows * KeyRow - 8f), new Vector2(276, 48), panel.ResetKeys,
            MenuTheme.NeutralLight, null, 22f);
        MenuUi.Text(card, "KeysHint", "Press a key button, then the new key. Backspace clears the key, Esc keeps it.", 18f, MenuUi.TopLeft,
            new Vector2(24, -134f - rows * KeyRow - 62f), new Vector2(480, 50), TextAnchor.UpperLeft, MenuTheme.TextDim);

        MenuUi.Text(card, "OtherCaption", "Driving and display", 28f, MenuUi.TopLeft, new Vector2(526, -84), new Vector2(300, 40), TextAnchor.MiddleLeft, MenuTheme.Accent);
        var values = new UiText[CycleSetting.All.Length];
        for (var r = 0; r < CycleSetting.All.Length; r++)
        {
            var row = r;
            var setting = CycleSetting.All[r];
            // Nine rows fit the card at 50 px apart.
            var y = -134f - r * 50f;
            MenuUi.Text(card, "Caption" + setting.Key, setting.Caption, 22f, MenuUi.TopLeft, new Vector2(526, y), new Vector2(160, 44), TextAnchor.MiddleLeft);
            var button = ui.Button(card, "Setting" + setting.Key, "Levels 1-10", MenuUi.TopLeft, new Vector2(690, y), new Vector2(130, 44),
                () => panel.OnClickSetting(row), MenuTheme.NeutralLight, null, 20f);
            values[r] = button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<UiText>()!;
        }
        var firstSlot = slots[0].SceneObject.Parent!.RequireComponent<UiButton>();
        scope.OpensOn(firstSlot);
        panel.SlotLabels = slots;
        panel.SettingLabels = values;
        o.SetActive(false);
        return panel;
    }

    /// <summary>Swaps <paramref name="from"/> for the settings panel; closing the panel brings it back.</summary>
    public static void Open(SceneObject from, DesktopSettingsPanel panel)
    {
        from.SetActive(false);
        panel.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The settings on a level's pause panel: a gear in its card's corner opens them over the held level, and the
    /// back key (or the close button) returns to the pause panel.
    /// </summary>
    public static void AddToPause(MenuUi ui, SceneObject canvas, SceneObject pausePanel, SceneObject pauseCard, MenuArt art)
    {
        var panel = Build(ui, canvas, pausePanel, art, backCloses: true);
        ui.RoundButton(pauseCard, "OpenDesktopSettings", art.Gear, MenuUi.TopRight, new Vector2(-18, -18), 56f, () => Open(pausePanel, panel), MenuTheme.Neutral);
    }
}
