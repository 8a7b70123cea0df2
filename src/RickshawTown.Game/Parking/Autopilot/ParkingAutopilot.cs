using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Parking.Autopilot;

/// <summary>
/// Drives the current parking level along its reference route through the on-screen controls, as a player
/// would (<see cref="ControlHands"/>). Steering follows the route by pure pursuit; speed follows the route's
/// hints, slowing for the stops where the gear changes. It lets go of everything while the controls are
/// hidden (pause, arrival, out of chances) and takes them up again when they come back. Driven by keys
/// (<see cref="DriveBy"/>), it goes on what it saw a reaction time before, as a person at a keyboard does.
/// </summary>
public sealed class ParkingAutopilot : Component, IUpdate, IEnableHooks, IDestroyHook
{
    private const float Accel = 1.3f; // m/s² the planner allows when slowing for a stop

    private IDrivingHands _hands = new ControlHands();
    private DriverSight _sight = new();
    private ParkingLevelData? _level;
    private Gamemanager? _manager;
    private RigidBody? _body;
    private car? _car;
    private SceneObject? _controller;
    private float _wheelBase = 1.9f;
    private int _seg;          // index of the route point the current segment ends at
    private int _legEnd;       // last route point of the current leg (same gear)
    private bool _reverse;
    private float _stopTimer;

    /// <summary>True once the rickshaw has been handed over to the finish or the run has ended.</summary>
    public bool Finished { get; private set; }

    /// <summary>The route point the autopilot is heading for.</summary>
    public int Segment => _seg;

    /// <summary>
    /// From now on drives with the bound keys, reacting <paramref name="keyReaction"/> seconds late, or with the
    /// on-screen controls and no delay when it is null.
    /// </summary>
    public void DriveBy(float? keyReaction)
    {
        _hands.Detach();
        _hands = keyReaction is null ? new ControlHands() : new KeyHands(keyReaction.Value);
        _sight = new DriverSight(keyReaction ?? 0f);
        _body = null;
        if (IsActiveAndEnabled) _hands.Attach(Runtime);
    }

    public void Begin(Gamemanager manager, ParkingLevelData level)
    {
        _sight.Clear();
        _manager = manager;
        _level = level;
        _seg = 1;
        _reverse = level.Route[1].Gear == "reverse";
        _legEnd = LegEnd(1);
        Finished = false;
    }

    public void OnEnable() => _hands.Attach(Runtime);

    public void OnDisable() => _hands.Detach();

    public void OnDestroy() => _hands.Detach();

    public void Update()
    {
        if (_manager is null || _level is null || Finished) return;
        if (!FindParts()) return;
        if (!_controller!.ActiveInHierarchy || _body!.IsKinematic)
        {
            // Paused, arrived or out of chances: let go; a resume brings the controls back.
            _hands.ReleaseAll();
            _sight.Clear();
            if (_manager.Pre_Win is { ActiveSelf: true } || _manager.collisionCount >= Gamemanager.Chances) Finished = true;
            return;
        }

        _sight.See(Time.UnscaledTime, _body.SceneObject.Transform.Position, _body.SceneObject.Transform.Forward, _body.Velocity);
        var pos = new Vector2(_sight.Position.X, _sight.Position.Z);
        var fwd = Vector2.Normalize(new Vector2(_sight.Forward.X, _sight.Forward.Z));
        var speed = _sight.Speed; // + forward, - backward
        var route = _level.Route;

        Advance(pos);
        var remaining = Remaining(pos);
        var lastLeg = _legEnd == route.Count - 1;

        if (!lastLeg && remaining < 0.45f)
        {
            StopAndShift(speed);
            return;
        }
        _hands.Tick(MathF.Abs(speed));
        _hands.ShiftTo(_reverse);

        Steer(pos, fwd);
        var hint = route[_seg].Speed > 0 ? route[_seg].Speed : route[Math.Max(0, _seg - 1)].Speed;
        var target = MathF.Max(hint, 3f) / 3.6f;
        var stopAt = lastLeg ? MathF.Max(0f, remaining - 0.5f) : remaining;
        target = MathF.Min(target, MathF.Sqrt(2f * Accel * stopAt) + (lastLeg ? 0.9f : 0.25f));
        Throttle(MathF.Abs(speed), target, movingWrongWay: _reverse ? speed > 0.3f : speed < -0.3f);
    }

    private void StopAndShift(float speed)
    {
        _hands.Tick(MathF.Abs(speed));
        _hands.Race(false);
        var still = MathF.Abs(speed) < 0.12f;
        _hands.Brake(!still || _stopTimer < 0.25f);
        _stopTimer = still ? _stopTimer + Time.DeltaTime : 0f;
        if (_stopTimer < 0.3f) return;
        // Stopped at the end of the leg: the next leg runs the other way.
        _seg = _legEnd + 1;
        _reverse = _level!.Route[_seg].Gear == "reverse";
        _legEnd = LegEnd(_seg);
        _stopTimer = 0f;
        _hands.Brake(false);
        _hands.ShiftTo(_reverse);
    }

    private void Steer(Vector2 pos, Vector2 fwd)
    {
        var heading = _reverse ? -fwd : fwd;
        var lookahead = _reverse ? 2.6f : Math.Clamp(2.2f + 0.45f * _sight.Velocity.Length(), 2.6f, 5f);
        var aim = PointAhead(pos, lookahead);
        var to = aim - pos;
        var distance = MathF.Max(to.Length(), 0.5f);
        var alpha = SignedAngle(heading, to);
        var delta = MathF.Atan(2f * _wheelBase * MathF.Sin(alpha) / distance) * 180f / MathF.PI;
        if (_reverse) delta = -delta;
        // The controller steers the wheels by a fifth of its steering input.
        _hands.Steer(delta * 5f);
    }

    private void Throttle(float speed, float target, bool movingWrongWay)
    {
        if (movingWrongWay || speed > target + 0.9f)
        {
            _hands.Race(false);
            _hands.Brake(true);
        }
        else if (speed < target - 0.15f)
        {
            _hands.Brake(false);
            _hands.Race(true);
        }
        else if (speed > target + 0.15f)
        {
            _hands.Race(false);
            _hands.Brake(false);
        }
    }




    /// <summary>Moves the current segment on to the part of the leg nearest the rickshaw.</summary>
    private void Advance(Vector2 pos)
    {
        var route = _level!.Route;
        var bestSeg = _seg;
        var best = float.MaxValue;
        var last = Math.Min(_legEnd, _seg + 8);
        for (var i = _seg; i <= last; i++)
        {
            var a = RouteGeometry.At(route[i - 1]);
            var b = RouteGeometry.At(route[i]);
            var d = DistanceToSegment(pos, a, b, out var t);
            if (d < best - 0.05f)
            {
                best = d;
                bestSeg = t >= 1f && i < _legEnd ? i + 1 : i;
            }
        }
        _seg = bestSeg;
    }

    /// <summary>Metres from the rickshaw to the end of the current leg, along the route.</summary>
    private float Remaining(Vector2 pos)
    {
        var route = _level!.Route;
        var a = RouteGeometry.At(route[_seg - 1]);
        var b = RouteGeometry.At(route[_seg]);
        DistanceToSegment(pos, a, b, out var t);
        var total = Vector2.Distance(a, b) * (1f - Math.Clamp(t, 0f, 1f));
        if (t > 1f && _seg == _legEnd) total = -Vector2.Distance(a, b) * (t - 1f);
        for (var i = _seg + 1; i <= _legEnd; i++) total += Vector2.Distance(RouteGeometry.At(route[i - 1]), RouteGeometry.At(route[i]));
        return total;
    }

    /// <summary>The point <paramref name="lookahead"/> metres on along the leg (past its end, straight on).</summary>
    private Vector2 PointAhead(Vector2 pos, float lookahead)
    {
        var route = _level!.Route;
        var a = RouteGeometry.At(route[_seg - 1]);
        var b = RouteGeometry.At(route[_seg]);
        DistanceToSegment(pos, a, b, out var t);
        var p = Vector2.Lerp(a, b, Math.Clamp(t, 0f, 1f));
        var left = lookahead;
        for (var i = _seg; i <= _legEnd; i++)
        {
            var end = RouteGeometry.At(route[i]);
            var d = Vector2.Distance(p, end);
            if (d >= left) return p + (end - p) * (left / d);
            left -= d;
            p = end;
        }
        var from = RouteGeometry.At(route[_legEnd - 1]);
        var dir = p - from;
        return dir.LengthSquared() > 1e-6f ? p + Vector2.Normalize(dir) * left : p;
    }

    private int LegEnd(int from)
    {
        var route = _level!.Route;
        var gear = route[from].Gear;
        var i = from;
        while (i + 1 < route.Count && route[i + 1].Gear == gear) i++;
        return i;
    }

    private bool FindParts()
    {
        if (_body is not null && _controller is not null) return true;
        var vehicle = _manager!.Vehicle;
        _body = vehicle?.GetComponent<RigidBody>();
        _car = vehicle?.GetComponent<car>();
        _controller = _manager.Controller;
        if (_body is null || _controller is null) return false;
        _hands.Find(_controller, _car);
        if (_car is { wOn_sol: { } front, wArka_sol: { } rear })
            _wheelBase = MathF.Max(1f, Vector3.Distance(front.Transform.Position, rear.Transform.Position));
        return true;
    }

    private static float SignedAngle(Vector2 from, Vector2 to)
    {
        // Clockwise seen from above (x right, z forward) is positive, as headings turn.
        var cross = from.Y * to.X - from.X * to.Y;
        var dot = Vector2.Dot(from, to);
        return MathF.Atan2(cross, dot);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b, out float t)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        t = len2 < 1e-8f ? 1f : Vector2.Dot(p - a, ab) / len2;
        var q = a + ab * Math.Clamp(t, 0f, 1f);
        return Vector2.Distance(p, q);
    }
}
