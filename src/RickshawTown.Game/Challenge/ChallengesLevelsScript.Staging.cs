using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Challenge.Missions;
using RickshawTown.Game.Traffic;

namespace RickshawTown.Game.Challenge;

/// <summary>
/// Where the scenes play: a stop volume that holds the rickshaw pulls it in from the lane to the place's lot or
/// kerb (<see cref="MissionStage"/>), and back out when the scene releases it. While the rickshaw is held, the
/// ground of the scene (the rickshaw, the people at its kerb side, the follow camera's place behind it) is kept
/// clear of traffic.
/// </summary>
public sealed partial class ChallengesLevelsScript
{
    /// <summary>How long pulling in or out takes.</summary>
    public const float PullSeconds = 1.4f;

    /// <summary>How far behind the rickshaw the scene's ground reaches: past the follow camera, so no car waits under it.</summary>
    public const float BehindReach = 9f;

    private const float AheadReach = 3f;
    private const float KerbReach = 2.6f;
    private const float MostPullYaw = 14f;

    /// <summary>The traffic that keeps out of the scene's ground (none in a town without traffic).</summary>
    public TrafficSystem? Traffic;

    /// <summary>Where the rickshaw was held on the lane before it pulled in; null while it is not pulled in.</summary>
    public Vector3? HeldOnLane { get; private set; }

    private Vector3 _pullFrom, _pullTo, _kerb;
    private Quaternion _pullHeading;
    private float _pulled = -1f;
    private bool _pullingOut;

    /// <summary>Holds the rickshaw and, for a volume whose scene is staged off the lane, pulls it in there.</summary>
    private void HoldAndStage(SceneObject? volume)
    {
        HoldRickshaw();
        if (HeldOnLane is not null || volume?.GetComponent<MissionVolume>() is not { } v || v.Stage.LengthSquared() < 1e-4f) return;
        if (player is null) return;
        var t = player.Transform;
        HeldOnLane = t.Position;
        _kerb = Vector3.Normalize(v.Stage);
        _pullFrom = t.Position;
        _pullTo = t.Position + v.Stage;
        _pullHeading = t.Rotation;
        _pullingOut = false;
        _pulled = 0f;
        OpenSceneSpace();
    }

    /// <summary>Lets the rickshaw go: at once where it stands, or once it has pulled back out onto the lane.</summary>
    private void ReleaseOrPullOut()
    {
        // After a time-out the rickshaw stays where the scene left it.
        if (Prefs.GetInt(Progress.PrefKeys.TimeOver) == 1) return;
        if (HeldOnLane is not { } lane || player is null)
        {
            ReleaseRickshaw();
            return;
        }
        _pullFrom = player.Transform.Position;
        _pullTo = lane;
        _pullingOut = true;
        _pulled = 0f;
    }

    /// <summary>Moves the held rickshaw along its pull in or out; called every frame.</summary>
    private void Pull()
    {
        if (_pulled < 0f || player is null) return;
        _pulled = MathF.Min(1f, _pulled + Time.DeltaTime / PullSeconds);
        var k = _pulled * _pulled * (3f - 2f * _pulled);
        // The nose leads toward the kerb going in and toward the road coming out, as a driver steers.
        var right = Vector3.Transform(Vector3.UnitX, _pullHeading);
        var toward = Vector3.Dot(_kerb, right) >= 0f ? 1f : -1f;
        var yaw = MostPullYaw * MathF.Sin(_pulled * MathF.PI) * toward * (_pullingOut ? -1f : 1f);
        player.Transform.SetPositionAndRotation(Vector3.Lerp(_pullFrom, _pullTo, k),
            _pullHeading * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * EulerMath.Deg2Rad));
        if (_pulled < 1f) return;
        _pulled = -1f;
        if (!_pullingOut) return;
        HeldOnLane = null;
        ReleaseRickshaw();
    }

    /// <summary>Keeps traffic out of the ground round the held rickshaw (once per hold).</summary>
    private void OpenSceneSpace()
    {
        if (Traffic?.Simulation is not { } sim || player is null) return;
        var t = player.Transform;
        var forward = t.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var at = HeldOnLane is null ? t.Position : _pullTo;
        var kerb = HeldOnLane is null ? Vector3.Zero : _kerb;
        var roadSide = MissionStage.HalfWidth;
        var kerbSide = MissionStage.HalfWidth + (HeldOnLane is null ? 0f : KerbReach);
        var centre = at + forward * ((AheadReach - BehindReach) * 0.5f) + kerb * ((kerbSide - roadSide) * 0.5f);
        sim.OpenSpace(new SceneSpace(centre, forward, (AheadReach + BehindReach) * 0.5f, (kerbSide + roadSide) * 0.5f));
    }

    private void CloseSceneSpace() => Traffic?.Simulation?.CloseSpace();
}
