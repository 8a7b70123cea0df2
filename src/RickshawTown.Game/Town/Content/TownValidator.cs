/*
 * Decides whether a town may become a map: TownContent.FromData builds one only when the error
 * list comes back empty, so a single message here refuses the town. Validate holds the list sizes
 * to their caps, then Check goes through the parts in dependency order. Names turns lists into
 * name-to-index tables, and the block, lot and building checks return rectangles indexed like the
 * data, null where an entry is malformed, for the later checks to use. Checking goes on after a
 * problem, so one run can report many, while entries too broken to measure are left out of the
 * geometry tests.
 */
using System.Numerics;
using RickshawTown.Game.Content;

namespace RickshawTown.Game.Town.Content;

/// <summary>
/// Checks the town for what would break the challenge mode or the traffic on it: missing or malformed parts,
/// lanes that lead nowhere or do not join, junction rules that name the wrong lanes, places off the road
/// network, overlapping buildings, a start or stop inside a building, lanes through buildings or over blocks.
/// Every problem names the file, the object and the field.
/// </summary>
public static class TownValidator
{
    /// <summary>
    /// Holds for each axis separately. Inside accepted bounds a lane segment is at most about 1414
    /// m long (the diagonal of 1000 by 1000), which also limits the samples CheckLaneGround takes
    /// along it.
    /// </summary>
    public const float MaxTownSize = 1000f;

    /// <summary>How far the next lane may start from where a lane ends (metres).</summary>
    public const float JoinTolerance = 0.5f;

    /// <summary>
    /// Matched exactly, case included, and joined into the error text, so a kind added here is
    /// accepted and named in the message at once.
    /// </summary>
    public static readonly string[] BlockKinds = ["buildings", "park"];
    public static readonly string[] LotKinds = ["parking", "forecourt", "bay"];
    /// <summary>
    /// "lights" and "giveWay" are also written out in CheckJunctions, and "lights" in
    /// CheckCrossings. Renaming one only here would switch off the junction rules tied to it.
    /// </summary>
    public static readonly string[] Controls = ["lights", "giveWay", "none"];

    /// <summary>Far above the shipped town (150 buildings, 152 lanes, 19 points on the longest walkway) for every list.</summary>
    public const int MaxItems = 1000;
    /// <summary>
    /// Holds per lane and per walkway. The costs multiply: one walkway at this cap against a full
    /// list of buildings is 200 x 1000 = 200,000 tests.
    /// </summary>
    public const int MaxPoints = 200;

    /// <summary>
    /// There is no return value: the caller passes an empty list and reads the verdict from its
    /// count.
    /// </summary>
    public static void Validate(string file, TownData town, List<string> errors)
    {
        var e = new ContentReport(file, errors);
        // A town over a cap reports only its caps, because Check is skipped whole; Close runs on
        // both paths.
        if (WithinCaps(e, town)) Check(e, town);
        e.Close();
    }

    /// <summary>
    /// Buildings, lots and lanes are checked pair by pair: a list past its cap is refused before any of that,
    /// and before a map is built from it.
    /// </summary>
    private static bool WithinCaps(ContentReport e, TownData town)
    {
        // The single & evaluates all operands, so one run reports each list that is over its cap;
        // && would stop at the first.
        var ok = e.WithinCap("lanes", town.Lanes.Count, MaxItems)
            & e.WithinCap("junctions", town.Junctions.Count, MaxItems)
            & e.WithinCap("crossings", town.Crossings.Count, MaxItems)
            & e.WithinCap("streets", town.Streets.Count, MaxItems)
            & e.WithinCap("blocks", town.Blocks.Count, MaxItems)
            & e.WithinCap("lots", town.Lots.Count, MaxItems)
            & e.WithinCap("walkways", town.Walkways.Count, MaxItems)
            & e.WithinCap("buildings", town.Buildings.Count, MaxItems)
            & e.WithinCap("places", town.Places.Count, MaxItems);
        // Leaves before the loops below, which walk the lanes and walkways and rely on those two
        // lists being within their caps.
        if (!ok) return false;
        for (var i = 0; i < town.Lanes.Count; i++) ok &= e.WithinCap($"lanes[{i}].points", town.Lanes[i].Points.Count, MaxPoints);
        for (var i = 0; i < town.Walkways.Count; i++) ok &= e.WithinCap($"walkways[{i}].points", town.Walkways[i].Points.Count, MaxPoints);
        return ok;
    }

    /// <summary>
    /// The order follows the data: name tables first, then blocks before lots, both before
    /// buildings, all three before lanes, and lanes before places, which need the laneOk flags.
    /// </summary>
    private static void Check(ContentReport e, TownData town)
    {
        // Stays null when the bounds are missing or wrong. Point then skips its containment test,
        // so one bad bounds object does not flag the points of the whole town.
        GroundRect? bounds = null;
        if (town.Bounds is not { } b) e.Add("bounds", "", "is missing");
        else if (CheckBounds(e, b)) bounds = new GroundRect(b.MinX, b.MinZ, b.MaxX, b.MaxZ);

        var lanes = Names(e, "lanes", town.Lanes, l => l.Name);
        var junctions = Names(e, "junctions", town.Junctions, j => j.Name);
        var crossings = Names(e, "crossings", town.Crossings, c => c.Name);
        // The returned table is dropped here and in the calls whose result is not kept: they are
        // made only to report missing and repeated names.
        Names(e, "streets", town.Streets, s => s.Name);
        Names(e, "blocks", town.Blocks, s => s.Name);
        Names(e, "lots", town.Lots, s => s.Name);
        Names(e, "walkways", town.Walkways, s => s.Name);
        Names(e, "buildings", town.Buildings, s => s.Name);
        var places = Names(e, "places", town.Places, p => p.Name);

        for (var i = 0; i < town.Streets.Count; i++) CheckStreet(e, town.Streets[i], i, bounds);
        var blocks = CheckBlocks(e, town, bounds);
        var lots = CheckLots(e, town, blocks);
        var buildings = CheckBuildings(e, town, bounds, blocks, lots);
        var laneOk = CheckLanes(e, town, lanes, junctions, bounds, buildings, blocks, lots);
        CheckJunctions(e, town, lanes, laneOk);
        CheckCrossings(e, town, lanes, junctions);
        CheckWalkways(e, town, crossings, bounds, buildings);
        CheckPlaces(e, town, lanes, laneOk, buildings);
        // Only presence is tested: a required place with a bad stop or lane counts as present here
        // and is reported by CheckPlaces instead.
        foreach (var required in TownPlaceNames.Required)
            if (!places.ContainsKey(required)) e.Add("places", "name", $"'{required}' is missing (missions go there)");
    }

    private static bool CheckBounds(ContentReport e, BoundsData b)
    {
        var ok = Finite(e, "bounds", "minX", b.MinX) & Finite(e, "bounds", "maxX", b.MaxX) &
                 Finite(e, "bounds", "minZ", b.MinZ) & Finite(e, "bounds", "maxZ", b.MaxZ);
        if (!ok) return false;
        // Written as "not less than", so equal edges are refused too: minX 50 with maxX 50 would
        // be a town of no width.
        if (!(b.MinX < b.MaxX)) { e.Add("bounds", "maxX", $"{b.MaxX} must be greater than minX {b.MinX}"); ok = false; }
        if (!(b.MinZ < b.MaxZ)) { e.Add("bounds", "maxZ", $"{b.MaxZ} must be greater than minZ {b.MinZ}"); ok = false; }
        // The size is measured only once both axes are in order; exactly 1000 m still passes.
        if (ok && (b.MaxX - b.MinX > MaxTownSize || b.MaxZ - b.MinZ > MaxTownSize))
        {
            e.Add("bounds", "maxX/maxZ", $"the town is larger than {MaxTownSize} m");
            ok = false;
        }
        return ok;
    }

    private static void CheckStreet(ContentReport e, StreetData s, int i, GroundRect? bounds)
    {
        var obj = $"streets[{i}] ({s.Name})";
        Point(e, obj, "from", s.From, bounds);
        Point(e, obj, "to", s.To, bounds);
        // The limits themselves pass: 4 m and 30 m are accepted, 3.9 m is reported.
        if (Finite(e, obj, "width", s.Width) && (s.Width < 4f || s.Width > 30f)) e.Add(obj, "width", $"{s.Width} m is outside 4 to 30 m");
    }

    /// <summary>
    /// The result keeps one slot per block, null when its corners are unusable. Do not compact it:
    /// callers use the same index to read the block's name, pavement and corner radius.
    /// </summary>
    private static GroundRect?[] CheckBlocks(ContentReport e, TownData town, GroundRect? bounds)
    {
        var rects = new GroundRect?[town.Blocks.Count];
        for (var i = 0; i < town.Blocks.Count; i++)
        {
            var b = town.Blocks[i];
            var obj = $"blocks[{i}] ({b.Name})";
            if (Array.IndexOf(BlockKinds, b.Kind) < 0) e.Add(obj, "kind", $"'{b.Kind}' is not one of {string.Join(", ", BlockKinds)}");
            if (Finite(e, obj, "pavement", b.Pavement) && (b.Pavement < 1f || b.Pavement > 8f)) e.Add(obj, "pavement", $"{b.Pavement} m is outside 1 to 8 m");
            if (Finite(e, obj, "corner", b.Corner) && (b.Corner < 0f || b.Corner > 20f)) e.Add(obj, "corner", $"{b.Corner} m is outside 0 to 20 m");
            rects[i] = Rect(e, obj, b.Min, b.Max, bounds);
            // Looks back only at earlier blocks, so each pair is compared once and reported on the
            // later one: for three blocks the pairs are (1,0), (2,0) and (2,1).
            for (var j = 0; j < i; j++)
                if (rects[i] is { } a && rects[j] is { } c && a.Overlaps(c))
                    e.Add(obj, "min/max", $"overlaps blocks[{j}] ({town.Blocks[j].Name})");
        }
        return rects;
    }

    private static GroundRect?[] CheckLots(ContentReport e, TownData town, GroundRect?[] blocks)
    {
        var rects = new GroundRect?[town.Lots.Count];
        for (var i = 0; i < town.Lots.Count; i++)
        {
            var l = town.Lots[i];
            var obj = $"lots[{i}] ({l.Name})";
            if (Array.IndexOf(LotKinds, l.Kind) < 0) e.Add(obj, "kind", $"'{l.Kind}' is not one of {string.Join(", ", LotKinds)}");
            // No bounds are passed because a lot has to lie within a block, whose own rectangle
            // has already been tested against them.
            if (Rect(e, obj, l.Min, l.Max, null) is not { } r) continue;
            rects[i] = r;
            // Stays -1 when no block holds the lot. A block with an unusable rectangle cannot
            // match, so its lots are reported as well; mend the block first.
            var inside = -1;
            for (var b = 0; b < blocks.Length; b++)
                if (blocks[b] is { } br && r.Within(br)) inside = b;
            if (inside < 0) e.Add(obj, "min/max", "is not inside a block");
            else if (blocks[inside] is { } br && !TouchesEdge(r, br)) e.Add(obj, "min/max", "does not reach the kerb of its block (no way in)");
        }
        return rects;
    }

    /// <summary>
    /// Comparing like sides is enough, as the lot is already known to lie within the block. The 1
    /// cm allows for rounding: with the block's minX at 10, a lot starting at 10.005 touches the
    /// kerb and one at 10.02 does not, on that side.
    /// </summary>
    private static bool TouchesEdge(GroundRect r, GroundRect block) =>
        MathF.Abs(r.MinX - block.MinX) < 0.01f || MathF.Abs(r.MaxX - block.MaxX) < 0.01f ||
        MathF.Abs(r.MinZ - block.MinZ) < 0.01f || MathF.Abs(r.MaxZ - block.MaxZ) < 0.01f;

    private static GroundRect?[] CheckBuildings(ContentReport e, TownData town, GroundRect? bounds, GroundRect?[] blocks, GroundRect?[] lots)
    {
        var rects = new GroundRect?[town.Buildings.Count];
        for (var i = 0; i < town.Buildings.Count; i++)
        {
            var b = town.Buildings[i];
            var obj = $"buildings[{i}] ({b.Name})";
            if (string.IsNullOrWhiteSpace(b.Kind)) e.Add(obj, "kind", "is missing");
            if (Finite(e, obj, "height", b.Height) && (b.Height < 2f || b.Height > 80f)) e.Add(obj, "height", $"{b.Height} m is outside 2 to 80 m");
            // Only the centre is tested against the bounds. The footprint is kept in by the block
            // test further down, since blocks lie inside the bounds.
            if (!Point(e, obj, "center", b.Center, bounds) || !Pair(e, obj, "size", b.Size)) continue;
            if (b.Size[0] < 1f || b.Size[1] < 1f || b.Size[0] > 200f || b.Size[1] > 200f)
            {
                e.Add(obj, "size", $"{b.Size[0]} x {b.Size[1]} m is outside 1 to 200 m");
                continue;
            }
            // Half the size goes to each side of the centre: centre [10, 20] with size [8, 6]
            // covers x 6 to 14 and z 17 to 23.
            var r = new GroundRect(b.Center[0] - b.Size[0] * 0.5f, b.Center[1] - b.Size[1] * 0.5f, b.Center[0] + b.Size[0] * 0.5f, b.Center[1] + b.Size[1] * 0.5f);
            rects[i] = r;
            // The whole footprint must fit in one block less its pavement: a block from 0 to 40
            // with 3 m of pavement leaves 3 to 37.
            var onBlock = false;
            for (var k = 0; k < blocks.Length; k++)
                if (blocks[k] is { } br && r.Within(br.Inset(town.Blocks[k].Pavement))) onBlock = true;
            if (!onBlock) e.Add(obj, "center/size", "does not stand on a block behind its pavement");
            for (var k = 0; k < lots.Length; k++)
                if (lots[k] is { } lr && lr.Overlaps(r)) e.Add(obj, "center/size", $"stands in lots[{k}] ({town.Lots[k].Name})");
            for (var j = 0; j < i; j++)
                if (rects[j] is { } o && o.Overlaps(r)) e.Add(obj, "center/size", $"overlaps buildings[{j}] ({town.Buildings[j].Name})");
        }
        return rects;
    }

    /// <summary>
    /// Returns a flag per lane that tells the join test and CheckPlaces whether its points may be
    /// read.
    /// </summary>
    private static bool[] CheckLanes(ContentReport e, TownData town, Dictionary<string, int> lanes, Dictionary<string, int> junctions,
        GroundRect? bounds, GroundRect?[] buildings, GroundRect?[] blocks, GroundRect?[] lots)
    {
        var ok = new bool[town.Lanes.Count];
        for (var i = 0; i < town.Lanes.Count; i++)
        {
            var l = town.Lanes[i];
            var obj = $"lanes[{i}] ({l.Name})";
            // Cleared by faults such as too few points or an unknown next lane. An unknown
            // junction or an empty next list is reported but leaves the flag set, as the lane can
            // still be measured.
            var good = true;
            if (l.Points.Count < 2) { e.Add(obj, "points", $"has {l.Points.Count} points; at least 2 are needed"); good = false; }
            for (var p = 0; p < l.Points.Count; p++) good &= Point(e, obj, $"points[{p}]", l.Points[p], bounds);
            if (Finite(e, obj, "width", l.Width) && (l.Width < 2.5f || l.Width > 6f)) { e.Add(obj, "width", $"{l.Width} m is outside 2.5 to 6 m"); good = false; }
            if (Finite(e, obj, "speedLimit", l.SpeedLimit) && (l.SpeedLimit < 1f || l.SpeedLimit > 25f))
            {
                e.Add(obj, "speedLimit", $"{l.SpeedLimit} m/s is outside 1 to 25 m/s");
                good = false;
            }
            if (l.Junction is not null && !junctions.ContainsKey(l.Junction)) e.Add(obj, "junction", $"'{l.Junction}' is no junction");
            if (l.Next.Count == 0) e.Add(obj, "next", "is empty: the lane leads nowhere");
            foreach (var n in l.Next)
                if (!lanes.ContainsKey(n)) { e.Add(obj, "next", $"'{n}' is no lane"); good = false; }
            ok[i] = good;
            if (good) CheckLaneGround(e, obj, town, l, buildings, blocks, lots);
        }
        // Needs a second pass: a next lane may stand later in the list, and its flag is known only
        // when the first loop has finished.
        for (var i = 0; i < town.Lanes.Count; i++)
        {
            if (!ok[i]) continue;
            var l = town.Lanes[i];
            // A set flag means at least two valid points, so the last point here and the first
            // point of the next lane exist.
            var end = TownMapFactory.Xz(l.Points[^1]);
            foreach (var n in l.Next)
            {
                if (!lanes.TryGetValue(n, out var ni) || !ok[ni]) continue;
                var start = TownMapFactory.Xz(town.Lanes[ni].Points[0]);
                // A lane ending at [10, 0] may continue at [10.3, 0.3], 0.42 m away; a start at
                // [10.4, 0.4] is 0.57 m away and is reported as 0.6 m.
                if (Vector3.Distance(end, start) > JoinTolerance)
                    e.Add($"lanes[{i}] ({l.Name})", "next", $"'{n}' starts {Vector3.Distance(end, start):0.0} m from where this lane ends");
            }
        }
        return ok;
    }

    /// <summary>A lane must stay on the road: through no building, over no raised block (lots are at road level).</summary>
    private static void CheckLaneGround(ContentReport e, string obj, TownData town, LaneData l, GroundRect?[] buildings, GroundRect?[] blocks, GroundRect?[] lots)
    {
        for (var p = 0; p + 1 < l.Points.Count; p++)
        {
            var a = TownMapFactory.Xz(l.Points[p]);
            var b = TownMapFactory.Xz(l.Points[p + 1]);
            // About one sample per metre, both ends included: 7.8 m gives 7 steps and 8 samples
            // some 1.1 m apart. The minimum of 1 keeps a segment of zero or very short length from
            // dividing by zero below.
            var steps = Math.Max(1, (int)(Vector3.Distance(a, b) / 1f));
            for (var s = 0; s <= steps; s++)
            {
                var q = Vector3.Lerp(a, b, s / (float)steps);
                for (var k = 0; k < buildings.Length; k++)
                    if (buildings[k] is { } r && r.Contains(q))
                    {
                        e.Add(obj, $"points[{p}]", $"runs through buildings[{k}] ({town.Buildings[k].Name})");
                        // Stops at the first hit, so a lane gets one ground message instead of one
                        // per sample.
                        return;
                    }
                // Uses the block's rounded outline, so a turning path may cut across the square
                // corner of its rectangle. Lots lie inside blocks, so without the exemption a lane
                // into a parking area would be refused.
                for (var k = 0; k < blocks.Length; k++)
                    if (blocks[k] is { } r && r.ContainsRounded(q, town.Blocks[k].Corner, -0.05f) && !InAnyLot(q, lots))
                    {
                        e.Add(obj, $"points[{p}]", $"runs over blocks[{k}] ({town.Blocks[k].Name}) instead of the road");
                        return;
                    }
            }
        }
    }

    private static bool InAnyLot(Vector3 q, GroundRect?[] lots)
    {
        foreach (var l in lots)
            if (l is { } r && r.Contains(q, 0.05f)) return true;
        return false;
    }

    /// <summary>
    /// Lanes and junctions name each other, and both directions are checked: a listed approach must
    /// end here, and a lane that ends here must be listed.
    /// </summary>
    private static void CheckJunctions(ContentReport e, TownData town, Dictionary<string, int> lanes, bool[] laneOk)
    {
        for (var i = 0; i < town.Junctions.Count; i++)
        {
            var j = town.Junctions[i];
            var obj = $"junctions[{i}] ({j.Name})";
            Pair(e, obj, "center", j.Center);
            if (Finite(e, obj, "radius", j.Radius) && (j.Radius < 2f || j.Radius > 40f)) e.Add(obj, "radius", $"{j.Radius} m is outside 2 to 40 m");
            if (Array.IndexOf(Controls, j.Control) < 0) e.Add(obj, "control", $"'{j.Control}' is not one of {string.Join(", ", Controls)}");
            if (j.Control == "lights" && (j.PhaseGroups < 2 || j.PhaseGroups > 4)) e.Add(obj, "phaseGroups", $"{j.PhaseGroups} is outside 2 to 4 (lights take turns)");
            var listed = new HashSet<string>(StringComparer.Ordinal);
            for (var a = 0; a < j.Approaches.Count; a++)
            {
                var ap = j.Approaches[a];
                var field = $"approaches[{a}]";
                if (!lanes.TryGetValue(ap.Lane, out var li)) { e.Add(obj, field, $"'{ap.Lane}' is no lane"); continue; }
                listed.Add(ap.Lane);
                if (town.Lanes[li].Junction != j.Name) e.Add(obj, field, $"'{ap.Lane}' does not end at this junction");
                // Groups count from 0, so a junction with 2 phase groups accepts 0 and 1. Without
                // lights the group is not checked.
                if (j.Control == "lights" && (ap.PhaseGroup < 0 || ap.PhaseGroup >= j.PhaseGroups))
                    e.Add(obj, $"{field}.phaseGroup", $"{ap.PhaseGroup} is outside 0 to {j.PhaseGroups - 1}");
            }
            for (var l = 0; l < town.Lanes.Count; l++)
                if (town.Lanes[l].Junction == j.Name && !listed.Contains(town.Lanes[l].Name))
                    e.Add(obj, "approaches", $"lanes[{l}] ({town.Lanes[l].Name}) ends here but is not an approach");
            // The count test is needed because TrueForAll is true for an empty list, which would
            // report a junction without approaches.
            if (j.Control == "giveWay" && j.Approaches.Count > 0 && j.Approaches.TrueForAll(ap => ap.Priority))
                e.Add(obj, "approaches", "every approach has priority, so nobody gives way");
        }
    }

    private static void CheckCrossings(ContentReport e, TownData town, Dictionary<string, int> lanes, Dictionary<string, int> junctions)
    {
        for (var i = 0; i < town.Crossings.Count; i++)
        {
            var c = town.Crossings[i];
            var obj = $"crossings[{i}] ({c.Name})";
            Pair(e, obj, "from", c.From);
            Pair(e, obj, "to", c.To);
            if (c.Lanes.Count == 0) e.Add(obj, "lanes", "is empty: the crossing crosses nothing");
            foreach (var l in c.Lanes)
                if (!lanes.ContainsKey(l)) e.Add(obj, "lanes", $"'{l}' is no lane");
            // Without a junction the crossing stands on its own, so there are no lights to check.
            if (c.Junction is null) continue;
            if (!junctions.TryGetValue(c.Junction, out var ji)) e.Add(obj, "junction", $"'{c.Junction}' is no junction");
            else if (town.Junctions[ji].Control != "lights") e.Add(obj, "junction", $"'{c.Junction}' has no lights to cross with");
        }
    }

    private static void CheckWalkways(ContentReport e, TownData town, Dictionary<string, int> crossings, GroundRect? bounds, GroundRect?[] buildings)
    {
        for (var i = 0; i < town.Walkways.Count; i++)
        {
            var w = town.Walkways[i];
            var obj = $"walkways[{i}] ({w.Name})";
            if (w.Points.Count < 2) e.Add(obj, "points", $"has {w.Points.Count} points; at least 2 are needed");
            // Covers the points only. One bad point skips the building and crossing tests for this
            // walkway, as both read its coordinates.
            var good = true;
            for (var p = 0; p < w.Points.Count; p++) good &= Point(e, obj, $"points[{p}]", w.Points[p], bounds);
            if (!good) continue;
            for (var p = 0; p < w.Points.Count; p++)
                for (var k = 0; k < buildings.Length; k++)
                    if (buildings[k] is { } r && r.Contains(TownMapFactory.Xz(w.Points[p]), -0.05f))
                        e.Add(obj, $"points[{p}]", $"is inside buildings[{k}] ({town.Buildings[k].Name})");
            foreach (var name in w.Crossings)
            {
                if (!crossings.TryGetValue(name, out var ci)) { e.Add(obj, "crossings", $"'{name}' is no crossing"); continue; }
                var c = town.Crossings[ci];
                // Skipped without a message, because CheckCrossings has already reported the
                // malformed end.
                if (!IsPair(c.From) || !IsPair(c.To)) continue;
                if (!HasPointNear(w, c.From) && !HasPointNear(w, c.To)) e.Add(obj, "crossings", $"'{name}' does not start at a point of this walkway");
            }
        }
    }

    /// <summary>
    /// Tests x and z separately, so the reach is a square: a point at [10, 5] matches an end at
    /// [10.4, 5.4], though that is 0.57 m away.
    /// </summary>
    private static bool HasPointNear(WalkwayData w, float[] at)
    {
        foreach (var p in w.Points)
            if (IsPair(p) && MathF.Abs(p[0] - at[0]) < 0.5f && MathF.Abs(p[1] - at[1]) < 0.5f) return true;
        return false;
    }

    private static void CheckPlaces(ContentReport e, TownData town, Dictionary<string, int> lanes, bool[] laneOk, GroundRect?[] buildings)
    {
        for (var i = 0; i < town.Places.Count; i++)
        {
            var p = town.Places[i];
            var obj = $"places[{i}] ({p.Name})";
            if (string.IsNullOrWhiteSpace(p.Kind)) e.Add(obj, "kind", "is missing");
            var stopOk = Pair(e, obj, "stop", p.Stop);
            var doorOk = Pair(e, obj, "door", p.Door);
            var headingOk = Finite(e, obj, "heading", p.Heading);
            // The stop is tested with a margin of 1 m and the door below with -0.3 m: a vehicle
            // needs room beside a building, while a door belongs at its wall.
            if (stopOk)
                for (var k = 0; k < buildings.Length; k++)
                    if (buildings[k] is { } r && r.Contains(TownMapFactory.Xz(p.Stop), 1f))
                        e.Add(obj, "stop", $"is inside buildings[{k}] ({town.Buildings[k].Name})");
            if (doorOk)
                for (var k = 0; k < buildings.Length; k++)
                    if (buildings[k] is { } r && r.Contains(TownMapFactory.Xz(p.Door), -0.3f))
                        e.Add(obj, "door", $"is inside buildings[{k}] ({town.Buildings[k].Name})");
            if (stopOk && doorOk && Vector2.Distance(new Vector2(p.Stop[0], p.Stop[1]), new Vector2(p.Door[0], p.Door[1])) > 30f)
                e.Add(obj, "door", "is more than 30 m from the stop");
            if (!lanes.TryGetValue(p.Lane, out var li)) { e.Add(obj, "lane", $"'{p.Lane}' is no lane: the place is off the road network"); continue; }
            // Projecting onto the lane needs valid points and a valid stop; what is wrong with
            // either has been reported by now.
            if (!laneOk[li] || !stopOk) continue;
            var lane = town.Lanes[li];
            var pts = new Vector3[lane.Points.Count];
            for (var k = 0; k < pts.Length; k++) pts[k] = TownMapFactory.Xz(lane.Points[k]);
            // A throwaway Lane, with no next lanes and -1 for its junction, built only to borrow
            // Project and DirectionAt while no map exists yet.
            var run = new Lane(li, lane.Name, pts, lane.Width, lane.SpeedLimit, [], -1);
            var along = run.Project(TownMapFactory.Xz(p.Stop), out var side);
            // Half the width is the lane's edge: on a 3.5 m lane the stop may lie up to 1.75 m
            // from the centre line.
            if (side > lane.Width * 0.5f) e.Add(obj, "stop", $"is {side:0.0} m from the centre of lane '{p.Lane}': the place is off the road network");
            if (!headingOk) continue;
            var dir = run.DirectionAt(along);
            var yaw = p.Heading * MathF.PI / 180f;
            // Sine for x and cosine for z make 0 face north and 90 face east. The limit 0.9 is the
            // cosine of about 26 degrees: on a lane running east a heading of 70 passes (0.94) and
            // 60 is reported (0.87).
            if (Vector3.Dot(dir, new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw))) < 0.9f)
                e.Add(obj, "heading", $"{p.Heading}° does not follow lane '{p.Lane}'");
        }
    }

    /// <summary>
    /// Blank names are reported and left out, and a repeated name keeps its first index: for A, B,
    /// A the third entry is reported against the first, and references to A lead to index 0.
    /// </summary>
    private static Dictionary<string, int> Names<T>(ContentReport e, string list, List<T> items, Func<T, string> name)
    {
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < items.Count; i++)
        {
            var n = name(items[i]);
            if (string.IsNullOrWhiteSpace(n)) e.Add($"{list}[{i}]", "name", "is missing");
            else if (!ids.TryAdd(n, i)) e.Add($"{list}[{i}] ({n})", "name", $"is used twice (also {list}[{ids[n]}])");
        }
        return ids;
    }

    private static GroundRect? Rect(ContentReport e, string obj, float[] min, float[] max, GroundRect? bounds)
    {
        // The single | tests both corners even when the first fails, so both are reported in one
        // run.
        if (!Point(e, obj, "min", min, bounds) | !Point(e, obj, "max", max, bounds)) return null;
        if (!(min[0] < max[0]) || !(min[1] < max[1]))
        {
            e.Add(obj, "max", "must be greater than min in x and z");
            return null;
        }
        return TownMapFactory.Rect(min, max);
    }

    /// <summary>
    /// True means the pair can be read and, when bounds are known, lies within them with 1 cm of
    /// tolerance.
    /// </summary>
    private static bool Point(ContentReport e, string obj, string field, float[] p, GroundRect? bounds)
    {
        if (!Pair(e, obj, field, p)) return false;
        if (bounds is { } b && !b.Contains(TownMapFactory.Xz(p), 0.01f))
        {
            e.Add(obj, field, $"[{p[0]}, {p[1]}] lies outside the town's bounds");
            return false;
        }
        return true;
    }

    /// <summary>
    /// The silent twin of Pair, for values that another check reports.
    /// </summary>
    private static bool IsPair(float[]? p) => p is { Length: 2 } && float.IsFinite(p[0]) && float.IsFinite(p[1]);

    private static bool Pair(ContentReport e, string obj, string field, float[]? p)
    {
        if (p is not { Length: 2 })
        {
            e.Add(obj, field, $"needs two numbers [x, z], has {p?.Length ?? 0}");
            return false;
        }
        // Both numbers are tested with &, so a pair with two bad values gives two messages.
        return Finite(e, obj, field, p[0]) & Finite(e, obj, field, p[1]);
    }

    /// <summary>
    /// Range checks call this first, because comparisons with NaN are false: "width &lt; 4 or width
    /// &gt; 30" alone would let NaN through. Infinities are refused here too.
    /// </summary>
    private static bool Finite(ContentReport e, string obj, string field, float v)
    {
        if (float.IsFinite(v)) return true;
        e.Add(obj, field, $"{v} is not a number");
        return false;
    }

}
