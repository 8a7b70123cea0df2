using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RickshawTown.Engine.Physics;

/// <summary>
/// The library's broad- and narrow-phase hooks: layer pairs that ignore each other never meet, trigger pairs
/// are recorded and get no contact response, solid pairs are recorded and kept.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld world) : IBroadPhaseFilter, INarrowPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        return world.Layers.Collide(a.Owner.SceneObject.Layer, b.Owner.SceneObject.Layer);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b) return true;
        var trigger = a.Owner.IsTrigger || b.Owner.IsTrigger;
        if (trigger)
        {
            if (penetration >= 0f) world.RecordPair(a.Owner, b.Owner, true, pointA, normal);
            return false;
        }
        world.RecordPair(a.Owner, b.Owner, false, pointA, normal);
        return true;
    }
}
