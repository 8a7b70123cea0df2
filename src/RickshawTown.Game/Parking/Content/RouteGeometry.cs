using System.Numerics;

namespace RickshawTown.Game.Parking.Content;

/// <summary>
/// Lengths and samples of a reference drive. Between two points the rickshaw moves straight; it faces the
/// way it moves in drive and the other way in reverse, so its footprint can be checked along the whole drive.
/// </summary>
public static class RouteGeometry
{
    public const float SampleStep = 0.25f;

    public static float Length(IReadOnlyList<RoutePointData> route)
    {
        var total = 0f;
        for (var i = 1; i < route.Count; i++) total += Vector2.Distance(At(route[i - 1]), At(route[i]));
        return total;
    }

    /// <summary>
    /// Calls <paramref name="visit"/> with (index of the segment's end point, rickshaw footprint) every
    /// <paramref name="step"/> metres along the drive.
    /// </summary>
    public static void CarPoses(IReadOnlyList<RoutePointData> route, float step, Action<int, Footprint> visit)
    {
        for (var i = 1; i < route.Count; i++)
        {
            var a = At(route[i - 1]);
            var b = At(route[i]);
            var len = Vector2.Distance(a, b);
            if (len < 1e-4f) continue;
            var dir = (b - a) / len;
            if (route[i].Gear == "reverse") dir = -dir;
            var yaw = MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;
            var n = Math.Max(1, (int)MathF.Ceiling(len / step));
            for (var k = i == 1 ? 0 : 1; k <= n; k++)
            {
                var p = Vector2.Lerp(a, b, k / (float)n);
                visit(i, new Footprint(p.X, p.Y, yaw, RickshawSize.Length, RickshawSize.Width));
            }
        }
    }

    /// <summary>
    /// Smallest gap in metres between the rickshaw and a solid obstacle along the drive; negative when the
    /// drive runs into one.
    /// </summary>
    public static float NarrowestClearance(ParkingLevelData level)
    {
        var best = float.MaxValue;
        var foots = SolidFootprints(level);
        CarPoses(level.Route, SampleStep, (_, car) =>
        {
            foreach (var f in foots) best = MathF.Min(best, car.Gap(f));
        });
        return best == float.MaxValue ? 99f : best;
    }

    public static List<Footprint> SolidFootprints(ParkingLevelData level)
    {
        var foots = new List<Footprint>();
        foreach (var o in level.Obstacles)
            if (ObstacleKind.IsKnown(o.Kind) && ObstacleKind.CountsAsHit(o.Kind)) foots.Add(Footprint.Of(o));
        return foots;
    }

    public static Vector2 At(RoutePointData p) => new(p.X, p.Z);
}
