using System.Numerics;

namespace RickshawTown.Game.Town;

/// <summary>
/// A zebra crossing from kerb <see cref="From"/> to kerb <see cref="To"/> over the listed lanes. At a junction
/// with lights pedestrians cross with the green of the phase group that does not use those lanes; elsewhere
/// cars give way to a pedestrian on the crossing.
/// </summary>
public sealed class Crossing
{
    public Crossing(int id, string name, Vector3 from, Vector3 to, int[] lanes, int junction)
    {
        Id = id;
        Name = name;
        From = from;
        To = to;
        Lanes = lanes;
        Junction = junction;
    }

    public int Id { get; }
    public string Name { get; }
    public Vector3 From { get; }
    public Vector3 To { get; }
    public int[] Lanes { get; }

    /// <summary>Id of the junction with lights it belongs to, or -1 for a zebra of its own.</summary>
    public int Junction { get; }

    public override string ToString() => Name;
}
