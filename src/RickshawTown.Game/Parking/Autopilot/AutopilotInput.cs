/*
 * Press, Move and Release change the finger's state at once but only queue a sample; Poll later
 * hands the queue over in call order. IsDown can therefore run ahead of what the input has
 * received. Fingers are indices 0 to 7.
 */
using System.Numerics;
using RickshawTown.Engine.Input;

namespace RickshawTown.Game.Parking.Autopilot;

/// <summary>
/// The autopilot's fingers: a few pointers it presses, moves and releases, delivered with the frame's input
/// like a player's touches (hit testing included). Nothing is allocated per frame.
/// </summary>
public sealed class AutopilotInput : IInputSource
{
    /// <summary>
    /// Finger 6 reports as pointer 906.
    /// </summary>
    public const int FirstPointer = 900;
    private const int MaxSamples = 16;

    private readonly PointerSample[] _pending = new PointerSample[MaxSamples];
    private readonly Vector2[] _at = new Vector2[8];
    private readonly bool[] _down = new bool[8];
    private int _count;

    public bool IsDown(int finger) => _down[finger];

    public void Press(int finger, Vector2 at)
    {
        // Pressing a held finger first queues its Ended at the old position, so the two touches
        // stay separate.
        if (_down[finger]) Release(finger);
        _down[finger] = true;
        _at[finger] = at;
        Queue(new PointerSample(FirstPointer + finger, at, Vector2.Zero, PointerPhase.Began));
    }

    public void Move(int finger, Vector2 to)
    {
        if (!_down[finger]) return;
        var from = _at[finger];
        _at[finger] = to;
        // The delta counts from the finger's last position: (10, 5) to (13, 5) gives (3, 0).
        Queue(new PointerSample(FirstPointer + finger, to, to - from, PointerPhase.Moved));
    }

    public void Release(int finger)
    {
        if (!_down[finger]) return;
        _down[finger] = false;
        Queue(new PointerSample(FirstPointer + finger, _at[finger], Vector2.Zero, PointerPhase.Ended));
    }

    public void ReleaseAll()
    {
        for (var i = 0; i < _down.Length; i++) Release(i);
    }

    public void Poll(InputState state)
    {
        for (var i = 0; i < _count; i++) state.AddPointer(_pending[i]);
        // Emptied here so that no sample is delivered twice.
        _count = 0;
    }

    private void Queue(PointerSample s)
    {
        if (_count < MaxSamples) _pending[_count++] = s;
    }
}
