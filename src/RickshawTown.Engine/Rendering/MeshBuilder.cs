using System.Numerics;

namespace RickshawTown.Engine.Rendering;

/// <summary>
/// Collects coloured boxes, tapered boxes, cylinders and loose quads into one mesh with vertex colours, so a
/// whole model or a whole static set draws in one call. Each box face gets its own normals and the full 0..1
/// texture square, so a texture (a livery, a sign) covers every panel once. Faces can be shaded by the way
/// they look (lighter tops, darker sides and undersides) so boxes read well under flat light.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Rgba> _c = new();
    private readonly List<int> _i = new();
    private bool _open;

    /// <summary>Up to this height an upward face is ground: the camera never looks at it from below.</summary>
    public const float GroundFaceHeight = 0.3f;

    public int VertexCount => _v.Count;

    /// <summary>Brightness of box faces looking up.</summary>
    public float TopShade { get; set; } = 1f;

    /// <summary>Brightness of box faces looking sideways.</summary>
    public float SideShade { get; set; } = 1f;

    /// <summary>Brightness of box faces looking down.</summary>
    public float BottomShade { get; set; } = 1f;

    /// <summary>
    /// Height over which walls darken toward the ground (0 = off): a baked contact shade that makes scenery
    /// built in world space with the ground at 0 sit on the ground. Faces looking up are left alone.
    /// </summary>
    public float ContactShadeHeight { get; set; }

    /// <summary>How much darker a wall is where it meets the ground (0..1).</summary>
    public float ContactShadeDarkness { get; set; } = 0.35f;

    /// <summary>Leave out box faces looking down (nothing sees the underside of scenery standing on the ground).</summary>
    public bool SkipBottomFaces { get; set; }

    /// <summary>
    /// When set, every vertex added takes this texture coordinate instead of its own: the parts then take their
    /// colour from one texel of a palette texture, so one mesh can be worn in many colourings.
    /// </summary>
    public Vector2? PaletteUv { get; set; }

    public MeshBuilder Box(Vector3 center, Vector3 size, Rgba color) => Box(center, size, Quaternion.Identity, color);

    public MeshBuilder Box(Vector3 center, Vector3 size, Quaternion rotation, Rgba color) =>
        Frustum(center, size, size.X, size.Z, rotation, color);

    /// <summary>A box turned by <paramref name="yawDegrees"/> about its centre's vertical axis.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, float yawDegrees, Rgba color) =>
        Box(center, size, Yaw(yawDegrees), color);

    /// <summary>A box from its minimum and maximum corners.</summary>
    public MeshBuilder Span(Vector3 min, Vector3 max, Rgba color) => Box((min + max) * 0.5f, max - min, color);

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
        // A box is closed even when its bottom is skipped: that face looks at the ground it stands on.
        ShadedQuad(p[3], p[2], p[6], p[7], color); // front (+z)
        ShadedQuad(p[1], p[0], p[4], p[5], color); // back
        ShadedQuad(p[0], p[3], p[7], p[4], color); // left
        ShadedQuad(p[2], p[1], p[5], p[6], color); // right
        ShadedQuad(p[7], p[6], p[5], p[4], color); // top
        ShadedQuad(p[0], p[1], p[2], p[3], color); // bottom
        return this;
    }

    /// <summary>A cylinder along <paramref name="axis"/>, with caps (a cap colour of transparent leaves them out).</summary>
    public MeshBuilder Cylinder(Vector3 center, Vector3 axis, float radius, float length, Rgba color, int segments = 16, Rgba? capColor = null) =>
        Cone(center, axis, radius, radius, length, color, segments, capColor);

    /// <summary>
    /// A truncated cone along <paramref name="axis"/> from <paramref name="baseRadius"/> at the start to
    /// <paramref name="topRadius"/> at the end (cones, bollards, trunks), with caps where the radius is not 0.
    /// </summary>
    public MeshBuilder Cone(Vector3 center, Vector3 axis, float baseRadius, float topRadius, float length, Rgba color, int segments = 16, Rgba? capColor = null)
    {
        axis = Vector3.Normalize(axis);
        var u = MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, axis));
        var w = Vector3.Cross(axis, u);
        var a = center - axis * (length * 0.5f);
        var b = center + axis * (length * 0.5f);
        var cap = capColor ?? color;
        var slope = (baseRadius - topRadius) / MathF.Max(length, 1e-3f);
        for (var s = 0; s < segments; s++)
        {
            var t0 = s / (float)segments * MathF.Tau;
            var t1 = (s + 1) / (float)segments * MathF.Tau;
            var d0 = u * MathF.Cos(t0) + w * MathF.Sin(t0);
            var d1 = u * MathF.Cos(t1) + w * MathF.Sin(t1);
            var n0 = Vector3.Normalize(d0 + axis * slope);
            var n1 = Vector3.Normalize(d1 + axis * slope);
            var baseIndex = _v.Count;
            AddVertex(a + d0 * baseRadius, n0, new Vector2(s / (float)segments, 0), color);
            AddVertex(a + d1 * baseRadius, n1, new Vector2((s + 1) / (float)segments, 0), color);
            AddVertex(b + d1 * topRadius, n1, new Vector2((s + 1) / (float)segments, 1), color);
            AddVertex(b + d0 * topRadius, n0, new Vector2(s / (float)segments, 1), color);
            var outward = d0 + d1;
            Wind(baseIndex, baseIndex + 1, baseIndex + 2, outward);
            Wind(baseIndex, baseIndex + 2, baseIndex + 3, outward);
            if (cap.A == 0)
            {
                // A tube without caps shows its inside through the ends.
                _open = true;
                continue;
            }
            if (topRadius > 1e-3f) Fan(b, b + d0 * topRadius, b + d1 * topRadius, axis, cap);
            if (baseRadius > 1e-3f) Fan(a, a + d1 * baseRadius, a + d0 * baseRadius, -axis, cap);
        }
        return this;
    }

    /// <summary>
    /// An ellipsoid of <paramref name="segments"/> around by <paramref name="rings"/> from the bottom to the top.
    /// <paramref name="shadeBelow"/> darkens it toward its underside (0 = even colour), as a round mass lit from
    /// the sky looks.
    /// </summary>
    public MeshBuilder Ellipsoid(Vector3 centre, Vector3 radii, Rgba color, int segments = 10, int rings = 6, float shadeBelow = 0f)
    {
        var first = _v.Count;
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings - MathF.PI * 0.5f;
            var y = MathF.Sin(phi);
            var ring = MathF.Cos(phi);
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                var unit = new Vector3(MathF.Cos(theta) * ring, y, MathF.Sin(theta) * ring);
                var normal = Vector3.Normalize(unit / radii);
                var shade = 1f - shadeBelow * (0.5f - 0.5f * y);
                AddVertex(centre + unit * radii, normal, new Vector2(s / (float)segments, r / (float)rings), color.Scale(shade));
            }
        }
        var stride = segments + 1;
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                var i0 = first + r * stride + s;
                var phi = MathF.PI * (r + 0.5f) / rings - MathF.PI * 0.5f;
                var theta = MathF.Tau * (s + 0.5f) / segments;
                var outward = new Vector3(MathF.Cos(theta) * MathF.Cos(phi), MathF.Sin(phi), MathF.Sin(theta) * MathF.Cos(phi)) * radii;
                if (r > 0) Wind(i0, i0 + 1, i0 + stride + 1, outward);
                if (r < rings - 1) Wind(i0, i0 + stride + 1, i0 + stride, outward);
            }
        return this;
    }

    /// <summary>Vertices an <see cref="Ellipsoid"/> adds, for builders that split meshes before they overflow.</summary>
    public static int EllipsoidVertices(int segments, int rings) => (segments + 1) * (rings + 1);

    /// <summary>A flat rectangle lying at height <paramref name="y"/>: width across, length along the heading.</summary>
    public MeshBuilder Flat(Vector2 center, float y, float width, float length, float yawDegrees, Rgba color)
    {
        var rot = Yaw(yawDegrees);
        var c = new Vector3(center.X, y, center.Y);
        var hw = width * 0.5f;
        var hl = length * 0.5f;
        Quad(c + Vector3.Transform(new Vector3(-hw, 0, -hl), rot), c + Vector3.Transform(new Vector3(hw, 0, -hl), rot),
             c + Vector3.Transform(new Vector3(hw, 0, hl), rot), c + Vector3.Transform(new Vector3(-hw, 0, hl), rot), Vector3.UnitY, color);
        return this;
    }

    /// <summary>Adds a quad a-b-c-d; its normal is taken from the corners, its texture square spans 0..1.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color)
    {
        var n = Vector3.Cross(b - a, d - a);
        return Quad(a, b, c, d, n.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(n), color);
    }

    /// <summary>Adds a quad a-b-c-d facing <paramref name="normal"/>: an open surface, unless it is ground facing up.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Rgba color)
    {
        var ground = normal.Y > 0.99f && MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) <= GroundFaceHeight;
        if (!ground) _open = true;
        return SolidQuad(a, b, c, d, normal, color);
    }

    private MeshBuilder SolidQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Rgba color)
    {
        var i = _v.Count;
        AddVertex(a, normal, new Vector2(0, 1), color);
        AddVertex(b, normal, new Vector2(1, 1), color);
        AddVertex(c, normal, new Vector2(1, 0), color);
        AddVertex(d, normal, new Vector2(0, 0), color);
        Wind(i, i + 1, i + 2, normal);
        Wind(i, i + 2, i + 3, normal);
        return this;
    }

    public int AddVertex(Vector3 p, Vector3 n, Vector2 uv, Rgba c)
    {
        if (ContactShadeHeight > 0f && n.Y < 0.5f && p.Y < ContactShadeHeight)
            c = c.Scale(1f - ContactShadeDarkness * (1f - MathF.Max(0f, p.Y) / ContactShadeHeight));
        _v.Add(p);
        _n.Add(n);
        _uv.Add(PaletteUv ?? uv);
        _c.Add(c);
        return _v.Count - 1;
    }

    /// <summary>A triangle of added vertices, wound counter-clockwise around <paramref name="outward"/>: an open surface.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        _open = true;
        Wind(a, b, c, outward);
    }

    private void Wind(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
        _i.Add(a);
        if (Vector3.Dot(n, outward) >= 0) { _i.Add(b); _i.Add(c); }
        else { _i.Add(c); _i.Add(b); }
    }

    /// <summary>The mesh; <see cref="Mesh.Closed"/> when only solids and ground faces went into it.</summary>
    public Mesh Build(string name) =>
        new(name, _v.ToArray(), _n.ToArray(), _uv.ToArray(), _c.ToArray(), _i.ToArray()) { Closed = !_open && _i.Count > 0 };

    public void Clear()
    {
        _v.Clear(); _n.Clear(); _uv.Clear(); _c.Clear(); _i.Clear();
        _open = false;
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * EulerMath.Deg2Rad);

    private void ShadedQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color)
    {
        var n = Vector3.Cross(b - a, d - a);
        n = n.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(n);
        if (n.Y < -0.5f)
        {
            if (SkipBottomFaces) return;
            color = color.Scale(BottomShade);
        }
        else color = color.Scale(n.Y > 0.5f ? TopShade : SideShade);
        SolidQuad(a, b, c, d, n, color);
    }

    private void Fan(Vector3 centre, Vector3 p0, Vector3 p1, Vector3 normal, Rgba color)
    {
        var i = AddVertex(centre, normal, new Vector2(0.5f, 0.5f), color);
        AddVertex(p0, normal, new Vector2(0, 0), color);
        AddVertex(p1, normal, new Vector2(1, 0), color);
        Wind(i, i + 1, i + 2, normal);
    }
}
