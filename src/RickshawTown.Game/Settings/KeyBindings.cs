using RickshawTown.Engine.Input;
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Settings;

/// <summary>
/// The keys of each driving action, read from the prefs. An absent key stands for the default binding, so a
/// player who never rebinds drives with the keys the game always had; a slot stored as <see cref="Key.None"/>
/// is one the player cleared. A key belongs to one action slot at a time: binding it elsewhere moves it.
/// </summary>
public static class KeyBindings
{
    public const int Slots = 3;

    public static readonly DrivingAction[] Actions = Enum.GetValues<DrivingAction>();

    /// <summary>Every key a slot can hold, in the order the enum lists them.</summary>
    public static readonly Key[] Bindable = Array.FindAll(Enum.GetValues<Key>(), k => !IsReserved(k));

    private static readonly int LastKey = (int)Enum.GetValues<Key>().Max();

    private static readonly Key[,] Defaults =
    {
        { Key.W, Key.Up, Key.None },
        { Key.S, Key.Down, Key.Space },
        { Key.A, Key.Left, Key.None },
        { Key.D, Key.Right, Key.None },
        { Key.R, Key.None, Key.None },
        { Key.C, Key.None, Key.None },
        { Key.B, Key.None, Key.None },
    };

    /// <summary>Keys that keep a fixed meaning everywhere and cannot be bound.</summary>
    public static bool IsReserved(Key key) => key is Key.None or Key.Escape or Key.F1 or Key.F3 or Key.F11 or Key.F12;

    public static Key Default(DrivingAction action, int slot) => Defaults[(int)action, slot];

    public static Key Get(IPreferenceStore prefs, DrivingAction action, int slot)
    {
        var name = PrefKeys.Binding(action, slot);
        if (!prefs.HasKey(name)) return Default(action, slot);
        var value = prefs.GetInt(name);
        // A value no key has (a hand-edited file, a newer version) counts as cleared, never as a wrong key.
        return value > 0 && value <= LastKey && !IsReserved((Key)value) ? (Key)value : Key.None;
    }

    /// <summary>Binds <paramref name="key"/> to one slot, taking it away from any other slot that had it; returns that slot's action or null.</summary>
    public static DrivingAction? Set(IPreferenceStore prefs, DrivingAction action, int slot, Key key)
    {
        if (IsReserved(key)) key = Key.None;
        DrivingAction? moved = null;
        if (key != Key.None)
            foreach (var other in Actions)
                for (var s = 0; s < Slots; s++)
                    if ((other != action || s != slot) && Get(prefs, other, s) == key)
                    {
                        prefs.SetInt(PrefKeys.Binding(other, s), (int)Key.None);
                        if (other != action) moved = other;
                    }
        prefs.SetInt(PrefKeys.Binding(action, slot), (int)key);
        return moved;
    }

    /// <summary>Every action back to the keys the game ships with.</summary>
    public static void Reset(IPreferenceStore prefs)
    {
        foreach (var action in Actions)
            for (var s = 0; s < Slots; s++) prefs.SetInt(PrefKeys.Binding(action, s), (int)Default(action, s));
    }

    /// <summary>
    /// Gives every action left with no key its default one back, so no rebinding can leave the rickshaw
    /// undrivable, and says so in the log. The first default key no other action holds is used; when the
    /// others hold them all, the first is taken back. Returns how many actions were given a key.
    /// </summary>
    public static int FillUnbound(IPreferenceStore prefs, ILog log)
    {
        var filled = 0;
        // Taking a key back may empty the action it came from, which is then filled in turn. An action only
        // takes its own defaults, which no other action takes back, so a few passes settle it.
        for (var i = 0; i < Actions.Length * Actions.Length; i++)
        {
            var action = Actions[i % Actions.Length];
            if (HasKey(prefs, action)) continue;
            var key = FreeDefault(prefs, action);
            var from = Set(prefs, action, 0, key);
            log.Warn(from is { } other
                ? $"{ActionName(action)} had no key: back to {KeyName(key)} (taken from {ActionName(other)})"
                : $"{ActionName(action)} had no key: back to {KeyName(key)}");
            filled++;
        }
        return filled;
    }

    private static bool HasKey(IPreferenceStore prefs, DrivingAction action)
    {
        for (var s = 0; s < Slots; s++)
            if (Get(prefs, action, s) != Key.None) return true;
        return false;
    }

    private static Key FreeDefault(IPreferenceStore prefs, DrivingAction action)
    {
        for (var s = 0; s < Slots; s++)
        {
            var key = Default(action, s);
            if (key != Key.None && Owner(prefs, key) is null) return key;
        }
        return Default(action, 0);
    }

    private static DrivingAction? Owner(IPreferenceStore prefs, Key key)
    {
        foreach (var other in Actions)
            for (var s = 0; s < Slots; s++)
                if (Get(prefs, other, s) == key) return other;
        return null;
    }

    public static bool IsHeld(InputState input, IPreferenceStore prefs, DrivingAction action)
    {
        for (var s = 0; s < Slots; s++)
        {
            var key = Get(prefs, action, s);
            if (key != Key.None && input.IsHeld(key)) return true;
        }
        return false;
    }

    public static bool WasPressed(InputState input, IPreferenceStore prefs, DrivingAction action)
    {
        for (var s = 0; s < Slots; s++)
        {
            var key = Get(prefs, action, s);
            if (key != Key.None && input.WasPressed(key)) return true;
        }
        return false;
    }

    /// <summary>The keys of an action as the help and the settings show them: "W / Up".</summary>
    public static string Describe(IPreferenceStore prefs, DrivingAction action)
    {
        var parts = new List<string>(Slots);
        for (var s = 0; s < Slots; s++)
        {
            var key = Get(prefs, action, s);
            if (key != Key.None) parts.Add(KeyName(key));
        }
        return parts.Count == 0 ? "not bound" : string.Join(" / ", parts);
    }

    public static string KeyName(Key key) => key switch
    {
        Key.None => "-",
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "L Shift",
        Key.RightShift => "R Shift",
        Key.LeftControl => "L Ctrl",
        Key.RightControl => "R Ctrl",
        Key.LeftAlt => "L Alt",
        Key.RightAlt => "R Alt",
        _ => key.ToString(),
    };

    public static string ActionName(DrivingAction action) => action switch
    {
        DrivingAction.Accelerate => "Accelerate",
        DrivingAction.Brake => "Brake",
        DrivingAction.SteerLeft => "Steer left",
        DrivingAction.SteerRight => "Steer right",
        DrivingAction.Gear => "Gear",
        DrivingAction.BackOnRoad => "Back on the road",
        _ => "Camera view",
    };
}
