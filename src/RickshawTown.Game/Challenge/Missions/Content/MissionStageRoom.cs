using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Game.Town;

namespace RickshawTown.Game.Challenge.Missions.Content;

/// <summary>
/// Checks that the town has room for every scene a mission stages: where a volume that holds the rickshaw
/// brings it to rest and pulls it in (<see cref="MissionStage"/>), the rickshaw must stand on the road or in a
/// lot, clear of the pavement and of every building. A stop placed off the road (on the pavement, in a
/// building) is reported against the volume and the field that put it there.
/// </summary>
public static class MissionStageRoom
{
    public static void Check(MissionLevelData level, TownMap town, Action<string, string, string> add)
    {
        var byName = new Dictionary<string, MissionObjectData>(StringComparer.Ordinal);
        foreach (var o in level.Objects)
        {
            if (!string.IsNullOrEmpty(o.Name)) byName.TryAdd(o.Name, o);
            if (o.Kind != MissionVocabulary.Volume || o.Tag is null || !Holds(o.Tag)) continue;
            if (Pose(o, byName, town) is not var (place, centre, forward)) continue;
            var rest = centre - forward * MissionStage.RestBefore + MissionStage.Offset(town, place);
            var right = new Vector3(forward.Z, 0, -forward.X);
            var field = o.Side != 0f ? "side" : o.Along != 0f ? "along" : "place";
            foreach (var (a, s) in (ReadOnlySpan<(int, int)>)[(-1, -1), (-1, 1), (1, -1), (1, 1)])
            {
                var corner = rest + forward * (a * MissionStage.HalfLength) + right * (s * MissionStage.HalfWidth);
                if (Blocked(town, corner) is not { } what) continue;
                add(o.Name, field, $"the scene it stages at '{place.Name}' has no room: the rickshaw would stand {what} at ({corner.X:0.0}, {corner.Z:0.0})");
                break;
            }
        }
    }

    /// <summary>Whether entering a volume of this tag holds the rickshaw still for a scene.</summary>
    private static bool Holds(string tag) =>
        MissionRows.Find(tag) is { } row && Array.Exists(row.Ops, op => op.Kind == MissionOpKind.Hold);

    /// <summary>The volume's place, its middle on the ground and the heading it is entered along; null when it has no place.</summary>
    private static (TownPlace Place, Vector3 Centre, Vector3 Forward)? Pose(MissionObjectData o, Dictionary<string, MissionObjectData> byName, TownMap town)
    {
        if (o.Place is { } own && town.Place(own) is { } p)
            return (p, new MissionPlacement(p).Point(o.From, o.Along, o.Side, 0), Heading(p));
        if (o.Parent is not { } parent || !byName.TryGetValue(parent, out var up) || up.Place is null || town.Place(up.Place) is not { } q) return null;
        var frame = new MissionPlacement(q);
        var forward = Heading(q);
        var right = new Vector3(forward.Z, 0, -forward.X);
        // Under a marker: offsets in the marker's own frame (x right, z along the heading).
        return (q, frame.Point(up.From, up.Along, up.Side, 0) + right * o.Side + forward * o.Along, forward);
    }

    private static Vector3 Heading(TownPlace p)
    {
        var h = p.HeadingDegrees * EulerMath.Deg2Rad;
        return new Vector3(MathF.Sin(h), 0, MathF.Cos(h));
    }

    /// <summary>What a point of the rickshaw's footprint would stand on that is not road or lot; null when it is free.</summary>
    private static string? Blocked(TownMap town, Vector3 p)
    {
        foreach (var b in town.Buildings)
            if (b.Contains(p)) return $"inside the building '{b.Name}'";
        foreach (var lot in town.Layout.Lots)
            if (lot.Area.Contains(p)) return null;
        foreach (var block in town.Layout.Blocks)
            if (block.Area.ContainsRounded(p, block.Corner)) return $"on the pavement of block {block.Name}";
        return null;
    }
}
