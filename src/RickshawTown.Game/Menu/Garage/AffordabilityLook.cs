using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Menu.Garage;

/// <summary>
/// Gives a buy button the look of what a tap will do: green with a gold price while the balance covers the
/// price, muted red with a red price while it does not (the tap then opens the not-enough-coins notice).
/// Grey stays the look of a switched-off control.
/// </summary>
public sealed class AffordabilityLook : Component, IAwake, IUpdate
{
    public int Price { get; set; }
    public UiText? PriceText { get; set; }

    private UiImage? _image;
    private bool? _affordable;

    /// <summary>Whether the balance covers the price (as last shown).</summary>
    public bool Affordable => _affordable ?? true;

    public void Awake() => _image = GetComponent<UiImage>();

    public void Update()
    {
        var affordable = Prefs.GetInt(PrefKeys.Coins) >= Price;
        if (_affordable == affordable) return;
        _affordable = affordable;
        if (_image is not null) _image.Color = affordable ? GarageUi.Green : GarageUi.Short;
        if (PriceText is not null) PriceText.Color = affordable ? GarageUi.Gold : GarageUi.ShortText;
    }
}
