using System.Numerics;

namespace RickshawTown.Engine.Physics;

/// <summary>
/// A contact that began during the last step, waiting to be delivered on the main thread. The flags say which
/// receivers it is new for: a collider's own object, and its rigid body's object (a body with several colliders
/// hears a touch once, however many of its colliders take part).
/// </summary>
internal readonly record struct PendingContact(
    Collider A, Collider B, bool Trigger, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity,
    bool NewForA, bool NewForB, bool NewForBodyA, bool NewForBodyB);
