using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;

namespace RickshawTown.Game.Challenge.Missions;

/// <summary>
/// A mission volume that a step switches on around a rickshaw already held still in it (the finish that
/// appears when the mechanic is done, the drop-off cube in the rain): the physics never reports a frozen body
/// entering a static volume, so on the frame after it shows, the volume checks for the held rickshaw itself
/// and reports the entry to the mission script once. A rickshaw that drives in is reported by the physics.
/// </summary>
public sealed class MissionVolume : Component, IEnableHooks, IUpdate
{
    // Half the rickshaw's footprint: the body counts as inside when any of it overlaps the box.
    private static readonly Vector3 RickshawHalf = new(0.75f, 1.0f, 1.5f);

    private bool _armed;

    public ChallengesLevelsScript? Script;
    public BoxCollider? Box;

    /// <summary>Where the rickshaw pulls in to (from where it is held) for the scene this volume starts; zero to stay put.</summary>
    public Vector3 Stage;

    public void OnEnable() => _armed = true;

    public void OnDisable() => _armed = false;

    public void Update()
    {
        if (!_armed) return;
        _armed = false;
        var body = Script?.player?.GetComponent<RigidBody>();
        if (Script is null || Box is null || body is null || !body.IsKinematic || !body.SceneObject.ActiveInHierarchy) return;
        // A rickshaw pulled in for a scene was held on the lane, where the mission's volumes are.
        if (Overlaps(Script.HeldOnLane ?? body.Transform.Position)) Script.OnTriggerEnter(Box);
    }

    private bool Overlaps(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world) - Box!.Center;
        var half = Box.Size * 0.5f + RickshawHalf;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }
}
