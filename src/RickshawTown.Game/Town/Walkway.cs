using System.Numerics;

namespace RickshawTown.Game.Town;

/// <summary>A pavement path pedestrians follow (ground height y = 0, kerb height added by the look).</summary>
public sealed class Walkway
{
    public Walkway(int id, string name, Vector3[] points, bool loop, int[] crossings)
    {
        Id = id;
        Name = name;
        Points = points;
        Loop = loop;
        Crossings = crossings;
    }

    public int Id { get; }
    public string Name { get; }
    public Vector3[] Points { get; }
    public bool Loop { get; }

    /// <summary>Ids of the crossings that start at a point of this walkway.</summary>
    public int[] Crossings { get; }

    public override string ToString() => Name;
}
