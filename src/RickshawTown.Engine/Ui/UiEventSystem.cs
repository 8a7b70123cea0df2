using System.Numerics;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Scenes;

namespace RickshawTown.Engine.Ui;

/// <summary>
/// Lays out every canvas of the running scenes, hit-tests pointers against them and sends pointer down,
/// drag, up and click to the element under the pointer (or its nearest ancestor that handles the event).
/// The element hit is the top-most raycast target: higher canvas sort order first, then later in the
/// hierarchy (drawn later) first.
/// </summary>
public sealed class UiEventSystem
{
    private readonly GameRuntime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiGraphic> _drawOrder = new();
    private readonly List<UiFocusScope> _scopes = new();
    private readonly Dictionary<int, Press> _presses = new();
    private readonly PointerEventData _event = new();
    private readonly List<int> _ended = new();

    internal UiEventSystem(GameRuntime runtime)
    {
        _runtime = runtime;
        Navigation = new UiNavigator(this, runtime.InputUse);
    }

    /// <summary>The keyboard and pad focus.</summary>
    public UiNavigator Navigation { get; }

    internal Scene? ActiveScene => _runtime.Scenes.Active;

    /// <summary>The focus scope drawn last (on top), from the last layout pass.</summary>
    public UiFocusScope? TopScope => _scopes.Count > 0 ? _scopes[^1] : null;

    /// <summary>Canvases in draw order, from the last layout pass.</summary>
    public ListView<Canvas> Canvases => new(_canvases);

    /// <summary>Every visible graphic in draw order (back to front), from the last layout pass.</summary>
    public ListView<UiGraphic> DrawOrder => new(_drawOrder);

    public Vector2 ScreenSize { get; private set; } = Canvas.Reference;

    /// <summary>
    /// A fixed UI scale chosen by the player (1 = reference pixels), or null for the scale that fits the
    /// window. A fixed scale never goes above the fitting one, so the whole layout stays on screen.
    /// </summary>
    public float? ScaleOverride { get; set; }

    /// <summary>Recomputes every rectangle for the current screen size and rebuilds the draw order.</summary>
    public void Layout(Vector2 screen)
    {
        ScreenSize = screen;
        _canvases.Clear();
        Collect(_runtime.Scenes.Active);
        Collect(_runtime.Scenes.Persistent);
        _canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        _drawOrder.Clear();
        _scopes.Clear();
        foreach (var c in _canvases)
        {
            c.Layout(screen, ScaleOverride);
            AddGraphics(c.SceneObject, 1f);
        }
    }

    private void Collect(Scene? scene)
    {
        if (scene is null || !scene.IsRunning) return;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveInHierarchy) continue;
            var canvas = root.GetComponent<Canvas>();
            if (canvas is { IsActiveAndEnabled: true }) _canvases.Add(canvas);
        }
    }

    private void AddGraphics(SceneObject o, float alpha)
    {
        if (!o.ActiveInHierarchy) return;
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is UiGroup { IsActiveAndEnabled: true } group) alpha *= group.Alpha;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is UiGraphic g && g.IsActiveAndEnabled)
            {
                g.GroupAlpha = alpha;
                _drawOrder.Add(g);
            }
            else if (list[i] is UiFocusScope s && s.IsActiveAndEnabled) _scopes.Add(s);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) AddGraphics(children[i].SceneObject, alpha);
    }

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    public UiGraphic? Raycast(Vector2 p)
    {
        for (var i = _drawOrder.Count - 1; i >= 0; i--)
        {
            var g = _drawOrder[i];
            if (!g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            var rect = g.RectTransform;
            if (rect is not null && rect.Rect.Contains(p)) return g;
        }
        return null;
    }

    /// <summary>Sends this frame's pointer samples to the UI.</summary>
    internal void Dispatch(InputState input)
    {
        var pointers = input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            var s = pointers[i];
            switch (s.Phase)
            {
                case PointerPhase.Began: Down(s); break;
                case PointerPhase.Moved: Drag(s); break;
                case PointerPhase.Ended: Up(s); break;
            }
        }
    }

    /// <summary>Pointers that went down on something and have not been released.</summary>
    public int ActivePressCount => _presses.Count;

    /// <summary>Ends every press whose target went away with a scene switch, without events.</summary>
    internal void ForgetPressesOf(Scene scene)
    {
        _ended.Clear();
        foreach (var (id, p) in _presses)
            if (p.Target?.Scene == scene) _ended.Add(id);
        foreach (var id in _ended) _presses.Remove(id);
    }

    private void Down(PointerSample s)
    {
        var hit = Raycast(s.Position);
        var target = hit?.SceneObject;
        var press = new Press(
            target,
            Find<IPointerDownHandler>(target),
            Find<IPointerUpHandler>(target),
            Find<IDragHandler>(target),
            Find<IPointerClickHandler>(target),
            s.Position);
        _presses[s.Id] = press;
        Navigation.PointerPressed(target);
        Fill(s, press);
        press.DownHandler?.OnPointerDown(_event);
    }

    private void Drag(PointerSample s)
    {
        if (!_presses.TryGetValue(s.Id, out var press) || press.DragHandler is null) return;
        Fill(s, press);
        if (((Component)press.DragHandler).IsActiveAndEnabled) press.DragHandler.OnDrag(_event);
    }

    private void Up(PointerSample s)
    {
        if (!_presses.Remove(s.Id, out var press)) return;
        Fill(s, press);
        if (press.DragHandler is not null && s.Delta != Vector2.Zero && ((Component)press.DragHandler).IsActiveAndEnabled)
            press.DragHandler.OnDrag(_event);
        if (press.UpHandler is Component { IsDestroyed: false }) press.UpHandler.OnPointerUp(_event);
        if (press.ClickHandler is null) return;
        var releasedOn = Find<IPointerClickHandler>(Raycast(s.Position)?.SceneObject);
        if (releasedOn == press.ClickHandler && ((Component)press.ClickHandler).IsActiveAndEnabled)
            press.ClickHandler.OnPointerClick(_event);
    }

    private void Fill(PointerSample s, in Press press)
    {
        _event.PointerId = s.Id;
        _event.Position = s.Position;
        _event.Delta = s.Delta;
        _event.PressPosition = press.PressPosition;
        _event.PressTarget = press.Target;
    }

    /// <summary>The nearest component on the object or its ancestors that handles <typeparamref name="T"/>.</summary>
    public static T? Find<T>(SceneObject? o) where T : class
    {
        for (; o is not null; o = o.Parent)
        {
            var list = o.Components;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is T t && list[i].IsActiveAndEnabled) return t;
        }
        return null;
    }

    // A struct kept in the dictionary by value: a new press allocates nothing.
    private readonly record struct Press(
        SceneObject? Target,
        IPointerDownHandler? DownHandler,
        IPointerUpHandler? UpHandler,
        IDragHandler? DragHandler,
        IPointerClickHandler? ClickHandler,
        Vector2 PressPosition);
}
