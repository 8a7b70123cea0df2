using System.Numerics;

namespace RickshawTown.Game.Town;

/// <summary>
/// Shortest ways along the lanes, in their driving direction, through the junctions' turning paths. Used by
/// the autopilot to drive to the next stop and by the route plan to measure the missions. A search allocates
/// its answer, so callers plan when the target changes, not every frame.
/// </summary>
public sealed class TownRoutes
{
    /// <summary>A start facing more than this far from a lane's direction does not count as on that lane.</summary>
    private const float MaxHeadingOffsetDegrees = 75f;

    private readonly RoadNetwork _roads;

    public TownRoutes(RoadNetwork roads) => _roads = roads;

    /// <summary>The way from <paramref name="from"/> (on its nearest lane) to <paramref name="to"/> (on its nearest lane).</summary>
    public TownPath FindPath(Vector3 from, Vector3 to) => FindPath(from, Vector3.Zero, to);

    /// <summary>
    /// The way from <paramref name="from"/> to <paramref name="to"/>; with a non-zero <paramref name="heading"/>
    /// the start is taken on the nearest lane that runs roughly that way, so a rickshaw is not sent the wrong way
    /// down the other side of its street.
    /// </summary>
    public TownPath FindPath(Vector3 from, Vector3 heading, Vector3 to)
    {
        var start = Nearest(from, heading);
        var end = Nearest(to, Vector3.Zero);
        if (start is not { } s || end is not { } e) return TownPath.None;
        return FindPath(s, e);
    }

    public TownPath FindPath(TownPlace from, TownPlace to)
    {
        if (from.Lane < 0 || from.Lane >= _roads.Lanes.Count || to.Lane < 0 || to.Lane >= _roads.Lanes.Count) return TownPath.None;
        var s = new LanePosition(from.Lane, _roads.Lanes[from.Lane].Project(from.StopPoint, out _));
        var e = new LanePosition(to.Lane, _roads.Lanes[to.Lane].Project(to.StopPoint, out _));
        return FindPath(s, e);
    }

    /// <summary>The lane point nearest to <paramref name="p"/>; with a heading, only lanes running within 75° of it.</summary>
    public LanePosition? Nearest(Vector3 p, Vector3 heading)
    {
        var flat = new Vector3(heading.X, 0f, heading.Z);
        var useHeading = flat.LengthSquared() > 1e-6f;
        if (useHeading) flat = Vector3.Normalize(flat);
        var minDot = MathF.Cos(MaxHeadingOffsetDegrees * MathF.PI / 180f);
        LanePosition? best = null;
        var bestSide = float.MaxValue;
        var lanes = _roads.Lanes;
        for (var i = 0; i < lanes.Count; i++)
        {
            var along = lanes[i].Project(p, out var side);
            if (side >= bestSide) continue;
            if (useHeading && Vector3.Dot(lanes[i].DirectionAt(along), flat) < minDot) continue;
            bestSide = side;
            best = new LanePosition(i, along);
        }
        return best;
    }

    public TownPath FindPath(LanePosition from, LanePosition to)
    {
        var lanes = _roads.Lanes;
        var startLane = lanes[from.Lane];
        var endLane = lanes[to.Lane];
        var direct = from.Lane == to.Lane && to.Distance >= from.Distance ? to.Distance - from.Distance : float.PositiveInfinity;

        // cost[i]: metres from the start to the first point of lane i.
        var cost = new float[lanes.Count];
        var previous = new int[lanes.Count];
        Array.Fill(cost, float.PositiveInfinity);
        Array.Fill(previous, -1);
        var queue = new PriorityQueue<int, float>();
        var leave = startLane.Length - from.Distance;
        foreach (var n in startLane.Next)
        {
            if (leave >= cost[n]) continue;
            cost[n] = leave;
            previous[n] = -2; // entered straight from the start lane
            queue.Enqueue(n, leave);
        }
        while (queue.TryDequeue(out var lane, out var at))
        {
            if (at > cost[lane]) continue;
            if (lane == to.Lane) break;
            var through = at + lanes[lane].Length;
            foreach (var n in lanes[lane].Next)
            {
                if (through >= cost[n]) continue;
                cost[n] = through;
                previous[n] = lane;
                queue.Enqueue(n, through);
            }
        }

        var viaNetwork = cost[to.Lane] + to.Distance;
        if (float.IsPositiveInfinity(direct) && float.IsPositiveInfinity(viaNetwork)) return TownPath.None;
        var points = new List<Vector3>();
        var taken = new List<int>();
        if (direct <= viaNetwork)
        {
            AddSpan(points, startLane, from.Distance, to.Distance);
            taken.Add(from.Lane);
            return new TownPath(points, taken, direct);
        }

        var chain = new List<int>();
        for (var l = to.Lane; l >= 0; l = previous[l]) chain.Add(l);
        chain.Reverse();
        AddSpan(points, startLane, from.Distance, startLane.Length);
        taken.Add(from.Lane);
        for (var i = 0; i < chain.Count; i++)
        {
            var lane = lanes[chain[i]];
            AddSpan(points, lane, 0f, i == chain.Count - 1 ? to.Distance : lane.Length);
            taken.Add(chain[i]);
        }
        return new TownPath(points, taken, viaNetwork);
    }

    /// <summary>Appends the lane's centre line from <paramref name="a"/> to <paramref name="b"/> metres, skipping a repeat of the last point.</summary>
    private static void AddSpan(List<Vector3> points, Lane lane, float a, float b)
    {
        Add(points, lane.PointAt(a));
        var travelled = 0f;
        for (var i = 1; i < lane.Points.Length; i++)
        {
            travelled += Vector3.Distance(lane.Points[i - 1], lane.Points[i]);
            if (travelled > a + 0.01f && travelled < b - 0.01f) Add(points, lane.Points[i]);
        }
        Add(points, lane.PointAt(b));
    }

    private static void Add(List<Vector3> points, Vector3 p)
    {
        if (points.Count > 0 && Vector3.DistanceSquared(points[^1], p) < 1e-4f) return;
        points.Add(p);
    }
}
