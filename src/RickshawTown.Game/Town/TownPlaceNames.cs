/*
 * Builds the full list of place names from one set of parts: nine landmark constants first, then
 * each numbered group counted from 1 up to its own count constant.
 */
namespace RickshawTown.Game.Town;

/// <summary>The places missions may name; the town file must hold every one of them.</summary>
public static class TownPlaceNames
{
    public const string Station = "station";
    public const string PetrolPump = "petrol-pump";
    public const string ServiceStation = "service-station";
    public const string Mechanic = "mechanic";
    public const string Grocery = "grocery";
    public const string Bank = "bank";
    public const string Hospital = "hospital";
    public const string ParcelShop = "parcel-shop";
    public const string Office = "office";

    /// <summary>
    /// Numbers start at 1 and n is not checked: BusStop(4) returns "bus-stop-4", although BusStops
    /// is 3 and Required holds no such name.
    /// </summary>
    public static string BusStop(int n) => $"bus-stop-{n}";
    public static string Home(int n) => $"home-{n}";
    public static string ParkingArea(int n) => $"parking-area-{n}";
    public static string Street(int n) => $"street-{n}";

    /// <summary>Where level <paramref name="level"/> (1 to 15) starts.</summary>
    public static string Start(int level) => $"start-{level}";

    public const int BusStops = 3;
    public const int Homes = 4;
    public const int ParkingAreas = 2;
    public const int StreetSpots = 6;
    public const int Levels = 15;

    /// <summary>
    /// Filled once, when the type is initialised, and then the same array on each read. The counts
    /// are compile-time constants, so their place in the class does not matter: 9 + 3 + 4 + 2 + 6 +
    /// 15 gives 39 names.
    /// </summary>
    public static IReadOnlyList<string> Required { get; } = BuildRequired();

    private static string[] BuildRequired()
    {
        var names = new List<string> { Station, PetrolPump, ServiceStation, Mechanic, Grocery, Bank, Hospital, ParcelShop, Office };
        for (var i = 1; i <= BusStops; i++) names.Add(BusStop(i));
        for (var i = 1; i <= Homes; i++) names.Add(Home(i));
        for (var i = 1; i <= ParkingAreas; i++) names.Add(ParkingArea(i));
        for (var i = 1; i <= StreetSpots; i++) names.Add(Street(i));
        for (var i = 1; i <= Levels; i++) names.Add(Start(i));
        return names.ToArray();
    }
}
