using System.Numerics;
using RickshawTown.Engine.Input;
using RickshawTown.Raylib.Rendering;
using Raylib_cs;

namespace RickshawTown.Raylib.Input;

/// <summary>
/// The window's devices: the left mouse button as finger 0, real touch points (ids from 1) where the machine
/// reports them, the wheel, the game's keys and gamepad 0. Positions go to the engine's bottom-left origin.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private const int MaxTouches = 10;
    private const float StickDeadZone = 0.12f;
    private readonly PointerTracker _mouse = new(0);
    private readonly PointerTracker[] _touches = new PointerTracker[MaxTouches];
    private readonly bool[] _touchSeen = new bool[MaxTouches];
    private readonly Vector2[] _touchAt = new Vector2[MaxTouches];

    // What this device last reported, so it only reports changes and leaves keys other sources hold alone.
    private readonly bool[] _keyDown = new bool[KeyMap.Keys.Length];
    private readonly bool[] _buttonDown = new bool[KeyMap.Buttons.Length];
    private Vector2 _lastMouse;
    private bool _mouseSeen;

    public RaylibInputSource()
    {
        for (var i = 0; i < MaxTouches; i++) _touches[i] = new PointerTracker(i + 1);
    }

    public void Poll(InputState state)
    {
        var height = state.ScreenSize.Y;
        PollPointers(state, height);
        state.WheelDelta += Raylib_cs.Raylib.GetMouseWheelMove();
        // Against this source's own last reading: raylib puts the pointer at the origin until the window hears where
        // it is, and that first report is no player moving the mouse.
        var at = Raylib_cs.Raylib.GetMousePosition();
        if (_mouseSeen && at != _lastMouse) state.PointerMoved = true;
        _lastMouse = at;
        _mouseSeen |= at != Vector2.Zero;
        PollKeys(state);
        PollGamepad(state);
    }

    private void PollPointers(InputState state, float height)
    {
        // A click shorter than a frame still begins this frame (and ends the next). Losing focus releases the
        // button in GLFW, so a press never sticks.
        var mouseDown = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left);
        var mouseAt = ScreenSpace.ToEngineScreen(Raylib_cs.Raylib.GetMousePosition(), height);
        if (_mouse.Update(mouseDown, mouseAt) is { } m) state.AddPointer(m);

        // raylib reports the held mouse as a touch too; real touches count only while the mouse is not the finger.
        Array.Clear(_touchSeen);
        var count = mouseDown || _mouse.IsDown ? 0 : Math.Min(MaxTouches, Raylib_cs.Raylib.GetTouchPointCount());
        for (var i = 0; i < count; i++)
        {
            var id = Raylib_cs.Raylib.GetTouchPointId(i);
            var slot = ((id % MaxTouches) + MaxTouches) % MaxTouches;
            _touchSeen[slot] = true;
            _touchAt[slot] = ScreenSpace.ToEngineScreen(Raylib_cs.Raylib.GetTouchPosition(i), height);
        }
        for (var i = 0; i < MaxTouches; i++)
            if (_touches[i].Update(_touchSeen[i], _touchAt[i]) is { } t) state.AddPointer(t);
    }

    private void PollKeys(InputState state)
    {
        for (var i = 0; i < KeyMap.Keys.Length; i++)
        {
            var down = Raylib_cs.Raylib.IsKeyDown(KeyMap.Keys[i].Raylib);
            if (down == _keyDown[i]) continue;
            _keyDown[i] = down;
            state.SetKey(KeyMap.Keys[i].Key, down);
        }
        // A tap pressed and released between two polls leaves no held state; raylib still queues it.
        for (var k = Raylib_cs.Raylib.GetKeyPressed(); k != 0; k = Raylib_cs.Raylib.GetKeyPressed())
        {
            var i = KeyMap.IndexOf((KeyboardKey)k);
            if (i < 0 || _keyDown[i]) continue;
            state.SetKey(KeyMap.Keys[i].Key, true);
            state.SetKey(KeyMap.Keys[i].Key, false);
        }
    }

    private void PollGamepad(InputState state)
    {
        const int pad = 0;
        var connected = Raylib_cs.Raylib.IsGamepadAvailable(pad);
        state.GamepadConnected = connected;
        for (var i = 0; i < KeyMap.Buttons.Length; i++)
        {
            var down = connected && Raylib_cs.Raylib.IsGamepadButtonDown(pad, KeyMap.Buttons[i].Raylib);
            if (down == _buttonDown[i]) continue;
            _buttonDown[i] = down;
            state.SetButton(KeyMap.Buttons[i].Button, down);
        }
        if (!connected)
        {
            state.LeftStick = state.RightStick = Vector2.Zero;
            state.LeftTrigger = state.RightTrigger = 0f;
            return;
        }
        // raylib's stick y grows downward; the engine's upward. Triggers rest at -1.
        state.LeftStick = DeadZone(new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY)));
        state.RightStick = DeadZone(new Vector2(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY)));
        state.LeftTrigger = Trigger(Axis(GamepadAxis.LeftTrigger));
        state.RightTrigger = Trigger(Axis(GamepadAxis.RightTrigger));
    }

    private static float Axis(GamepadAxis axis) => Raylib_cs.Raylib.GetGamepadAxisMovement(0, axis);

    internal static float Trigger(float raw) => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);

    internal static Vector2 DeadZone(Vector2 v) => v.Length() < StickDeadZone ? Vector2.Zero : v;
}
