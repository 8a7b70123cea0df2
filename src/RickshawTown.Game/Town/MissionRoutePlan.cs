namespace RickshawTown.Game.Town;

/// <summary>
/// The fifteen missions as ways through the town: each start and each stop by place name, with the seconds the
/// mission holds the rickshaw at it (its cut scene until the release, or until the level-complete panel at the
/// end: a finish volume opens it 6 s after entry). The level files place their volumes at these places; the
/// town is laid out so that driving every route at a town pace plus its held seconds leaves a fair margin
/// inside the 150-second countdown.
/// </summary>
public static class MissionRoutePlan
{
    /// <summary>The countdown of every mission (seconds).</summary>
    public const float Countdown = 150f;

    /// <summary>Average pace through town, junctions and corners included (m/s; the rickshaw tops out at 15.3).</summary>
    public const float TownPace = 8.5f;

    /// <summary>From entering a finish volume to the level-complete panel.</summary>
    public const float FinishSeconds = 6f;

    public static IReadOnlyList<MissionRoute> All { get; } =
    [
        Route(1, ("station", 11f, "passenger walks over, talks, boards"), ("home-1", 2f + FinishSeconds, "she alights; finish")),
        Route(2, ("petrol-pump", 5f, "worker fills the tank"), ("parking-area-1", FinishSeconds, "park; finish")),
        Route(3, ("street-1", 3.5f, "waving passenger walks over and boards"), ("home-2", 1f + FinishSeconds, "she alights; finish")),
        Route(4, ("service-station", 9f, "wash; level complete 9 s after arrival")),
        Route(5, ("mechanic", 22f + FinishSeconds, "fog, the mechanic fixes the engine; finish")),
        Route(6, ("station", 6f, "orbit shot, he walks over and boards"), ("home-3", 1f + FinishSeconds, "he alights; finish")),
        Route(7, ("petrol-pump", 4.5f, "fuel"), ("street-2", 2.5f, "passenger walks over and boards"), ("office", 1f + FinishSeconds, "he alights; finish")),
        Route(8, ("bus-stop-1", 11f, "rain, orbit shot, boarding"), ("home-4", 1f + FinishSeconds, "he alights; finish")),
        Route(9, ("station", 3f, "boarding"), ("home-1", 2f, "he alights"), ("service-station", 6f + FinishSeconds, "wash; finish")),
        Route(10, ("bus-stop-2", 5f, "she boards"), ("grocery", 14f, "she shops"), ("home-2", 4f, "she alights; level complete 4 s later")),
        Route(11, ("parking-area-1", FinishSeconds, "park; finish")),
        Route(12, ("street-4", 5f, "waving passenger boards"), ("bank", 1f + FinishSeconds, "he alights; finish")),
        Route(13, ("street-5", 17.5f, "bike accident, the bike is chained on"), ("mechanic", 3f, "level complete 3 s later")),
        Route(14, ("home-4", 3f, "the patient is helped in"), ("hospital", 4f, "level complete 4 s later")),
        Route(15, ("street-6", 2f, "the parcel is handed over"), ("parcel-shop", 11f, "delivery"), ("service-station", 3f, "wash"),
            ("parking-area-2", FinishSeconds, "park; finish")),
    ];

    private static MissionRoute Route(int level, params (string Place, float Held, string What)[] stops)
    {
        var list = new MissionStop[stops.Length];
        for (var i = 0; i < stops.Length; i++) list[i] = new MissionStop(stops[i].Place, stops[i].Held, stops[i].What);
        return new MissionRoute(level, TownPlaceNames.Start(level), list);
    }

    /// <summary>Length in metres of each leg of <paramref name="route"/> on <paramref name="town"/> (NaN for a leg with no way).</summary>
    public static float[] LegLengths(TownMap town, MissionRoute route)
    {
        var legs = new float[route.Stops.Count];
        var from = town.Place(route.Start);
        for (var i = 0; i < legs.Length; i++)
        {
            var to = town.Place(route.Stops[i].Place);
            var path = from is null || to is null ? TownPath.None : town.Routes.FindPath(from, to);
            legs[i] = path.Found ? path.Length : float.NaN;
            from = to;
        }
        return legs;
    }

    /// <summary>Seconds a route takes at <see cref="TownPace"/> plus its held seconds.</summary>
    public static float ExpectedSeconds(float length, MissionRoute route) => length / TownPace + route.HeldSeconds;
}
