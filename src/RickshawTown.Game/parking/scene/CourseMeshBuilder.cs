/*
 * Turns boxes, flat rectangles, frustums and wheels into triangle meshes, baking position,
 * rotation and shading into the vertices. Each shape first calls Reserve, which may close the open
 * mesh, and then appends to the shared vertex and index lists. Indices are relative to the open
 * mesh, so a shape must read its starting vertex after reserving, not before. Build closes what is
 * left and hands over the finished list.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>
/// Collects the static scenery of a course (ground, paint, obstacles, backdrop) as vertex-coloured shapes in
/// world space, so a whole level draws in a handful of calls. A mesh is closed at 60,000 vertices and a new
/// one begun, which keeps every mesh within 16-bit indices.
/// </summary>
public sealed class CourseMeshBuilder
{
    private const int MaxVertices = 60000;

    private readonly List<Mesh> _done = new();
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Rgba> _c = new();
    private readonly List<int> _i = new();
    private readonly string _name;

    public CourseMeshBuilder(string name) => _name = name;

    /// <summary>
    /// Counts the open mesh only, so it falls back to zero whenever a mesh is closed.
    /// </summary>
    public int VertexCount => _v.Count;

    public void Box(Vector3 center, Vector3 size, Quaternion rotation, Rgba color)
    {
        Reserve(24);
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The test reads the box's own axis before rotation, so a tilted box still lacks its
            // local bottom face.
            if (n.Y < -0.5f) continue; // nothing looks at the underside of scenery
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var u = Vector3.Cross(up, n);
            var v = Vector3.Cross(n, u);
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            // Walls are drawn slightly darker than the top, so edges show without relying on the
            // lighting.
            var shade = n.Y > 0.5f ? color : color.Scale(0.92f);
            Quad(center, rotation, c - du - dv, c + du - dv, c + du + dv, c - du + dv, n, shade);
        }
    }

    public void Box(Vector3 center, Vector3 size, float yawDegrees, Rgba color) =>
        Box(center, size, Yaw(yawDegrees), color);

    /// <summary>A flat rectangle lying on the ground at height <paramref name="y"/>: width across, length along the heading.</summary>
    public void Flat(Vector2 center, float y, float width, float length, float yawDegrees, Rgba color)
    {
        // The Y of the 2D centre becomes world Z. Length runs along +Z at yaw 0 and along +X at
        // yaw 90.
        Reserve(4);
        var rot = Yaw(yawDegrees);
        var c = new Vector3(center.X, y, center.Y);
        var hw = width * 0.5f;
        var hl = length * 0.5f;
        Quad(c, rot, new Vector3(-hw, 0, -hl), new Vector3(hw, 0, -hl), new Vector3(hw, 0, hl), new Vector3(-hw, 0, hl), Vector3.UnitY, color);
    }

    /// <summary>An upright truncated cone (cones, bollards, trunks, bushes) standing on <paramref name="baseCenter"/>.</summary>
    public void Frustum(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int segments, Rgba side, Rgba top)
    {
        Reserve(segments * 2 + 2 + segments + 1);
        var b = _v.Count;
        // Tilts the side normals upward as the shape narrows: radii 0.3 and 0.1 over height 0.4
        // give a slope of 0.5. The floor on height keeps a flat shape from dividing by zero.
        var slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-3f);
        // The loop includes the last step, which repeats the first position, so that the texture's
        // u can reach 1 at the seam.
        for (var s = 0; s <= segments; s++)
        {
            var a = s * MathF.Tau / segments;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var normal = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            // Baked shading swings between 0.7 and 1 of the side colour, brightest at 0.8 radians
            // from +Z towards +X. Frustums are never rotated, so the bright side faces the same
            // world direction on all of them.
            Add(baseCenter + dir * bottomRadius, normal, new Vector2(s / (float)segments, 1), side.Scale(0.85f + 0.15f * MathF.Cos(a - 0.8f)));
            Add(baseCenter + dir * topRadius + new Vector3(0, height, 0), normal, new Vector2(s / (float)segments, 0), side.Scale(0.85f + 0.15f * MathF.Cos(a - 0.8f)));
        }
        for (var s = 0; s < segments; s++)
        {
            var i0 = b + s * 2;
            _i.Add(i0); _i.Add(i0 + 2); _i.Add(i0 + 1);
            _i.Add(i0 + 1); _i.Add(i0 + 2); _i.Add(i0 + 3);
        }
        // A pointed tip has no cap to draw. Otherwise the cap needs its own rim vertices, since
        // its normals point straight up and its colour differs from the side's.
        if (topRadius <= 0.001f) return;
        var centre = _v.Count;
        Add(baseCenter + new Vector3(0, height, 0), Vector3.UnitY, new Vector2(0.5f, 0.5f), top);
        for (var s = 0; s <= segments; s++)
        {
            var a = s * MathF.Tau / segments;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            Add(baseCenter + dir * topRadius + new Vector3(0, height, 0), Vector3.UnitY, new Vector2(0.5f + dir.X * 0.5f, 0.5f - dir.Z * 0.5f), top);
        }
        for (var s = 0; s < segments; s++)
        {
            _i.Add(centre); _i.Add(centre + 1 + s); _i.Add(centre + 2 + s);
        }
    }

    /// <summary>A wheel: a short cylinder lying across the heading.</summary>
    public void Wheel(Vector3 center, float radius, float width, float yawDegrees, Rgba tyre, Rgba hub)
    {
        const int segments = 12;
        // Covers the 26 tyre vertices and also the 24 that the hub's Box call reserves below, so
        // tyre and hub land in the same mesh.
        Reserve(segments * 4 + 4);
        var rot = Yaw(yawDegrees);
        var axis = Vector3.Transform(Vector3.UnitX, rot);
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        var b = _v.Count;
        for (var s = 0; s <= segments; s++)
        {
            var a = s * MathF.Tau / segments;
            // Sweeping between forward and up leaves the axle along the turned X axis.
            var radial = fwd * MathF.Sin(a) + Vector3.UnitY * MathF.Cos(a);
            Add(center + radial * radius - axis * (width * 0.5f), radial, new Vector2(0, 0), tyre);
            Add(center + radial * radius + axis * (width * 0.5f), radial, new Vector2(1, 0), tyre);
        }
        for (var s = 0; s < segments; s++)
        {
            var i0 = b + s * 2;
            _i.Add(i0); _i.Add(i0 + 1); _i.Add(i0 + 2);
            _i.Add(i0 + 1); _i.Add(i0 + 3); _i.Add(i0 + 2);
        }
        // The tyre has no end caps; this box fills the middle and sticks out 0.01 on each side.
        // Its corners reach about 0.78 of the radius, so they stay within the tread.
        Box(center, new Vector3(width + 0.02f, radius * 1.1f, radius * 1.1f), rot, hub);
    }

    /// <summary>The finished meshes.</summary>
    public IReadOnlyList<Mesh> Build()
    {
        // The returned list is the builder's own, not a copy. Shapes added afterwards appear in it
        // once their mesh is closed, and calling again with nothing new adds no mesh.
        Close();
        return _done;
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>
    /// Must run before a shape adds its first vertex, as a shape is never split between meshes.
    /// With 59,990 vertices held, a request for 24 closes the mesh and the shape starts a new one
    /// at index 0.
    /// </summary>
    private void Reserve(int vertices)
    {
        if (_v.Count + vertices > MaxVertices) Close();
    }

    private void Close()
    {
        // Skipping an empty mesh matters when Build runs with nothing pending, or when a request
        // comes before any shape was added.
        if (_v.Count == 0) return;
        // The lists are copied to arrays before being cleared, so they can be reused for the next
        // mesh. Names count up from 0 after the builder's name.
        _done.Add(new Mesh($"{_name}-{_done.Count}", _v.ToArray(), _n.ToArray(), _uv.ToArray(), _c.ToArray(), _i.ToArray()));
        _v.Clear(); _n.Clear(); _uv.Clear(); _c.Clear(); _i.Clear();
    }

    /// <summary>
    /// Corners are offsets from the centre, rotated first and moved afterwards. Each face has its
    /// own four vertices, which keeps its normal flat and its edges sharp.
    /// </summary>
    private void Quad(Vector3 center, Quaternion rot, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n, Rgba color)
    {
        var i = _v.Count;
        var wn = Vector3.Transform(n, rot);
        Add(center + Vector3.Transform(a, rot), wn, new Vector2(0, 1), color);
        Add(center + Vector3.Transform(b, rot), wn, new Vector2(1, 1), color);
        Add(center + Vector3.Transform(c, rot), wn, new Vector2(1, 0), color);
        Add(center + Vector3.Transform(d, rot), wn, new Vector2(0, 0), color);
        // Left-handed, y up: clockwise seen from outside is front-facing.
        _i.Add(i); _i.Add(i + 2); _i.Add(i + 1);
        _i.Add(i); _i.Add(i + 3); _i.Add(i + 2);
    }

    /// <summary>
    /// The four vertex lists must grow together, as one index addresses all of them.
    /// </summary>
    private void Add(Vector3 p, Vector3 n, Vector2 uv, Rgba c)
    {
        _v.Add(p);
        _n.Add(n);
        _uv.Add(uv);
        _c.Add(c);
    }
}
