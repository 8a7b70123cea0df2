using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Town;

namespace RickshawTown.Game.Traffic;

/// <summary>
/// People on the pavements: they walk the walkways, and where a walkway meets a crossing some of them cross,
/// at lights only while the traffic that drives straight over it has red (and long enough to get across),
/// on a zebra once no car is too close to stop. While someone is on a crossing, cars wait before it. Their
/// number around the player follows the traffic's density; they are placed and taken away out of sight.
/// </summary>
public sealed class PedestrianSystem : Component, IStart, IUpdate
{
    public const float Radius = 90f;
    private const float SpawnNear = 30f;
    private const float ManageEvery = 0.3f;
    private const string WaitFlag = "Wait";

    private readonly List<Camera> _cameras = new();
    private readonly Random _random = new(23);
    private Pedestrian[] _people = [];
    private TrafficSimulation? _sim;
    private TrafficSystem? _traffic;
    private CrossingEnd[] _ends = [];
    private int[] _conflictMask = [];
    private readonly SpreadPass _manage = new(ManageEvery, SpawnAttemptsPerPass);
    private const int SpawnAttemptsPerPass = 10;
    private Camera? _viewCamera;
    private int _active;
    private Vector3? _blocker;

    /// <summary>Height of the pavement above the road (the walkways' points lie on the road's level).</summary>
    public float PavementHeight { get; set; } = 0.1f;

    public IReadOnlyList<Pedestrian> People => _people;
    public int ActivePedestrians => _active;
    public int Crossing { get; private set; }
    public int WaitingToCross { get; private set; }

    /// <summary>How many people have walked over a crossing since the scene started.</summary>
    public int Crossed { get; private set; }

    private RoadNetwork Roads => _sim!.Network.Roads;

    internal void Attach(TrafficSimulation sim, TrafficSystem traffic, Pedestrian[] people)
    {
        _sim = sim;
        _traffic = traffic;
        _people = people;
        var roads = sim.Network.Roads;
        _ends = new CrossingEnd[roads.Crossings.Count * 2];
        _conflictMask = new int[roads.Crossings.Count];
        foreach (var c in roads.Crossings)
        {
            _ends[c.Id * 2] = Nearest(roads, c.From);
            _ends[c.Id * 2 + 1] = Nearest(roads, c.To);
            _conflictMask[c.Id] = ConflictingGroups(sim.Network, c);
        }
    }

    /// <summary>Tells the traffic which crossings have someone on them.</summary>
    internal void MarkCrossings(bool[] occupied)
    {
        Array.Clear(occupied);
        for (var i = 0; i < _people.Length; i++)
        {
            var p = _people[i];
            if (p.Active && p.Mode == PedestrianMode.Crossing && p.Crossing >= 0) occupied[p.Crossing] = true;
        }
    }

    public void Start() => PopulateAll();

    /// <summary>After the view has cut to a new place: fills the pavements around it at once.</summary>
    internal void Refill()
    {
        if (_sim is not null) PopulateAll();
    }

    public void Update()
    {
        if (_sim is null || Roads.Walkways.Count == 0) return;
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var share = _manage.Step(dt, _people.Length);
        if (share.NewPeriod) _viewCamera = SightLine.ViewCamera(SceneObject.Scene, _cameras);
        Populate(_viewCamera, share.First, share.Count, share.Attempts, anywhere: false);
        var crossing = 0;
        var waiting = 0;
        _blocker = _traffic?.Player is { ActiveInHierarchy: true } player ? player.Transform.Position : null;
        for (var i = 0; i < _people.Length; i++)
        {
            var p = _people[i];
            if (!p.Active) continue;
            switch (p.Mode)
            {
                case PedestrianMode.Walking: Walk(p, dt); break;
                case PedestrianMode.WaitingToCross: Wait(p, dt); waiting++; break;
                default: Cross(p, dt); crossing++; break;
            }
        }
        Crossing = crossing;
        WaitingToCross = waiting;
    }

    private void Walk(Pedestrian p, float dt)
    {
        var w = Roads.Walkways[p.Walkway];
        var to = NextPoint(w, p.From, p.Direction);
        if (to < 0)
        {
            p.Direction = -p.Direction;
            return;
        }
        var a = w.Points[p.From];
        var b = w.Points[to];
        var length = Vector3.Distance(a, b);
        if (Blocked(p, b - a)) return;
        p.Along += p.Speed * dt;
        if (p.Along >= length)
        {
            p.Along = 0f;
            p.From = to;
            Arrive(p, w);
            if (p.Mode != PedestrianMode.Walking) return;
            to = NextPoint(w, p.From, p.Direction);
            if (to < 0) return;
            a = w.Points[p.From];
            b = w.Points[to];
            length = Vector3.Distance(a, b);
        }
        Put(p, a, b, length <= 0f ? 0f : p.Along / length, PavementHeight);
    }

    /// <summary>At a walkway point: maybe take a crossing that starts here.</summary>
    private void Arrive(Pedestrian p, Walkway w)
    {
        var here = w.Points[p.From];
        foreach (var id in w.Crossings)
        {
            if (id < 0 || id >= Roads.Crossings.Count || id == p.LastCrossing) continue;
            var c = Roads.Crossings[id];
            var fromHere = Flat(c.From - here) < 2.5f;
            var toHere = Flat(c.To - here) < 2.5f;
            if (!fromHere && !toHere) continue;
            if (_random.NextDouble() > 0.6) continue;
            p.Crossing = id;
            p.CrossingForward = fromHere;
            p.Mode = PedestrianMode.WaitingToCross;
            p.Waited = 0f;
            p.Animator.SetBool(WaitFlag, true);
            var kerb = fromHere ? c.From : c.To;
            Face(p, (fromHere ? c.To : c.From) - kerb);
            p.Figure.Transform.LocalPosition = new Vector3(kerb.X, PavementHeight, kerb.Z);
            return;
        }
        p.LastCrossing = -1;
    }

    private void Wait(Pedestrian p, float dt)
    {
        p.Waited += dt;
        var c = Roads.Crossings[p.Crossing];
        if (!MayCross(c)) return;
        p.Mode = PedestrianMode.Crossing;
        p.Along = 0f;
        p.Animator.SetBool(WaitFlag, false);
    }

    private void Cross(Pedestrian p, float dt)
    {
        var c = Roads.Crossings[p.Crossing];
        var a = p.CrossingForward ? c.From : c.To;
        var b = p.CrossingForward ? c.To : c.From;
        var length = Flat(b - a);
        // Brisk on the road.
        p.Along += p.Speed * 1.15f * dt;
        if (p.Along >= length)
        {
            Crossed++;
            var end = _ends[p.Crossing * 2 + (p.CrossingForward ? 1 : 0)];
            p.LastCrossing = p.Crossing;
            p.Crossing = -1;
            p.Mode = PedestrianMode.Walking;
            if (end.Walkway < 0)
            {
                p.Direction = -p.Direction;
                p.CrossingForward = !p.CrossingForward;
                return;
            }
            p.Walkway = end.Walkway;
            p.From = end.Point;
            p.Along = 0f;
            p.Direction = _random.Next(2) == 0 ? 1 : -1;
            if (NextPoint(Roads.Walkways[end.Walkway], p.From, p.Direction) < 0) p.Direction = -p.Direction;
            return;
        }
        var t = length <= 0f ? 1f : p.Along / length;
        // Step down off the kerb and up again at the far side.
        var fromEdge = MathF.Min(p.Along, length - p.Along);
        Put(p, a, b, t, PavementHeight * Math.Clamp(1f - fromEdge / 0.5f, 0f, 1f));
    }

    /// <summary>A rickshaw parked on the pavement just ahead: the walker stops rather than walk through it.</summary>
    private bool Blocked(Pedestrian p, Vector3 heading)
    {
        if (_blocker is not { } at) return false;
        var d = at - p.Figure.Transform.LocalPosition;
        d.Y = 0f;
        var distance = d.Length();
        return distance < 2.6f && Vector3.Dot(d, heading) > 0f;
    }

    private bool MayCross(Crossing c)
    {
        var sim = _sim!;
        if (c.Junction >= 0 && c.Junction < Roads.Junctions.Count && Roads.Junctions[c.Junction].Control == JunctionControl.TrafficLights)
        {
            var mask = _conflictMask[c.Id];
            var crossTime = Flat(c.To - c.From) / 1.2f + 2f;
            for (var g = 0; g < 31; g++)
            {
                if ((mask & (1 << g)) == 0) continue;
                if (sim.Aspect(c.Junction, g) != SignalLamp.Red || sim.UntilGreen(c.Junction, g) < crossTime) return false;
            }
        }
        return !sim.CarsAt(c.Id);
    }

    private void Put(Pedestrian p, Vector3 a, Vector3 b, float t, float height)
    {
        var d = b - a;
        d.Y = 0f;
        var side = d.LengthSquared() > 1e-6f ? Vector3.Normalize(new Vector3(d.Z, 0, -d.X)) * p.Side : Vector3.Zero;
        var at = Vector3.Lerp(a, b, t) + side;
        p.Figure.Transform.LocalPosition = new Vector3(at.X, height, at.Z);
        Face(p, d);
    }

    private static void Face(Pedestrian p, Vector3 d)
    {
        if (d.X * d.X + d.Z * d.Z < 1e-6f) return;
        p.Figure.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Z));
    }

    private static int NextPoint(Walkway w, int from, int dir)
    {
        var n = w.Points.Length;
        var to = from + dir;
        if (w.Loop) return ((to % n) + n) % n;
        return to < 0 || to >= n ? -1 : to;
    }

    private static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);

    private static CrossingEnd Nearest(RoadNetwork roads, Vector3 point)
    {
        var best = new CrossingEnd(-1, -1);
        var bestDistance = 3f;
        foreach (var w in roads.Walkways)
            for (var i = 0; i < w.Points.Length; i++)
            {
                var d = Flat(w.Points[i] - point);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = new CrossingEnd(w.Id, i);
                }
            }
        return best;
    }

    /// <summary>
    /// The phase groups of the crossing's junction whose traffic drives straight over it (approaching on its
    /// lanes, or leaving into them straight on): walkers wait for all of them to be red. Turning traffic that
    /// meets walkers on the crossing stops for them.
    /// </summary>
    private static int ConflictingGroups(TrafficNetwork network, Crossing c)
    {
        var straight = 0;
        var any = 0;
        var lanes = network.Roads.Lanes;
        void Note(int approach, float turn)
        {
            var group = network.PhaseGroup(approach);
            if (group < 0 || group > 30) return;
            any |= 1 << group;
            if (MathF.Abs(turn) < 30f) straight |= 1 << group;
        }
        foreach (var id in c.Lanes)
        {
            if (id < 0 || id >= lanes.Count) continue;
            if (network.JunctionOf(id) < 0 && network.ApproachOf(id) == c.Junction)
            {
                Note(id, 0f);
                continue;
            }
            // A path through the junction, or a lane leaving it: the paths that lead onto it and where they come from.
            foreach (var from in lanes)
            {
                if (network.ApproachOf(from.Id) != c.Junction || network.JunctionOf(from.Id) >= 0) continue;
                foreach (var path in from.Next)
                    if (path == id || (path >= 0 && path < lanes.Count && Array.IndexOf(lanes[path].Next, id) >= 0))
                        Note(from.Id, network.TurnDegrees(path));
            }
        }
        return straight != 0 ? straight : any;
    }

    /// <summary>Takes away walkers far from the player out of sight and adds walkers out of sight to meet the density.</summary>
    /// <summary>The whole pass at once, wherever the camera looks (the scene's start, a refill after a jump).</summary>
    private void PopulateAll() => Populate(null, 0, _people.Length, 400, anywhere: true);

    /// <summary>
    /// Takes away walkers far from the player out of sight and adds walkers out of sight until the density is
    /// met: <paramref name="count"/> walkers from <paramref name="first"/> on are looked at and
    /// <paramref name="attempts"/> places tried; <paramref name="anywhere"/> lets them appear closer.
    /// </summary>
    private void Populate(Camera? cam, int first, int count, int attempts, bool anywhere)
    {
        if (_sim is null || Roads.Walkways.Count == 0) return;
        var centre = _traffic?.Player is { ActiveInHierarchy: true } pl ? pl.Transform.Position : CameraPosition(cam);
        for (var k = 0; k < count; k++)
        {
            var p = _people[(first + k) % _people.Length];
            if (!p.Active || p.Mode == PedestrianMode.Crossing) continue;
            if (Vector3.DistanceSquared(p.Figure.Transform.LocalPosition, centre) > Radius * Radius && !SightLine.InSight(cam, p.Figure.Transform.LocalPosition, 140f))
                Deactivate(p);
        }
        var target = Math.Min(TrafficDensities.Pedestrians(_traffic?.Density ?? TrafficDensity.Normal), _people.Length);
        for (var k = 0; k < count && _active > target; k++)
        {
            var p = _people[(first + k) % _people.Length];
            if (p.Active && p.Mode != PedestrianMode.Crossing && !SightLine.InSight(cam, p.Figure.Transform.LocalPosition, 140f))
                Deactivate(p);
        }

        for (var k = 0; k < attempts && _active < target; k++)
        {
            var w = Roads.Walkways[_random.Next(Roads.Walkways.Count)];
            if (w.Points.Length < 2) continue;
            var from = _random.Next(w.Points.Length);
            var dir = _random.Next(2) == 0 ? 1 : -1;
            var to = NextPoint(w, from, dir);
            if (to < 0)
            {
                dir = -dir;
                to = NextPoint(w, from, dir);
                if (to < 0) continue;
            }
            var along = (float)_random.NextDouble() * Vector3.Distance(w.Points[from], w.Points[to]);
            var at = Vector3.Lerp(w.Points[from], w.Points[to], along / MathF.Max(0.01f, Vector3.Distance(w.Points[from], w.Points[to])));
            var d = Vector3.Distance(at, centre);
            if (d > Radius || d < (anywhere ? 8f : SpawnNear) || SightLine.InSight(cam, at, 140f)) continue;
            var p = Free();
            if (p is null) break;
            p.Active = true;
            p.Mode = PedestrianMode.Walking;
            p.Walkway = w.Id;
            p.From = from;
            p.Direction = dir;
            p.Along = along;
            p.Crossing = -1;
            p.LastCrossing = -1;
            p.Speed = 1.1f + (float)_random.NextDouble() * 0.45f;
            p.Side = ((float)_random.NextDouble() - 0.5f) * 1.2f;
            p.Animator.SetBool(WaitFlag, false);
            Put(p, w.Points[from], w.Points[to], along / MathF.Max(0.01f, Vector3.Distance(w.Points[from], w.Points[to])), PavementHeight);
            p.Renderer.Enabled = true;
            _active++;
        }
    }

    private void Deactivate(Pedestrian p)
    {
        p.Active = false;
        // Hidden under the town rather than switched off: switching objects on and off costs allocations every time.
        p.Renderer.Enabled = false;
        p.Figure.Transform.LocalPosition = new Vector3(p.Index * 3f, -60f, 0f);
        _active--;
    }

    private Pedestrian? Free()
    {
        var start = _random.Next(_people.Length);
        for (var i = 0; i < _people.Length; i++)
        {
            var p = _people[(start + i) % _people.Length];
            if (!p.Active) return p;
        }
        return null;
    }

    private Vector3 CameraPosition(Camera? cam) => (cam ?? SightLine.ViewCamera(SceneObject.Scene, _cameras))?.Transform.Position ?? Vector3.Zero;



    private readonly record struct CrossingEnd(int Walkway, int Point);
}
