using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RickshawTown.Engine.Physics;

/// <summary>An oriented box in the object's local space: <see cref="Center"/> and <see cref="Size"/> (scaled with the object).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; Rebuild(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Max(value, new Vector3(1e-3f)); Rebuild(); }
    }

    internal override void CreateShapes(List<(RigidBodyShape Shape, Vector3 Offset)> into) =>
        into.Add((new BoxShape(_size.X, _size.Y, _size.Z), _center));

    internal override (Vector3 Min, Vector3 Max) LocalBounds => (_center - _size * 0.5f, _center + _size * 0.5f);
}
