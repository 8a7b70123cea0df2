using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Vehicle.Models;

/// <summary>
/// Collects coloured boxes, tapered boxes and cylinders into one mesh with vertex colours (one draw call per
/// mesh). Each face gets its own normals and a 0..1 texture square, so a livery texture covers every panel.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Rgba> _c = new();
    private readonly List<int> _i = new();

    public int VertexCount => _v.Count;

    public MeshBuilder Box(Vector3 center, Vector3 size, Rgba color) => Box(center, size, Quaternion.Identity, color);

    public MeshBuilder Box(Vector3 center, Vector3 size, Quaternion rotation, Rgba color) =>
        Frustum(center, size, size.X, size.Z, rotation, color);

    /// <summary>A box whose top face is <paramref name="topWidth"/> by <paramref name="topDepth"/> (a canopy, a nose).</summary>
    public MeshBuilder Frustum(Vector3 center, Vector3 size, float topWidth, float topDepth, Quaternion rotation, Rgba color, float topShiftZ = 0f)
    {
        var h = size * 0.5f;
        var tw = topWidth * 0.5f;
        var td = topDepth * 0.5f;
        Span<Vector3> p =
        [
            new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z),
            new(-tw, h.Y, -td + topShiftZ), new(tw, h.Y, -td + topShiftZ), new(tw, h.Y, td + topShiftZ), new(-tw, h.Y, td + topShiftZ),
        ];
        for (var k = 0; k < 8; k++) p[k] = center + Vector3.Transform(p[k], rotation);
        Quad(p[3], p[2], p[6], p[7], color); // front (+z)
        Quad(p[1], p[0], p[4], p[5], color); // back
        Quad(p[0], p[3], p[7], p[4], color); // left
        Quad(p[2], p[1], p[5], p[6], color); // right
        Quad(p[7], p[6], p[5], p[4], color); // top
        Quad(p[0], p[1], p[2], p[3], color); // bottom
        return this;
    }

    /// <summary>A cylinder along <paramref name="axis"/> (unit X, Y or Z of the mesh), with caps.</summary>
    public MeshBuilder Cylinder(Vector3 center, Vector3 axis, float radius, float length, Rgba color, int segments = 16, Rgba? capColor = null)
    {
        axis = Vector3.Normalize(axis);
        var u = MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, axis));
        var w = Vector3.Cross(axis, u);
        var a = center - axis * (length * 0.5f);
        var b = center + axis * (length * 0.5f);
        var cap = capColor ?? color;
        for (var s = 0; s < segments; s++)
        {
            var t0 = s / (float)segments * MathF.Tau;
            var t1 = (s + 1) / (float)segments * MathF.Tau;
            var d0 = u * MathF.Cos(t0) + w * MathF.Sin(t0);
            var d1 = u * MathF.Cos(t1) + w * MathF.Sin(t1);
            var baseIndex = _v.Count;
            Add(a + d0 * radius, d0, new Vector2(s / (float)segments, 0), color);
            Add(a + d1 * radius, d1, new Vector2((s + 1) / (float)segments, 0), color);
            Add(b + d1 * radius, d1, new Vector2((s + 1) / (float)segments, 1), color);
            Add(b + d0 * radius, d0, new Vector2(s / (float)segments, 1), color);
            var outward = d0 + d1;
            Tri(baseIndex, baseIndex + 1, baseIndex + 2, outward);
            Tri(baseIndex, baseIndex + 2, baseIndex + 3, outward);
            Fan(b, b + d0 * radius, b + d1 * radius, axis, cap);
            Fan(a, a + d1 * radius, a + d0 * radius, -axis, cap);
        }
        return this;
    }

    public Mesh Build(string name) =>
        new(name, _v.ToArray(), _n.ToArray(), _uv.ToArray(), _c.ToArray(), _i.ToArray());

    /// <summary>Adds a quad a-b-c-d (counter-clockwise seen from outside); the normal is computed.</summary>
    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color)
    {
        var n = Vector3.Cross(b - a, d - a);
        n = n.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(n);
        var i = _v.Count;
        Add(a, n, new Vector2(0, 1), color);
        Add(b, n, new Vector2(1, 1), color);
        Add(c, n, new Vector2(1, 0), color);
        Add(d, n, new Vector2(0, 0), color);
        _i.Add(i); _i.Add(i + 1); _i.Add(i + 2);
        _i.Add(i); _i.Add(i + 2); _i.Add(i + 3);
    }

    private void Fan(Vector3 centre, Vector3 p0, Vector3 p1, Vector3 normal, Rgba color)
    {
        var i = _v.Count;
        Add(centre, normal, new Vector2(0.5f, 0.5f), color);
        Add(p0, normal, new Vector2(0, 0), color);
        Add(p1, normal, new Vector2(1, 0), color);
        // Wind so the face looks along its normal.
        if (Vector3.Dot(Vector3.Cross(p0 - centre, p1 - centre), normal) >= 0) { _i.Add(i); _i.Add(i + 1); _i.Add(i + 2); }
        else { _i.Add(i); _i.Add(i + 2); _i.Add(i + 1); }
    }

    /// <summary>A triangle wound like every other face: counter-clockwise around the outward direction.</summary>
    private void Tri(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
        _i.Add(a);
        if (Vector3.Dot(n, outward) >= 0) { _i.Add(b); _i.Add(c); }
        else { _i.Add(c); _i.Add(b); }
    }

    private void Add(Vector3 p, Vector3 n, Vector2 uv, Rgba c)
    {
        _v.Add(p);
        _n.Add(n);
        _uv.Add(uv);
        _c.Add(c);
    }
}
