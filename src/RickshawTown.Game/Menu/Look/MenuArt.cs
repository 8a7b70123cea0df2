/*
 * Paints a fixed set of icon and tile textures the first time they are asked for and hands them
 * out as sprites through one shared instance. Reading Shared runs the private constructor, which
 * sends each icon's draw method through Icon and each level face through Tile. Both helpers create
 * a texture, paint it through a painter in unit coordinates (x to the right, y down) and wrap it
 * in a sprite. Strokes land in call order, so a shape that is erased, or that covers another,
 * depends on its place in the sequence.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Menu.Look;

/// <summary>
/// The menu's icons and button tiles, drawn in code. Icons are white so an image's colour tints them;
/// tiles and the coin carry their own colours. Made once per run and shared by every menu visit
/// (nothing changes them after they are drawn).
/// </summary>
internal sealed class MenuArt
{
    /// <summary>
    /// Width and height in pixels of an icon texture. The draw methods work in fractions of it, so
    /// a stroke 0.09 wide covers about 5.8 pixels.
    /// </summary>
    private const int IconSize = 64;
    /// <summary>
    /// Lazy matters for order as well as cost: static fields initialise from top to bottom, and W
    /// is declared further down. Creating the instance directly here would run the draw methods
    /// while W still held its default value instead of white.
    /// </summary>
    private static readonly Lazy<MenuArt> SharedArt = new(() => new MenuArt());

    public static MenuArt Shared => SharedArt.Value;

    /// <summary>
    /// Paints everything in one go, so the first reader of Shared pays for the whole set. The
    /// properties have no setter, so a new sprite needs its assignment here.
    /// </summary>
    private MenuArt()
    {
        Lock = Icon("lock", DrawLock);
        Coin = Icon("coin", DrawCoin);
        Gear = Icon("gear", DrawGear);
        Back = Icon("back", DrawBack);
        Speaker = Icon("speaker", DrawSpeaker);
        Music = Icon("music", DrawMusic);
        Power = Icon("power", DrawPower);
        Star = Icon("star", p => DrawStar(p, 0.5f, 0.53f, 0.44f));
        Grid = Icon("grid", DrawGrid);
        Shield = Icon("shield", DrawShield);
        Play = Icon("play", DrawPlay);
        Wheel = Icon("wheel", DrawWheel);
        Arrows = Icon("arrows", DrawArrows);
        Check = Icon("check", DrawCheck);
        Close = Icon("close", DrawClose);
        Home = Icon("home", DrawHome);
        Clock = Icon("clock", DrawClock);
        LevelOpen = Tile("level-open", open: true);
        LevelLocked = Tile("level-locked", open: false);
    }

    public Sprite Lock { get; }
    public Sprite Coin { get; }
    public Sprite Gear { get; }
    public Sprite Back { get; }
    public Sprite Speaker { get; }
    public Sprite Music { get; }
    public Sprite Power { get; }
    public Sprite Star { get; }
    public Sprite Grid { get; }
    public Sprite Shield { get; }
    public Sprite Play { get; }
    public Sprite Wheel { get; }
    public Sprite Arrows { get; }
    public Sprite Check { get; }
    public Sprite Close { get; }
    public Sprite Home { get; }
    public Sprite Clock { get; }

    /// <summary>Level button faces: unlocked (green) and locked (slate).</summary>
    public Sprite LevelOpen { get; }
    public Sprite LevelLocked { get; }

    /// <summary>
    /// Runs the draw callback to its end before marking the texture changed, so the mark covers
    /// every stroke. The name labels the sprite as given and the texture with an "icon-" prefix.
    /// </summary>
    private static Sprite Icon(string name, Action<TexturePainter> draw)
    {
        var tex = new Texture("icon-" + name, IconSize, IconSize);
        draw(TexturePainter.UnitSquare(tex));
        tex.MarkChanged();
        return new Sprite(name, tex);
    }

    private static readonly Rgba W = Rgba.White;

    /// <summary>
    /// With y pointing down, the angles from pi to tau trace the upper half of the circle, which
    /// forms the shackle. Its legs stand at 0.5 ± 0.19 and run to 0.5, past the body's top at 0.46,
    /// so no gap shows. The keyhole is cut last because the body would fill it.
    /// </summary>
    private static void DrawLock(TexturePainter p)
    {
        p.Arc(0.5f, 0.38f, 0.19f, 0.09f, MathF.PI, MathF.Tau, W);
        p.Line(0.31f, 0.38f, 0.31f, 0.5f, 0.09f, W);
        p.Line(0.69f, 0.38f, 0.69f, 0.5f, 0.09f, W);
        p.RoundRect(0.18f, 0.46f, 0.82f, 0.92f, 0.08f, W);
        p.EraseCircle(0.5f, 0.64f, 0.065f);
        p.EraseLine(0.5f, 0.66f, 0.5f, 0.79f, 0.06f);
    }

    private static void DrawCoin(TexturePainter p)
    {
        p.Circle(0.5f, 0.5f, 0.46f, Rgba.FromHex(0xB7791F));
        // The face shares its top edge with the darker disc (0.47 - 0.43 = 0.5 - 0.46 = 0.04) but
        // ends at 0.90 against 0.96, leaving a rim at the bottom that reads as thickness.
        p.Circle(0.5f, 0.47f, 0.43f, Rgba.FromHex(0xFFD24A));
        p.Ring(0.5f, 0.47f, 0.33f, 0.04f, Rgba.FromHex(0xE0A526));
        // A rickshaw wheel stamped on the coin.
        p.Ring(0.5f, 0.47f, 0.17f, 0.06f, Rgba.FromHex(0xB7791F));
        p.Circle(0.5f, 0.47f, 0.05f, Rgba.FromHex(0xB7791F));
        // Six spokes, 60 degrees apart, end at 0.16, just short of the ring's radius of 0.17.
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            p.Line(0.5f, 0.47f, 0.5f + 0.16f * MathF.Cos(a), 0.47f + 0.16f * MathF.Sin(a), 0.025f, Rgba.FromHex(0xB7791F));
        }
        p.Line(0.3f, 0.22f, 0.4f, 0.15f, 0.05f, Rgba.FromHex(0xFFF1B8));
    }

    private static void DrawGear(TexturePainter p)
    {
        Span<Vector2> tooth = stackalloc Vector2[4];
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The direction turned by a quarter, used to give the tooth its width. For i = 0 the
            // corners are (0.78, 0.41), (0.96, 0.435), (0.96, 0.565) and (0.78, 0.59), a tooth
            // that narrows outwards.
            var side = new Vector2(-dir.Y, dir.X);
            var c = new Vector2(0.5f, 0.5f);
            tooth[0] = c + dir * 0.28f - side * 0.09f;
            tooth[1] = c + dir * 0.46f - side * 0.065f;
            tooth[2] = c + dir * 0.46f + side * 0.065f;
            tooth[3] = c + dir * 0.28f + side * 0.09f;
            p.Polygon(tooth, W);
        }
        // The disc's radius of 0.33 covers the tooth roots at 0.28, joining them into one body.
        // The hub hole has to follow it.
        p.Circle(0.5f, 0.5f, 0.33f, W);
        p.EraseCircle(0.5f, 0.5f, 0.13f);
    }

    private static void DrawBack(TexturePainter p)
    {
        p.Line(0.24f, 0.5f, 0.8f, 0.5f, 0.11f, W);
        p.Line(0.24f, 0.5f, 0.48f, 0.26f, 0.11f, W);
        p.Line(0.24f, 0.5f, 0.48f, 0.74f, 0.11f, W);
    }

    private static void DrawSpeaker(TexturePainter p)
    {
        Span<Vector2> cone = [new(0.12f, 0.38f), new(0.3f, 0.38f), new(0.52f, 0.18f), new(0.52f, 0.82f), new(0.3f, 0.62f), new(0.12f, 0.62f)];
        // Two sound arcs: right halves of rings, then the cone over them.
        p.Ring(0.5f, 0.5f, 0.18f, 0.06f, W);
        p.Ring(0.5f, 0.5f, 0.33f, 0.06f, W);
        // Clears everything left of x = 0.6, including the strip where the cone goes (0.12 to
        // 0.52), so the cone must be drawn afterwards.
        p.EraseRect(0f, 0f, 0.6f, 1f);
        p.Polygon(cone, W);
    }

    private static void DrawMusic(TexturePainter p)
    {
        p.Circle(0.3f, 0.74f, 0.13f, W);
        p.Circle(0.72f, 0.66f, 0.13f, W);
        p.Line(0.41f, 0.74f, 0.41f, 0.2f, 0.07f, W);
        p.Line(0.83f, 0.66f, 0.83f, 0.12f, 0.07f, W);
        // The slanted beam covers both stem tops: they start at y = 0.2 and 0.12, inside the beam
        // at their x positions.
        Span<Vector2> beam = [new(0.38f, 0.16f), new(0.86f, 0.06f), new(0.86f, 0.2f), new(0.38f, 0.3f)];
        p.Polygon(beam, W);
    }

    private static void DrawPower(TexturePainter p)
    {
        p.Ring(0.5f, 0.54f, 0.3f, 0.1f, W);
        // A wedge with its tip just below the ring's centre, opening upwards. At the ring's top, y
        // = 0.24, it is about 0.27 wide. The upright bar stands inside this gap and would be
        // erased if drawn before it.
        Span<Vector2> gap = [new(0.5f, 0.56f), new(0.26f, 0f), new(0.74f, 0f)];
        p.ErasePolygon(gap);
        p.Line(0.5f, 0.14f, 0.5f, 0.5f, 0.1f, W);
    }

    /// <summary>
    /// The second radius follows the first, 0.198 for 0.44, so the star keeps its proportions at
    /// any size.
    /// </summary>
    private static void DrawStar(TexturePainter p, float cx, float cy, float r) => p.Star(cx, cy, r, r * 0.45f, 0f, W);

    /// <summary>
    /// Four squares of 0.32 with a gap of 0.08 and a margin of 0.14 on each side, which add up to
    /// 1.
    /// </summary>
    private static void DrawGrid(TexturePainter p)
    {
        p.RoundRect(0.14f, 0.14f, 0.46f, 0.46f, 0.07f, W);
        p.RoundRect(0.54f, 0.14f, 0.86f, 0.46f, 0.07f, W);
        p.RoundRect(0.14f, 0.54f, 0.46f, 0.86f, 0.07f, W);
        p.RoundRect(0.54f, 0.54f, 0.86f, 0.86f, 0.07f, W);
    }

    private static void DrawShield(TexturePainter p)
    {
        Span<Vector2> s = [new(0.5f, 0.08f), new(0.84f, 0.2f), new(0.8f, 0.56f), new(0.5f, 0.92f), new(0.2f, 0.56f), new(0.16f, 0.2f)];
        p.Polygon(s, W);
        // The tick is cut out rather than painted, since a white tick on a white shield would not
        // show under any tint. Both strokes meet at (0.46, 0.62).
        p.EraseLine(0.34f, 0.5f, 0.46f, 0.62f, 0.07f);
        p.EraseLine(0.46f, 0.62f, 0.68f, 0.38f, 0.07f);
    }

    private static void DrawPlay(TexturePainter p)
    {
        Span<Vector2> t = [new(0.28f, 0.16f), new(0.84f, 0.5f), new(0.28f, 0.84f)];
        p.Polygon(t, W);
    }

    private static void DrawWheel(TexturePainter p)
    {
        p.Ring(0.5f, 0.5f, 0.36f, 0.1f, W);
        p.Circle(0.5f, 0.5f, 0.1f, W);
        p.Line(0.5f, 0.5f, 0.16f, 0.44f, 0.09f, W);
        p.Line(0.5f, 0.5f, 0.84f, 0.44f, 0.09f, W);
        p.Line(0.5f, 0.5f, 0.5f, 0.84f, 0.09f, W);
    }

    private static void DrawArrows(TexturePainter p)
    {
        Span<Vector2> left = [new(0.06f, 0.5f), new(0.42f, 0.2f), new(0.42f, 0.8f)];
        Span<Vector2> right = [new(0.94f, 0.5f), new(0.58f, 0.2f), new(0.58f, 0.8f)];
        p.Polygon(left, W);
        p.Polygon(right, W);
    }

    private static void DrawCheck(TexturePainter p)
    {
        p.Line(0.2f, 0.52f, 0.42f, 0.74f, 0.12f, W);
        p.Line(0.42f, 0.74f, 0.82f, 0.28f, 0.12f, W);
    }

    private static void DrawClose(TexturePainter p)
    {
        p.Line(0.26f, 0.26f, 0.74f, 0.74f, 0.11f, W);
        p.Line(0.74f, 0.26f, 0.26f, 0.74f, 0.11f, W);
    }

    private static void DrawHome(TexturePainter p)
    {
        Span<Vector2> roof = [new(0.5f, 0.1f), new(0.92f, 0.48f), new(0.08f, 0.48f)];
        p.Polygon(roof, W);
        // The walls begin at 0.42, above the eaves at 0.48, so roof and house join. The door is
        // erased after them, down to the same bottom edge of 0.9.
        p.RoundRect(0.2f, 0.42f, 0.8f, 0.9f, 0.04f, W);
        p.EraseRect(0.42f, 0.62f, 0.58f, 0.9f);
    }

    private static void DrawClock(TexturePainter p)
    {
        p.Ring(0.5f, 0.55f, 0.34f, 0.09f, W);
        p.Line(0.5f, 0.55f, 0.5f, 0.34f, 0.08f, W);
        p.Line(0.5f, 0.55f, 0.66f, 0.62f, 0.08f, W);
        p.RoundRect(0.4f, 0.06f, 0.6f, 0.16f, 0.03f, W);
        // Bridges the button, which ends at 0.16, and the ring, whose top lies near 0.21.
        p.Line(0.5f, 0.14f, 0.5f, 0.22f, 0.07f, W);
    }

    private static Sprite Tile(string name, bool open)
    {
        // 6:5 like the level buttons; unit coordinates run 0..1 across and 0..0.833 down.
        var tex = new Texture("tile-" + name, 120, 100);
        var p = TexturePainter.UnitSquare(tex);
        // The tile's height in unit coordinates, 100 / 120 = 0.833, so the face's bottom edge at h
        // - 0.02 lies at 0.813. Using 1 here would push it off the texture.
        var h = p.Height;
        if (open)
        {
            p.GradientRoundRect(0.02f, 0.02f, 0.98f, h - 0.02f, 0.12f, Rgba.FromHex(0x45C983), Rgba.FromHex(0x1E8049));
            // A highlight near the top edge, drawn after the gradient because the face would
            // otherwise cover it.
            p.RoundRect(0.07f, 0.05f, 0.93f, 0.16f, 0.05f, Rgba.FromHex(0xFFFFFF, 70));
        }
        else
        {
            // No padlock in the face: the button's unlock hint (a padlock and what opens it) sits under the number.
            p.GradientRoundRect(0.02f, 0.02f, 0.98f, h - 0.02f, 0.12f, Rgba.FromHex(0x4A5B78), Rgba.FromHex(0x2B3850));
        }
        tex.MarkChanged();
        return new Sprite(name, tex);
    }
}
