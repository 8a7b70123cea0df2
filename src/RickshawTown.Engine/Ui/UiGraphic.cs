using RickshawTown.Engine.Rendering;

namespace RickshawTown.Engine.Ui;

/// <summary>Something drawn in a UI rectangle. A raycast target catches the pointer.</summary>
public abstract class UiGraphic : Component
{
    public Rgba Color { get; set; } = Rgba.White;
    public bool RaycastTarget { get; set; } = true;

    public UiRect? RectTransform => SceneObject.GetComponent<UiRect>();

    /// <summary>The product of the <see cref="UiGroup"/> fades above it, from the last layout pass: what its colour's alpha is drawn times.</summary>
    public float GroupAlpha { get; internal set; } = 1f;
}
