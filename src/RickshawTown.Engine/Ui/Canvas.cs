using System.Numerics;

namespace RickshawTown.Engine.Ui;

/// <summary>
/// Root of a screen-overlay UI tree. Scales from a 1280x720 reference, matching width and height equally
/// (the geometric mean of the two ratios), so layouts hold on wider and narrower windows.
/// Higher <see cref="SortOrder"/> draws on top and is hit first.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 Reference = new(1280, 720);

    public int SortOrder { get; set; }
    public float ScaleFactor { get; private set; } = 1f;
    public ScreenRect Rect { get; private set; }

    public static float ScaleFor(Vector2 screen) =>
        MathF.Sqrt(screen.X / Reference.X * (screen.Y / Reference.Y));

    /// <summary>The scale a canvas lays out at: the fitting one, or a fixed one no larger than it.</summary>
    public static float ScaleFor(Vector2 screen, float? fixedScale)
    {
        var fit = ScaleFor(screen);
        return fixedScale is { } f && f > 0f ? MathF.Min(f, fit) : fit;
    }

    internal void Layout(Vector2 screen, float? fixedScale = null)
    {
        ScaleFactor = ScaleFor(screen, fixedScale);
        Rect = new ScreenRect(0, 0, screen.X, screen.Y);
        var own = SceneObject.GetComponent<UiRect>();
        if (own is not null) own.Layout(Rect, ScaleFactor);
        var root = own?.Rect ?? Rect;
        for (var i = 0; i < Transform.ChildCount; i++) LayoutTree(Transform.GetChild(i).SceneObject, root);
    }

    private void LayoutTree(SceneObject o, ScreenRect parent)
    {
        if (!o.ActiveInHierarchy) return;
        var rect = o.GetComponent<UiRect>();
        var next = parent;
        if (rect is not null)
        {
            rect.Layout(parent, ScaleFactor);
            next = rect.Rect;
        }
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++) LayoutTree(t.GetChild(i).SceneObject, next);
    }
}
