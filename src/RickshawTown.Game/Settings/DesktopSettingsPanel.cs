using RickshawTown.Engine;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Settings;

/// <summary>
/// The desktop settings panel: a key button per action slot (press it, then the new key; Backspace clears
/// the slot, Esc keeps it), a reset to the usual keys, and one stepping button per other setting. Every
/// change is stored at once and takes effect at once.
/// </summary>
public sealed class DesktopSettingsPanel : Component, IEnableHooks, IUpdate
{
    public const string PressAKey = "Press";

    /// <summary>Labels of the slot buttons, indexed [action * slots + slot].</summary>
    public UiText[] SlotLabels = [];

    /// <summary>Labels of the setting buttons, in the order of <see cref="CycleSetting.All"/>.</summary>
    public UiText[] SettingLabels = [];

    /// <summary>Where the panel goes back to.</summary>
    public SceneObject? ReturnTo;

    /// <summary>The panel's focus scope: it keeps the keys from the focus while a slot waits for its key.</summary>
    public UiFocusScope? Scope;

    private (DrivingAction Action, int Slot)? _capturing;

    // A capture listens from the frame after the press that began it: the Enter that pressed the slot is not its new key.
    private bool _listening;

    /// <summary>The slot waiting for a key, if any.</summary>
    public (DrivingAction Action, int Slot)? Capturing
    {
        get => _capturing;
        private set
        {
            _capturing = value;
            _listening = false;
            if (Scope is not null) Scope.TakesKeys = value is not null;
        }
    }

    public void OnEnable()
    {
        Capturing = null;
        Refresh();
    }

    public void OnDisable() => Capturing = null;

    public void Update()
    {
        if (Capturing is not { } c) return;
        if (!_listening)
        {
            _listening = true;
            return;
        }
        var input = Runtime.Input;
        if (input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.B))
        {
            Back();
            return;
        }
        if (input.WasPressed(Key.Backspace))
        {
            Bind(c.Action, c.Slot, Key.None);
            return;
        }
        foreach (var key in KeyBindings.Bindable)
            if (key != Key.Backspace && input.WasPressed(key))
            {
                Bind(c.Action, c.Slot, key);
                return;
            }
    }

    public void OnClickSlot(DrivingAction action, int slot)
    {
        Capturing = (action, slot);
        Refresh();
    }

    public void ResetKeys()
    {
        KeyBindings.Reset(Prefs);
        Capturing = null;
        Log.Info("Keys reset to the usual ones");
        Refresh();
    }

    public void OnClickSetting(int row)
    {
        var s = CycleSetting.All[row];
        var next = s.Next(Prefs.GetInt(s.Key));
        Prefs.SetInt(s.Key, next);
        Log.Info($"{s.Caption}: {s.Label(next)}");
        Refresh();
    }

    /// <summary>The back key: first it stops a key capture, then it closes the panel; false when the panel is not up.</summary>
    public bool Back()
    {
        if (!SceneObject.ActiveInHierarchy) return false;
        if (Capturing is not null)
        {
            Capturing = null;
            Refresh();
            return true;
        }
        Close();
        return true;
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        ReturnTo?.SetActive(true);
    }

    private void Bind(DrivingAction action, int slot, Key key)
    {
        var moved = KeyBindings.Set(Prefs, action, slot, key);
        Capturing = null;
        Log.Info($"{KeyBindings.ActionName(action)} key {slot + 1}: {KeyBindings.KeyName(key)}" + (moved is { } m ? $", taken from {KeyBindings.ActionName(m)}" : ""));
        Refresh();
    }

    private void Refresh()
    {
        for (var a = 0; a < KeyBindings.Actions.Length; a++)
            for (var s = 0; s < KeyBindings.Slots; s++)
            {
                var i = a * KeyBindings.Slots + s;
                if (i >= SlotLabels.Length) continue;
                var action = KeyBindings.Actions[a];
                SlotLabels[i].Text = Capturing == (action, s) ? PressAKey : KeyBindings.KeyName(KeyBindings.Get(Prefs, action, s));
            }
        for (var r = 0; r < SettingLabels.Length && r < CycleSetting.All.Length; r++)
            SettingLabels[r].Text = CycleSetting.All[r].Label(Prefs.GetInt(CycleSetting.All[r].Key));
    }
}
