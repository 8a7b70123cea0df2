using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Engine.Physics;

/// <summary>
/// Collides with the triangles of a mesh. Static scenery uses the exact triangles; on a moving body (or with
/// <see cref="Convex"/>) the mesh's convex hull is used, which is what a solid prop needs.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private bool _convex;

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; Rebuild(); }
    }

    public bool Convex
    {
        get => _convex;
        set { _convex = value; Rebuild(); }
    }

    internal override void CreateShapes(List<(RigidBodyShape Shape, Vector3 Offset)> into)
    {
        if (_mesh is null || _mesh.Vertices.Length < 3) return;
        var verts = new JVector[_mesh.Vertices.Length];
        for (var i = 0; i < verts.Length; i++) verts[i] = _mesh.Vertices[i].ToJ();
        var moving = SceneObject.GetComponentInParent<RigidBody>() is { IsActiveAndEnabled: true };
        if (_convex || moving)
        {
            into.Add((new PointCloudShape(verts), Vector3.Zero));
            return;
        }
        var tm = new TriangleMesh(verts, _mesh.Indices, ignoreDegenerated: true);
        for (var i = 0; i < tm.Indices.Length; i++) into.Add((new TriangleShape(tm, i), Vector3.Zero));
    }

    internal override (Vector3 Min, Vector3 Max) LocalBounds =>
        _mesh is null ? (Vector3.Zero, Vector3.Zero) : (_mesh.Bounds.Min, _mesh.Bounds.Max);
}
