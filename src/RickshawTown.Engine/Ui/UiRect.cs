using System.Numerics;

namespace RickshawTown.Engine.Ui;

/// <summary>
/// Placement of a UI element inside its parent, in reference pixels (1280x720) scaled by the canvas:
/// anchors (fractions of the parent), pivot (fraction of the element), anchored position and size delta,
/// as in the usual retained UI toolkits. The layout pass writes <see cref="Rect"/> in screen pixels.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Screen rectangle from the last layout pass.</summary>
    public ScreenRect Rect { get; internal set; }

    /// <summary>Scale from reference pixels to screen pixels, from the last layout pass.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>Rotation about the pivot in degrees, counter-clockwise on screen (the z Euler angle).</summary>
    public float Rotation => Transform.LocalEulerAngles.Z;

    public Vector2 PivotPoint => new(Rect.X + Rect.Width * Pivot.X, Rect.Y + Rect.Height * Pivot.Y);

    /// <summary>Corners in screen pixels: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        corners[0] = new Vector2(Rect.X, Rect.Y);
        corners[1] = new Vector2(Rect.X, Rect.Y + Rect.Height);
        corners[2] = new Vector2(Rect.X + Rect.Width, Rect.Y + Rect.Height);
        corners[3] = new Vector2(Rect.X + Rect.Width, Rect.Y);
    }

    /// <summary>Stretch to fill the parent, inset by the given reference pixels.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>Anchor at a point of the parent (0..1 each way) with a fixed size and offset.</summary>
    public UiRect Place(Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    internal void Layout(ScreenRect parent, float scale)
    {
        Scale = scale;
        var aMin = parent.Min + parent.Size * AnchorMin;
        var aMax = parent.Min + parent.Size * AnchorMax;
        var size = (aMax - aMin) + SizeDelta * scale;
        var pivotPoint = Vector2.Lerp(aMin, aMax, Pivot) + AnchoredPosition * scale;
        var min = pivotPoint - size * Pivot;
        Rect = new ScreenRect(min.X, min.Y, size.X, size.Y);
    }
}
