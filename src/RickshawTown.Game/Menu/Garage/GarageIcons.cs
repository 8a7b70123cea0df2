/*
 * Draws the garage's padlock and coin in code, each on its own 64 by 64 texture: a method paints
 * its shapes in fractions of the texture's size, the rear ones first because later shapes cover
 * them, then marks the texture changed and wraps it in a new sprite.
 */
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Liveries;

namespace RickshawTown.Game.Menu.Garage;

/// <summary>Icons of the garage drawn by code: the padlock and the coin.</summary>
internal static class GarageIcons
{
    public static Sprite Padlock()
    {
        var t = new Texture("Padlock", 64, 64);
        var p = new FlagPainter(t);
        var steel = Rgba.FromHex(0xD8DCE2);
        p.Ring(0.5f, 0.36f, 0.24f, 0.08f, steel);
        // The body starts at 0.4, over the lower part of the ring centred at 0.36, so just the
        // ring's upper part stays visible as the shackle.
        p.Rect(0.2f, 0.4f, 0.8f, 0.92f, Rgba.FromHex(0xF2B824));
        p.Disc(0.5f, 0.6f, 0.07f, Rgba.FromHex(0x3A2A0A));
        p.Rect(0.47f, 0.6f, 0.53f, 0.78f, Rgba.FromHex(0x3A2A0A));
        t.MarkChanged();
        return new Sprite("Padlock", t);
    }

    public static Sprite Coin()
    {
        var t = new Texture("Coin", 64, 64);
        var p = new FlagPainter(t);
        p.Disc(0.5f, 0.5f, 0.46f, Rgba.FromHex(0xC9901A));
        p.Disc(0.5f, 0.5f, 0.38f, Rgba.FromHex(0xFFD34D));
        p.Star(0.5f, 0.52f, 0.24f, Rgba.FromHex(0xE0A526));
        t.MarkChanged();
        return new Sprite("Coin", t);
    }
}
