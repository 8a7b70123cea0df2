using System.Numerics;

namespace RickshawTown.Engine.Input;

/// <summary>
/// What the player is doing this frame: pointers, keys, mouse wheel and gamepad. Filled by the host's
/// input source (and by scripts) at the start of each frame; read by the UI event system and components.
/// Keeps its buffers between frames so polling allocates nothing.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly HashSet<GamepadButton> _padHeld = new();
    private readonly HashSet<GamepadButton> _padPressed = new();
    private readonly List<PointerSample> _pointers = new();

    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public ListView<PointerSample> Pointers => new(_pointers);
    public float WheelDelta { get; set; }
    public bool GamepadConnected { get; set; }
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }

    public bool IsHeld(Key key) => _held.Contains(key);
    public bool WasPressed(Key key) => _pressed.Contains(key);
    public bool WasReleased(Key key) => _released.Contains(key);
    public bool IsHeld(GamepadButton b) => _padHeld.Contains(b);
    public bool WasPressed(GamepadButton b) => _padPressed.Contains(b);

    /// <summary>Some key of the keyboard went down this frame.</summary>
    public bool AnyKeyPressed => _pressed.Count > 0;

    /// <summary>Some pad button went down this frame.</summary>
    public bool AnyPadPressed => _padPressed.Count > 0;

    /// <summary>Takes a press out of this frame, so that nothing read later in the frame acts on it too.</summary>
    public void Consume(Key key) => _pressed.Remove(key);

    public void Consume(GamepadButton b) => _padPressed.Remove(b);

    /// <summary>Starts a new frame: edge sets and pointer samples are cleared, held keys stay.</summary>
    public void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        _padPressed.Clear();
        _pointers.Clear();
        WheelDelta = 0f;
        PointerMoved = false;
    }

    /// <summary>True in a frame in which the mouse moved, pressed or not.</summary>
    public bool PointerMoved { get; set; }

    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            if (_held.Add(key)) _pressed.Add(key);
        }
        else if (_held.Remove(key))
        {
            _released.Add(key);
        }
    }

    public void SetButton(GamepadButton b, bool down)
    {
        if (down)
        {
            if (_padHeld.Add(b)) _padPressed.Add(b);
        }
        else
        {
            _padHeld.Remove(b);
        }
    }

    public void AddPointer(PointerSample sample) => _pointers.Add(sample);
}
