using RickshawTown.Engine;
using RickshawTown.Engine.Physics;

namespace RickshawTown.Game.Traffic;

/// <summary>On each traffic car: counts the player's bumps, so a check can tell that traffic never rammed anyone.</summary>
public sealed class TrafficCarBody : Component, ICollisionEnter
{
    public TrafficSystem? System { get; internal set; }
    public TrafficCar? Car { get; internal set; }

    public void OnCollisionEnter(Collision collision)
    {
        var other = collision.Collider.AttachedRigidBody?.SceneObject ?? collision.SceneObject;
        if (other.CompareTag(TrafficSystem.PlayerTag) && System is not null) System.NotePlayerContact(Car);
    }
}
