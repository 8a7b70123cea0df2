namespace RickshawTown.Engine.Ui;

/// <summary>A push button: calls its click handlers when pressed and released on it.</summary>
public sealed class UiButton : UiSelectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ISubmitHandler
{
    private readonly List<Action> _onClick = new();

    /// <summary>Adds a click handler.</summary>
    public UiButton OnClick(Action handler)
    {
        _onClick.Add(handler);
        return this;
    }

    public int ClickHandlerCount => _onClick.Count;

    public void OnPointerDown(PointerEventData eventData) => IsPressed = Accepts;

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public void OnPointerClick(PointerEventData eventData) => OnSubmit();

    /// <summary>Runs the click handlers, as a click does: Enter on the focused button, or code pressing it.</summary>
    public void OnSubmit()
    {
        if (!Accepts) return;
        // Handlers are added while a scene is built; a handler that adds another runs it from the next click.
        var n = _onClick.Count;
        for (var i = 0; i < n; i++) _onClick[i]();
    }
}
