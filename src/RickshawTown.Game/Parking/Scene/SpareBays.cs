using System.Numerics;
using RickshawTown.Game.Parking.Content;
using P = RickshawTown.Game.Parking.Scene.CoursePalette;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>
/// The yard's other bays: painted, numbered spaces in rows along the course's edges wherever the course
/// leaves room, so a level reads as a car park. Only paint, never in the way: a bay is kept only when it
/// lies clear of the reference drive, of every obstacle and of the bay to park in.
/// </summary>
public static class SpareBays
{
    /// <summary>A bay across the edge (width × length), and one along it where a row across leaves no room.</summary>
    public const float Width = 2.5f, Length = 4.4f, AlongLength = 5.4f, AlongWidth = 2.4f;

    /// <summary>Gaps kept, in metres, to the rickshaw anywhere along the drive, to obstacles and to the target bay.</summary>
    public const float RouteGap = 0.8f, ObstacleGap = 0.3f, TargetGap = 1.5f;

    private const int Most = 30;

    /// <summary>Clear of the fence that lines the course's edge.</summary>
    private const float FromEdge = 0.9f;

    private const float Line = 0.12f;

    /// <summary>The bays a level gets; a bay's heading points the way a driver pulls into it.</summary>
    public static List<Footprint> For(ParkingLevelData level)
    {
        var c = level.Course!;
        var poses = new List<Footprint>();
        RouteGeometry.CarPoses(level.Route, 0.5f, (_, pose) => poses.Add(pose));
        var solids = RouteGeometry.SolidFootprints(level);
        foreach (var soft in level.SoftBarriers) solids.Add(Footprint.Of(soft));
        var target = Footprint.Of(level.Bay!);
        var bays = new List<Footprint>();
        // Bottom, top, right and left edges: where each runs and the heading out of the course across it.
        ReadOnlySpan<(Vector2 From, Vector2 To, float Out)> edges =
        [
            (new(c.MinX, c.MinZ), new(c.MaxX, c.MinZ), 180f),
            (new(c.MinX, c.MaxZ), new(c.MaxX, c.MaxZ), 0f),
            (new(c.MaxX, c.MinZ), new(c.MaxX, c.MaxZ), 90f),
            (new(c.MinX, c.MinZ), new(c.MinX, c.MaxZ), 270f),
        ];
        foreach (var (from, to, outward) in edges) Row(from, to, outward, across: true);
        foreach (var (from, to, outward) in edges) Row(from, to, outward, across: false);
        return bays;

        void Row(Vector2 from, Vector2 to, float outward, bool across)
        {
            var length = Vector2.Distance(from, to);
            var dir = (to - from) / length;
            var inward = -CourseScenery.Dir(outward);
            var (along, depth) = across ? (Width, Length) : (AlongLength, AlongWidth);
            var yaw = across ? outward : MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;
            // Clear of the corners, where the rows along the other edges begin.
            var margin = FromEdge + Length;
            for (var t = margin + along * 0.5f; t <= length - margin - along * 0.5f && bays.Count < Most; t += along)
            {
                var p = from + dir * t + inward * (FromEdge + depth * 0.5f);
                var bay = across ? new Footprint(p.X, p.Y, yaw, Length, Width) : new Footprint(p.X, p.Y, yaw, AlongLength, AlongWidth);
                if (Clear(bay)) bays.Add(bay);
            }
        }

        bool Clear(in Footprint bay)
        {
            // Gap is negative for rectangles that overlap.
            if (bay.Gap(target) < TargetGap) return false;
            foreach (var s in solids)
                if (bay.Gap(s) < ObstacleGap) return false;
            foreach (var a in bays)
                if (a.Overlaps(bay)) return false;
            foreach (var pose in poses)
                if (bay.Gap(pose) < RouteGap) return false;
            return true;
        }
    }

    /// <summary>Paints the bays: side and back lines, and the number at the open end, read by a driver pulling in.</summary>
    public static void Paint(CourseMeshBuilder b, IReadOnlyList<Footprint> bays)
    {
        const float y = 0.019f;
        for (var i = 0; i < bays.Count; i++)
        {
            var bay = bays[i];
            var yaw = MathF.Atan2(bay.Forward.X, bay.Forward.Y) * 180f / MathF.PI;
            var side = bay.Right * bay.HalfWidth;
            b.Flat(bay.Center + side, y, Line, bay.HalfLength * 2f, yaw, P.Paint);
            b.Flat(bay.Center - side, y, Line, bay.HalfLength * 2f, yaw, P.Paint);
            b.Flat(bay.Center + bay.Forward * bay.HalfLength, y, bay.HalfWidth * 2f + Line, Line, yaw, P.Paint);
            PaintedDigits.Number(b, bay.Center - bay.Forward * (bay.HalfLength - 0.9f), yaw, i + 1, 0.8f, P.Paint);
        }
    }
}
