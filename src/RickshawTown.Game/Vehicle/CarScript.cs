using RickshawTown.Engine;
using RickshawTown.Engine.Physics;

namespace RickshawTown.Game.Vehicle;

/// <summary>
/// On an object the rickshaw may drive through: the first time the rickshaw reaches it (its bumper sensor
/// enters the object's mesh collider), the collider becomes a trigger and stays one.
/// </summary>
public sealed class CarScript : Component, ITriggerEnter
{
    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("car") && other.AttachedRigidBody?.SceneObject.CompareTag("car") != true) return;
        var mesh = GetComponent<MeshCollider>();
        if (mesh is null) return;
        mesh.IsTrigger = true;
        Log.Info("isTrigger");
        Log.Info("true");
    }
}
