using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Scenery;

/// <summary>
/// Baked contact shade on the ground around something standing on it: a band that starts dark at the object's
/// edge and fades into the ground colour, so walls, kerbs and trunks sit on the ground instead of floating.
/// Drawn just above the ground it lies on.
/// </summary>
public static class ContactShadows
{
    public const float Lift = 0.004f;

    /// <summary>
    /// A soft band <paramref name="spread"/> wide around a rectangle <paramref name="width"/> by
    /// <paramref name="depth"/> centred on <paramref name="centre"/>, turned by <paramref name="yawDegrees"/>.
    /// <paramref name="ground"/> is the colour of the ground underneath; <paramref name="darkness"/> how much
    /// darker the band is at the edge (0..1).
    /// </summary>
    public static void Around(MeshBuilder b, Vector2 centre, float width, float depth, float yawDegrees, Rgba ground,
        float y = 0f, float spread = 0.8f, float darkness = 0.4f)
    {
        var rot = MeshBuilder.Yaw(yawDegrees);
        var inner = new Vector2(width * 0.5f, depth * 0.5f);
        var outer = inner + new Vector2(spread, spread);
        var dark = ground.Scale(1f - darkness);
        var first = b.VertexCount;
        // Corners counter-clockwise from -x,-z; inner ring then outer ring.
        ReadOnlySpan<Vector2> signs = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        for (var k = 0; k < 4; k++) b.AddVertex(Point(centre, rot, signs[k] * inner, y + Lift), Vector3.UnitY, Vector2.Zero, dark);
        for (var k = 0; k < 4; k++) b.AddVertex(Point(centre, rot, signs[k] * outer, y + Lift), Vector3.UnitY, Vector2.One, ground);
        for (var k = 0; k < 4; k++)
        {
            var n = (k + 1) % 4;
            b.Triangle(first + k, first + n, first + 4 + n, Vector3.UnitY);
            b.Triangle(first + k, first + 4 + n, first + 4 + k, Vector3.UnitY);
        }
    }

    /// <summary>A soft round patch under a trunk, a post or a canopy.</summary>
    public static void Round(MeshBuilder b, Vector2 centre, float radius, Rgba ground, float y = 0f, float darkness = 0.35f, int segments = 10)
    {
        var first = b.VertexCount;
        b.AddVertex(new Vector3(centre.X, y + Lift, centre.Y), Vector3.UnitY, Vector2.Zero, ground.Scale(1f - darkness));
        for (var s = 0; s < segments; s++)
        {
            var a = MathF.Tau * s / segments;
            b.AddVertex(new Vector3(centre.X + MathF.Cos(a) * radius, y + Lift, centre.Y + MathF.Sin(a) * radius), Vector3.UnitY, Vector2.One, ground);
        }
        for (var s = 0; s < segments; s++)
            b.Triangle(first, first + 1 + s, first + 1 + (s + 1) % segments, Vector3.UnitY);
    }

    private static Vector3 Point(Vector2 centre, Quaternion rot, Vector2 local, float y)
    {
        var p = Vector3.Transform(new Vector3(local.X, 0, local.Y), rot);
        return new Vector3(centre.X + p.X, y, centre.Y + p.Z);
    }
}
