using System.Numerics;
using RickshawTown.Game.Town;

namespace RickshawTown.Game.Traffic;

/// <summary>
/// What traffic needs to know about the town's lanes, worked out once: which lanes are paths through a
/// junction (and how sharply they turn, which others they cross or merge with), which lanes end at a stop line
/// (and with what phase group or priority), and where zebra crossings lie along each lane.
/// </summary>
public sealed class TrafficNetwork
{
    /// <summary>Paths closer than this (metres) somewhere along their length cannot be driven at the same time.</summary>
    private const float ConflictDistance = 2.2f;

    private readonly LaneInfo[] _lanes;

    public TrafficNetwork(RoadNetwork roads)
    {
        Roads = roads;
        var lanes = roads.Lanes;
        _lanes = new LaneInfo[lanes.Count];
        for (var i = 0; i < lanes.Count; i++) _lanes[i] = new LaneInfo { Junction = -1, ApproachOf = -1 };

        foreach (var j in roads.Junctions)
            foreach (var a in j.Approaches)
            {
                if (a.Lane < 0 || a.Lane >= lanes.Count) continue;
                ref var info = ref _lanes[a.Lane];
                info.ApproachOf = j.Id;
                info.PhaseGroup = a.PhaseGroup;
                info.Priority = a.Priority;
            }
        for (var i = 0; i < lanes.Count; i++)
        {
            var end = lanes[i].EndJunction;
            if (end < 0) continue;
            if (_lanes[i].ApproachOf < 0) _lanes[i].ApproachOf = end;
            foreach (var n in lanes[i].Next)
            {
                if (n < 0 || n >= lanes.Count) continue;
                _lanes[n].Junction = end;
                _lanes[n].TurnDegrees = Turn(lanes[i], lanes[n]);
                _lanes[n].Priority = _lanes[i].Priority;
            }
        }

        // Paths of one junction that come close to each other conflict, unless they leave the same stop line
        // (they only part from each other there).
        var conflicts = new List<int>[lanes.Count];
        for (var a = 0; a < lanes.Count; a++)
        {
            if (_lanes[a].Junction < 0) continue;
            for (var b = a + 1; b < lanes.Count; b++)
            {
                if (_lanes[b].Junction != _lanes[a].Junction) continue;
                if (Vector3.Distance(lanes[a].Points[0], lanes[b].Points[0]) < 0.5f) continue;
                if (!Close(lanes[a], lanes[b])) continue;
                (conflicts[a] ??= new()).Add(b);
                (conflicts[b] ??= new()).Add(a);
            }
        }
        for (var i = 0; i < lanes.Count; i++) _lanes[i].Conflicts = conflicts[i]?.ToArray() ?? [];

        // Paths leaving one stop line share their first metres: cars on them follow each other there.
        for (var i = 0; i < lanes.Count; i++)
        {
            _lanes[i].StartGroup = i;
            for (var k = 0; k < i; k++)
                if (Vector3.Distance(lanes[i].Points[0], lanes[k].Points[0]) < 0.5f)
                {
                    _lanes[i].StartGroup = _lanes[k].StartGroup;
                    break;
                }
        }

        var crossingLists = new List<(int, float)>[lanes.Count];
        foreach (var c in roads.Crossings)
        {
            var mid = (c.From + c.To) * 0.5f;
            foreach (var l in c.Lanes)
            {
                if (l < 0 || l >= lanes.Count) continue;
                (crossingLists[l] ??= new()).Add((c.Id, Along(lanes[l], mid)));
            }
        }
        for (var i = 0; i < lanes.Count; i++)
        {
            var list = crossingLists[i];
            _lanes[i].Crossings = list is null ? [] : list.OrderBy(x => x.Item2).Select(x => x.Item1).ToArray();
            _lanes[i].CrossingAt = list is null ? [] : list.OrderBy(x => x.Item2).Select(x => x.Item2).ToArray();
        }
    }

    public RoadNetwork Roads { get; }

    public Lane Lane(int id) => Roads.Lanes[id];

    /// <summary>The junction a path runs through, or -1 for an ordinary lane.</summary>
    public int JunctionOf(int lane) => _lanes[lane].Junction;

    /// <summary>The junction whose stop line ends this lane, or -1.</summary>
    public int ApproachOf(int lane) => _lanes[lane].ApproachOf;

    public int PhaseGroup(int lane) => _lanes[lane].PhaseGroup;
    public bool Priority(int lane) => _lanes[lane].Priority;
    public float TurnDegrees(int lane) => _lanes[lane].TurnDegrees;
    public int[] Conflicts(int lane) => _lanes[lane].Conflicts;
    public int[] Crossings(int lane) => _lanes[lane].Crossings;
    public float[] CrossingPositions(int lane) => _lanes[lane].CrossingAt;

    /// <summary>Whether two lanes start at the same point (the paths a stop line branches into).</summary>
    public bool SameStart(int a, int b) => a >= 0 && b >= 0 && _lanes[a].StartGroup == _lanes[b].StartGroup;

    public bool InConflict(int a, int b)
    {
        var list = _lanes[a].Conflicts;
        for (var i = 0; i < list.Length; i++)
            if (list[i] == b) return true;
        return false;
    }

    /// <summary>The speed a car takes a junction path at: sharp turns slowly, straight on at the lane's limit.</summary>
    public float TurnSpeed(int lane)
    {
        var turn = MathF.Abs(_lanes[lane].TurnDegrees);
        var limit = Lane(lane).SpeedLimit;
        if (_lanes[lane].Junction < 0 || turn < 25f) return limit;
        return MathF.Min(limit, turn > 120f ? 3.5f : 6f);
    }

    /// <summary>
    /// Where a point lies along a lane, reaching past its ends: a zebra just beyond a stop line, or just before
    /// the start of the lane leaving a junction, keeps its true distance instead of sitting on the lane's end.
    /// </summary>
    private static float Along(Lane lane, Vector3 p)
    {
        var s = lane.Project(p, out _);
        if (s <= 0.01f) return Vector3.Dot(p - lane.Points[0], lane.DirectionAt(0f));
        if (s >= lane.Length - 0.01f) return lane.Length + Vector3.Dot(p - lane.Points[^1], lane.DirectionAt(lane.Length));
        return s;
    }

    private static float Turn(Lane from, Lane through)
    {
        var a = from.DirectionAt(from.Length);
        var b = through.DirectionAt(through.Length);
        var angle = MathF.Atan2(a.X * b.Z - a.Z * b.X, a.X * b.X + a.Z * b.Z) * 180f / MathF.PI;
        return -angle;
    }

    private static bool Close(Lane a, Lane b)
    {
        for (var i = 0; i + 1 < a.Points.Length; i++)
            for (var k = 0; k + 1 < b.Points.Length; k++)
                if (SegmentDistance(a.Points[i], a.Points[i + 1], b.Points[k], b.Points[k + 1]) < ConflictDistance) return true;
        return false;
    }

    private static float SegmentDistance(Vector3 p1, Vector3 p2, Vector3 q1, Vector3 q2)
    {
        var a = new Vector2(p1.X, p1.Z);
        var b = new Vector2(p2.X, p2.Z);
        var c = new Vector2(q1.X, q1.Z);
        var d = new Vector2(q2.X, q2.Z);
        if (Intersects(a, b, c, d)) return 0f;
        return MathF.Min(MathF.Min(PointSegment(a, c, d), PointSegment(b, c, d)), MathF.Min(PointSegment(c, a, b), PointSegment(d, a, b)));
    }

    private static bool Intersects(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Cross(Vector2 o, Vector2 p, Vector2 q) => (p.X - o.X) * (q.Y - o.Y) - (p.Y - o.Y) * (q.X - o.X);
        var d1 = Cross(c, d, a);
        var d2 = Cross(c, d, b);
        var d3 = Cross(a, b, c);
        var d4 = Cross(a, b, d);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    private static float PointSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var t = len <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private struct LaneInfo
    {
        public int Junction;
        public int ApproachOf;
        public int PhaseGroup;
        public bool Priority;
        public float TurnDegrees;
        public int StartGroup;
        public int[] Conflicts;
        public int[] Crossings;
        public float[] CrossingAt;
    }
}
