/*
 * Builds the whole town as one TownData, which Build passes through a fixed series of Add methods
 * that append to it. Plan positions are Vector2 values with X to the east and Y to the north; Y is
 * stored as Z. Streets meet at nodes (i, j), and names made from a node and an arm tie lanes,
 * junctions, zebras and places together, so the naming helpers must be used on both ends of a
 * reference. Blocks must exist before places and zebras look them up, and places reserve plots
 * that the building rows then avoid. The random numbers start from a fixed seed, so each build
 * gives the same town.
 */
using System.Numerics;
using RickshawTown.Game.Town;
using RickshawTown.Game.Town.Content;

namespace RickshawTown.Game.Tests.Town.Generator;

/// <summary>
/// Draws the challenge town: a four-by-four grid of two-way streets 80 m apart (traffic keeps left), nine
/// inner blocks and an outer ring, lanes with their turning paths, junction rules, zebras, pavement walks,
/// the landmarks the missions visit and rows of buildings filling the rest of each frontage.
/// </summary>
public static class TownSketch
{
    public const float Spacing = 80f;
    public const float Carriageway = 7f;
    public const float LaneWidth = 3.5f;
    /// <summary>
    /// Half of LaneWidth, which puts a lane's middle 1.75 m from the street's centre line, so two
    /// lanes fill the 7 m carriageway.
    /// </summary>
    public const float LaneOffset = 1.75f;
    public const float Pavement = 3f;
    /// <summary>
    /// Distance from a node at which street lanes end and turning paths begin. With nodes 80 m
    /// apart a street lane is 80 - 2 x 11 = 58 m long, so a place's Along must stay between 0 and
    /// 58.
    /// </summary>
    public const float StopLine = 11f;
    /// <summary>
    /// Between the stop line at 11 m and the crossing street's kerb at 3.5 m, so waiting traffic
    /// stands short of the zebra.
    /// </summary>
    public const float ZebraAt = 9f;
    public const float CornerRadius = 4f;
    public const float OuterEdge = 150f;
    public const float StreetSpeed = 8.4f;
    public const float MainSpeed = 11.1f;
    public const float TurnSpeed = 5f;

    /// <summary>
    /// Serves both axes: i picks the X of a north-south street and j the Z of an east-west one,
    /// with 0 in the west and south. The name arrays below follow the same order.
    /// </summary>
    public static readonly float[] Lines = [-120f, -40f, 40f, 120f];
    public static readonly string[] EastWest = ["Canal Road", "Bazaar Road", "Temple Road", "Station Road"];
    public static readonly string[] NorthSouth = ["West Road", "Mill Street", "Market Street", "East Road"];

    private const int N = 4;
    /// <summary>
    /// The components are exactly 0 or 1 in size, which the equality tests and integer casts below
    /// rely on. Negating an arm may give -0, which still compares equal to 0.
    /// </summary>
    private static readonly Vector2 East = new(1, 0), West = new(-1, 0), North = new(0, 1), South = new(0, -1);
    /// <summary>
    /// This order decides the order of lanes, turns and approaches in the data, so changing it
    /// changes the written file.
    /// </summary>
    private static readonly Vector2[] Arms = [East, North, West, South];

    public static TownData Build()
    {
        var t = new TownData { Bounds = new BoundsData { MinX = -OuterEdge, MaxX = OuterEdge, MinZ = -OuterEdge, MaxZ = OuterEdge } };
        // Main goes by index here and by name in IsMain, which sets the speed limits; both must
        // pick the same two streets, Bazaar Road and Market Street.
        for (var j = 0; j < N; j++)
            t.Streets.Add(new StreetData { Name = EastWest[j], From = P(new Vector2(Lines[0], Lines[j])), To = P(new Vector2(Lines[^1], Lines[j])), Width = Carriageway, Main = j == 1 });
        for (var i = 0; i < N; i++)
            t.Streets.Add(new StreetData { Name = NorthSouth[i], From = P(new Vector2(Lines[i], Lines[0])), To = P(new Vector2(Lines[i], Lines[^1])), Width = Carriageway, Main = i == 2 });
        AddLanes(t);
        AddJunctions(t);
        AddBlocks(t);
        // Plots taken by landmarks, listed by block name: AddPlaces fills it and AddBuildingRows
        // reads it, so the places must come first.
        var reserved = new Dictionary<string, List<GroundRect>>();
        AddPlaces(t, reserved);
        AddCrossingsAndWalks(t);
        AddBuildingRows(t, reserved);
        return t;
    }

    // ---- roads ----

    private static Vector2 Node(int i, int j) => new(Lines[i], Lines[j]);

    /// <summary>
    /// An arm exists when the neighbouring node is on the grid, which gives corners two arms, the
    /// other outer nodes three and inner nodes four.
    /// </summary>
    private static bool HasArm(int i, int j, Vector2 arm)
    {
        var (ni, nj) = (i + (int)arm.X, j + (int)arm.Y);
        return ni is >= 0 and < N && nj is >= 0 and < N;
    }

    /// <summary>
    /// A quarter turn anticlockwise: east (1, 0) becomes north (0, 1). Offsetting lanes to this
    /// side makes traffic keep left, and places use it to find their kerb.
    /// </summary>
    private static Vector2 Left(Vector2 d) => new(-d.Y, d.X);

    private static string Dir(Vector2 d) => d == East ? "east" : d == West ? "west" : d == North ? "north" : "south";

    private static string StreetOf(int i, int j, Vector2 arm) => arm.Y == 0 ? EastWest[j] : NorthSouth[i];

    /// <summary>The street lane leaving node (i, j) along <paramref name="arm"/>.</summary>
    public static string OutLane(int i, int j, Vector2 arm)
    {
        // The lower index of the two end nodes numbers the stretch, so both directions share it:
        // leaving (1, 3) eastwards and (2, 3) westwards gives "Station Road east 2" and "Station
        // Road west 2".
        var seg = arm.Y == 0 ? Math.Min(i, i + (int)arm.X) : Math.Min(j, j + (int)arm.Y);
        return $"{StreetOf(i, j, arm)} {Dir(arm)} {seg + 1}";
    }

    /// <summary>The street lane arriving at node (i, j) from <paramref name="arm"/>.</summary>
    public static string InLane(int i, int j, Vector2 arm) => OutLane(i + (int)arm.X, j + (int)arm.Y, -arm);

    public static string JunctionName(int i, int j) => $"{EastWest[j]} / {NorthSouth[i]}";

    /// <summary>
    /// Three of the four inner crossroads have lights; the remaining one, (1, 2), is a give-way.
    /// </summary>
    private static bool IsLights(int i, int j) => (i, j) is (1, 1) or (2, 1) or (2, 2);

    private static int ArmCount(int i, int j)
    {
        var n = 0;
        foreach (var a in Arms) if (HasArm(i, j, a)) n++;
        return n;
    }

    private static bool IsMain(string street) => street is "Bazaar Road" or "Market Street";

    private static void AddLanes(TownData t)
    {
        // The first pass adds the street lanes. Each node adds only the lanes that leave it, so a
        // stretch gets each direction once.
        for (var i = 0; i < N; i++)
        for (var j = 0; j < N; j++)
        {
            var node = Node(i, j);
            foreach (var arm in Arms)
            {
                if (!HasArm(i, j, arm)) continue;
                var far = Node(i + (int)arm.X, j + (int)arm.Y);
                // Both ends are shifted to the same side, which keeps the lane parallel to the
                // street. From node (1, 1) at (-40, -40) eastwards it runs from (-29, -38.25) to
                // (29, -38.25).
                var off = Left(arm) * LaneOffset;
                var street = StreetOf(i, j, arm);
                // Next takes its names from the same Turns call that the second pass uses to add
                // the turning lanes, so the links match lanes that exist.
                t.Lanes.Add(new LaneData
                {
                    Name = OutLane(i, j, arm),
                    Points = [P(node + arm * StopLine + off), P(far - arm * StopLine + off)],
                    Width = LaneWidth,
                    SpeedLimit = IsMain(street) ? MainSpeed : StreetSpeed,
                    Next = Turns(i + (int)arm.X, j + (int)arm.Y, -arm).Select(x => x.Name).ToList(),
                    Junction = JunctionName(i + (int)arm.X, j + (int)arm.Y),
                });
            }
        }
        // The second pass adds the turning paths, once for each arm that traffic can arrive from.
        for (var i = 0; i < N; i++)
        for (var j = 0; j < N; j++)
            foreach (var arm in Arms)
                if (HasArm(i, j, arm))
                    foreach (var turn in Turns(i, j, arm)) t.Lanes.Add(turn);
    }

    /// <summary>The turning paths at node (i, j) for traffic arriving from <paramref name="fromArm"/> (no U-turns).</summary>
    private static List<LaneData> Turns(int i, int j, Vector2 fromArm)
    {
        var node = Node(i, j);
        var dIn = -fromArm;
        // The same point as the end of the arriving street lane, so the two paths join without a
        // gap.
        var p0 = node + fromArm * StopLine + Left(dIn) * LaneOffset;
        var list = new List<LaneData>();
        foreach (var outArm in Arms)
        {
            // Leaves out the arm the traffic came from and arms off the grid: a corner offers one
            // way on, a T two and a crossroads three.
            if (outArm == fromArm || !HasArm(i, j, outArm)) continue;
            var p2 = node + outArm * StopLine + Left(outArm) * LaneOffset;
            var points = new List<float[]>();
            if (outArm == dIn) points = [P(p0), P(p2)];
            else
            {
                // The control point is where the lines of the two lanes cross, so the curve leaves
                // one and joins the other without a kink. Arriving eastwards at a node at the
                // origin and turning north, p0 is (-11, 1.75), p2 is (-1.75, 11) and c is (-1.75,
                // 1.75).
                var c = p0 + dIn * Vector2.Dot(p2 - p0, dIn);
                const int steps = 8;
                // Counting up to and including steps gives nine points, the first exactly p0 and
                // the last exactly p2.
                for (var s = 0; s <= steps; s++)
                {
                    var u = s / (float)steps;
                    points.Add(P((1 - u) * (1 - u) * p0 + 2 * (1 - u) * u * c + u * u * p2));
                }
            }
            var straight = outArm == dIn;
            list.Add(new LaneData
            {
                Name = $"{JunctionName(i, j)}: {Dir(dIn)} to {Dir(outArm)}",
                Points = points,
                Width = LaneWidth,
                SpeedLimit = straight ? (IsMain(StreetOf(i, j, outArm)) ? MainSpeed : StreetSpeed) : TurnSpeed,
                Next = [OutLane(i, j, outArm)],
            });
        }
        return list;
    }

    private static void AddJunctions(TownData t)
    {
        for (var i = 0; i < N; i++)
        for (var j = 0; j < N; j++)
        {
            var arms = ArmCount(i, j);
            var lights = IsLights(i, j);
            // Lights are tested first, then the arm count: the four corners have nobody to give
            // way to, and what remains is give-way.
            var control = lights ? "lights" : arms == 2 ? "none" : "giveWay";
            var jd = new JunctionData { Name = JunctionName(i, j), Center = P(Node(i, j)), Radius = StopLine, Control = control, PhaseGroups = lights ? 2 : 1 };
            foreach (var arm in Arms)
            {
                if (!HasArm(i, j, arm)) continue;
                // Splits the approaches into the two light phases. At a give-way T the ring road
                // decides priority instead: at (0, 1) the north and south arms have it and the
                // east arm yields.
                var northSouth = arm.X == 0;
                // Give-way: the through street keeps priority (the ring road at a T, Temple Road at its crossroads).
                var priority = control == "giveWay" && (arms == 3 ? IsRing(i, j, arm) : !northSouth);
                jd.Approaches.Add(new ApproachData { Lane = InLane(i, j, arm), PhaseGroup = lights ? (northSouth ? 0 : 1) : 0, Priority = priority || control == "none" });
            }
            if (control == "none") jd.Approaches.ForEach(a => a.Priority = false);
            t.Junctions.Add(jd);
        }
    }

    /// <summary>At a T on the outer ring the ring road runs through; the arm that points into town gives way.</summary>
    private static bool IsRing(int i, int j, Vector2 arm) => (i is 0 or N - 1) ? arm.X == 0 : arm.Y == 0;

    // ---- blocks ----

    private const float Half = Carriageway / 2f;

    /// <summary>
    /// The ground between four kerbs, valid for i and j from 0 to 2. Block (1, 1) runs from -36.5
    /// to 36.5 both ways, 73 m square.
    /// </summary>
    public static GroundRect InnerBlock(int i, int j) =>
        new(Lines[i] + Half, Lines[j] + Half, Lines[i + 1] - Half, Lines[j + 1] - Half);

    public static readonly string[] Columns = ["A", "B", "C"];

    /// <summary>
    /// Letters run from west to east and numbers from south to north, so (0, 1), the park, is "A2".
    /// </summary>
    private static string BlockName(int i, int j) => $"{Columns[i]}{j + 1}";

    private static bool IsPark(int i, int j) => (i, j) == (0, 1);

    private static void AddBlocks(TownData t)
    {
        for (var i = 0; i < N - 1; i++)
        for (var j = 0; j < N - 1; j++)
            t.Blocks.Add(Block(BlockName(i, j), IsPark(i, j) ? "park" : "buildings", InnerBlock(i, j)));
        // The outer kerb line, 120 + 3.5 = 123.5. The north and south strips take the town's
        // corners and the other two fit between them, so the strips do not overlap. Later steps
        // recognise these blocks by their names.
        var edge = Lines[^1] + Half;
        t.Blocks.Add(Block("north edge", "buildings", new GroundRect(-OuterEdge, edge, OuterEdge, OuterEdge)));
        t.Blocks.Add(Block("south edge", "buildings", new GroundRect(-OuterEdge, -OuterEdge, OuterEdge, -edge)));
        t.Blocks.Add(Block("east edge", "buildings", new GroundRect(edge, -edge, OuterEdge, edge)));
        t.Blocks.Add(Block("west edge", "buildings", new GroundRect(-OuterEdge, -edge, -edge, edge)));
    }

    private static BlockData Block(string name, string kind, GroundRect r) =>
        new() { Name = name, Kind = kind, Min = [r.MinX, r.MinZ], Max = [r.MaxX, r.MaxZ], Pavement = Pavement, Corner = CornerRadius };

    private static GroundRect BlockRect(TownData t, string name)
    {
        var b = t.Blocks.First(x => x.Name == name);
        return new GroundRect(b.Min[0], b.Min[1], b.Max[0], b.Max[1]);
    }

    // ---- places ----

    /// <summary>A place on the street lane leaving node (i, j) along arm, <paramref name="along"/> metres past the stop line.</summary>
    private sealed record Spot(string Name, string Kind, int I, int J, Vector2 Arm, float Along, Landmark? Look = null);

    /// <summary>What stands at a place: a lot cut from the block (frontage x depth) and/or a building behind it.</summary>
    private sealed record Landmark(string Kind, float Frontage, float Depth, float Height, string? LotKind = null, float LotFrontage = 0, float LotDepth = 0);

    private static readonly Landmark House = new("home", 11f, 10f, 7f);

    /// <summary>
    /// The places. Most landmarks stand on the outer ring, on the kerb side of a clockwise drive round the
    /// town, so the missions that chain several stops drive on round without turning back.
    /// </summary>
    private static IEnumerable<Spot> Spots() =>
    [
        new("station", "station", 1, 3, East, 29f, new Landmark("station", 46f, 13f, 10f, "bay", 30f, 6f)),
        new("hospital", "hospital", 0, 3, East, 34f, new Landmark("hospital", 40f, 15f, 16f, "bay", 26f, 7f)),
        new("home-1", "home", 2, 3, East, 29f, House),
        new("service-station", "service-station", 3, 2, South, 14f, new Landmark("service-station", 22f, 12f, 6.5f, "forecourt", 26f, 9f)),
        new("parking-area-2", "parking-area", 3, 2, South, 44f, new Landmark("parking-area", 0, 0, 0, "parking", 24f, 16f)),
        new("petrol-pump", "petrol-pump", 3, 1, South, 29f, new Landmark("petrol-pump", 8f, 6f, 4.5f, "forecourt", 30f, 14f)),
        new("street-2", "street", 3, 0, West, 29f),
        new("parking-area-1", "parking-area", 2, 0, West, 19f, new Landmark("parking-area", 0, 0, 0, "parking", 32f, 16f)),
        new("mechanic", "mechanic", 1, 0, West, 29f, new Landmark("mechanic", 16f, 10f, 5.5f, "forecourt", 18f, 8f)),
        new("bus-stop-1", "bus-stop", 0, 0, North, 49f),
        new("home-4", "home", 0, 2, North, 9f, House),
        new("home-3", "home", 2, 3, South, 14f, House),
        new("bus-stop-2", "bus-stop", 2, 3, South, 49f),
        new("grocery", "grocery", 2, 2, South, 14f, new Landmark("grocery", 18f, 14f, 7f)),
        new("street-1", "street", 2, 2, South, 44f),
        new("home-2", "home", 2, 1, South, 29f, House),
        new("office", "office", 2, 0, North, 29f, new Landmark("office", 22f, 18f, 26f)),
        new("bank", "bank", 1, 1, East, 29f, new Landmark("bank", 20f, 16f, 12f)),
        new("street-4", "street", 0, 1, East, 29f),
        new("parcel-shop", "parcel-shop", 1, 2, East, 40f, new Landmark("parcel-shop", 12f, 12f, 6f)),
        new("street-6", "street", 0, 2, East, 49f),
        new("street-5", "street", 1, 1, South, 34f),
        new("bus-stop-3", "bus-stop", 1, 2, North, 29f),
        new("street-3", "street", 1, 0, East, 34f),
        new("start-1", "start", 0, 1, North, 20f),
        new("start-2", "start", 3, 3, South, 10f),
        new("start-3", "start", 1, 3, East, 10f),
        new("start-4", "start", 1, 3, East, 45f),
        new("start-5", "start", 3, 0, West, 5f),
        new("start-6", "start", 1, 1, North, 20f),
        new("start-7", "start", 3, 2, South, 54f),
        new("start-8", "start", 1, 0, West, 50f),
        new("start-9", "start", 1, 2, North, 40f),
        new("start-10", "start", 1, 3, East, 55f),
        new("start-11", "start", 2, 1, East, 20f),
        new("start-12", "start", 0, 0, North, 20f),
        new("start-13", "start", 1, 2, South, 30f),
        new("start-14", "start", 0, 0, North, 5f),
        new("start-15", "start", 0, 1, North, 40f),
    ];

    private static void AddPlaces(TownData t, Dictionary<string, List<GroundRect>> reserved)
    {
        foreach (var s in Spots())
        {
            var node = Node(s.I, s.J);
            var left = Left(s.Arm);
            // The stop is in the middle of the lane and the kerb point beside it at the
            // carriageway's edge. For the bank, 29 m past the stop line from (-40, -40), they are
            // (0, -38.25) and (0, -36.5).
            var stop = node + s.Arm * (StopLine + s.Along) + left * LaneOffset;
            var kerb = node + s.Arm * (StopLine + s.Along) + left * Half;
            // Swapping the arguments of Atan2 gives degrees clockwise from north: east is 90 and
            // south 180. West comes out as -90 and is stored as 270.
            var heading = MathF.Atan2(s.Arm.X, s.Arm.Y) * 180f / MathF.PI;
            // The middle of the pavement serves as the door unless a lot or a building below moves
            // it.
            var door = kerb + left * (Pavement * 0.5f);
            if (s.Look is { } look)
            {
                // Looks half a metre behind the kerb, clear of the block's edge, to find which
                // block the landmark takes ground from.
                var block = BlockBeside(t, kerb + left * 0.5f);
                var depthFrom = 0f;
                if (look.LotKind is { } lotKind)
                {
                    // A lot starts right at the kerb, so it takes the place of the pavement in
                    // front of the landmark.
                    var lot = Frontage(kerb, s.Arm, left, 0f, look.LotFrontage, look.LotDepth);
                    t.Lots.Add(new LotData { Name = s.Name, Kind = lotKind, Min = [lot.MinX, lot.MinZ], Max = [lot.MaxX, lot.MaxZ] });
                    Reserve(reserved, block, lot);
                    depthFrom = look.LotDepth;
                    door = kerb + left * (look.LotDepth * 0.5f);
                }
                // Parking areas have a frontage of 0: they get a lot and no building.
                if (look.Frontage > 0)
                {
                    // The building starts a metre behind the lot or the pavement, whichever is
                    // deeper: 4 m from the kerb for the bank, 7 m for the station with its 6 m
                    // bay.
                    var from = Math.Max(depthFrom, Pavement) + 1f;
                    var rect = Frontage(kerb, s.Arm, left, from, look.Frontage, look.Depth);
                    t.Buildings.Add(Building(s.Name, look.Kind, rect, look.Height));
                    Reserve(reserved, block, rect);
                    // Without a lot the door is 0.2 m in front of the building; with one it stays
                    // in the middle of the lot.
                    if (look.LotKind is null) door = kerb + left * (from - 0.2f);
                }
            }
            t.Places.Add(new PlaceData
            {
                Name = s.Name, Kind = s.Kind, Lane = OutLane(s.I, s.J, s.Arm), Stop = P(stop), Heading = Round(heading < 0 ? heading + 360f : heading),
                Door = P(door),
            });
        }
    }

    /// <summary>The rectangle on the kerb side starting <paramref name="from"/> metres behind the kerb line.</summary>
    private static GroundRect Frontage(Vector2 kerb, Vector2 along, Vector2 left, float from, float frontage, float depth)
    {
        var a = kerb - along * (frontage / 2f) + left * from;
        var b = kerb + along * (frontage / 2f) + left * (from + depth);
        // The two corners are opposite but in no fixed order, since the arm may point west or
        // south, so minimum and maximum are sorted out here.
        return new GroundRect(Round(MathF.Min(a.X, b.X)), Round(MathF.Min(a.Y, b.Y)), Round(MathF.Max(a.X, b.X)), Round(MathF.Max(a.Y, b.Y)));
    }

    private static string BlockBeside(TownData t, Vector2 p)
    {
        foreach (var b in t.Blocks)
            if (p.X >= b.Min[0] && p.X <= b.Max[0] && p.Y >= b.Min[1] && p.Y <= b.Max[1]) return b.Name;
        // A point on a carriageway lies in no block. Failing here stops the build instead of
        // leaving a landmark or zebra end without a block.
        throw new InvalidOperationException($"No block at {p}.");
    }

    private static void Reserve(Dictionary<string, List<GroundRect>> reserved, string block, GroundRect r)
    {
        if (!reserved.TryGetValue(block, out var list)) reserved[block] = list = new List<GroundRect>();
        list.Add(r);
    }

    private static BuildingData Building(string name, string kind, GroundRect r, float height) =>
        new() { Name = name, Kind = kind, Center = P(new Vector2((r.MinX + r.MaxX) / 2f, (r.MinZ + r.MaxZ) / 2f)), Size = [Round(r.Width), Round(r.Depth)], Height = height };

    // ---- crossings and pavements ----

    private static void AddCrossingsAndWalks(TownData t)
    {
        // Collects the zebra ends for each block, so the pavement loop below can thread its walk
        // through them.
        var atWalk = new Dictionary<string, List<(Vector2 P, string Crossing)>>();
        void Zebra(string name, Vector2 centre, Vector2 across, string[] lanes, string? junction)
        {
            // Each end is 3.5 + 1.5 = 5 m from the centre line, in the middle of the pavement. The
            // walks run on that same line, which is how OnSegment can match them.
            var from = centre + across * (Half + Pavement / 2f);
            var to = centre - across * (Half + Pavement / 2f);
            t.Crossings.Add(new CrossingData { Name = name, From = P(from), To = P(to), Lanes = lanes.ToList(), Junction = junction });
            foreach (var end in new[] { from, to })
            {
                var block = BlockBeside(t, end);
                if (!atWalk.TryGetValue(block, out var l)) atWalk[block] = l = new();
                l.Add((end, name));
            }
        }

        for (var i = 0; i < N; i++)
        for (var j = 0; j < N; j++)
        {
            if (!IsLights(i, j)) continue;
            // At 9 m from the node the zebra ends lie beyond the rounded corner of the walk, which
            // straightens out 7.5 m from the node.
            foreach (var arm in Arms)
                Zebra($"{JunctionName(i, j)} {Dir(arm)} zebra", Node(i, j) + arm * ZebraAt, Left(arm), [OutLane(i, j, arm), InLane(i, j, arm)], JunctionName(i, j));
        }
        // Zebras of their own where people cross most: by the station, the hospital and the market.
        Zebra("Station Road zebra", Node(1, 3) + East * 14f, North, [OutLane(1, 3, East), InLane(2, 3, West)], null);
        Zebra("Temple Road zebra", Node(0, 2) + East * 20f, North, [OutLane(0, 2, East), InLane(1, 2, West)], null);
        Zebra("Market Street zebra", Node(2, 1) + North * 24f, East, [OutLane(2, 1, North), InLane(2, 2, South)], null);

        foreach (var b in t.Blocks)
        {
            var r = new GroundRect(b.Min[0], b.Min[1], b.Max[0], b.Max[1]).Inset(Pavement / 2f);
            var ends = atWalk.GetValueOrDefault(b.Name) ?? new();
            var ring = b.Name.EndsWith("edge", StringComparison.Ordinal);
            List<Vector2> corners;
            // Anticlockwise from the south-west; the corner rounding below counts on neighbours in
            // the list being neighbours on the block.
            if (!ring) corners = [new(r.MinX, r.MinZ), new(r.MaxX, r.MinZ), new(r.MaxX, r.MaxZ), new(r.MinX, r.MaxZ)];
            else
            {
                // The outer ring walks only along the town side of its strip.
                corners = b.Name switch
                {
                    "north edge" => [new(r.MinX, r.MinZ), new(r.MaxX, r.MinZ)],
                    "south edge" => [new(r.MinX, r.MaxZ), new(r.MaxX, r.MaxZ)],
                    "east edge" => [new(r.MinX, r.MinZ), new(r.MinX, r.MaxZ)],
                    _ => [new(r.MaxX, r.MinZ), new(r.MaxX, r.MaxZ)],
                };
            }
            var points = new List<Vector2>();
            var count = ring ? 1 : 4;
            // Inner loops round their corners with the kerb, the walk keeping half a pavement from it.
            var bend = CornerRadius - Pavement / 2f;
            for (var e = 0; e < count; e++)
            {
                var a = corners[e];
                var c = corners[(e + 1) % corners.Count];
                if (ring) points.Add(a);
                else
                {
                    var prev = corners[(e + 3) % 4];
                    var toPrev = Vector2.Normalize(prev - a);
                    var toNext = Vector2.Normalize(c - a);
                    // Centre of the quarter circle that rounds this corner. For block B2's
                    // south-west corner at (-35, -35) it is (-32.5, -32.5).
                    var centre = a + (toPrev + toNext) * bend;
                    // Three points, at 0, 45 and 90 degrees, lead from the previous edge to the
                    // next: in B2 (-35, -32.5), about (-34.27, -34.27) and (-32.5, -35).
                    for (var k = 0; k <= 2; k++)
                    {
                        var ang = k / 2f * MathF.PI / 2f;
                        points.Add(centre - toNext * bend * MathF.Cos(ang) - toPrev * bend * MathF.Sin(ang));
                    }
                }
                // Sorted by distance from the edge's start, so the walk passes the zebras in order
                // and does not double back.
                var onEdge = ends.Where(x => OnSegment(x.P, a, c)).OrderBy(x => Vector2.Distance(a, x.P));
                foreach (var x in onEdge) points.Add(x.P);
            }
            // The loop adds only the start of an edge, so an open walk still needs its far end; a
            // closed one returns to its first point.
            if (ring) points.Add(corners[1]);
            t.Walkways.Add(new WalkwayData
            {
                Name = $"{b.Name} pavement", Points = points.Select(P).ToList(), Loop = !ring, Crossings = ends.Select(x => x.Crossing).ToList(),
            });
        }
    }

    private static bool OnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Vector2.Dot(p - a, ab) / ab.LengthSquared();
        // The ends of the segment do not count, and 0.1 m of slack absorbs small errors in the
        // positions.
        return t > 0f && t < 1f && Vector2.Distance(a + ab * t, p) < 0.1f;
    }

    // ---- buildings ----

    private static readonly string[] RowKinds = ["shop", "house", "flats", "shop", "house", "shop"];

    /// <summary>Fills each frontage with buildings of varied width, depth and height, leaving the landmarks' plots free.</summary>
    private static void AddBuildingRows(TownData t, Dictionary<string, List<GroundRect>> reserved)
    {
        // One sequence serves all blocks, so an extra draw or a changed block shifts the buildings
        // that come after it, and the committed file has to be regenerated.
        var seed = 12345u;
        float Next(float min, float max)
        {
            seed = seed * 1664525u + 1013904223u;
            // The upper 24 bits divided by 2^24 give a fraction from 0 to just under 1, and a
            // float holds 24 bits exactly. The multiplication above wraps around in 32 bits, which
            // the sequence depends on.
            return min + (seed >> 8) / (float)(1 << 24) * (max - min);
        }
        foreach (var b in t.Blocks)
        {
            if (b.Kind == "park") continue;
            // Buildings stay half a metre behind the pavement, 3.5 m from the kerb.
            var inner = new GroundRect(b.Min[0], b.Min[1], b.Max[0], b.Max[1]).Inset(Pavement + 0.5f);
            // A copy, so the row buildings added below do not end up in the caller's reserved
            // lists.
            var taken = new List<GroundRect>(reserved.GetValueOrDefault(b.Name) ?? new());
            var sides = b.Name switch
            {
                "north edge" => new[] { South },
                "south edge" => new[] { North },
                "east edge" => new[] { West },
                "west edge" => new[] { East },
                _ => new[] { South, North, East, West },
            };
            var count = 0;
            foreach (var side in sides)
            {
                // Walk along the side; each building takes a width, a depth into the block and a height.
                var along = side.Y != 0 ? East : North;
                var length = side.Y != 0 ? inner.Width : inner.Depth;
                var pos = 0f;
                // Stops when 6 m or less remain, so the last building, cut to the space left, is
                // still wider than 6 m.
                while (pos < length - 6f)
                {
                    var w = MathF.Min(Next(9f, 17f), length - pos);
                    var d = Next(10f, 15f);
                    var h = Next(5f, 16f);
                    var rect = SideRect(inner, side, along, pos, w, d);
                    // The position moves on before the checks, so a refused building leaves its
                    // width free and is not tried again with another size.
                    pos += w + Next(0.4f, 1.2f);
                    if (rect.Width < 5f || rect.Depth < 5f) continue;
                    // Keeps half a metre from landmarks and from buildings already placed. Where
                    // two sides meet at a block's corner, the side handled first gets the ground.
                    if (taken.Any(o => o.Overlaps(Grow(rect, 0.5f)))) continue;
                    taken.Add(rect);
                    count++;
                    // The count has already gone up, so a block's first building takes index 1,
                    // "house". It runs on across the sides, which keeps names unique within a
                    // block.
                    var kind = RowKinds[count % RowKinds.Length];
                    // Flats get 6 m on top of the drawn height, so they stand about 11 to 22 m
                    // tall and the others 5 to 16 m.
                    t.Buildings.Add(Building($"{b.Name} {kind} {count}", kind, rect, Round(kind == "flats" ? h + 6f : h)));
                }
            }
        }
    }

    private static GroundRect Grow(GroundRect r, float by) => new(r.MinX - by, r.MinZ - by, r.MaxX + by, r.MaxZ + by);

    /// <summary>A building at the <paramref name="side"/> edge of <paramref name="inner"/> (side points from the block to the street).</summary>
    private static GroundRect SideRect(GroundRect inner, Vector2 side, Vector2 along, float pos, float w, float d)
    {
        GroundRect r;
        if (side == South) r = new(inner.MinX + pos, inner.MinZ, inner.MinX + pos + w, inner.MinZ + d);
        else if (side == North) r = new(inner.MinX + pos, inner.MaxZ - d, inner.MinX + pos + w, inner.MaxZ);
        else if (side == West) r = new(inner.MinX, inner.MinZ + pos, inner.MinX + d, inner.MinZ + pos + w);
        else r = new(inner.MaxX - d, inner.MinZ + pos, inner.MaxX, inner.MinZ + pos + w);
        // Rounds to centimetres and cuts the far edges at the inner rectangle, so no building
        // reaches past the ground set aside for the rows.
        r = new GroundRect(Round(r.MinX), Round(r.MinZ), Round(MathF.Min(r.MaxX, inner.MaxX)), Round(MathF.Min(r.MaxZ, inner.MaxZ)));
        return r;
    }

    /// <summary>
    /// Two decimals, a centimetre, keep the written numbers short and hide tiny float errors from
    /// the exact comparison of the file.
    /// </summary>
    private static float Round(float v) => MathF.Round(v, 2);

    /// <summary>
    /// Gives the pair stored in the town data, X first and then the plan's Y as Z.
    /// </summary>
    private static float[] P(Vector2 p) => [Round(p.X), Round(p.Y)];
}
