/*
 * Draws each livery as flat shapes on a fresh texture. Draw checks the index, wraps the texture in
 * a FlagPainter, hands both to one flag method and then marks the texture changed. Shapes paint
 * over one another, so the statement order inside a flag method is its layering. Positions run
 * from 0 to 1 with y downwards, while radii and line widths are fractions of the height.
 * LiveryCatalog draws every index once and shares the results.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Menu.Liveries;

/// <summary>
/// The ten flag paints a rickshaw can wear, drawn by code into textures. Index order is the livery index
/// the garage and the levels use (0 is the free one).
/// </summary>
public static class FlagLiveries
{
    /// <summary>
    /// Sizes the arrays in LiveryCatalog and bounds Draw. Raising it also needs a Names entry, or
    /// Draw fails on the lookup, and a switch case, or the new index gets Sweden's flag.
    /// </summary>
    public const int Count = 10;
    public const int Width = 192;
    public const int Height = 128;

    public static readonly string[] Names =
    [
        "India", "Pakistan", "Bangladesh", "Japan", "Germany",
        "Brazil", "United Kingdom", "United States", "Turkey", "Sweden",
    ];

    /// <summary>Draws livery <paramref name="index"/> into a new texture.</summary>
    public static Texture Draw(int index)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both -1
        // and 10.
        if ((uint)index >= Count) throw new ArgumentOutOfRangeException(nameof(index), $"Livery {index} does not exist (0..{Count - 1}).");
        var t = new Texture("Flag " + Names[index], Width, Height);
        var p = new FlagPainter(t);
        switch (index)
        {
            case 0: India(t, p); break;
            case 1: Pakistan(t, p); break;
            case 2: Bangladesh(t, p); break;
            case 3: Japan(t, p); break;
            case 4: Germany(p); break;
            case 5: Brazil(t, p); break;
            case 6: UnitedKingdom(t, p); break;
            case 7: UnitedStates(p); break;
            case 8: Turkey(t, p); break;
            // Only 9 gets here, because the range check has already refused the rest.
            default: Sweden(t, p); break;
        }
        t.MarkChanged();
        return t;
    }

    private static void India(Texture t, FlagPainter p)
    {
        // The white fill stays visible as the middle band; only the outer thirds are painted over
        // it.
        t.Fill(Rgba.White);
        p.Rect(0, 0, 1, 1 / 3f, Rgba.FromHex(0xFF9933));
        p.Rect(0, 2 / 3f, 1, 1, Rgba.FromHex(0x138808));
        var navy = Rgba.FromHex(0x000080);
        p.Ring(0.5f, 0.5f, 0.15f, 0.025f, navy);
        // 24 spokes stand 15 degrees apart. The ring's ink spans radius 0.125 to 0.15, so spokes
        // of 0.14 end inside it without a gap.
        p.Spokes(0.5f, 0.5f, 0.14f, 24, 0.012f, navy);
        p.Disc(0.5f, 0.5f, 0.03f, navy);
    }

    private static void Pakistan(Texture t, FlagPainter p)
    {
        var green = Rgba.FromHex(0x01411C);
        t.Fill(green);
        p.Rect(0, 0, 0.25f, 1, Rgba.White);
        p.Disc(0.625f, 0.5f, 0.30f, Rgba.White);
        // Covers part of the white disc to leave a crescent. The green disc is smaller but shifted
        // up and right far enough to cross the white edge, which opens the crescent there.
        p.Disc(0.665f, 0.44f, 0.27f, green);
        p.Star(0.73f, 0.35f, 0.1f, Rgba.White, 45f);
    }

    private static void Bangladesh(Texture t, FlagPainter p)
    {
        t.Fill(Rgba.FromHex(0x006A4E));
        p.Disc(0.45f, 0.5f, 0.3f, Rgba.FromHex(0xF42A41));
    }

    private static void Japan(Texture t, FlagPainter p)
    {
        t.Fill(Rgba.White);
        p.Disc(0.5f, 0.5f, 0.3f, Rgba.FromHex(0xBC002D));
    }

    private static void Germany(FlagPainter p)
    {
        // The three bands cover the whole height, so no fill is needed first.
        p.Rect(0, 0, 1, 1 / 3f, Rgba.Black);
        p.Rect(0, 1 / 3f, 1, 2 / 3f, Rgba.FromHex(0xDD0000));
        p.Rect(0, 2 / 3f, 1, 1, Rgba.FromHex(0xFFCE00));
    }

    private static void Brazil(Texture t, FlagPainter p)
    {
        t.Fill(Rgba.FromHex(0x009C3B));
        Span<Vector2> rhombus = [new(0.085f, 0.5f), new(0.5f, 0.12f), new(0.915f, 0.5f), new(0.5f, 0.88f)];
        p.Polygon(rhombus, Rgba.FromHex(0xFFDF00));
        p.Disc(0.5f, 0.5f, 0.25f, Rgba.FromHex(0x002776));
        // The ends lie about 0.21 heights from the centre, so the band stays inside the 0.25 disc.
        p.Line(new Vector2(0.36f, 0.47f), new Vector2(0.64f, 0.57f), 0.04f, Rgba.White);
    }

    private static void UnitedKingdom(Texture t, FlagPainter p)
    {
        t.Fill(Rgba.FromHex(0x012169));
        var red = Rgba.FromHex(0xC8102E);
        // Order matters: white diagonals, red ones on top, then the upright cross over both, again
        // white before red.
        p.Line(new Vector2(0, 0), new Vector2(1, 1), 0.2f, Rgba.White);
        p.Line(new Vector2(0, 1), new Vector2(1, 0), 0.2f, Rgba.White);
        p.Line(new Vector2(0, 0), new Vector2(1, 1), 0.067f, red);
        p.Line(new Vector2(0, 1), new Vector2(1, 0), 0.067f, red);
        var a = p.Aspect;
        p.Rect(0, 1 / 3f, 1, 2 / 3f, Rgba.White);
        // Dividing by the aspect turns a height fraction into a width fraction. At 1.5 the bar is
        // 0.222 of 192, about 43 pixels, as thick as the horizontal one (a third of 128).
        p.Rect(0.5f - 1 / 6f / a, 0, 0.5f + 1 / 6f / a, 1, Rgba.White);
        p.Rect(0, 0.4f, 1, 0.6f, red);
        p.Rect(0.5f - 0.1f / a, 0, 0.5f + 0.1f / a, 1, red);
    }

    private static void UnitedStates(FlagPainter p)
    {
        var red = Rgba.FromHex(0xB22234);
        for (var i = 0; i < 13; i++) p.Rect(0, i / 13f, 1, (i + 1) / 13f, i % 2 == 0 ? red : Rgba.White);
        const float cantonW = 0.4f;
        // Seven of the thirteen stripes, so the canton ends exactly on a stripe edge.
        const float cantonH = 7 / 13f;
        p.Rect(0, 0, cantonW, cantonH, Rgba.FromHex(0x3C3B6E));
        for (var row = 0; row < 9; row++)
        {
            var stars = row % 2 == 0 ? 6 : 5;
            for (var s = 0; s < stars; s++)
            {
                // Even rows use columns 0, 2 to 10 and odd rows 1, 3 to 9, which staggers them: 5
                // × 6 + 4 × 5 = 50 stars.
                var col = row % 2 == 0 ? s * 2 : s * 2 + 1;
                p.Star(cantonW * (col + 1) / 12f, cantonH * (row + 1) / 10f, 0.024f, Rgba.White);
            }
        }
    }

    private static void Turkey(Texture t, FlagPainter p)
    {
        var red = Rgba.FromHex(0xE30A17);
        t.Fill(red);
        p.Disc(0.37f, 0.5f, 0.25f, Rgba.White);
        // The shift of 0.04 widths is 0.06 heights; 0.06 + 0.2 exceeds 0.25, so the crescent opens
        // to the right.
        p.Disc(0.41f, 0.5f, 0.2f, red);
        p.Star(0.56f, 0.5f, 0.125f, Rgba.White, 270f);
    }

    private static void Sweden(Texture t, FlagPainter p)
    {
        t.Fill(Rgba.FromHex(0x006AA7));
        var yellow = Rgba.FromHex(0xFECC02);
        p.Rect(5 / 16f, 0, 7 / 16f, 1, yellow);
        p.Rect(0, 0.4f, 1, 0.6f, yellow);
    }
}
