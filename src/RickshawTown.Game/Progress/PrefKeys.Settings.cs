namespace RickshawTown.Game.Progress;

/// <summary>Keys of the player's desktop settings; each reads as its safe default while absent.</summary>
public static partial class PrefKeys
{
    /// <summary>Distance sensors and reversing guide: 0 auto (levels 1 … 10), 1 on, 2 off.</summary>
    public const string ParkingAids = "ParkingAids";

    /// <summary>Keyboard steering speed in percent of the usual; 0 = 100.</summary>
    public const string SteerSpeed = "SteerSpeed";

    /// <summary>Speed at which the steering straightens after the keys let go, in percent; 0 = 100.</summary>
    public const string SteerReturn = "SteerReturn";

    /// <summary>Gamepad stick dead zone in percent of its travel; 0 = 50.</summary>
    public const string PadDeadZone = "PadDeadZone";

    /// <summary>UI scale in percent (75 … 150); 0 = auto from the window height.</summary>
    public const string UiScale = "UiScale";

    /// <summary>0 = windowed, 1 = fullscreen.</summary>
    public const string WindowMode = "WindowMode";

    /// <summary>Window size of the last run in pixels; 0 = the default size.</summary>
    public const string WindowWidth = "WindowWidth";

    public const string WindowHeight = "WindowHeight";

    /// <summary>Frame-rate cap: 0 = 60, 1 = 30, 2 = unlimited.</summary>
    public const string FrameCap = "FrameCap";

    private static readonly string[] BindingKeys = MakeBindingKeys();

    /// <summary>Key of one slot (0 … 2) of a driving action: "BindAccelerate1" … "BindCamera3"; holds a key number.</summary>
    public static string Binding(Settings.DrivingAction action, int slot) =>
        slot is >= 0 and < Settings.KeyBindings.Slots && (int)action >= 0 && (int)action < Settings.KeyBindings.Actions.Length
            ? BindingKeys[(int)action * Settings.KeyBindings.Slots + slot]
            : throw new ArgumentOutOfRangeException(nameof(slot), slot, "no such binding");

    private static string[] MakeBindingKeys()
    {
        var actions = Enum.GetValues<Settings.DrivingAction>();
        var keys = new string[actions.Length * Settings.KeyBindings.Slots];
        foreach (var a in actions)
            for (var s = 0; s < Settings.KeyBindings.Slots; s++)
                keys[(int)a * Settings.KeyBindings.Slots + s] = "Bind" + a + (s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }

    /// <summary>Graphics level: 0 auto, 1 low, 2 high.</summary>
    public const string Graphics = "Graphics";

    /// <summary>3D resolution per axis: 0 auto, 50 … 100 a fixed percentage.</summary>
    public const string RenderScale = "RenderScale";
}
