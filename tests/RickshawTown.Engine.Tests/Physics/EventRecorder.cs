/*
 * Turns physics callbacks into plain strings that tests can compare: a trigger entry keeps the
 * other object's name and a collision keeps "name:tag", in arrival order and with duplicates
 * retained.
 */
using RickshawTown.Engine.Physics;

namespace RickshawTown.Engine.Tests.Physics;

/// <summary>Writes down every trigger and collision it is told about.</summary>
internal sealed class EventRecorder : Component, ITriggerEnter, ICollisionEnter
{
    public readonly List<string> Triggers = new();
    public readonly List<string> Collisions = new();

    public void OnTriggerEnter(Collider other) => Triggers.Add(other.SceneObject.Name);

    public void OnCollisionEnter(Collision collision) => Collisions.Add(collision.SceneObject.Name + ":" + collision.Tag);
}
