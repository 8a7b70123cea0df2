using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RickshawTown.Engine.Physics;

/// <summary>A library shape placed in its body's frame that knows which engine collider it belongs to.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix transformation)
        : base(shape, translation, transformation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
