using RickshawTown.Engine.Input;

namespace RickshawTown.Game.Parking.Autopilot;

/// <summary>
/// Keys held and let go by a driver's hands, delivered with the frame's input as a keyboard's would be: a change
/// made during a frame reaches the game at the start of the next. Nothing is allocated per frame.
/// </summary>
public sealed class KeyPresses : IInputSource
{
    private const int MaxKeys = 16; // the driving keys, Enter, Tab and the arrows
    private readonly Key[] _keys = new Key[MaxKeys];
    private readonly bool[] _down = new bool[MaxKeys];
    private readonly bool[] _sent = new bool[MaxKeys];
    private int _count;

    /// <summary>Holds or lets go of <paramref name="key"/> from the next frame on; <see cref="Key.None"/> does nothing.</summary>
    public void Set(Key key, bool down)
    {
        if (key == Key.None) return;
        var i = Array.IndexOf(_keys, key, 0, _count);
        if (i < 0)
        {
            if (!down || _count == MaxKeys) return;
            i = _count++;
            _keys[i] = key;
        }
        _down[i] = down;
    }

    public bool IsDown(Key key)
    {
        var i = Array.IndexOf(_keys, key, 0, _count);
        return i >= 0 && _down[i];
    }

    /// <summary>Lets go of every key at once (the next poll still delivers the releases).</summary>
    public void ReleaseAll() => Array.Clear(_down, 0, _count);

    public void Poll(InputState state)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_down[i] == _sent[i]) continue;
            _sent[i] = _down[i];
            state.SetKey(_keys[i], _down[i]);
        }
    }
}
