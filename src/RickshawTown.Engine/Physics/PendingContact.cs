using System.Numerics;

namespace RickshawTown.Engine.Physics;

/// <summary>A contact that began during the last step, waiting to be delivered on the main thread.</summary>
internal readonly record struct PendingContact(Collider A, Collider B, bool Trigger, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
