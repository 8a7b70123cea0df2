using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Town.Navigation;

/// <summary>The navigation HUD's pictures: the direction arrow, the minimap of a town and its two markers.</summary>
public static class NavigationArt
{
    public static readonly Rgba ArrowColour = Rgba.FromHex(0xFFC629);

    /// <summary>The "slow down" cue's badge: a warning red that reads against the dark card.</summary>
    public static readonly Rgba SlowDownColour = Rgba.FromHex(0xD0392B);

    public static readonly Rgba TargetColour = Rgba.FromHex(0xFF5A36);
    public static readonly Rgba PlayerColour = Rgba.FromHex(0x37D0FF);

    /// <summary>
    /// Lazy puts off the painting until a property first reads the value; later reads return the
    /// same sprite.
    /// </summary>
    private static readonly Lazy<Sprite> ArrowSprite = new(() => Arrow(128, ArrowColour));
    private static readonly Lazy<Sprite> MarkerSprite = new(() => Arrow(48, PlayerColour));
    private static readonly Lazy<Sprite> TargetSprite = new(() => Target(48));

    /// <summary>The big arrow, pointing up (ahead).</summary>
    public static Sprite DirectionArrow => ArrowSprite.Value;

    /// <summary>The rickshaw on the minimap, pointing up (north when not turned).</summary>
    public static Sprite PlayerMarker => MarkerSprite.Value;

    public static Sprite TargetMarker => TargetSprite.Value;

    /// <summary>An arrow head with a dark rim, pointing up.</summary>
    private static Sprite Arrow(int size, Rgba fill)
    {
        var t = new Texture("navigation arrow", size, size);
        var p = TexturePainter.UnitSquare(t);
        // Y grows downward, so the tip at 0.02 is at the top; 0.7 cuts the notch in the tail.
        Span<Vector2> rim = [new(0.5f, 0.02f), new(0.95f, 0.92f), new(0.5f, 0.7f), new(0.05f, 0.92f)];
        p.Polygon(rim, Rgba.FromHex(0x1B1F24).WithAlpha(230));
        Span<Vector2> body = [new(0.5f, 0.11f), new(0.84f, 0.8f), new(0.5f, 0.62f), new(0.16f, 0.8f)];
        p.Polygon(body, fill);
        return new Sprite(t.Name, t);
    }

    private static Sprite Target(int size)
    {
        var t = new Texture("navigation target", size, size);
        var p = TexturePainter.UnitSquare(t);
        // Largest disc first, since each later one covers the middle of the last: at size 48 the
        // radii are about 23, 18 and 7 pixels.
        p.Circle(0.5f, 0.5f, 0.48f, Rgba.FromHex(0x1B1F24).WithAlpha(220));
        p.Circle(0.5f, 0.5f, 0.38f, TargetColour);
        p.Circle(0.5f, 0.5f, 0.15f, Rgba.White);
        return new Sprite(t.Name, t);
    }

    /// <summary>The town seen from above, north up: streets dark, blocks light, parks green, buildings shaded.</summary>
    public static Sprite Minimap(TownMap town, int size = 256)
    {
        var t = new Texture("minimap", size, size);
        var b = town.Layout.Bounds;
        // The longer side sets one scale for both axes, so the town fits undistorted: 512 m on 256
        // pixels gives 0.5 pixels per metre.
        var scale = size / MathF.Max(b.Width, b.Depth);
        var p = new TexturePainter(t, 1f);
        float X(float x) => (x - b.MinX) * scale;
        // Flips z, because north is up but rows count downward: MaxZ lands on row 0. Rectangles
        // below therefore pass MaxZ as their top edge.
        float Y(float z) => (b.MaxZ - z) * scale;
        p.RoundRect(0, 0, size, size, 14, Rgba.FromHex(0x2B3036).WithAlpha(215));
        foreach (var block in town.Layout.Blocks)
        {
            var r = block.Area;
            p.RoundRect(X(r.MinX), Y(r.MaxZ), X(r.MaxX), Y(r.MinZ), block.Corner * scale, block.IsPark ? Rgba.FromHex(0x6FA04A) : Rgba.FromHex(0xB9B2A4));
        }
        foreach (var lot in town.Layout.Lots)
            p.Rect(X(lot.Area.MinX), Y(lot.Area.MaxZ), X(lot.Area.MaxX), Y(lot.Area.MinZ), Rgba.FromHex(0x5A5E64));
        // Painted last to stay visible over blocks and lots. Size.Y is the extent along z, and
        // kinds not listed get the bluish colour.
        foreach (var s in town.Buildings)
            p.Rect(X(s.Center.X - s.Size.X / 2), Y(s.Center.Z + s.Size.Y / 2), X(s.Center.X + s.Size.X / 2), Y(s.Center.Z - s.Size.Y / 2),
                s.Kind is "shop" or "house" or "flats" or "home" ? Rgba.FromHex(0x8C8578) : Rgba.FromHex(0x5F7FA3));
        return new Sprite(t.Name, t);
    }
}
