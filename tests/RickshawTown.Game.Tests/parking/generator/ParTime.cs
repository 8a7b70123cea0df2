using RickshawTown.Game.Parking.Content;

namespace RickshawTown.Game.Tests.Parking.Generator;

/// <summary>
/// A level's par: the time of the reference drive at the speeds its points ask for, stops to change gear
/// included, with a margin a careful player can beat. The autopilot, which drives that route, finishes
/// well inside it (checked by the autopilot test), so a clean run at its pace earns three stars.
/// </summary>
public static class ParTime
{
    /// <summary>Below this the estimate would stall on the points where the route stops.</summary>
    private const float SlowestKmh = 2f;

    private const float GearChangeSeconds = 1.5f;
    private const float Margin = 1.2f;
    private const float ExtraSeconds = 5f;

    public static float Of(PoseData start, IReadOnlyList<RoutePointData> route)
    {
        var seconds = 0f;
        var gear = "drive";
        float x = start.X, z = start.Z, speed = 0f;
        foreach (var p in route)
        {
            var distance = MathF.Sqrt((p.X - x) * (p.X - x) + (p.Z - z) * (p.Z - z));
            var metresPerSecond = MathF.Max((speed + p.Speed) * 0.5f, SlowestKmh) / 3.6f;
            seconds += distance / metresPerSecond;
            if (p.Gear != gear) seconds += GearChangeSeconds;
            gear = p.Gear;
            (x, z, speed) = (p.X, p.Z, p.Speed);
        }
        return MathF.Ceiling(seconds * Margin + ExtraSeconds);
    }
}
