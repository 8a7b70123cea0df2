using System.Numerics;

namespace RickshawTown.Engine.Ui;

/// <summary>One pointer event as handlers see it. Positions are screen pixels, origin bottom left, y up.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public SceneObject? PressTarget { get; internal set; }
}
