using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Scenery;
using P = RickshawTown.Game.Town.City.CityPalette;

namespace RickshawTown.Game.Town.City;

/// <summary>Paint on the streets and lots: centre lines, stop and give-way lines, zebras, parking bays and bay outlines.</summary>
internal static class StreetMesher
{
    /// <summary>The centre line of <paramref name="street"/> between its junctions: dashed, solid on the last stretch before each stop line.</summary>
    public static void CentreLine(MeshBuilder b, TownStreet street, IReadOnlyList<Junction> junctions)
    {
        var from = Flat(street.From);
        var to = Flat(street.To);
        var length = Vector2.Distance(from, to);
        if (length < 1f) return;
        var dir = (to - from) / length;
        var stops = new List<(float At, float Radius)>();
        foreach (var j in junctions)
        {
            var c = Flat(j.Center);
            var along = Vector2.Dot(c - from, dir);
            if (along < -1f || along > length + 1f || Vector2.Distance(from + dir * along, c) > 0.5f) continue;
            stops.Add((along, j.Radius));
        }
        stops.Sort((a, c) => a.At.CompareTo(c.At));
        for (var k = 0; k + 1 < stops.Count; k++)
        {
            var a = stops[k].At + stops[k].Radius;
            var e = stops[k + 1].At - stops[k + 1].Radius;
            if (e - a < 4f) continue;
            const float solid = 8f;
            RoadMarkings.Solid(b, from + dir * a, from + dir * (a + solid), P.Paint, 0.14f);
            RoadMarkings.Dashed(b, from + dir * (a + solid), from + dir * (e - solid), P.Paint, 0.14f, 3f, 3f);
            RoadMarkings.Solid(b, from + dir * (e - solid), from + dir * e, P.Paint, 0.14f);
        }
    }

    /// <summary>A solid stop line at a lane ending at lights, a dashed one where it gives way; nothing where lanes just bend.</summary>
    public static void StopLine(MeshBuilder b, Lane lane, JunctionControl control)
    {
        if (control == JunctionControl.None) return;
        var end = Flat(lane.Points[^1]);
        var d3 = lane.DirectionAt(lane.Length);
        var d = new Vector2(d3.X, d3.Z);
        var across = new Vector2(d.Y, -d.X);
        var yaw = MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
        var centre = end - d * 0.3f;
        if (control == JunctionControl.TrafficLights)
        {
            RoadMarkings.StopLine(b, centre, yaw + 90f, lane.Width - 0.2f, P.Paint);
            return;
        }
        for (var k = 0; k < 4; k++)
            b.Flat(centre + across * (-lane.Width * 0.5f + 0.45f + k * 0.85f), RoadMarkings.PaintHeight, 0.5f, 0.3f, yaw, P.Paint);
    }

    public static void Zebra(MeshBuilder b, Crossing c)
    {
        var from = Flat(c.From);
        var to = Flat(c.To);
        var mid = (from + to) * 0.5f;
        var across = to - from;
        // The bars run along the road: the road's heading is across the crossing's line.
        var roadYaw = MathF.Atan2(across.X, across.Y) * 180f / MathF.PI - 90f;
        var width = across.Length() - 3f;
        RoadMarkings.Zebra(b, mid, roadYaw, width, P.Paint, 3f);
    }

    /// <summary>The surface of a lot and its paint: bays for parking, a yellow outline for a drop-off bay.</summary>
    public static void Lot(MeshBuilder b, TownLot lot, Vector2 street)
    {
        var r = lot.Area;
        var surface = lot.Kind == "forecourt" ? P.Forecourt : P.LotAsphalt;
        BlockMesher.TopQuad(b, r, 0.006f, surface);
        var y = 0.012f;
        if (lot.Kind == "parking")
        {
            // Bays side by side along the street, each 3 m wide and most of the lot deep, with a lane to the street.
            var alongX = MathF.Abs(street.X) > 0.5f;
            var frontage = alongX ? r.Width : r.Depth;
            var depth = (alongX ? r.Depth : r.Width) * 0.55f;
            var bays = (int)(frontage / 3f);
            var start = -bays * 1.5f;
            var centre = new Vector2(r.Center.X, r.Center.Z);
            var back = -street * ((alongX ? r.Depth : r.Width) * 0.5f - depth * 0.5f);
            var along = alongX ? Vector2.UnitX : Vector2.UnitY;
            var yaw = alongX ? 0f : 90f;
            for (var k = 0; k <= bays; k++)
                b.Flat(centre + back + along * (start + k * 3f), y, 0.12f, depth, yaw, P.Paint);
            return;
        }
        if (lot.Kind == "bay")
        {
            Outline(b, r.Inset(0.3f), y, P.PaintYellow);
        }
    }

    private static void Outline(MeshBuilder b, GroundRect r, float y, Rgba paint)
    {
        b.Flat(new Vector2(r.Center.X, r.MinZ), y, 0.2f, r.Width, 90f, paint);
        b.Flat(new Vector2(r.Center.X, r.MaxZ), y, 0.2f, r.Width, 90f, paint);
        b.Flat(new Vector2(r.MinX, r.Center.Z), y, 0.2f, r.Depth, 0f, paint);
        b.Flat(new Vector2(r.MaxX, r.Center.Z), y, 0.2f, r.Depth, 0f, paint);
    }

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
