using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Parking.Autopilot;
using RickshawTown.Game.Town;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Challenge;

/// <summary>
/// Plays a challenge level's driving as a player would, through the on-screen controls: it confirms the
/// instructions and the story, then drives to the way finder's next stop along the planned road path,
/// brakes for anything in its way (traffic, people), and stops at the stop. It lets go of everything while
/// the rickshaw is held or the controls are hidden (cut scenes, pause, time-over), and waits where it stopped
/// until the next stop is shown. Driven by keys (<see cref="DriveBy"/>), it goes on what it saw a reaction time
/// before, as a person at a keyboard does, and takes a car standing in its way for one waiting on it.
/// </summary>
public sealed class ChallengeAutopilot : Component, IUpdate, IEnableHooks, IDestroyHook
{
    private const float TownSpeed = 8.5f;       // m/s, a little over 30 km/h
    private const float Braking = 2.5f;         // m/s² planned when slowing for a stop or an obstacle
    private const float ArrivalRadius = 1.2f;   // m from the stop's centre
    private const float Clearance = 3.5f;       // m kept to whatever stands ahead
    private const float LookSide = 0.6f;        // m either side of the centre line that the look-ahead rays cover
    private const float DeadlockSeconds = 2.5f; // standing nose to nose with a car that waits for us
    private const float StandingCarSeconds = 4f; // the same, for a driver who can only see that the car stands
    private const float WedgedSeconds = 2f;     // pressing on with the way ahead clear, and not moving
    private const float BackOffSeconds = 1.6f;
    private const float BackOffSpeed = 1.5f;    // m/s
    private const float RejoinDistance = 4f;    // m off the planned way that calls for a new plan
    private const float CreepSpeed = 1.2f;      // m/s, past something that only grazes the side turned away from

    private IDrivingHands _hands = new ControlHands();
    private DriverSight _sight = new();
    private readonly List<Vector3> _path = new(64);
    private GamemanagerTwo? _manager;
    private WayFinder? _wayFinder;
    private Func<Vector3, Vector3, Vector3, IReadOnlyList<Vector3>>? _planner;
    private RigidBody? _body;
    private car? _car;
    private Transform? _planned;
    private Vector3 _plannedAt;
    private int _next;
    private float _wheelBase = 1.9f;
    private float _deadlock, _wedged;
    private double _plannedTime;
    private float _backing;

    /// <summary>True while the rickshaw stands at the current stop.</summary>
    public bool Arrived { get; private set; }

    /// <summary>True when the last frame braked for something ahead.</summary>
    public bool BrakingForObstacle => _sight.Ahead is not null;

    /// <summary>The nearest solid thing within stopping reach ahead, as the driver last knew it, or null.</summary>
    public SceneObject? Ahead => _sight.Ahead;

    /// <summary>Points of the path to the current stop (the stop last).</summary>
    public int PathLength => _path.Count;

    /// <summary>
    /// Starts driving the level that <paramref name="manager"/> runs. <paramref name="planner"/> gives the
    /// points from a position (with the way it faces) to a stop along the roads; without one, or where it finds
    /// no way, the autopilot drives straight at each stop.
    /// </summary>
    public void Begin(GamemanagerTwo manager, WayFinder? wayFinder, Func<Vector3, Vector3, Vector3, IReadOnlyList<Vector3>>? planner)
    {
        _manager = manager;
        _wayFinder = wayFinder;
        _planner = planner;
        _planned = null;
        _body = null;
        _sight.Clear();
    }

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

    public void OnEnable() => _hands.Attach(Runtime);

    public void OnDisable() => _hands.Detach();

    public void OnDestroy() => _hands.Detach();

    public void Update()
    {
        if (_manager is null) return;
        if (_hands.LetGoOfCard()) return;
        if (ConfirmPanels()) return;
        if (!FindParts()) return;
        if (!_manager.Controller!.ActiveInHierarchy || _body!.IsKinematic)
        {
            _hands.ReleaseAll();
            // A cut scene may put the rickshaw somewhere else: what was seen before it no longer holds.
            _sight.Clear();
            return;
        }
        _sight.See(Time.UnscaledTime, _body.SceneObject.Transform.Position, _body.SceneObject.Transform.Forward, _body.Velocity);
        _hands.Tick(MathF.Abs(_sight.Speed));
        if (_backing > 0f)
        {
            BackOff();
            return;
        }
        _hands.ShiftTo(false);

        var target = _wayFinder?.Target;
        if (target is null || !target.SceneObject.ActiveInHierarchy)
        {
            Stop();
            return;
        }
        if (target != _planned || Vector3.DistanceSquared(target.Position, _plannedAt) > 1f) Plan(target);
        Drive(target);
    }

    private bool ConfirmPanels()
    {
        var m = _manager!;
        if (m.InstructionPanel is { ActiveInHierarchy: true }) return Tap(m.InstructionPanel, "InstructionOkBtn");
        if (m.CutSceneStoryPanel is { ActiveInHierarchy: true } && m.GuidingOkBtn is { ActiveInHierarchy: true })
            return Tap(m.GuidingOkBtn, "GuidingStory");
        return false;
    }

    /// <summary>Presses the named button under <paramref name="panel"/>, as the hands press a card's buttons.</summary>
    private bool Tap(SceneObject panel, string button)
    {
        var control = Find(panel, button)?.GetComponent<UiSelectable>();
        if (control is null) return false;
        _hands.ReleaseAll();
        _hands.PressCard(control);
        return true;
    }

    private void Plan(Transform target)
    {
        _planned = target;
        _plannedAt = target.Position;
        _plannedTime = Time.Time;
        _path.Clear();
        if (_planner is not null)
        {
            foreach (var p in _planner(_sight.Position, _sight.Forward, target.Position)) _path.Add(p);
        }
        if (_path.Count == 0 || Vector3.DistanceSquared(_path[^1], target.Position) > 0.01f) _path.Add(target.Position);
        _next = 0;
        Arrived = false;
    }

    private void Drive(Transform target)
    {
        var pos = Flat(_sight.Position);
        var fwd = Vector2.Normalize(Flat(_sight.Forward));
        var speed = _sight.Speed;
        var stop = Flat(target.Position);
        var toStop = Vector2.Distance(pos, stop);

        if (toStop < ArrivalRadius)
        {
            Arrived = true;
            Stop();
            return;
        }
        Arrived = false;

        // Pass path points once they are near or behind.
        while (_next < _path.Count - 1)
        {
            var p = Flat(_path[_next]);
            if (Vector2.Distance(pos, p) < 3f || Vector2.Dot(p - pos, fwd) < 0f && Vector2.Distance(pos, p) < 8f) _next++;
            else break;
        }

        // Pushed well off the way (round a car, by a tow): plan again from here rather than cut back to it.
        if (OffPath(pos) > RejoinDistance && Time.Time - _plannedTime > 2.0)
        {
            Plan(target);
            return;
        }

        var lookahead = Math.Clamp(2.5f + 0.6f * MathF.Abs(speed), 3f, 9f);
        var aim = AimPoint(pos, lookahead);
        var to = aim - pos;
        var distance = MathF.Max(to.Length(), 0.5f);
        var alpha = SignedAngle(fwd, to);
        var delta = MathF.Atan(2f * _wheelBase * MathF.Sin(alpha) / distance) * 180f / MathF.PI;
        // The controller steers the wheels by a fifth of its steering input.
        _hands.Steer(delta * 5f);

        var remaining = PathRemaining(pos);
        var wanted = MathF.Min(TownSpeed, MathF.Sqrt(2f * Braking * MathF.Max(0f, remaining - 0.6f)) + 0.6f);
        // Slow into sharp turns, to a third of the town speed for a right angle, judged from the way the path
        // runs some 15 m on: the rickshaw is slow, and its look-ahead short, before it reaches the corner, so it
        // keeps to its lane round it instead of cutting across the other one.
        var bend = MathF.Max(MathF.Abs(alpha), MathF.Abs(SignedAngle(fwd, AimPoint(pos, 15f) - AimPoint(pos, 6f))));
        wanted = MathF.Min(wanted, TownSpeed * (1f - 0.75f * MathF.Min(1f, bend / (MathF.PI / 2f))) + 0.5f);
        // The look ahead happens now; what it finds counts after the reaction time.
        var seen = FreeDistanceAhead(_body!.SceneObject.Transform, MathF.Abs(speed), to / distance, MathF.Sign(delta), out var ahead, out var edgeOnly);
        _sight.SeeAhead(Time.UnscaledTime, seen, ahead, edgeOnly, Waits(ahead));
        var free = _sight.FreeAhead;
        // A traffic car that stands waiting for the rickshaw, which stands waiting for it: the rickshaw gives
        // way by backing off a little, as a driver would, and the car goes first.
        // The look ahead may lose the car for a frame as both rock on their springs: only moving ends the wait.
        if (MathF.Abs(speed) >= 0.3f) _deadlock = 0f;
        else if (_sight.AheadWaits) _deadlock += Time.DeltaTime;
        if (_sight.Ahead is not null)
            wanted = MathF.Min(wanted, MathF.Max(_sight.EdgeOnly ? CreepSpeed : 0f, MathF.Sqrt(2f * Braking * MathF.Max(0f, free - Clearance))));
        // Wedged against something the look ahead misses (a kerb post, a car's flank at a corner): back out of it,
        // as the hint tells a player to.
        _wedged = wanted > 1f && MathF.Abs(speed) < 0.3f ? _wedged + Time.DeltaTime : 0f;
        if (_deadlock > (_sight.Reaction > 0f ? StandingCarSeconds : DeadlockSeconds) || _wedged > WedgedSeconds)
        {
            // Backed off, the rickshaw is off the way it planned: plan again from where it stands then.
            _deadlock = _wedged = 0f;
            _backing = BackOffSeconds;
            _planned = null;
        }
        Throttle(speed, wanted);
    }

    private void Throttle(float speed, float wanted)
    {
        if (speed < -0.3f || speed > wanted + 0.8f || wanted < 0.05f)
        {
            _hands.Race(false);
            _hands.Brake(true);
        }
        else if (speed < wanted - 0.2f)
        {
            _hands.Brake(false);
            _hands.Race(true);
        }
        else
        {
            _hands.Race(false);
            _hands.Brake(false);
        }
    }

    private void BackOff()
    {
        _backing -= Time.DeltaTime;
        _hands.Steer(0f);
        _hands.Brake(false);
        _hands.ShiftTo(true);
        var backwards = -_sight.Speed;
        _hands.Race(_backing > 0f && backwards < BackOffSpeed);
        if (_backing <= 0f) _hands.Race(false);
    }

    private void Stop()
    {
        _hands.Race(false);
        _hands.Steer(0f);
        _hands.Brake(true);
    }

    /// <summary>
    /// Metres to the first solid thing within stopping reach along the way the rickshaw is steering
    /// (<paramref name="way"/>, flat), or <see cref="float.MaxValue"/> when clear. Looking along the steered way
    /// rather than the heading keeps a car waiting in the lane beside a corner from counting as ahead.
    /// Something met only by the ray on the side the rickshaw is turning away from (<paramref name="turning"/>: +1
    /// right, -1 left) is passed at a creep: the turn takes the rickshaw clear of it.
    /// </summary>
    private float FreeDistanceAhead(Transform t, float speed, Vector2 way, float turning, out SceneObject? ahead, out bool edgeOnly)
    {
        var world = PhysicsWorld.For(SceneObject.Scene);
        var reach = speed * speed / (2f * Braking) + Clearance + 4f;
        var forward = new Vector3(way.X, 0f, way.Y);
        var side = new Vector3(forward.Z, 0f, -forward.X);
        var origin = t.Position + new Vector3(0, 0.7f, 0) + forward * 1.2f;
        var nearest = float.MaxValue;
        ahead = null;
        edgeOnly = true;
        for (var k = -1; k <= 1; k++)
        {
            if (!world.Raycast(origin + side * (k * LookSide), forward, reach, out var hit, PhysicsLayers.DefaultRaycastLayers, _body)
                || IsStop(hit.Collider))
                continue;
            if (k == 0 || k == (int)turning || turning == 0f) edgeOnly = false;
            if (hit.Distance < nearest)
            {
                nearest = hit.Distance;
                ahead = hit.SceneObject;
            }
        }
        if (ahead is null) edgeOnly = false;
        return nearest;
    }

    /// <summary>
    /// Whether what stands ahead is a car waiting on the rickshaw. The on-screen driver goes by the controls'
    /// own knowledge of the traffic; a driver at the keys can only see that the car stands still.
    /// </summary>
    private bool Waits(SceneObject? ahead)
    {
        if (ahead?.GetComponent<Traffic.TrafficCarBody>()?.Car is not { } car) return false;
        return _sight.Reaction > 0f ? car.Speed < 0.2f : car.Hold == Traffic.TrafficHold.Player;
    }

    private bool IsStop(Collider? c) => c is not null && _planned is not null && c.SceneObject.Transform == _planned;

    private Vector2 AimPoint(Vector2 pos, float lookahead)
    {
        var from = pos;
        var left = lookahead;
        for (var i = _next; i < _path.Count; i++)
        {
            var p = Flat(_path[i]);
            var d = Vector2.Distance(from, p);
            if (d >= left) return from + (p - from) * (left / d);
            left -= d;
            from = p;
        }
        return Flat(_path[^1]);
    }

    /// <summary>Metres from the rickshaw to the part of the path it is following.</summary>
    private float OffPath(Vector2 pos)
    {
        if (_next == 0) return 0f;
        var a = Flat(_path[_next - 1]);
        var ab = Flat(_path[_next]) - a;
        var len2 = ab.LengthSquared();
        var u = len2 < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(pos - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(pos, a + ab * u);
    }

    private float PathRemaining(Vector2 pos)
    {
        var total = 0f;
        var from = pos;
        for (var i = _next; i < _path.Count; i++)
        {
            var p = Flat(_path[i]);
            total += Vector2.Distance(from, p);
            from = p;
        }
        return total;
    }

    private bool FindParts()
    {
        if (_body is not null) return true;
        var vehicle = _manager!.Vehicle;
        _body = vehicle?.GetComponent<RigidBody>();
        _car = vehicle?.GetComponent<car>();
        if (_body is null || _manager.Controller is null) return false;
        _hands.Find(_manager.Controller, _car);
        if (_car is { wOn_sol: { } front, wArka_sol: { } rear })
            _wheelBase = MathF.Max(1f, Vector3.Distance(front.Transform.Position, rear.Transform.Position));
        return true;
    }

    private static SceneObject? Find(SceneObject root, string name)
    {
        foreach (var c in root.Transform.Children)
        {
            if (c.SceneObject.Name == name) return c.SceneObject;
            if (Find(c.SceneObject, name) is { } found) return found;
        }
        return null;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float SignedAngle(Vector2 from, Vector2 to)
    {
        // Clockwise seen from above (x right, z forward) is positive, as headings turn.
        var cross = from.Y * to.X - from.X * to.Y;
        var dot = Vector2.Dot(from, to);
        return MathF.Atan2(cross, dot);
    }
}
