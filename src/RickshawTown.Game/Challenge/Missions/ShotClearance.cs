using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Challenge.Missions;

/// <summary>
/// Keeps a cut-scene camera where it sees what it is aimed at: each frame the camera goes back to its own
/// place (on its pivot, for an orbit) and, when something solid stands between it and its subject (a sign, an
/// awning, a passing car), pulls in along its line of sight to just short of it, so the aim never changes.
/// </summary>
public sealed class ShotClearance : Component, IStart, ILateUpdate
{
    /// <summary>How far the lens keeps from anything solid.</summary>
    public const float Clearance = 0.3f;

    /// <summary>What the camera looks at, in the frame of the camera's parent (world space without one).</summary>
    public Vector3 Subject;

    /// <summary>The rickshaw in play: the shot looks past its own body.</summary>
    public RigidBody? Ignore;

    /// <summary>How far the camera is pulled in from its place (0 when nothing is in the way).</summary>
    public float PulledIn { get; private set; }

    private Vector3 _place;

    public void Start() => _place = Transform.LocalPosition;

    public void LateUpdate()
    {
        if (SceneObject.Scene.Physics is not PhysicsWorld world) return;
        Transform.LocalPosition = _place;
        var subject = Transform.Parent is { } parent ? parent.TransformPoint(Subject) : Subject;
        var offset = Transform.Position - subject;
        var length = offset.Length();
        if (length < 1e-3f) return;
        var dir = offset / length;
        var free = CameraLens.ClearDistance(world, subject, dir, length, Clearance, Ignore);
        PulledIn = length - free;
        if (PulledIn > 1e-3f) Transform.Position = subject + dir * free;
    }
}
