using RickshawTown.Engine.Input;

namespace RickshawTown.Engine.Ui;

/// <summary>
/// The keyboard and pad focus. The top-most active <see cref="UiFocusScope"/> owns it and opens on its default
/// control; the arrows (pad d-pad) move it to the nearest control that way, Tab and Shift+Tab in reading order,
/// Enter (pad A) presses the focused control and Esc, Backspace (pad B) press the scope's back button. Only
/// controls that can be pressed now are ever focused: active, interactable, inside the scope, on screen and not
/// covered by anything drawn over them. A press of the pointer moves the focus to what it pressed.
/// </summary>
public sealed class UiNavigator
{
    private readonly UiEventSystem _ui;
    private readonly InputUse _use;
    private UiFocusScope? _scope;
    private Scenes.Scene? _scene;

    // Set once the player has moved the focus in this scope; until then it follows the scope's default.
    private bool _chosen;

    internal UiNavigator(UiEventSystem ui, InputUse use)
    {
        _ui = ui;
        _use = use;
    }

    /// <summary>The scope that owns the keys, from the last frame.</summary>
    public UiFocusScope? Scope => _scope;

    public UiSelectable? Focused { get; private set; }

    /// <summary>The ring shows on the focused control while the keys are in use (it hides while the pointer is).</summary>
    public bool RingVisible => Focused is { IsActiveAndEnabled: true, Interactable: true } && !_use.PointerSinceKeys;

    /// <summary>
    /// The back key was pressed this frame and no scope took it: Esc or pad B anywhere, Backspace too on a screen
    /// with a focus scope (while driving it may be a bound key). Screens without a back button act on it.
    /// </summary>
    public bool BackPressed { get; private set; }

    // Whether the ring showed at the end of the last frame: this frame's key has already put the keys in use.
    private bool _ringShown;

    internal void Update(InputState input)
    {
        Step(input);
        _ringShown = RingVisible;
    }

    private void Step(InputState input)
    {
        BackPressed = false;
        // A new scene takes no key in its first frame: presses that queued up while it was being built were meant
        // for the screen before it.
        var scene = _ui.ActiveScene;
        var sceneStarted = scene != _scene;
        _scene = scene;
        var top = _ui.TopScope;
        if (top != _scope)
        {
            _scope = top;
            _chosen = false;
            Focused = null;
        }
        if (_scope is null)
        {
            Focused = null;
            BackPressed = !sceneStarted && (input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.B));
            return;
        }
        if (_scope.TakesKeys) return;
        Refocus();

        var submit = input.WasPressed(Key.Enter) || input.WasPressed(GamepadButton.A);
        var back = input.WasPressed(Key.Escape) || input.WasPressed(Key.Backspace) || input.WasPressed(GamepadButton.B);
        var move = ReadMove(input);
        if (!submit && !back && move is null) return;
        var ringWasHidden = !_ringShown;
        ConsumeUiKeys(input, submit, move);
        if (sceneStarted) return;

        if (back)
        {
            if (_scope.BackButton is { } b)
            {
                input.Consume(Key.Escape);
                input.Consume(Key.Backspace);
                input.Consume(GamepadButton.B);
                if (b is { IsActiveAndEnabled: true, Interactable: true }) Submit(b);
            }
            else BackPressed = !_scope.IgnoresBack;
            return;
        }
        if (submit)
        {
            if (Focused is not null) Submit(Focused);
            return;
        }
        if (move is { } m) Move(m, ringWasHidden);
    }

    /// <summary>The pointer went down on <paramref name="target"/>: a control of the scope there takes the focus.</summary>
    internal void PointerPressed(SceneObject? target)
    {
        if (_scope is null || UiEventSystem.Find<UiSelectable>(target) is not { } control || !IsUsable(control)) return;
        Focused = control;
        _chosen = true;
    }

    /// <summary>Puts the focus on the default (while the player has not chosen) or on the first control, when it has none that works.</summary>
    private void Refocus()
    {
        if (!_chosen && _scope!.DefaultFocus?.Invoke() is { } preferred && preferred != Focused && IsUsable(preferred))
        {
            Focused = preferred;
            return;
        }
        if (Focused is not null && IsUsable(Focused)) return;
        Focused = null;
        if (_scope!.DefaultFocus?.Invoke() is { } d && IsUsable(d)) Focused = d;
        else Focused = FirstInReadingOrder(_scope.SceneObject, null);
    }

    private void Move(NavigationMove move, bool ringWasHidden)
    {
        if (Focused is null) return;
        // The first key after the pointer shows where the focus is before it moves it.
        if (ringWasHidden) return;
        if (Focused is IMoveHandler handler && handler.OnMove(move)) return;
        UiSelectable? next;
        if (SpatialNavigation.IsArrow(move))
        {
            var best = float.PositiveInfinity;
            next = null;
            Nearest(_scope!.SceneObject, RectOf(Focused), move, ref best, ref next);
        }
        else next = Step(move == NavigationMove.Next);
        if (next is null) return;
        Focused = next;
        _chosen = true;
    }

    /// <summary>Tab: the control after the focused one in reading order, round to the first (Shift+Tab backwards).</summary>
    private UiSelectable? Step(bool forward)
    {
        var from = RectOf(Focused!);
        UiSelectable? next = null;
        UiSelectable? wrap = null;
        Ordered(_scope!.SceneObject, from, forward, ref next, ref wrap);
        return next ?? wrap;
    }

    private void Ordered(SceneObject o, ScreenRect from, bool forward, ref UiSelectable? next, ref UiSelectable? wrap)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.GetComponent<UiSelectable>() is { } s && s != Focused && IsUsable(s))
        {
            var r = RectOf(s);
            var after = forward ? SpatialNavigation.ReadsBefore(from, r) : SpatialNavigation.ReadsBefore(r, from);
            if (after && (next is null || Closer(r, RectOf(next), forward))) next = s;
            if (wrap is null || Closer(r, RectOf(wrap), forward)) wrap = s;
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Ordered(children[i].SceneObject, from, forward, ref next, ref wrap);
    }

    private static bool Closer(ScreenRect a, ScreenRect b, bool forward) =>
        forward ? SpatialNavigation.ReadsBefore(a, b) : SpatialNavigation.ReadsBefore(b, a);

    private void Nearest(SceneObject o, ScreenRect from, NavigationMove move, ref float best, ref UiSelectable? found)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.GetComponent<UiSelectable>() is { } s && s != Focused)
        {
            var score = SpatialNavigation.Score(from, RectOf(s), move);
            if (score < best && IsUsable(s))
            {
                best = score;
                found = s;
            }
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Nearest(children[i].SceneObject, from, move, ref best, ref found);
    }

    private UiSelectable? FirstInReadingOrder(SceneObject o, UiSelectable? first)
    {
        if (!o.ActiveInHierarchy) return first;
        if (o.GetComponent<UiSelectable>() is { } s && (first is null || SpatialNavigation.ReadsBefore(RectOf(s), RectOf(first))) && IsUsable(s))
            first = s;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) first = FirstInReadingOrder(children[i].SceneObject, first);
        return first;
    }

    /// <summary>Can be pressed now: active, interactable, inside the scope, on screen and the top-most thing at its centre.</summary>
    private bool IsUsable(UiSelectable s)
    {
        if (s.IsDestroyed || !s.IsActiveAndEnabled || !s.Interactable || !IsInside(s.SceneObject, _scope!.SceneObject)) return false;
        var r = RectOf(s);
        if (r.Width <= 0f || r.Height <= 0f) return false;
        var centre = r.Center;
        var screen = _ui.ScreenSize;
        if (centre.X < 0f || centre.Y < 0f || centre.X > screen.X || centre.Y > screen.Y) return false;
        return UiEventSystem.Find<UiSelectable>(_ui.Raycast(centre)?.SceneObject) == s;
    }

    private static bool IsInside(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    private static ScreenRect RectOf(UiSelectable s) => s.SceneObject.GetComponent<UiRect>()?.Rect ?? default;

    private static void Submit(UiSelectable s)
    {
        if (s is ISubmitHandler h) h.OnSubmit();
    }

    private static NavigationMove? ReadMove(InputState input)
    {
        if (input.WasPressed(Key.Tab))
            return input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift) ? NavigationMove.Previous : NavigationMove.Next;
        if (input.WasPressed(Key.Up) || input.WasPressed(GamepadButton.DPadUp)) return NavigationMove.Up;
        if (input.WasPressed(Key.Down) || input.WasPressed(GamepadButton.DPadDown)) return NavigationMove.Down;
        if (input.WasPressed(Key.Left) || input.WasPressed(GamepadButton.DPadLeft)) return NavigationMove.Left;
        if (input.WasPressed(Key.Right) || input.WasPressed(GamepadButton.DPadRight)) return NavigationMove.Right;
        return null;
    }

    /// <summary>Enter and the moves belong to the focus on a screen that has one, not to a driving key bound to the same key.</summary>
    private void ConsumeUiKeys(InputState input, bool submit, NavigationMove? move)
    {
        if (Focused is null) return;
        if (submit)
        {
            input.Consume(Key.Enter);
            input.Consume(GamepadButton.A);
        }
        if (move is null) return;
        input.Consume(Key.Tab);
        input.Consume(Key.Up);
        input.Consume(Key.Down);
        input.Consume(Key.Left);
        input.Consume(Key.Right);
        input.Consume(GamepadButton.DPadUp);
        input.Consume(GamepadButton.DPadDown);
        input.Consume(GamepadButton.DPadLeft);
        input.Consume(GamepadButton.DPadRight);
    }
}
