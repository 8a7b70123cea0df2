using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Menu.Garage;

/// <summary>
/// Collects coloured boxes and cylinders into one mesh, so a whole static set draws in one call.
/// Each box face gets the full 0..1 texture range, so a texture stretches over it once.
/// </summary>
internal sealed class ShapeBatch
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Rgba> _c = new();
    private readonly List<int> _i = new();

    public void Box(Vector3 center, Vector3 size, Rgba color) => Box(center, size, Quaternion.Identity, color);

    public void Box(Vector3 center, Vector3 size, Quaternion rotation, Rgba color)
    {
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two tangents so that (u, v, n) is a consistent frame; corners wind counter-clockwise seen from outside.
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var u = Vector3.Cross(up, n);
            var v = Vector3.Cross(n, u);
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            Quad(center, rotation,
                c - du - dv, c + du - dv, c + du + dv, c - du + dv, n, color);
        }
    }

    /// <summary>An upright cylinder standing on <paramref name="baseCenter"/>.</summary>
    public void Cylinder(Vector3 baseCenter, float radius, float height, int segments, Rgba side, Rgba top)
    {
        var b = _v.Count;
        for (var s = 0; s <= segments; s++)
        {
            var a = s * MathF.Tau / segments;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            Add(baseCenter + dir * radius, dir, new Vector2(s / (float)segments, 1), side);
            Add(baseCenter + dir * radius + new Vector3(0, height, 0), dir, new Vector2(s / (float)segments, 0), side);
        }
        for (var s = 0; s < segments; s++)
        {
            var i0 = b + s * 2;
            _i.AddRange([i0, i0 + 2, i0 + 1, i0 + 1, i0 + 2, i0 + 3]);
        }
        var centre = _v.Count;
        Add(baseCenter + new Vector3(0, height, 0), Vector3.UnitY, new Vector2(0.5f, 0.5f), top);
        for (var s = 0; s <= segments; s++)
        {
            var a = s * MathF.Tau / segments;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            Add(baseCenter + dir * radius + new Vector3(0, height, 0), Vector3.UnitY,
                new Vector2(0.5f + dir.X * 0.5f, 0.5f - dir.Z * 0.5f), top);
        }
        for (var s = 0; s < segments; s++) _i.AddRange([centre, centre + 1 + s, centre + 2 + s]);
    }

    public Mesh Build(string name) =>
        new(name, _v.ToArray(), _n.ToArray(), _uv.ToArray(), _c.ToArray(), _i.ToArray());

    private void Quad(Vector3 center, Quaternion rot, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n, Rgba color)
    {
        var i = _v.Count;
        var wn = Vector3.Transform(n, rot);
        Add(center + Vector3.Transform(a, rot), wn, new Vector2(0, 1), color);
        Add(center + Vector3.Transform(b, rot), wn, new Vector2(1, 1), color);
        Add(center + Vector3.Transform(c, rot), wn, new Vector2(1, 0), color);
        Add(center + Vector3.Transform(d, rot), wn, new Vector2(0, 0), color);
        // Left-handed, y up: clockwise seen from outside is front-facing for the renderer's default culling.
        _i.AddRange([i, i + 2, i + 1, i, i + 3, i + 2]);
    }

    private void Add(Vector3 p, Vector3 n, Vector2 uv, Rgba c)
    {
        _v.Add(p);
        _n.Add(n);
        _uv.Add(uv);
        _c.Add(c);
    }
}
