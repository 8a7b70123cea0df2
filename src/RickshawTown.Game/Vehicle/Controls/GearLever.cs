using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Vehicle;

/// <summary>
/// Moves the lever's knob to the gear the slider holds (drive at the top, reverse at the bottom) and flips the
/// gear when the lever is tapped.
/// </summary>
public sealed class GearLever : Component, IAwake
{
    public UiSlider? Gear;
    public UiRect? Knob;
    public float Travel = 52f;

    public void Awake()
    {
        if (Gear is null) return;
        Gear.ValueChanged += _ => Show();
        Show();
    }

    public void Toggle()
    {
        if (Gear is null) return;
        Gear.Value = Gear.Value == 1f ? 0f : 1f;
    }

    private void Show()
    {
        if (Knob is null || Gear is null) return;
        Knob.AnchoredPosition = new Vector2(Knob.AnchoredPosition.X, Gear.Value == 1f ? -Travel : Travel);
    }
}
