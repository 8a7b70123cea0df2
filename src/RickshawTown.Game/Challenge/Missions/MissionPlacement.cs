using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Game.Town;

namespace RickshawTown.Game.Challenge.Missions;

/// <summary>
/// The frame a mission file places things in at a town place: forward along the stop's heading, "side"
/// toward the kerb and the place's door (whichever side of the road that is), up. Yaw 0 faces along the
/// heading and 90 faces the kerb.
/// </summary>
public readonly struct MissionPlacement
{
    private readonly Vector3 _stop;
    private readonly Vector3 _door;
    private readonly Vector3 _forward;
    private readonly Vector3 _side;
    private readonly float _heading;
    private readonly float _sideSign;

    /// <summary>The frame at <paramref name="place"/>; <paramref name="stage"/> moves its stop to where the place's scenes are staged.</summary>
    public MissionPlacement(TownPlace place, Vector3 stage = default)
    {
        _stop = place.StopPoint + stage;
        _door = place.Door;
        _heading = place.HeadingDegrees;
        var h = place.HeadingDegrees * EulerMath.Deg2Rad;
        _forward = new Vector3(MathF.Sin(h), 0, MathF.Cos(h));
        var right = new Vector3(MathF.Cos(h), 0, -MathF.Sin(h));
        var toDoor = place.Door - place.StopPoint;
        _sideSign = Vector3.Dot(toDoor, right) < 0f ? -1f : 1f;
        _side = right * _sideSign;
    }

    public Vector3 Point(string from, float along, float side, float up)
    {
        var origin = from == "door" ? _door : _stop;
        return origin + _forward * along + _side * side + Vector3.UnitY * up;
    }

    /// <summary>World heading in degrees for a yaw given in this frame.</summary>
    public float Heading(float yaw) => _heading + yaw * _sideSign;
}
