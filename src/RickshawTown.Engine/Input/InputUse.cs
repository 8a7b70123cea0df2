namespace RickshawTown.Engine.Input;

/// <summary>
/// Whether the player is on the keys (keyboard or pad) or on the pointer (mouse or touch), from what they did
/// last. The desktop screens show the focus ring and hide the touch controls by it.
/// </summary>
public sealed class InputUse
{
    /// <summary>How far a stick or trigger goes before it counts as using the pad.</summary>
    public const float PadThreshold = 0.5f;

    /// <summary>A key or pad button was pressed (or a stick or trigger pushed) since the last pointer press.</summary>
    public bool KeysSincePointer { get; private set; }

    /// <summary>The pad was used (a button, a stick or a trigger) since the last key of the keyboard.</summary>
    public bool PadSinceKeyboard { get; private set; }

    /// <summary>The pointer was pressed or moved since the last key or pad press.</summary>
    public bool PointerSinceKeys { get; private set; }

    internal void Observe(InputState input)
    {
        var pad = input.AnyPadPressed || PadPushed(input);
        if (input.AnyKeyPressed) PadSinceKeyboard = false;
        else if (pad) PadSinceKeyboard = true;
        if (input.AnyKeyPressed || pad)
        {
            KeysSincePointer = true;
            PointerSinceKeys = false;
        }
        var pointers = input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
            if (pointers[i].Phase == PointerPhase.Began)
            {
                KeysSincePointer = false;
                PointerSinceKeys = true;
            }
        if (input.PointerMoved) PointerSinceKeys = true;
    }

    private static bool PadPushed(InputState input) =>
        input.GamepadConnected && (input.LeftStick.Length() > PadThreshold || input.RightStick.Length() > PadThreshold
            || input.LeftTrigger > PadThreshold || input.RightTrigger > PadThreshold);
}
