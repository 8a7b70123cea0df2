using System.Numerics;

namespace RickshawTown.Engine.Input;

/// <summary>
/// Input made by scripts and tests: pointer presses, moves and releases and key changes are queued and
/// delivered one step per frame, through the same path as a device's input.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly Queue<Action<InputState>> _frames = new();
    private readonly HashSet<Key> _held = new();
    private readonly Dictionary<int, Vector2> _pointers = new();

    /// <summary>Pointer ids used by scripts start here so they never clash with a device's.</summary>
    public const int FirstScriptPointer = 100;

    public bool HasPending => _frames.Count > 0;

    public void Poll(InputState state)
    {
        foreach (var k in _held) state.SetKey(k, true);
        if (_frames.Count > 0) _frames.Dequeue()(state);
    }

    public void PointerDown(int id, Vector2 at) => _frames.Enqueue(s =>
    {
        _pointers[id] = at;
        s.AddPointer(new PointerSample(id, at, Vector2.Zero, PointerPhase.Began));
    });

    public void PointerMove(int id, Vector2 to) => _frames.Enqueue(s =>
    {
        var from = _pointers.GetValueOrDefault(id, to);
        _pointers[id] = to;
        s.AddPointer(new PointerSample(id, to, to - from, PointerPhase.Moved));
    });

    public void PointerUp(int id) => _frames.Enqueue(s =>
    {
        if (!_pointers.Remove(id, out var at)) return;
        s.AddPointer(new PointerSample(id, at, Vector2.Zero, PointerPhase.Ended));
    });

    /// <summary>Holds a key from the next frame on (or releases it).</summary>
    public void SetKey(Key key, bool down) => _frames.Enqueue(s =>
    {
        if (down) _held.Add(key);
        else
        {
            _held.Remove(key);
            s.SetKey(key, false);
        }
        if (down) s.SetKey(key, true);
    });

    /// <summary>Frames a scripted key press is held for: a tenth of a second at 60 frames a second, as a quick finger.</summary>
    public const int PressFrames = 6;

    /// <summary>Presses a key and lets go of it <see cref="PressFrames"/> frames later.</summary>
    public void PressKey(Key key)
    {
        SetKey(key, true);
        for (var i = 1; i < PressFrames; i++) Idle();
        SetKey(key, false);
    }

    /// <summary>A frame with no scripted change (spacing between steps).</summary>
    public void Idle() => _frames.Enqueue(static _ => { });
}
