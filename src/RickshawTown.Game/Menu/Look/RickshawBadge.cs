using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Menu.Look;

/// <summary>
/// The game's icon: a green auto-rickshaw seen from the side on a round night-blue badge with a yellow rim.
/// Drawn at any size from the same shapes, for the window and the desktop's menu.
/// </summary>
public static class RickshawBadge
{
    /// <summary>The sizes desktop icon themes usually hold.</summary>
    public static readonly int[] DesktopSizes = [16, 24, 32, 48, 64, 128, 256];

    private static readonly Rgba Night = Rgba.FromHex(0x16243A);
    private static readonly Rgba Body = Rgba.FromHex(0x2FA866);
    private static readonly Rgba BodyShade = Rgba.FromHex(0x1F7A4A);
    private static readonly Rgba Canopy = Rgba.FromHex(0x1B1B1F);
    private static readonly Rgba Glass = Rgba.FromHex(0x9FD3F0);
    private static readonly Rgba Tyre = Rgba.FromHex(0x111114);
    private static readonly Rgba Hub = Rgba.FromHex(0xB9C6DA);

    public static Texture Draw(int size)
    {
        var tex = new Texture($"rickshaw-badge-{size}", size, size);
        var p = TexturePainter.UnitSquare(tex);
        p.Circle(0.5f, 0.5f, 0.48f, Night);
        p.Ring(0.5f, 0.5f, 0.45f, 0.06f, MenuTheme.Accent);
        p.RoundRect(0.16f, 0.76f, 0.86f, 0.80f, 0.02f, Rgba.FromHex(0x0B1322));

        // The yellow canopy: flat over the driver, curving down at the back.
        Span<Vector2> canopy =
        [
            new(0.29f, 0.27f), new(0.68f, 0.22f), new(0.77f, 0.24f), new(0.83f, 0.31f), new(0.86f, 0.44f),
            new(0.80f, 0.45f), new(0.77f, 0.37f), new(0.72f, 0.33f), new(0.33f, 0.35f),
        ];
        p.Polygon(canopy, MenuTheme.Accent);
        // The raked windscreen and the post behind the driver; the passengers' side is open.
        Span<Vector2> screen = [new(0.30f, 0.30f), new(0.36f, 0.30f), new(0.34f, 0.49f), new(0.25f, 0.49f)];
        p.Polygon(screen, Glass);
        p.Line(0.43f, 0.31f, 0.45f, 0.50f, 0.025f, Canopy);
        p.RoundRect(0.58f, 0.41f, 0.80f, 0.51f, 0.02f, Canopy);

        // The green tub: a narrow nose over the front wheel, the wide body over the back one.
        Span<Vector2> body =
        [
            new(0.20f, 0.60f), new(0.22f, 0.49f), new(0.42f, 0.49f), new(0.47f, 0.53f), new(0.86f, 0.50f),
            new(0.86f, 0.68f), new(0.40f, 0.68f), new(0.36f, 0.62f),
        ];
        p.Polygon(body, Body);
        p.Rect(0.47f, 0.58f, 0.86f, 0.61f, MenuTheme.Accent);
        p.Arc(0.28f, 0.68f, 0.085f, 0.035f, MathF.PI, MathF.Tau, BodyShade);
        p.Circle(0.215f, 0.53f, 0.022f, MenuTheme.Text);

        p.Circle(0.28f, 0.70f, 0.06f, Tyre);
        p.Circle(0.28f, 0.70f, 0.025f, Hub);
        p.Circle(0.72f, 0.69f, 0.085f, Tyre);
        p.Circle(0.72f, 0.69f, 0.035f, Hub);
        tex.MarkChanged();
        return tex;
    }
}
