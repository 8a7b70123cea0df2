/*
 * Appends one row per desktop setting to the list the caller passes in, so the rows keep the order
 * of the statements here. Each row is an Int in the PlayerSettings group, which is why scales and
 * speeds are whole percents. Key names come from PrefKeys, so the table shares one spelling with
 * other users of those constants. Range is descriptive text; no stored value is read or checked
 * here.
 */
using static RickshawTown.Game.Progress.PrefGroup;
using static RickshawTown.Game.Progress.PrefType;

namespace RickshawTown.Game.Progress;

public static partial class PrefKeyTable
{
    /// <summary>The player's desktop settings. Absent keys read as the defaults, so an older file plays as before.</summary>
    private static void AddSettingRows(List<PrefKeyInfo> rows)
    {
        rows.Add(new(PrefKeys.ParkingAids, Int, PlayerSettings, "Distance sensors and reversing guide: 0 = on for levels 1 … 10 only, 1 = always, 2 = never.") { Range = "0, 1, 2" });
        // Zero lies outside 50 … 200, so it can stand for the usual speed without hiding a real
        // choice: 0 and 100 steer alike, 50 at half speed.
        rows.Add(new(PrefKeys.SteerSpeed, Int, PlayerSettings, "Keyboard steering speed in percent; 0 = the usual speed (100).") { Range = "0, or 50 … 200" });
        rows.Add(new(PrefKeys.SteerReturn, Int, PlayerSettings, "Speed the steering straightens at after the keys let go, in percent; 0 = 100.") { Range = "0, or 50 … 200" });
        rows.Add(new(PrefKeys.PadDeadZone, Int, PlayerSettings, "Gamepad stick dead zone in percent of its travel; 0 = 50.") { Range = "0, or 5 … 90" });
        rows.Add(new(PrefKeys.UiScale, Int, PlayerSettings, "UI scale in percent; 0 = auto from the window height.") { Range = "0, or 75 … 150" });
        rows.Add(new(PrefKeys.WindowMode, Int, PlayerSettings, "0 = windowed, 1 = fullscreen.") { Range = "0 or 1" });
        rows.Add(new(PrefKeys.WindowWidth, Int, PlayerSettings, "Window width of the last run in pixels; 0 = the default size.") { Range = "0, or 640 upwards" });
        rows.Add(new(PrefKeys.WindowHeight, Int, PlayerSettings, "Window height of the last run in pixels; 0 = the default size.") { Range = "0, or 480 upwards" });
        rows.Add(new(PrefKeys.FrameCap, Int, PlayerSettings, "Frame-rate cap: 0 = 60, 1 = 30, 2 = unlimited.") { Range = "0, 1, 2" });
        // One row per action and slot. Slots count from 0 but key names and descriptions from 1,
        // so slot 0 of Accelerate gives "BindAccelerate1". Unlike the rows above, 0 and absent
        // differ here: 0 leaves the slot without a key, absent restores the default.
        // PrefKeys.Binding throws for an action or slot outside its bounds.
        foreach (var action in Settings.KeyBindings.Actions)
            for (var slot = 0; slot < Settings.KeyBindings.Slots; slot++)
                rows.Add(new(PrefKeys.Binding(action, slot), Int, PlayerSettings,
                    $"Key {slot + 1} of \"{Settings.KeyBindings.ActionName(action)}\" (a key number, 0 = none); absent = the default key.") { Range = "a key number" });
        rows.Add(new(PrefKeys.Graphics, Int, PlayerSettings, "Graphics level: 0 = auto (the highest that holds 60 frames a second), 1 = low, 2 = high (the sun's shadows of moving things; smoothed edges).") { Range = "0, 1, 2" });
        // The percentage applies to width and height alike, so 50 draws a quarter of the pixels.
        rows.Add(new(PrefKeys.RenderScale, Int, PlayerSettings, "3D resolution per axis in percent: 0 = auto (as high as holds the frame cap, down to 50), 50 … 100 = fixed; the UI is always at the window's own resolution.") { Range = "0, or 50 … 100" });
    }
}
