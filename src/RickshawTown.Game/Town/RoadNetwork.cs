namespace RickshawTown.Game.Town;

/// <summary>The town's lanes, junctions, crossings and pavements, indexed by id (each list's index is its id).</summary>
public sealed class RoadNetwork
{
    public RoadNetwork(IReadOnlyList<Lane> lanes, IReadOnlyList<Junction> junctions, IReadOnlyList<Crossing> crossings, IReadOnlyList<Walkway> walkways)
    {
        Lanes = lanes;
        Junctions = junctions;
        Crossings = crossings;
        Walkways = walkways;
    }

    public IReadOnlyList<Lane> Lanes { get; }
    public IReadOnlyList<Junction> Junctions { get; }
    public IReadOnlyList<Crossing> Crossings { get; }
    public IReadOnlyList<Walkway> Walkways { get; }
}
