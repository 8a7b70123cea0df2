using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Parking.Autopilot;

/// <summary>
/// Drives the current parking level along its reference route through the on-screen controls, as a player
/// would: it holds the steering wheel (or the arrow buttons), presses the accelerator and brake and taps
/// the gear lever, all through the pointer path. Steering follows the route by pure pursuit; speed follows
/// the route's hints, slowing for the stops where the gear changes. It lets go of everything while the
/// controls are hidden (pause, arrival, out of chances) and takes them up again when they come back.
/// The wheel, the arrows and the gear lever are worked through the pointer path; the pedals, which a
/// speed-holding driver pumps several times a second, through their own press and release handlers, so
/// steady driving allocates nothing.
/// </summary>
public sealed class ParkingAutopilot : Component, IUpdate, IEnableHooks, IDestroyHook
{
    private const int WheelFinger = 0, LeftFinger = 1, RightFinger = 2, RaceFinger = 3, BrakeFinger = 4, GearFinger = 5;
    private const float Accel = 1.3f; // m/s² the planner allows when slowing for a stop
    private const float WheelRadius = 0.32f; // of the wheel image, where the finger holds it

    private readonly AutopilotInput _input = new();
    private readonly PointerEventData _pedalEvent = new();
    private RaceButton? _racePedal;
    private BreakButton? _brakePedal;
    private bool _raceHeld, _brakeHeld;
    private ParkingLevelData? _level;
    private Gamemanager? _manager;
    private RigidBody? _body;
    private car? _car;
    private SceneObject? _controller;
    private UiRect? _wheel, _left, _right, _race, _brake, _gear;
    private UiSlider? _gearSlider;
    private float _wheelBase = 1.9f;
    private int _seg;          // index of the route point the current segment ends at
    private int _legEnd;       // last route point of the current leg (same gear)
    private bool _reverse;
    private float _fingerAngle; // where the wheel is held, degrees clockwise from up
    private float _stopTimer;
    private int _gearCooldown;
    private bool _attached;

    /// <summary>True once the rickshaw has been handed over to the finish or the run has ended.</summary>
    public bool Finished { get; private set; }

    /// <summary>The route point the autopilot is heading for.</summary>
    public int Segment => _seg;

    public void Begin(Gamemanager manager, ParkingLevelData level)
    {
        _manager = manager;
        _level = level;
        _seg = 1;
        _reverse = level.Route[1].Gear == "reverse";
        _legEnd = LegEnd(1);
        Finished = false;
    }

    public void OnEnable()
    {
        if (_attached) return;
        Runtime.InputSources.Add(_input);
        _attached = true;
    }

    public void OnDisable() => Detach();

    public void OnDestroy() => Detach();

    private void Detach()
    {
        if (!_attached) return;
        ReleaseAll();
        _input.Poll(Runtime.Input); // the releases still reach the controls this frame
        Runtime.InputSources.Remove(_input);
        _attached = false;
    }

    public void Update()
    {
        if (_manager is null || _level is null || Finished) return;
        if (!FindParts()) return;
        if (!_controller!.ActiveInHierarchy || _body!.IsKinematic)
        {
            // Paused, arrived or out of chances: let go; a resume brings the controls back.
            ReleaseAll();
            if (_manager.Pre_Win is { ActiveSelf: true } || _manager.collisionCount >= Gamemanager.Chances) Finished = true;
            return;
        }

        var t = _body.SceneObject.Transform;
        var pos = new Vector2(t.Position.X, t.Position.Z);
        var fwd3 = t.Forward;
        var fwd = Vector2.Normalize(new Vector2(fwd3.X, fwd3.Z));
        var speed = Vector3.Dot(_body.Velocity, fwd3); // + forward, - backward
        var route = _level.Route;

        Advance(pos);
        var remaining = Remaining(pos);
        var lastLeg = _legEnd == route.Count - 1;

        if (!lastLeg && remaining < 0.45f)
        {
            StopAndShift(speed);
            return;
        }
        if (_gearCooldown > 0) _gearCooldown--;
        EnsureGear();

        Steer(pos, fwd);
        var hint = route[_seg].Speed > 0 ? route[_seg].Speed : route[Math.Max(0, _seg - 1)].Speed;
        var target = MathF.Max(hint, 3f) / 3.6f;
        var stopAt = lastLeg ? MathF.Max(0f, remaining - 0.5f) : remaining;
        target = MathF.Min(target, MathF.Sqrt(2f * Accel * stopAt) + (lastLeg ? 0.9f : 0.25f));
        Throttle(MathF.Abs(speed), target, movingWrongWay: _reverse ? speed > 0.3f : speed < -0.3f);
    }

    private void StopAndShift(float speed)
    {
        Hold(RaceFinger, _race, false);
        var still = MathF.Abs(speed) < 0.12f;
        Hold(BrakeFinger, _brake, !still || _stopTimer < 0.25f);
        _stopTimer = still ? _stopTimer + Time.DeltaTime : 0f;
        if (_stopTimer < 0.3f) return;
        // Stopped at the end of the leg: the next leg runs the other way.
        _seg = _legEnd + 1;
        _reverse = _level!.Route[_seg].Gear == "reverse";
        _legEnd = LegEnd(_seg);
        _stopTimer = 0f;
        Hold(BrakeFinger, _brake, false);
        EnsureGear();
    }

    private void EnsureGear()
    {
        if (_gearSlider is null || _gear is null) return;
        var want = _reverse ? 1f : 0f;
        if (_gearSlider.Value == want || _gearCooldown > 0) return;
        Hold(RaceFinger, _race, false);
        _input.Press(GearFinger, _gear.Rect.Center);
        _input.Release(GearFinger);
        _gearCooldown = 3;
    }

    private void Steer(Vector2 pos, Vector2 fwd)
    {
        var heading = _reverse ? -fwd : fwd;
        var lookahead = _reverse ? 2.6f : Math.Clamp(2.2f + 0.45f * _body!.Velocity.Length(), 2.6f, 5f);
        var aim = PointAhead(pos, lookahead);
        var to = aim - pos;
        var distance = MathF.Max(to.Length(), 0.5f);
        var alpha = SignedAngle(heading, to);
        var delta = MathF.Atan(2f * _wheelBase * MathF.Sin(alpha) / distance) * 180f / MathF.PI;
        if (_reverse) delta = -delta;
        var wanted = delta * 5f; // the controller steers the wheels by a fifth of its steering input

        if (_wheel is not null && _wheel.SceneObject.ActiveInHierarchy)
        {
            Hold(LeftFinger, _left, false);
            Hold(RightFinger, _right, false);
            TurnWheel(Math.Clamp(wanted, -200f, 200f));
        }
        else
        {
            _input.Release(WheelFinger);
            var current = _car?.SteerAngle ?? 0f;
            // The left button lowers the steering input, the right one raises it, 10 a frame.
            Hold(LeftFinger, _left, current > wanted + 6f);
            Hold(RightFinger, _right, current < wanted - 6f);
        }
    }

    /// <summary>Holds the wheel and moves the finger round it until the wheel's turn matches.</summary>
    private void TurnWheel(float wanted)
    {
        var centre = _wheel!.Rect.Center;
        var radius = _wheel.Rect.Width * WheelRadius;
        if (!_input.IsDown(WheelFinger))
        {
            _fingerAngle = 90f;
            _input.Press(WheelFinger, centre + Around(_fingerAngle) * radius);
            return;
        }
        var current = _car?.SteerAngle ?? 0f;
        var step = Math.Clamp(wanted - current, -25f, 25f);
        if (MathF.Abs(step) < 0.5f) return;
        var next = _fingerAngle + step;
        if (next < 15f || next > 165f)
        {
            // Out of reach on this side: let go and take hold again at the far end of the way it is turning,
            // as a driver shuffles the wheel, so a long turn needs few new grips.
            _input.Release(WheelFinger);
            _fingerAngle = step > 0 ? 18f : 162f;
            _input.Press(WheelFinger, centre + Around(_fingerAngle) * radius);
            next = _fingerAngle + step;
        }
        _fingerAngle = next;
        _input.Move(WheelFinger, centre + Around(_fingerAngle) * radius);
    }

    private static Vector2 Around(float degreesClockwiseFromUp)
    {
        var r = degreesClockwiseFromUp * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }

    private void Throttle(float speed, float target, bool movingWrongWay)
    {
        if (movingWrongWay || speed > target + 0.9f)
        {
            Hold(RaceFinger, _race, false);
            Hold(BrakeFinger, _brake, true);
        }
        else if (speed < target - 0.15f)
        {
            Hold(BrakeFinger, _brake, false);
            Hold(RaceFinger, _race, true);
        }
        else if (speed > target + 0.15f)
        {
            Hold(RaceFinger, _race, false);
            Hold(BrakeFinger, _brake, false);
        }
    }

    private void Hold(int finger, UiRect? control, bool held)
    {
        if (finger == RaceFinger) { Pedal(ref _raceHeld, _racePedal, null, held); return; }
        if (finger == BrakeFinger) { Pedal(ref _brakeHeld, null, _brakePedal, held); return; }
        if (control is null) return;
        if (held == _input.IsDown(finger)) return;
        if (held) _input.Press(finger, control.Rect.Center);
        else _input.Release(finger);
    }

    private void Pedal(ref bool state, RaceButton? race, BreakButton? brake, bool held)
    {
        if (state == held) return;
        if (race is null && brake is null) return;
        state = held;
        if (held)
        {
            race?.OnPointerDown(_pedalEvent);
            brake?.OnPointerDown(_pedalEvent);
        }
        else
        {
            race?.OnPointerUp(_pedalEvent);
            brake?.OnPointerUp(_pedalEvent);
        }
    }

    private void ReleaseAll()
    {
        _input.ReleaseAll();
        Pedal(ref _raceHeld, _racePedal, null, false);
        Pedal(ref _brakeHeld, null, _brakePedal, false);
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
        _wheel = Part("SteerWheel");
        _left = Part("LeftArrow");
        _right = Part("RightArrow");
        _race = Part("RaceButton");
        _brake = Part("BreakButton");
        _gear = Part("GearShift");
        _gearSlider = _gear?.SceneObject.GetComponentInChildren<UiSlider>(includeInactive: true);
        _racePedal = _race?.GetComponent<RaceButton>();
        _brakePedal = _brake?.GetComponent<BreakButton>();
        if (_car is { wOn_sol: { } front, wArka_sol: { } rear })
            _wheelBase = MathF.Max(1f, Vector3.Distance(front.Transform.Position, rear.Transform.Position));
        return true;
    }

    private UiRect? Part(string name)
    {
        foreach (var child in AllUnder(_controller!))
            if (child.Name == name) return child.GetComponent<UiRect>();
        return null;
    }

    private static IEnumerable<SceneObject> AllUnder(SceneObject root)
    {
        foreach (var c in root.Transform.Children)
        {
            yield return c.SceneObject;
            foreach (var d in AllUnder(c.SceneObject)) yield return d;
        }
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
