using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Menu.Liveries;

/// <summary>
/// Draws flag shapes into a texture in flag units: (0,0) is the top left corner, (1,1) the bottom right,
/// so the same drawing fits any texture size. Round things (discs, rings, line widths, stars) are measured
/// in fractions of the height so they stay round. Edges are hard, per pixel centre (the renderer filters
/// the texture).
/// </summary>
public sealed class FlagPainter(Texture target)
{
    // Height units: flag x times the aspect; the painter's scale is one unit per image height.
    private readonly TexturePainter _p = new(target, target.Height, smoothEdges: false);

    public float Aspect { get; } = target.Width / (float)target.Height;

    /// <summary>A band from <paramref name="x0"/>,<paramref name="y0"/> to <paramref name="x1"/>,<paramref name="y1"/> in flag units.</summary>
    public void Rect(float x0, float y0, float x1, float y1, Rgba c) => _p.Rect(x0 * Aspect, y0, x1 * Aspect, y1, c);

    /// <summary>A disc; the radius is a fraction of the flag's height.</summary>
    public void Disc(float cx, float cy, float radius, Rgba c) => _p.Circle(cx * Aspect, cy, radius, c);

    /// <summary>A ring whose outer edge is <paramref name="radius"/>, <paramref name="width"/> wide (fractions of the height).</summary>
    public void Ring(float cx, float cy, float radius, float width, Rgba c) => _p.Ring(cx * Aspect, cy, radius - width * 0.5f, width, c);

    /// <summary>Straight spokes from the centre to <paramref name="radius"/>.</summary>
    public void Spokes(float cx, float cy, float radius, int count, float width, Rgba c)
    {
        for (var i = 0; i < count; i++)
        {
            var ang = i * MathF.Tau / count;
            _p.Line(cx * Aspect, cy, cx * Aspect + MathF.Cos(ang) * radius, cy + MathF.Sin(ang) * radius, width, c);
        }
    }

    /// <summary>A thick line between two points in flag units, <paramref name="width"/> a fraction of the height.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Rgba c) => _p.Line(from.X * Aspect, from.Y, to.X * Aspect, to.Y, width, c);

    /// <summary>A convex or concave polygon, corners in flag units.</summary>
    public void Polygon(ReadOnlySpan<Vector2> corners, Rgba c)
    {
        Span<Vector2> scaled = corners.Length <= 32 ? stackalloc Vector2[corners.Length] : new Vector2[corners.Length];
        for (var i = 0; i < corners.Length; i++) scaled[i] = new Vector2(corners[i].X * Aspect, corners[i].Y);
        _p.Polygon(scaled, c);
    }

    /// <summary>A five-pointed star, outer radius a fraction of the height, one point at <paramref name="angleDegrees"/> (0 = up).</summary>
    public void Star(float cx, float cy, float radius, Rgba c, float angleDegrees = 0f) =>
        _p.Star(cx * Aspect, cy, radius, radius * 0.382f, angleDegrees, c);
}
