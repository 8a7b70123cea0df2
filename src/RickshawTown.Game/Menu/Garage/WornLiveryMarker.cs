using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Liveries;

namespace RickshawTown.Game.Menu.Garage;

/// <summary>Outlines the livery button of the paint the rickshaw wears now, on its panel's paint row.</summary>
public sealed class WornLiveryMarker : Component, IStart, ILateUpdate
{
    private static readonly Rgba WornOutline = Rgba.FromHex(0xFFC933);
    private static readonly Rgba PlainOutline = Rgba.White;

    /// <summary>The rickshaw (0..7) whose paint this row shows.</summary>
    public int Rickshaw;

    /// <summary>The row's buttons in livery order.</summary>
    public UiImage[] Buttons = [];

    private LiveryCatalog? _catalog;
    private int _shown = -2;

    public void Start() => _catalog = LiveryCatalog.Of(Runtime);

    public void LateUpdate()
    {
        if (_catalog is null) return;
        var worn = _catalog.WornBy(Rickshaw);
        if (worn == _shown) return;
        _shown = worn;
        for (var k = 0; k < Buttons.Length; k++)
        {
            Buttons[k].OutlineColor = k == worn ? WornOutline : PlainOutline;
            Buttons[k].OutlineWidth = k == worn ? 5f : 2f;
        }
    }
}
