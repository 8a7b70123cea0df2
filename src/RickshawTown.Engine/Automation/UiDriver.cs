using System.Numerics;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Engine.Automation;

/// <summary>
/// Presses on-screen controls the way a player would: finds the control, checks that it is active, on screen
/// and not covered by another element, then sends pointer events through the input path.
/// </summary>
public sealed class UiDriver
{
    private readonly GameRuntime _runtime;
    private readonly ScriptedInputSource _input;
    private int _nextPointer = ScriptedInputSource.FirstScriptPointer;
    private readonly Dictionary<string, int> _held = new();

    public UiDriver(GameRuntime runtime, ScriptedInputSource input)
    {
        _runtime = runtime;
        _input = input;
    }

    /// <summary>Where a control can be pressed, or a message saying why it cannot.</summary>
    public (Vector2 Point, string? Problem) Locate(string name)
    {
        var o = FindControl(name);
        if (o is null) return (default, $"control '{name}' is missing");
        if (!o.ActiveInHierarchy) return (default, $"control '{name}' is hidden (inactive: {o.Path})");
        // Make sure rectangles reflect the current hierarchy (the control may have just been shown).
        _runtime.Ui.Layout(_runtime.ScreenSize);
        var rect = o.GetComponent<UiRect>();
        if (rect is null) return (default, $"'{name}' is not a UI control");
        var r = rect.Rect;
        var screen = new ScreenRect(0, 0, _runtime.ScreenSize.X, _runtime.ScreenSize.Y);
        if (r.Width <= 0 || r.Height <= 0 || !r.Overlaps(screen)) return (default, $"control '{name}' is off screen");
        var p = ClampToScreen(r.Center);
        var hit = _runtime.Ui.Raycast(p);
        if (hit is null) return (default, $"control '{name}' does not catch the pointer");
        if (!IsSelfOrDescendant(hit.SceneObject, o))
            return (default, $"control '{name}' is covered by '{hit.SceneObject.Path}'");
        return (p, null);
    }

    public string? Tap(string name)
    {
        var (p, problem) = Locate(name);
        if (problem is not null) return problem;
        var id = _nextPointer++;
        _input.PointerDown(id, p);
        _input.PointerUp(id);
        return null;
    }

    public string? Hold(string name)
    {
        var (p, problem) = Locate(name);
        if (problem is not null) return problem;
        var id = _nextPointer++;
        _held[name] = id;
        _input.PointerDown(id, p);
        return null;
    }

    public string? Release(string name)
    {
        if (!_held.Remove(name, out var id)) return $"control '{name}' is not held";
        _input.PointerUp(id);
        return null;
    }

    /// <summary>Pointer down on the control, moved by (dx, dy) screen pixels (y up) in a few frames, then up.</summary>
    public string? Drag(string name, Vector2 by, int steps = 6, bool release = true)
    {
        var (p, problem) = Locate(name);
        if (problem is not null) return problem;
        var id = _nextPointer++;
        _input.PointerDown(id, p);
        for (var i = 1; i <= steps; i++) _input.PointerMove(id, p + by * (i / (float)steps));
        if (release) _input.PointerUp(id);
        else _held[name] = id;
        return null;
    }

    private SceneObject? FindControl(string name)
    {
        var o = _runtime.Find(name);
        return o;
    }

    private Vector2 ClampToScreen(Vector2 p) =>
        Vector2.Clamp(p, Vector2.One, _runtime.ScreenSize - Vector2.One);

    private static bool IsSelfOrDescendant(SceneObject candidate, SceneObject control)
    {
        for (var o = candidate; o is not null; o = o.Parent)
            if (o == control) return true;
        return false;
    }
}
