using System.Numerics;

namespace RickshawTown.Engine.Input;

/// <summary>
/// One finger (or the mouse acting as one) this frame. Positions are screen pixels with the origin at
/// the bottom left and y up.
/// </summary>
public readonly record struct PointerSample(int Id, Vector2 Position, Vector2 Delta, PointerPhase Phase);
