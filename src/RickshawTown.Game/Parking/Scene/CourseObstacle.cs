using RickshawTown.Engine;
using RickshawTown.Engine.Physics;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>On every solid obstacle of a course: passes the rickshaw's contacts on to the level manager, where each costs a chance.</summary>
public sealed class CourseObstacle : Component, ICollisionEnter
{
    public Gamemanager? Manager;

    public void OnCollisionEnter(Collision collision)
    {
        if (!IsVehicle(collision.Collider) || Manager is null) return;
        if (GetComponent<Collider>() is { } own) Manager.ObstacleTouched(own, collision);
        else Manager.OnCollisionEnter(collision);
    }

    public static bool IsVehicle(Collider c) =>
        c.SceneObject.CompareTag("car") || c.AttachedRigidBody?.SceneObject.CompareTag("car") == true;
}
