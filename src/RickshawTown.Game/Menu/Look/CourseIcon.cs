using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Parking.Content;

namespace RickshawTown.Game.Menu.Look;

/// <summary>
/// A level tile's small map of its course, seen from above with the far end up: the yard, its obstacles, the
/// drive from the start (a yellow dot) to the bay (green).
/// </summary>
public static class CourseIcon
{
    public const int Width = 48, Height = 36;

    private static readonly Rgba Yard = Rgba.FromHex(0x2B3441);
    private static readonly Rgba Obstacle = Rgba.FromHex(0x9AA3AE);
    private static readonly Rgba Drive = Rgba.FromHex(0xF4F1E8);
    private static readonly Rgba Bay = Rgba.FromHex(0x45C983);
    private static readonly Rgba Start = Rgba.FromHex(0xF2C230);

    public static Texture Paint(ParkingLevelData level)
    {
        var tex = new Texture("course icon " + level.Index, Width, Height);
        var p = new TexturePainter(tex, 1f);
        var c = level.Course!;
        const float margin = 3f;
        // One scale for both axes, so a long lane stays long; centred in the icon.
        var scale = MathF.Min((Width - 2 * margin) / (c.MaxX - c.MinX), (Height - 2 * margin) / (c.MaxZ - c.MinZ));
        var mid = new Vector2((c.MinX + c.MaxX) * 0.5f, (c.MinZ + c.MaxZ) * 0.5f);
        Vector2 At(Vector2 world) => new(Width * 0.5f + (world.X - mid.X) * scale, Height * 0.5f - (world.Y - mid.Y) * scale);
        var low = At(new Vector2(c.MinX, c.MaxZ));
        var high = At(new Vector2(c.MaxX, c.MinZ));
        p.RoundRect(low.X, low.Y, high.X, high.Y, 2f, Yard);
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var solid in RouteGeometry.SolidFootprints(level))
            Rectangle(p, solid, corners, At, Obstacle);
        Rectangle(p, Footprint.Of(level.Bay!), corners, At, Bay);
        for (var i = 1; i < level.Route.Count; i++)
        {
            var a = At(RouteGeometry.At(level.Route[i - 1]));
            var b = At(RouteGeometry.At(level.Route[i]));
            p.Line(a.X, a.Y, b.X, b.Y, 1.2f, Drive);
        }
        if (level.Start is { } start)
        {
            var s = At(new Vector2(start.X, start.Z));
            p.Circle(s.X, s.Y, 2.2f, Start);
        }
        tex.MarkChanged();
        return tex;
    }

    private static void Rectangle(TexturePainter p, in Footprint f, Span<Vector2> corners, Func<Vector2, Vector2> at, Rgba colour)
    {
        f.Corners(corners);
        for (var k = 0; k < 4; k++) corners[k] = at(corners[k]);
        p.Polygon(corners, colour);
    }
}
