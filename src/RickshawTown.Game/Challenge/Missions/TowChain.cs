using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Challenge.Missions;

/// <summary>
/// The chain from the rickshaw's tail to a towed bike. While both show, the bike trails the rickshaw at the
/// chain's length like a trailer on a rope: it is pulled along when the chain is taut, stays put when the
/// rickshaw backs up, and swings round behind it through turns. The chain mesh (one metre along +Z) is
/// stretched from the hitch to the bike's front every frame. Kinematic, so the bike never knocks the rickshaw.
/// </summary>
public sealed class TowChain : Component, ILateUpdate
{
    public ChallengesLevelsScript? Script;

    /// <summary>The towed object (its origin on the ground, facing +Z).</summary>
    public Transform? Towed;

    public float Length = 2.2f;

    /// <summary>Where the chain is fixed on the rickshaw, in its own frame.</summary>
    public Vector3 Hitch = new(0f, 0.45f, -1.45f);

    /// <summary>From the towed object's origin to where the chain holds it.</summary>
    public float TowedFront = 0.75f;

    public float ChainHeight = 0.55f;

    public void LateUpdate()
    {
        var rickshaw = Script?.player?.Transform;
        var renderer = GetComponent<MeshRenderer>();
        var towing = rickshaw is not null && Towed is not null && Towed.SceneObject.ActiveInHierarchy;
        if (renderer is not null) renderer.Enabled = towing;
        if (!towing) return;

        var hitch = rickshaw!.TransformPoint(Hitch);
        var bike = Towed!.Position;
        var front = bike + Flat(Towed.Forward) * TowedFront;
        var pull = Flat(front - hitch);
        var distance = pull.Length();
        if (distance > Length && distance > 1e-4f)
        {
            var dir = pull / distance;
            front = new Vector3(hitch.X, front.Y, hitch.Z) + dir * Length;
            var facing = -dir;
            bike = front - facing * TowedFront;
            Towed.SetPositionAndRotation(new Vector3(bike.X, rickshaw.Position.Y, bike.Z), FollowCamera.LookRotation(facing, Vector3.UnitY));
            front = Towed.Position + facing * TowedFront;
        }

        var end = new Vector3(front.X, Towed.Position.Y + ChainHeight, front.Z);
        var span = end - hitch;
        var length = span.Length();
        if (length < 1e-3f) return;
        Transform.SetPositionAndRotation(hitch, FollowCamera.LookRotation(span / length, Vector3.UnitY));
        Transform.LocalScale = new Vector3(1f, 1f, length);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
