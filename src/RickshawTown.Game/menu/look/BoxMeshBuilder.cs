using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Menu.Look;

/// <summary>Collects coloured boxes and prisms into one mesh, so a whole street draws in one call.</summary>
internal sealed class BoxMeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Rgba> _c = new();
    private readonly List<int> _i = new();

    public int VertexCount => _v.Count;

    /// <summary>A box by centre and size, turned by <paramref name="yawDegrees"/> about its centre.</summary>
    public BoxMeshBuilder Box(Vector3 center, Vector3 size, Rgba color, float yawDegrees = 0f)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * RickshawTown.Engine.EulerMath.Deg2Rad);
        var h = size * 0.5f;
        Face(center, rot, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, h, color);
        Face(center, rot, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, h, color);
        Face(center, rot, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, h, color);
        Face(center, rot, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h, color);
        Face(center, rot, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h, color);
        Face(center, rot, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, h, color);
        return this;
    }

    /// <summary>A box from its minimum and maximum corners.</summary>
    public BoxMeshBuilder Span(Vector3 min, Vector3 max, Rgba color) => Box((min + max) * 0.5f, max - min, color);

    /// <summary>A wheel-like prism: <paramref name="sides"/>-gon of radius r, axis along X, centred.</summary>
    public BoxMeshBuilder Wheel(Vector3 center, float radius, float width, Rgba tyre, Rgba hub, int sides = 14)
    {
        var hw = width * 0.5f;
        for (var s = 0; s < sides; s++)
        {
            var a0 = s * MathF.Tau / sides;
            var a1 = (s + 1) * MathF.Tau / sides;
            var p0 = new Vector3(0, MathF.Sin(a0) * radius, MathF.Cos(a0) * radius);
            var p1 = new Vector3(0, MathF.Sin(a1) * radius, MathF.Cos(a1) * radius);
            var normal = Vector3.Normalize(new Vector3(0, MathF.Sin((a0 + a1) * 0.5f), MathF.Cos((a0 + a1) * 0.5f)));
            Quad(center + p0 + new Vector3(-hw, 0, 0), center + p1 + new Vector3(-hw, 0, 0),
                 center + p1 + new Vector3(hw, 0, 0), center + p0 + new Vector3(hw, 0, 0), normal, tyre);
            // Side discs, darker tyre rim around a light hub.
            foreach (var side in new[] { -1f, 1f })
            {
                var off = new Vector3(side * hw, 0, 0);
                var n = new Vector3(side, 0, 0);
                Tri(center + off, center + off + p0 * 0.55f, center + off + p1 * 0.55f, n, hub);
                Quad(center + off + p0 * 0.55f, center + off + p0, center + off + p1, center + off + p1 * 0.55f, n, tyre);
            }
        }
        return this;
    }

    public Mesh Build(string name)
    {
        var count = _v.Count;
        return new Mesh(name, _v.ToArray(), _n.ToArray(), new Vector2[count], _c.ToArray(), _i.ToArray());
    }

    private void Face(Vector3 center, Quaternion rot, Vector3 normal, Vector3 u, Vector3 v, Vector3 half, Rgba color)
    {
        var n = Vector3.Transform(normal, rot);
        var c = center + Vector3.Transform(normal * Dot(normal, half), rot);
        var du = Vector3.Transform(u * Dot(u, half), rot);
        var dv = Vector3.Transform(v * Dot(v, half), rot);
        // Faces slightly lighter on top and darker underneath read well even under flat light.
        var shade = normal.Y > 0.5f ? color.Scale(1.06f) : normal.Y < -0.5f ? color.Scale(0.7f) : color;
        Quad(c - du - dv, c - du + dv, c + du + dv, c + du - dv, n, shade);
    }

    private static float Dot(Vector3 axis, Vector3 half) => MathF.Abs(Vector3.Dot(axis, half));

    /// <summary>Adds a quad, wound so that it faces <paramref name="normal"/>.</summary>
    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Rgba color)
    {
        Tri(a, b, c, normal, color);
        Tri(a, c, d, normal, color);
    }

    private void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Rgba color)
    {
        var start = _v.Count;
        _v.Add(a);
        _v.Add(b);
        _v.Add(c);
        for (var k = 0; k < 3; k++)
        {
            _n.Add(normal);
            _c.Add(color);
        }
        // Counter-clockwise seen from the front in a right-handed sense; flip when the normal disagrees.
        var faceNormal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(faceNormal, normal) >= 0f)
        {
            _i.Add(start); _i.Add(start + 1); _i.Add(start + 2);
        }
        else
        {
            _i.Add(start); _i.Add(start + 2); _i.Add(start + 1);
        }
    }
}
