using RickshawTown.Engine;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Vehicle;

/// <summary>The gear the lever holds, as a letter: "D" for drive, "R" for reverse (the lever's bottom position).</summary>
public sealed class GearBadge : Component, IAwake
{
    public UiSlider? Gear;
    public UiText? Letter;

    public void Awake()
    {
        if (Gear is null) return;
        Gear.ValueChanged += _ => Show();
        Show();
    }

    private void Show()
    {
        if (Letter is not null && Gear is not null) Letter.Text = Gear.Value == 1f ? "R" : "D";
    }
}
