using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Traffic;

/// <summary>
/// The town's traffic in the scene: steps the simulation every physics step, moves the car objects (kinematic
/// bodies, so the player can bump them and nothing is pushed through anything), tells the simulation where the
/// player's rickshaw is, plays the horns, and keeps the number of cars around the player at the level's
/// <see cref="Density"/>, placing and taking away cars only where the camera does not look.
/// </summary>
public sealed class TrafficSystem : Component, IStart, IFixedUpdate
{
    public const string PlayerTag = "car";

    /// <summary>Cars live within this distance of the player; farther ones are taken away when out of sight.</summary>
    public const float Radius = 120f;

    /// <summary>New cars appear no closer than this, and only out of the camera's view.</summary>
    public const float SpawnNear = 35f;

    private const float ManageEvery = 0.25f;
    private const float StuckAfter = 40f;

    /// <summary>Farther than this in one physics step the rickshaw was put somewhere, not driven there.</summary>
    private const float JumpDistance = 6f;
    private const float HornRange = 60f;
    private readonly List<Camera> _cameras = new();
    private readonly Random _random = new(17);
    private SceneObject[] _objects = [];
    private bool[] _waitingAtSignal = [];
    private MeshRenderer[] _renderers = [];
    private Mesh[] _looks = [];
    private Mesh[] _braking = [];
    private AudioSource?[] _horns = [];
    private SceneObject? _player;
    private RigidBody? _playerBody;
    private readonly SpreadPass _manage = new(ManageEvery, SpawnAttemptsPerPass);
    private const int SpawnAttemptsPerPass = 12;
    private Camera? _viewCamera;
    private Vector3 _lastWatched;
    private float _blockFor;
    private bool _refill;

    public TrafficSimulation? Simulation { get; private set; }
    public PedestrianSystem? Pedestrians { get; internal set; }

    public TrafficDensity Density { get; set; } = TrafficDensity.Normal;

    /// <summary>The level's density by its name ("light", "normal", "heavy"); an unknown name changes nothing.</summary>
    public bool SetDensity(string name)
    {
        if (!TrafficDensities.TryParse(name, out var d)) return false;
        Density = d;
        return true;
    }

    // Figures for checks and scripts.
    public int ActiveCars => Simulation?.ActiveCount ?? 0;
    public int MovingCars { get; private set; }
    public int StoppedAtSignal { get; private set; }

    /// <summary>How many times since the scene started a car has come to a stop at a red light.</summary>
    public int SignalStops { get; private set; }
    public int WaitingForPlayer { get; private set; }
    public int Horns { get; private set; }
    public int PlayerContacts { get; private set; }

    /// <summary>The closest any traffic car has come to the player's rickshaw (metres, bumper to body).</summary>
    public float ClosestToPlayer { get; private set; } = float.MaxValue;

    /// <summary>Metres driven by all traffic since the scene started.</summary>
    public float Travelled { get; private set; }

    /// <summary>A car a script follows (see the "traffic" script verb), or null.</summary>
    public TrafficCar? Watched { get; internal set; }
    public float WatchedSpeed => Watched?.Speed ?? 0f;
    public string WatchedHold => Watched?.Hold.ToString() ?? "";
    public float WatchedMoved { get; private set; }

    internal void Attach(TrafficSimulation simulation, SceneObject[] objects, AudioSource?[] horns, Mesh[] looks, Mesh[] braking)
    {
        _looks = looks;
        _braking = braking;
        Simulation = simulation;
        _objects = objects;
        _horns = horns;
        _waitingAtSignal = new bool[objects.Length];
        _renderers = objects.Select(o => o.RequireComponent<MeshRenderer>()).ToArray();
    }

    internal void NotePlayerContact(TrafficCar? car)
    {
        if (car is { Active: true }) PlayerContacts++;
    }

    public void Start()
    {
        FindPlayer();
        PopulateAll();
        Place();
    }

    public void FixedUpdate()
    {
        var sim = Simulation;
        if (sim is null) return;
        var dt = Time.FixedDeltaTime;
        var share = _manage.Step(dt, sim.Cars.Count);
        if (share.NewPeriod)
        {
            FindPlayer();
            _viewCamera = SightLine.ViewCamera(SceneObject.Scene, _cameras);
        }
        Populate(_viewCamera, share.First, share.Count, share.Attempts, anywhere: false);
        if (_blockFor > 0f)
        {
            _blockFor -= dt;
            if (TrafficScriptCommands.Block(this) is null) _blockFor = 0f;
            else if (_blockFor <= 0f) Log.Error("traffic block: no moving car had a clear stretch of lane ahead of it");
        }
        ReadPlayer(sim);
        if (_refill)
        {
            _refill = false;
            PopulateAll();
            Pedestrians?.Refill();
        }
        Pedestrians?.MarkCrossings(sim.CrossingOccupied);
        sim.Step(dt);
        Place();
        Count(sim, dt);
    }

    /// <summary>Follows this car for checks: its speed, what holds it and how far it has driven since.</summary>
    internal void Watch(TrafficCar car)
    {
        Watched = car;
        _lastWatched = car.Position;
        WatchedMoved = 0f;
    }

    internal SceneObject? Player => _player;

    /// <summary>Parks the rickshaw in front of the next car that has room for it (see the "traffic" script verb), trying for ten seconds.</summary>
    internal void RequestBlock() => _blockFor = 10f;

    private void FindPlayer()
    {
        if (_player is { ActiveInHierarchy: true, IsDestroyed: false }) return;
        _player = SceneObject.Scene.FindWithTag(PlayerTag);
        _playerBody = _player?.GetComponent<RigidBody>();
    }

    private void ReadPlayer(TrafficSimulation sim)
    {
        if (_player is not { ActiveInHierarchy: true })
        {
            sim.Player.Present = false;
            return;
        }
        var t = _player.Transform;
        var jumped = !sim.Player.Present || Vector3.DistanceSquared(t.Position, sim.Player.Position) > JumpDistance * JumpDistance;
        sim.Player.Present = true;
        sim.Player.Position = t.Position;
        // Put somewhere new (a level's start, a script's goto): the view has cut to a new place, so the streets
        // around it fill at once, and cars standing where it landed make way.
        if (jumped)
        {
            ClearAround(sim, t.Position);
            _refill = true;
        }
        var f = t.Forward;
        f.Y = 0f;
        sim.Player.Forward = f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
        sim.Player.Velocity = _playerBody?.Velocity ?? Vector3.Zero;
        sim.Player.HalfLength = 1.45f;
        sim.Player.HalfWidth = 0.72f;
    }

    private void ClearAround(TrafficSimulation sim, Vector3 at)
    {
        var cars = sim.Cars;
        for (var i = 0; i < cars.Count; i++)
        {
            var c = cars[i];
            if (c.Active && c != Watched && Vector3.DistanceSquared(c.Position, at) < (c.Length * 0.5f + 4f) * (c.Length * 0.5f + 4f)) sim.Remove(c);
        }
    }

    private void Count(TrafficSimulation sim, float dt)
    {
        var moving = 0;
        var atSignal = 0;
        var forPlayer = 0;
        var cars = sim.Cars;
        for (var i = 0; i < cars.Count; i++)
        {
            var c = cars[i];
            if (!c.Active) continue;
            Travelled += c.Speed * dt;
            if (c.Speed > 1f) moving++;
            var waiting = c.Speed < 0.2f && c.Hold == TrafficHold.Signal;
            if (waiting) atSignal++;
            if (waiting && !_waitingAtSignal[i]) SignalStops++;
            _waitingAtSignal[i] = waiting;
            if (c.Hold == TrafficHold.Player) forPlayer++;
            if (sim.Player.Present && Vector3.DistanceSquared(c.Position, sim.Player.Position) < 15f * 15f)
            {
                var gap = TrafficGeometry.Clearance(c.Position, c.Forward, c.Length * 0.5f, c.Width * 0.5f,
                    sim.Player.Position, sim.Player.Forward, sim.Player.HalfLength, sim.Player.HalfWidth);
                if (gap < ClosestToPlayer) ClosestToPlayer = gap;
            }
            if (c.Honk)
            {
                c.Honk = false;
                Horns++;
                if (_horns[i] is { } horn && sim.Player.Present && Vector3.DistanceSquared(c.Position, sim.Player.Position) < HornRange * HornRange)
                    horn.Play();
            }
        }
        MovingCars = moving;
        StoppedAtSignal = atSignal;
        WaitingForPlayer = forPlayer;
        if (Watched is { Active: true } w)
        {
            WatchedMoved += Vector3.Distance(w.Position, _lastWatched);
            _lastWatched = w.Position;
        }
    }

    private void Place()
    {
        var sim = Simulation!;
        var cars = sim.Cars;
        for (var i = 0; i < cars.Count; i++)
        {
            var c = cars[i];
            var o = _objects[i];
            // Pooled cars stay active (switching a body in and out of the physics world allocates): a car not in
            // use is hidden and parked out of the way under the town.
            var renderer = _renderers[i];
            if (renderer.Enabled != c.Active) renderer.Enabled = c.Active;
            if (!c.Active)
            {
                if (o.Transform.Position.Y > -40f) o.Transform.Position = new Vector3(i * 12f, -50f, 0f);
                continue;
            }
            // Brake lamps while slowing down and while standing.
            renderer.Mesh = c.Acceleration < -0.6f || c.Speed < 0.3f ? _braking[i] : _looks[i];
            var yaw = MathF.Atan2(c.Forward.X, c.Forward.Z);
            o.Transform.SetPositionAndRotation(c.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        }
    }

    private Vector3 Centre(Camera? cam)
    {
        if (_player is { ActiveInHierarchy: true }) return _player.Transform.Position;
        return (cam ?? SightLine.ViewCamera(SceneObject.Scene, _cameras))?.Transform.Position ?? Vector3.Zero;
    }

    /// <summary>The whole pass at once, wherever the camera looks (the scene's start, a refill after a jump).</summary>
    private void PopulateAll() => Populate(null, 0, Simulation!.Cars.Count, 400, anywhere: true);

    /// <summary>
    /// Takes away cars far from the player out of sight and adds cars out of sight until the density is met:
    /// <paramref name="count"/> cars from <paramref name="first"/> on are looked at and <paramref name="attempts"/>
    /// places tried. With no camera (<paramref name="cam"/> null) nothing counts as in sight; <paramref name="anywhere"/>
    /// lets cars appear closer to the player (nobody is watching yet).
    /// </summary>
    private void Populate(Camera? cam, int first, int count, int attempts, bool anywhere)
    {
        var sim = Simulation!;
        var centre = Centre(cam);
        var cars = sim.Cars;
        for (var k = 0; k < count; k++)
        {
            var c = cars[(first + k) % cars.Count];
            if (!c.Active || c == Watched) continue;
            var far = Vector3.DistanceSquared(c.Position, centre) > Radius * Radius;
            // A dead end, or a wait far longer than any light (a queue behind a rickshaw parked in the lane).
            var stuck = (c.NextLane < 0 && c.Speed < 0.1f) || c.Standing > StuckAfter;
            if ((far || stuck) && !SightLine.InSight(cam, c.Position, 260f)) sim.Remove(c);
        }

        var target = Math.Min(TrafficDensities.Cars(Density), cars.Count);
        // Too many (the density was lowered): thin out what nobody is looking at.
        for (var k = 0; k < count && sim.ActiveCount > target; k++)
        {
            var c = cars[(first + k) % cars.Count];
            if (c.Active && c != Watched && !SightLine.InSight(cam, c.Position, 260f)) sim.Remove(c);
        }

        var lanes = sim.Network.Roads.Lanes;
        for (var k = 0; k < attempts && sim.ActiveCount < target; k++)
        {
            var laneId = _random.Next(lanes.Count);
            var lane = lanes[laneId];
            if (sim.Network.JunctionOf(laneId) >= 0 || lane.Length < 14f) continue;
            var s = 8f + (float)_random.NextDouble() * (lane.Length - 12f);
            var p = lane.PointAt(s);
            var d = Vector3.Distance(p, centre);
            if (d > Radius || d < (anywhere ? 20f : SpawnNear)) continue;
            if (SightLine.InSight(cam, p, 260f)) continue;
            var car = FreeCar(cars);
            if (car is null) break;
            sim.TryPlace(car, laneId, s, lane.SpeedLimit * 0.6f);
        }
    }

    private TrafficCar? FreeCar(IReadOnlyList<TrafficCar> cars)
    {
        var start = _random.Next(cars.Count);
        for (var i = 0; i < cars.Count; i++)
        {
            var c = cars[(start + i) % cars.Count];
            if (!c.Active) return c;
        }
        return null;
    }
}
