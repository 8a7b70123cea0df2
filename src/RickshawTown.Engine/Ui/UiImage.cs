using RickshawTown.Engine.Rendering;

namespace RickshawTown.Engine.Ui;

/// <summary>A coloured shape or a sprite; <see cref="FillAmount"/> draws only part of it (bars, gauges).</summary>
public sealed class UiImage : UiGraphic
{
    private float _fill = 1f;

    public Sprite? Sprite { get; set; }
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius in reference pixels for rounded rectangles.</summary>
    public float CornerRadius { get; set; } = 14f;

    public Rgba OutlineColor { get; set; } = Rgba.Transparent;
    public float OutlineWidth { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }
}
