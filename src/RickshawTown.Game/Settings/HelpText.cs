using System.Text;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Scenes;

namespace RickshawTown.Game.Settings;

/// <summary>The help card's text for a scene: the driving table from the live bindings, and what the mouse does there.</summary>
public static class HelpText
{
    public const string Title = "Controls";

    public const string GeneralKeys = "F1 help   F3 frame rate   F11 fullscreen   F12 screenshot   Esc back";

    private static readonly (DrivingAction Action, string Pad)[] Rows =
    [
        (DrivingAction.Accelerate, "Right trigger"),
        (DrivingAction.Brake, "Left trigger"),
        (DrivingAction.SteerLeft, "Left stick"),
        (DrivingAction.SteerRight, "Left stick"),
        (DrivingAction.Gear, "A button"),
        (DrivingAction.Camera, "-"),
        (DrivingAction.BackOnRoad, "Y button"),
    ];

    /// <summary>The pad control that does <paramref name="action"/>, as the table names it ("A button").</summary>
    public static string PadControl(DrivingAction action)
    {
        foreach (var (a, pad) in Rows)
            if (a == action) return pad;
        return "-";
    }

    /// <summary>
    /// What to press for <paramref name="action"/> as a card or hint says it, from the live bindings: the pad control
    /// while the pad is what the player uses, else the keys ("W / Up").
    /// </summary>
    public static string Control(IPreferenceStore prefs, InputState input, InputUse use, DrivingAction action) =>
        PadInUse(input, use) ? PadControl(action) : KeyBindings.Describe(prefs, action);

    public static bool PadInUse(InputState input, InputUse use) => input.GamepadConnected && use.PadSinceKeyboard;

    /// <summary>Three columns, one line per driving action: what it does, its keys, its pad control.</summary>
    public static (string Actions, string Keys, string Pad) DrivingTable(IPreferenceStore prefs)
    {
        var a = new StringBuilder();
        var k = new StringBuilder();
        var p = new StringBuilder();
        foreach (var (action, pad) in Rows)
        {
            if (a.Length > 0)
            {
                a.Append('\n');
                k.Append('\n');
                p.Append('\n');
            }
            a.Append(KeyBindings.ActionName(action));
            k.Append(KeyBindings.Describe(prefs, action));
            p.Append(pad);
        }
        return (a.ToString(), k.ToString(), p.ToString());
    }

    /// <summary>What the mouse (or a finger) does in the scene with this build index.</summary>
    public static string Pointer(int scene) => scene switch
    {
        SceneIndex.Menu => "Mouse: click the buttons. In the garage, drag to turn the rickshaw and use the wheel to zoom.",
        SceneIndex.Parking or SceneIndex.Challenge or Vehicle.Yard.TestDriveSceneBuilder.BuildIndex =>
            "Mouse: drag the steering wheel (or hold the arrows), hold the pedals, click the gear lever. Pause at the top right.",
        _ => "Mouse: click the buttons.",
    };

    /// <summary>The heading over the driving table: in a driving scene it is what the keys do now.</summary>
    public static string TableHeading(int scene) => scene is SceneIndex.Parking or SceneIndex.Challenge or Vehicle.Yard.TestDriveSceneBuilder.BuildIndex
        ? "Driving"
        : "While driving";
}
