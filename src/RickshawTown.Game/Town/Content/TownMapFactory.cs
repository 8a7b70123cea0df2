/*
 * Builds the run-time town map from the loaded data in one pass. Build first indexes lanes,
 * junctions and crossings by name, then copies each list in order, replacing every name reference
 * with the list position of the object it names. Name lookups use the dictionary indexer and throw
 * on an unknown name, and points are read without length checks, so the data has to pass
 * TownValidator first, as TownContent.FromData arranges. Xz and Rect also serve the validator, so
 * both sides read coordinates the same way.
 */
using System.Numerics;

namespace RickshawTown.Game.Town.Content;

/// <summary>Turns checked town data into the run-time map (names resolved to ids).</summary>
internal static class TownMapFactory
{
    public static TownMap Build(TownData data)
    {
        // All three indexes exist before any object is built, because a lane may continue into a
        // lane listed after it and also names junctions, which are built later.
        var laneIds = Index(data.Lanes, l => l.Name);
        var junctionIds = Index(data.Junctions, j => j.Name);
        var crossingIds = Index(data.Crossings, c => c.Name);

        var lanes = new List<Lane>(data.Lanes.Count);
        for (var i = 0; i < data.Lanes.Count; i++)
        {
            var l = data.Lanes[i];
            var points = new Vector3[l.Points.Count];
            for (var p = 0; p < points.Length; p++) points[p] = Xz(l.Points[p]);
            var next = new int[l.Next.Count];
            for (var n = 0; n < next.Length; n++) next[n] = laneIds[l.Next[n]];
            // The id is the list position i, the same number laneIds gives for this name. A
            // junction of -1 means the lane ends at no junction.
            lanes.Add(new Lane(i, l.Name, points, l.Width, l.SpeedLimit, next, l.Junction is null ? -1 : junctionIds[l.Junction]));
        }

        var junctions = new List<Junction>(data.Junctions.Count);
        for (var i = 0; i < data.Junctions.Count; i++)
        {
            var j = data.Junctions[i];
            var approaches = new JunctionApproach[j.Approaches.Count];
            for (var a = 0; a < approaches.Length; a++)
                approaches[a] = new JunctionApproach(laneIds[j.Approaches[a].Lane], j.Approaches[a].PhaseGroup, j.Approaches[a].Priority);
            junctions.Add(new Junction(i, j.Name, Xz(j.Center), j.Radius, Control(j.Control), approaches, j.PhaseGroups));
        }

        var crossings = new List<Crossing>(data.Crossings.Count);
        for (var i = 0; i < data.Crossings.Count; i++)
        {
            var c = data.Crossings[i];
            var over = new int[c.Lanes.Count];
            for (var n = 0; n < over.Length; n++) over[n] = laneIds[c.Lanes[n]];
            // Here -1 marks a crossing that stands on its own, outside any junction.
            crossings.Add(new Crossing(i, c.Name, Xz(c.From), Xz(c.To), over, c.Junction is null ? -1 : junctionIds[c.Junction]));
        }

        var walkways = new List<Walkway>(data.Walkways.Count);
        for (var i = 0; i < data.Walkways.Count; i++)
        {
            var w = data.Walkways[i];
            var points = new Vector3[w.Points.Count];
            for (var p = 0; p < points.Length; p++) points[p] = Xz(w.Points[p]);
            var cs = new int[w.Crossings.Count];
            for (var n = 0; n < cs.Length; n++) cs[n] = crossingIds[w.Crossings[n]];
            walkways.Add(new Walkway(i, w.Name, points, w.Loop, cs));
        }

        var places = new List<TownPlace>(data.Places.Count);
        foreach (var p in data.Places) places.Add(new TownPlace(p.Name, p.Kind, Xz(p.Stop), p.Heading, laneIds[p.Lane], Xz(p.Door)));

        var buildings = new List<BuildingFootprint>(data.Buildings.Count);
        foreach (var b in data.Buildings) buildings.Add(new BuildingFootprint(b.Name, b.Kind, Xz(b.Center), new Vector2(b.Size[0], b.Size[1]), b.Height));

        var streets = new List<TownStreet>(data.Streets.Count);
        foreach (var s in data.Streets) streets.Add(new TownStreet(s.Name, Xz(s.From), Xz(s.To), s.Width, s.Main));
        var blocks = new List<TownBlock>(data.Blocks.Count);
        foreach (var b in data.Blocks) blocks.Add(new TownBlock(b.Name, b.Kind, Rect(b.Min, b.Max), b.Pavement, b.Corner));
        var lots = new List<TownLot>(data.Lots.Count);
        foreach (var l in data.Lots) lots.Add(new TownLot(l.Name, l.Kind, Rect(l.Min, l.Max)));
        // Bounds may be absent in the data, but the validator reports that as an error, so
        // FromData does not get here without them.
        var bounds = data.Bounds!;
        var layout = new TownLayout(new GroundRect(bounds.MinX, bounds.MinZ, bounds.MaxX, bounds.MaxZ), streets, blocks, lots);

        return new TownMap(new RoadNetwork(lanes, junctions, crossings, walkways), places, buildings, layout);
    }

    /// <summary>
    /// The second number of a pair is z, not y: [3, 7] becomes (3, 0, 7), on the ground plane.
    /// </summary>
    public static Vector3 Xz(float[] p) => new(p[0], 0f, p[1]);

    public static GroundRect Rect(float[] min, float[] max) => new(min[0], min[1], max[0], max[1]);

    /// <summary>
    /// The match is case-sensitive and any other text falls to None; the validator accepts only
    /// "lights", "giveWay" and "none".
    /// </summary>
    public static JunctionControl Control(string control) => control switch
    {
        "lights" => JunctionControl.TrafficLights,
        "giveWay" => JunctionControl.GiveWay,
        _ => JunctionControl.None,
    };

    /// <summary>
    /// Maps each name to its list position. On a duplicate, TryAdd keeps the first position instead
    /// of throwing, which is the same choice TownValidator.Names makes.
    /// </summary>
    private static Dictionary<string, int> Index<T>(List<T> items, Func<T, string> name)
    {
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < items.Count; i++) ids.TryAdd(name(items[i]), i);
        return ids;
    }
}
