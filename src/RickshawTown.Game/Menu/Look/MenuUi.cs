using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Menu.Look;

/// <summary>
/// Makes the menu's UI elements in its one look: rounded cards, pill buttons with an icon and a label,
/// sliders with a track, fill and knob. Positions are reference pixels (1280x720) from an anchor.
/// </summary>
internal sealed class MenuUi(Action? onAnyClick = null)
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Reference pixels at the top of the screen that a banner may take (the ad layer's band). Nothing to read or press goes there.</summary>
    public static readonly float TopBand = Ads.Simulation.AdOverlay.TopBand;

    /// <summary>Top offset of the header row (back button, screen title, coins; a level's HUD row) just below <see cref="TopBand"/>.</summary>
    public static readonly float HeaderTop = -(TopBand + 12f);

    public static SceneObject Canvas(Scene scene, string name, int sortOrder)
    {
        var o = scene.Create(name);
        o.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        o.AddComponent<UiRect>().Stretch();
        return o;
    }

    /// <summary>A full-size container without a graphic (a panel that only groups).</summary>
    public static SceneObject Group(SceneObject parent, string name)
    {
        var o = parent.AddChild(name);
        o.AddComponent<UiRect>().Stretch();
        return o;
    }

    public static SceneObject Group(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = parent.AddChild(name);
        o.AddComponent<UiRect>().Place(anchor, offset, size);
        return o;
    }

    /// <summary>Makes <paramref name="panel"/> a screen the keys move through, opening on <paramref name="opensOn"/>; the back key presses <paramref name="back"/> when given.</summary>
    public static UiFocusScope Focus(SceneObject panel, UiSelectable? opensOn, UiSelectable? back = null)
    {
        var scope = panel.AddComponent<UiFocusScope>().OpensOn(opensOn);
        scope.BackButton = back;
        return scope;
    }

    /// <summary>A full-screen shade that also keeps taps from reaching what is behind it.</summary>
    public static UiImage Shade(SceneObject parent, string name, Rgba color)
    {
        var o = parent.AddChild(name);
        o.AddComponent<UiRect>().Stretch();
        return o.AddComponent<UiImage>(i => i.Color = color);
    }

    public static UiImage Card(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        Rgba? color = null, float radius = MenuTheme.Radius, bool outline = true)
    {
        var o = parent.AddChild(name);
        o.AddComponent<UiRect>().Place(anchor, offset, size);
        return o.AddComponent<UiImage>(i =>
        {
            i.Color = color ?? MenuTheme.Card;
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = radius;
            if (outline)
            {
                i.OutlineColor = MenuTheme.CardEdge.WithAlpha(150);
                i.OutlineWidth = 2f;
            }
        });
    }

    public static UiImage Icon(SceneObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 offset, float size, Rgba? tint = null)
    {
        var o = parent.AddChild(name);
        o.AddComponent<UiRect>().Place(anchor, offset, new Vector2(size, size));
        return o.AddComponent<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.Color = tint ?? Rgba.White;
            i.RaycastTarget = false;
        });
    }

    public static UiText Text(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 offset,
        Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter, Rgba? color = null, bool shadow = false)
    {
        var o = parent.AddChild(name);
        o.AddComponent<UiRect>().Place(anchor, offset, size);
        return o.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Alignment = alignment;
            t.Color = color ?? MenuTheme.Text;
            t.Shadow = shadow;
        });
    }

    /// <summary>A rounded button named after its handler, with an optional icon left of the label.</summary>
    public UiButton Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size,
        Action handler, Rgba? color = null, Sprite? icon = null, float fontSize = 30f, Rgba? textColor = null)
    {
        var o = parent.AddChild(name);
        o.AddComponent<UiRect>().Place(anchor, offset, size);
        var fill = color ?? MenuTheme.Accent;
        o.AddComponent<UiImage>(i =>
        {
            i.Color = fill;
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = Math.Min(MenuTheme.Radius, size.Y * 0.5f);
            i.OutlineColor = fill.Scale(0.7f);
            i.OutlineWidth = 2f;
        });
        var ink = textColor ?? (fill == MenuTheme.Accent ? MenuTheme.TextOnAccent : MenuTheme.Text);
        var iconSize = icon is null ? 0f : Math.Min(size.Y * 0.56f, 44f);
        // Icon and label are centred together; the label's width is estimated from the font size.
        var gap = icon is not null && label.Length > 0 ? fontSize * 0.4f : 0f;
        var textWidth = Math.Min(label.Length * fontSize * 0.55f, size.X - 24f - iconSize - gap);
        var groupLeft = -(iconSize + gap + textWidth) * 0.5f;
        if (icon is not null)
            Icon(o, "Icon", icon, Center, new Vector2(groupLeft + iconSize * 0.5f, 0), iconSize, ink);
        if (label.Length > 0)
            Text(o, "Label", label, fontSize, Center, new Vector2(groupLeft + iconSize + gap + textWidth * 0.5f, 0),
                new Vector2(textWidth + 8f, size.Y), color: ink);
        return Bind(o.AddComponent<UiButton>(), handler);
    }

    /// <summary>A round icon-only button.</summary>
    public UiButton RoundButton(SceneObject parent, string name, Sprite icon, Vector2 anchor, Vector2 offset, float size,
        Action handler, Rgba? color = null, Rgba? iconTint = null)
    {
        var o = parent.AddChild(name);
        o.AddComponent<UiRect>().Place(anchor, offset, new Vector2(size, size));
        var fill = color ?? MenuTheme.Neutral;
        o.AddComponent<UiImage>(i =>
        {
            i.Color = fill;
            i.Shape = ImageShape.Circle;
            i.OutlineColor = MenuTheme.CardEdge.WithAlpha(170);
            i.OutlineWidth = 2f;
        });
        Icon(o, "Icon", icon, Center, Vector2.Zero, size * 0.58f, iconTint ?? MenuTheme.Text);
        return Bind(o.AddComponent<UiButton>(), handler);
    }

    /// <summary>Adds the click sound to a button's own handler.</summary>
    public UiButton Bind(UiButton button, Action handler)
    {
        button.OnClick(handler);
        if (onAnyClick is not null) button.OnClick(onAnyClick);
        return button;
    }

    /// <summary>A horizontal slider: track, fill and knob; <paramref name="interactive"/> false for progress bars.</summary>
    public static UiSlider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        float value, bool interactive, Rgba? fillColor = null)
    {
        var o = parent.AddChild(name);
        o.AddComponent<UiRect>().Place(anchor, offset, size);
        o.AddComponent<UiImage>(i =>
        {
            i.Color = MenuTheme.Track;
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = size.Y * 0.5f;
            i.OutlineColor = MenuTheme.CardEdge.WithAlpha(120);
            i.OutlineWidth = 2f;
            i.RaycastTarget = interactive;
        });
        var fillObj = o.AddChild("Fill");
        fillObj.AddComponent<UiRect>().Stretch(3f);
        var fill = fillObj.AddComponent<UiImage>(i =>
        {
            i.Color = fillColor ?? MenuTheme.Accent;
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = size.Y * 0.5f - 3f;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        });
        UiRect? handle = null;
        if (interactive)
        {
            var knob = o.AddChild("Handle");
            handle = knob.AddComponent<UiRect>();
            handle.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(size.Y + 14f, size.Y + 14f), Center);
            knob.AddComponent<UiImage>(i =>
            {
                i.Color = MenuTheme.Text;
                i.Shape = ImageShape.Circle;
                i.OutlineColor = MenuTheme.AccentDark;
                i.OutlineWidth = 3f;
                i.RaycastTarget = false;
            });
            o.AddComponent<SliderKnob>();
        }
        var slider = o.AddComponent<UiSlider>(s =>
        {
            s.Fill = fill;
            s.Handle = handle;
        });
        slider.SetValueWithoutNotify(value);
        fill.FillAmount = slider.NormalizedValue;
        return slider;
    }
}
