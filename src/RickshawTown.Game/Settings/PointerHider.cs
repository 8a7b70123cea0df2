using RickshawTown.Engine;
using RickshawTown.Engine.Platform;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Settings;

/// <summary>
/// Hides the mouse pointer while the rickshaw is driven with the keyboard or a pad, and brings it back as
/// soon as the mouse moves or the scene has no driving controls.
/// </summary>
public sealed class PointerHider : Component, IUpdate
{
    public DisplayMode? Display;

    private Engine.Scenes.Scene? _scene;
    private DrivingKeys? _keys;

    public bool Hidden { get; private set; }

    public void Update()
    {
        var scene = Runtime.Scenes.Active;
        if (scene != _scene)
        {
            _scene = scene;
            _keys = Runtime.FindObjectOfType<DrivingKeys>();
        }
        var input = Runtime.Input;
        var hidden = Hidden;
        if (_keys is not { IsActiveAndEnabled: true } || input.PointerMoved || input.Pointers.Count > 0) hidden = false;
        else if (DrivingInput(input)) hidden = true;
        if (hidden == Hidden) return;
        Hidden = hidden;
        if (Display is null) return;
        Display.PointerHidden = hidden;
        Display.Changed();
    }

    private bool DrivingInput(Engine.Input.InputState input)
    {
        foreach (var action in KeyBindings.Actions)
            if (KeyBindings.IsHeld(input, Prefs, action)) return true;
        return input.GamepadConnected && (input.LeftStick.LengthSquared() > 0.04f || input.RightTrigger > 0.1f || input.LeftTrigger > 0.1f);
    }
}
