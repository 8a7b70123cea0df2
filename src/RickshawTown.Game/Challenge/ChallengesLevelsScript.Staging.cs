using System.Numerics;
using RickshawTown.Engine;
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
        // The lane is the traffic's: the scene's ground takes in the way back out, and the rickshaw waits for
        // the cars on it to pass before it pulls out.
        _pulled = WaitingForLane;
        if (Traffic?.Simulation is { } sim && sim.Space is { } space) sim.OpenSpace(WithLane(space, lane), asCut: false);
    }

    /// <summary>The pull-out waits (as <see cref="_pulled"/>) until no car is on the ground it crosses.</summary>
    private const float WaitingForLane = -2f;

    /// <summary><paramref name="space"/> stretched across to take in the lane spot at <paramref name="lane"/>.</summary>
    private static SceneSpace WithLane(SceneSpace space, Vector3 lane)
    {
        var across = Vector3.Dot(lane - space.Centre, space.Right);
        var near = MathF.Min(-space.HalfWidth, across - MissionStage.HalfWidth);
        var far = MathF.Max(space.HalfWidth, across + MissionStage.HalfWidth);
        return space with { Centre = space.Centre + space.Right * ((near + far) * 0.5f), HalfWidth = (far - near) * 0.5f };
    }

    private static Vector3 Flat(Quaternion heading)
    {
        var f = Vector3.Transform(Vector3.UnitZ, heading);
        f.Y = 0f;
        return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }

    /// <summary>Moves the held rickshaw along its pull in or out; called every frame.</summary>
    private void Pull()
    {
        if (_pulled == WaitingForLane && player is not null)
        {
            // Until every car that was on the widened ground has driven off it; no other may come in.
            if (Traffic?.Simulation is { Space: { } space } sim && sim.AnyCarIn(space)) return;
            _pulled = 0f;
        }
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
        var forward = Flat(t.Rotation);
        var at = HeldOnLane is null ? t.Position : _pullTo;
        var kerb = HeldOnLane is null ? Vector3.Zero : _kerb;
        var roadSide = MissionStage.HalfWidth;
        var kerbSide = MissionStage.HalfWidth + (HeldOnLane is null ? 0f : KerbReach);
        var centre = at + forward * ((AheadReach - BehindReach) * 0.5f) + kerb * ((kerbSide - roadSide) * 0.5f);
        sim.OpenSpace(new SceneSpace(centre, forward, (AheadReach + BehindReach) * 0.5f, (kerbSide + roadSide) * 0.5f));
    }

    private void CloseSceneSpace() => Traffic?.Simulation?.CloseSpace();
}
