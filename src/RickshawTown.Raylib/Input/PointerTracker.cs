using System.Numerics;
using RickshawTown.Engine.Input;

namespace RickshawTown.Raylib.Input;

/// <summary>
/// Turns "is this finger down, and where" into the phases of a pointer: Began on the first frame down, Moved or
/// Stationary while held, Ended on release (at the last known position).
/// </summary>
public sealed class PointerTracker(int id)
{
    private bool _down;
    private Vector2 _last;

    public int Id { get; } = id;
    public bool IsDown => _down;

    /// <summary>The sample for this frame, or null when the pointer is up and was up.</summary>
    public PointerSample? Update(bool down, Vector2 position)
    {
        if (down && !_down)
        {
            _down = true;
            _last = position;
            return new PointerSample(Id, position, Vector2.Zero, PointerPhase.Began);
        }
        if (down)
        {
            var delta = position - _last;
            _last = position;
            return new PointerSample(Id, position, delta, delta == Vector2.Zero ? PointerPhase.Stationary : PointerPhase.Moved);
        }
        if (!_down) return null;
        _down = false;
        return new PointerSample(Id, _last, Vector2.Zero, PointerPhase.Ended);
    }
}
