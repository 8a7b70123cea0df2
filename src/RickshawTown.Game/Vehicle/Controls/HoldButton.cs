using RickshawTown.Engine;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Vehicle;

/// <summary>A button that reports being held: true on pointer down, false on pointer up (the arrow buttons).</summary>
public sealed class HoldButton : Component, IPointerDownHandler, IPointerUpHandler
{
    private readonly List<Action<bool>> _handlers = new();

    public bool IsHeld { get; private set; }

    public HoldButton OnHeld(Action<bool> handler)
    {
        _handlers.Add(handler);
        return this;
    }

    public void OnPointerDown(PointerEventData eventData) => Set(true);

    public void OnPointerUp(PointerEventData eventData) => Set(false);

    private void Set(bool held)
    {
        IsHeld = held;
        for (var i = 0; i < _handlers.Count; i++) _handlers[i](held);
    }
}
