/*
 * Creates the garage's UI elements as child objects, so that GarageSetBuilder need not repeat the
 * component setup. Rect and Stretch make the placed object, Image adds a background to an existing
 * one, and Text adds a child of its own. Button combines Rect, Image and Text with a click
 * handler. The colours are shared by the panels and buttons.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Menu.Garage;

/// <summary>Small makers for the garage's UI elements (reference pixels, origin bottom left).</summary>
internal static class GarageUi
{
    public static readonly Rgba Panel = new(16, 20, 28, 200);
    public static readonly Rgba Gold = Rgba.FromHex(0xFFC933);
    public static readonly Rgba Green = Rgba.FromHex(0x2E9E4F);
    public static readonly Rgba Orange = Rgba.FromHex(0xF28C1C);
    public static readonly Rgba Grey = Rgba.FromHex(0x5B6470);

    /// <summary>A free offer paid by watching a video: bright, as any button that works.</summary>
    public static readonly Rgba Video = Rgba.FromHex(0x2D7DD2);

    /// <summary>A buy button whose price the balance does not cover, and its price.</summary>
    public static readonly Rgba Short = Rgba.FromHex(0x7A3B30);
    public static readonly Rgba ShortText = Rgba.FromHex(0xFF7A66);

    /// <summary>
    /// Anchor and pivot are fractions of the parent and of the element. With both at (1, 0), an
    /// offset of (-40, 40) puts the bottom right corner 40 units in from the parent's.
    /// </summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var o = parent.AddChild(name);
        o.AddComponent<UiRect>().Place(anchor, offset, size, pivot);
        return o;
    }

    public static SceneObject Stretch(SceneObject parent, string name)
    {
        var o = parent.AddChild(name);
        o.AddComponent<UiRect>().Stretch();
        return o;
    }

    /// <summary>
    /// Pass false for catchesPointer on decoration, or it will take clicks and drags meant for what
    /// lies under it.
    /// </summary>
    public static UiImage Image(SceneObject o, Rgba color, ImageShape shape = ImageShape.RoundedRectangle, bool catchesPointer = true)
    {
        var img = o.AddComponent<UiImage>();
        img.Color = color;
        img.Shape = shape;
        img.RaycastTarget = catchesPointer;
        return img;
    }

    /// <summary>
    /// The text fills its parent, so it is placed by sizing the parent and by the alignment.
    /// </summary>
    public static UiText Text(SceneObject parent, string name, string text, float size, Rgba color,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        var o = parent.AddChild(name);
        o.AddComponent<UiRect>().Stretch();
        var t = o.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        t.Shadow = true;
        return t;
    }

    /// <summary>A labelled push button named after its handler.</summary>
    public static SceneObject Button(SceneObject parent, string name, string label, Rgba color, Vector2 anchor, Vector2 offset,
        Vector2 size, Action onClick, Vector2? pivot = null, ImageShape shape = ImageShape.RoundedRectangle, float fontSize = 30f)
    {
        var o = Rect(parent, name, anchor, offset, size, pivot);
        Image(o, color, shape);
        o.AddComponent<UiButton>().OnClick(onClick);
        // An empty label adds no text child.
        if (label.Length > 0) Text(o, "Label", label, fontSize, Rgba.White);
        return o;
    }
}
