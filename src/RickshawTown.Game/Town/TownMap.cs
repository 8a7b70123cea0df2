namespace RickshawTown.Game.Town;

/// <summary>
/// The challenge town as the game uses it at run time: its roads, its named places and its buildings.
/// Built from the town content file once per run and shared by the scene's city, traffic, pedestrians,
/// missions, minimap and autopilot.
/// </summary>
public sealed class TownMap
{
    private readonly Dictionary<string, TownPlace> _places;

    public TownMap(RoadNetwork roads, IReadOnlyList<TownPlace> places, IReadOnlyList<BuildingFootprint> buildings, TownLayout? layout = null)
    {
        Roads = roads;
        Places = places;
        Buildings = buildings;
        Layout = layout ?? TownLayout.Empty;
        Routes = new TownRoutes(roads);
        _places = new Dictionary<string, TownPlace>(StringComparer.Ordinal);
        foreach (var p in places) _places[p.Name] = p;
    }

    public RoadNetwork Roads { get; }
    public IReadOnlyList<TownPlace> Places { get; }
    public IReadOnlyList<BuildingFootprint> Buildings { get; }

    /// <summary>Streets, blocks and lots as the city is drawn.</summary>
    public TownLayout Layout { get; }

    /// <summary>The path planner over the lanes.</summary>
    public TownRoutes Routes { get; }

    public TownPlace? Place(string name) => _places.GetValueOrDefault(name);
}
