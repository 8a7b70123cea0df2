using System.Numerics;
using RickshawTown.Game.Town;

namespace RickshawTown.Game.Challenge.Missions;

/// <summary>
/// Where a place's cut scenes are staged: the rickshaw pulls in from its stop on the lane into the place's lot
/// (bay, forecourt, yard, parking area) where there is one beside the stop, else to the kerb. Everything a
/// mission places from the stop (its people, props, cameras and walks) moves with it, so each scene keeps its
/// composition around the rickshaw; the volumes the rickshaw drives into and the markers stay on the lane.
/// </summary>
public static class MissionStage
{
    /// <summary>How far before its stop point a rickshaw held by a stop volume comes to rest.</summary>
    public const float RestBefore = 3.6f;

    /// <summary>Half the rickshaw's footprint on the ground, with a little room round it.</summary>
    public const float HalfLength = 1.6f, HalfWidth = 0.85f;

    /// <summary>The offset from the lane to the staged spot at <paramref name="place"/> (toward the kerb).</summary>
    public static Vector3 Offset(TownMap town, TownPlace place)
    {
        var frame = new MissionPlacement(place);
        var kerb = frame.Point("stop", 0, 1, 0) - frame.Point("stop", 0, 0, 0);
        var laneHalf = place.Lane >= 0 && place.Lane < town.Roads.Lanes.Count ? town.Roads.Lanes[place.Lane].Width * 0.5f : 1.75f;
        // Into the lot: the rickshaw's far side a stride past the kerb line, all of it on the lot.
        var intoLot = laneHalf + HalfWidth * 2f + 0.6f;
        if (FitsInLot(town, frame, intoLot)) return kerb * intoLot;
        // At the kerb: the rickshaw's kerb side a hand's width from the kerb stone, still on the road.
        return kerb * MathF.Max(0f, laneHalf - HalfWidth - 0.1f);
    }

    /// <summary>The corners of the rickshaw's footprint at its resting place, <paramref name="side"/> metres kerbward.</summary>
    public static IEnumerable<Vector3> Footprint(MissionPlacement frame, float along, float side)
    {
        for (var a = -1; a <= 1; a += 2)
            for (var s = -1; s <= 1; s += 2)
                yield return frame.Point("stop", along + a * HalfLength, side + s * HalfWidth, 0);
    }

    private static bool FitsInLot(TownMap town, MissionPlacement frame, float side)
    {
        foreach (var lot in town.Layout.Lots)
        {
            var all = true;
            foreach (var corner in Footprint(frame, -RestBefore, side))
                if (!lot.Area.Contains(corner)) all = false;
            if (all) return true;
        }
        return false;
    }
}
