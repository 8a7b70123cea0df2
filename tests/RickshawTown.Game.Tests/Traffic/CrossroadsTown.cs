using System.Numerics;
using RickshawTown.Game.Town;

namespace RickshawTown.Game.Tests.Traffic;

/// <summary>
/// A small town for traffic tests: two two-lane roads crossing at the origin (driving on the left), each arm
/// 100 m long with a turning loop at its end; the junction has lights (north-south and east-west take turns)
/// or gives way to the east-west road. Stop lines 12 m from the centre, zebras 10 m out, a pavement on every corner.
/// </summary>
public static class CrossroadsTown
{
    public const float Arm = 100f;
    public const float StopLine = 12f;
    public const float CrossingAt = 10f;
    public const float Offset = 1.75f;

    // Headings in the order north, east, south, west (+Z, +X, -Z, -X).
    private static readonly Vector3[] Dirs = [Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitX];

    /// <summary>The left of a heading (where a car driving on the left keeps).</summary>
    private static Vector3 Left(Vector3 d) => new(-d.Z, 0, d.X);

    public static TownMap Build(JunctionControl control = JunctionControl.TrafficLights, float speedLimit = 12f)
    {
        var lanes = new List<Lane>();
        var approach = new int[4]; // approach[d]: coming in from arm d, heading -Dirs[d]
        var exit = new int[4]; // exit[d]: leaving along arm d, heading Dirs[d]
        var next = new List<int>[64];
        var points = new List<Vector3[]>();
        var names = new List<string>();
        var ends = new List<int>();
        int Add(string name, Vector3[] pts, int endJunction)
        {
            names.Add(name);
            points.Add(pts);
            ends.Add(endJunction);
            next[names.Count - 1] = new List<int>();
            return names.Count - 1;
        }
        for (var d = 0; d < 4; d++)
        {
            var outward = Dirs[d];
            var inward = -outward;
            var inLeft = Left(inward) * Offset;
            approach[d] = Add($"in-{d}", [outward * Arm + inLeft, outward * StopLine + inLeft], 0);
            var outLeft = Left(outward) * Offset;
            exit[d] = Add($"out-{d}", [outward * StopLine + outLeft, outward * Arm + outLeft], -1);
        }
        // Turning circles at the arms' ends (10 m across, room for a lorry): out along the arm, round, back in.
        for (var d = 0; d < 4; d++)
        {
            var a = points[exit[d]][^1];
            var b = points[approach[d]][0];
            var centre = (a + b) * 0.5f + Dirs[d] * 8f;
            var side = Left(Dirs[d]);
            var pts = new List<Vector3> { a };
            var from = -MathF.Acos(Offset / 7f);
            var to = MathF.PI - from;
            for (var k = 0; k <= 14; k++)
            {
                var angle = from + (to - from) * k / 14f;
                pts.Add(centre + side * (7f * MathF.Cos(angle)) + Dirs[d] * (7f * MathF.Sin(angle)));
            }
            pts.Add(b);
            var loop = Add($"loop-{d}", pts.ToArray(), -1);
            next[exit[d]].Add(loop);
            next[loop].Add(approach[d]);
        }
        // Paths through the junction from every approach to every other arm.
        for (var from = 0; from < 4; from++)
            for (var to = 0; to < 4; to++)
            {
                if (to == from) continue;
                var p0 = points[approach[from]][^1];
                var p3 = points[exit[to]][0];
                var pts = to == (from + 2) % 4
                    ? new[] { p0, p3 }
                    : Curve(p0, -Dirs[from], p3, Dirs[to]);
                var path = Add($"turn-{from}-{to}", pts, -1);
                next[approach[from]].Add(path);
                next[path].Add(exit[to]);
            }
        for (var i = 0; i < names.Count; i++)
            lanes.Add(new Lane(i, names[i], points[i], 3.5f, speedLimit, next[i].ToArray(), ends[i]));

        var approaches = new JunctionApproach[4];
        for (var d = 0; d < 4; d++) approaches[d] = new JunctionApproach(approach[d], d % 2, d % 2 == 1);
        var junction = new Junction(0, "crossroads", Vector3.Zero, 8f, control, approaches, control == JunctionControl.TrafficLights ? 2 : 1);

        var crossings = new List<Crossing>();
        for (var d = 0; d < 4; d++)
        {
            var c = Dirs[d] * CrossingAt;
            var across = Left(Dirs[d]) * 4.5f;
            var over = new List<int>();
            for (var i = 0; i < lanes.Count; i++)
                if (lanes[i].Name.StartsWith("turn-") && (lanes[i].Name[5] - '0' == d || lanes[i].Name[7] - '0' == d)) over.Add(i);
            crossings.Add(new Crossing(d, $"zebra-{d}", c - across, c + across, over.ToArray(), control == JunctionControl.TrafficLights ? 0 : -1));
        }
        // A pavement round each corner block, meeting the two zebras beside it.
        var walkways = new List<Walkway>();
        for (var d = 0; d < 4; d++)
        {
            var a = Dirs[d];
            var b = Dirs[(d + 1) % 4];
            var corner = (a + b) * 4.5f;
            walkways.Add(new Walkway(d, $"corner-{d}",
                [a * CrossingAt + b * 4.5f, corner + (a + b) * 0.0f, b * CrossingAt + a * 4.5f, b * 60f + a * 4.5f, a * 60f + b * 4.5f],
                true, [d, (d + 1) % 4]));
        }
        var roads = new RoadNetwork(lanes, [junction], crossings, walkways);
        return new TownMap(roads, [], []);
    }

    public static int Approach(TownMap town, int arm) => town.Roads.Lanes.First(l => l.Name == $"in-{arm}").Id;
    public static int Exit(TownMap town, int arm) => town.Roads.Lanes.First(l => l.Name == $"out-{arm}").Id;
    public static int Turn(TownMap town, int from, int to) => town.Roads.Lanes.First(l => l.Name == $"turn-{from}-{to}").Id;

    private static Vector3[] Curve(Vector3 p0, Vector3 d0, Vector3 p3, Vector3 d3)
    {
        // A quadratic curve whose control point is where the two straight lines meet.
        var denom = d0.X * d3.Z - d0.Z * d3.X;
        var t = ((p3.X - p0.X) * d3.Z - (p3.Z - p0.Z) * d3.X) / denom;
        var control = p0 + d0 * t;
        var pts = new Vector3[7];
        for (var i = 0; i < pts.Length; i++)
        {
            var u = i / (float)(pts.Length - 1);
            pts[i] = (1 - u) * (1 - u) * p0 + 2 * (1 - u) * u * control + u * u * p3;
        }
        return pts;
    }
}
