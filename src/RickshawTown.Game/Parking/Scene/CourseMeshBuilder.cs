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
    // Nothing looks at the underside of scenery; sides a little darker than tops read well from above.
    // Walls darken toward the ground, so what stands on the course does not look pasted on.
    private readonly MeshBuilder _b = new() { SideShade = 0.92f, SkipBottomFaces = true, ContactShadeHeight = 1.6f, ContactShadeDarkness = 0.3f };
    private readonly string _name;

    public CourseMeshBuilder(string name) => _name = name;

    public int VertexCount => _b.VertexCount;

    public void Box(Vector3 center, Vector3 size, Quaternion rotation, Rgba color)
    {
        Reserve(24);
        _b.Box(center, size, rotation, color);
    }

    public void Box(Vector3 center, Vector3 size, float yawDegrees, Rgba color) =>
        Box(center, size, Yaw(yawDegrees), color);

    /// <summary>A flat rectangle lying on the ground at height <paramref name="y"/>: width across, length along the heading.</summary>
    public void Flat(Vector2 center, float y, float width, float length, float yawDegrees, Rgba color)
    {
        Reserve(4);
        _b.Flat(center, y, width, length, yawDegrees, color);
    }

    /// <summary>An upright truncated cone (cones, bollards, trunks, bushes) standing on <paramref name="baseCenter"/>.</summary>
    public void Frustum(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int segments, Rgba side, Rgba top)
    {
        Reserve(segments * 10);
        _b.Cone(baseCenter + new Vector3(0, height * 0.5f, 0), Vector3.UnitY, bottomRadius, topRadius, height, side, segments, top);
    }

    /// <summary>A wheel: a short cylinder lying across the heading, with a hub.</summary>
    public void Wheel(Vector3 center, float radius, float width, float yawDegrees, Rgba tyre, Rgba hub)
    {
        const int segments = 12;
        Reserve(segments * 10 + 24);
        var rot = Yaw(yawDegrees);
        _b.Cylinder(center, Vector3.Transform(Vector3.UnitX, rot), radius, width, tyre, segments, tyre);
        _b.Box(center, new Vector3(width + 0.02f, radius * 1.1f, radius * 1.1f), rot, hub);
    }

    /// <summary>
    /// The builder to append up to <paramref name="vertices"/> vertices into (the shared scenery pieces write
    /// straight into it); a full mesh is closed first.
    /// </summary>
    public MeshBuilder Room(int vertices)
    {
        Reserve(vertices);
        return _b;
    }

    /// <summary>The finished meshes.</summary>
    public IReadOnlyList<Mesh> Build()
    {
        Close();
        return _done;
    }

    public static Quaternion Yaw(float degrees) => MeshBuilder.Yaw(degrees);

    private void Reserve(int vertices)
    {
        if (_b.VertexCount + vertices > MaxVertices) Close();
    }

    private void Close()
    {
        if (_b.VertexCount == 0) return;
        _done.Add(_b.Build($"{_name}-{_done.Count}"));
        _b.Clear();
    }
}
