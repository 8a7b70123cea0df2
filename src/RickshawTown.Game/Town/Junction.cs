using System.Numerics;

namespace RickshawTown.Game.Town;

/// <summary>A place where lanes meet: its centre, its size, its rule and the lanes that end at its stop lines.</summary>
public sealed class Junction
{
    public Junction(int id, string name, Vector3 center, float radius, JunctionControl control, JunctionApproach[] approaches, int phaseGroups)
    {
        Id = id;
        Name = name;
        Center = center;
        Radius = radius;
        Control = control;
        Approaches = approaches;
        PhaseGroups = phaseGroups;
    }

    public int Id { get; }
    public string Name { get; }
    public Vector3 Center { get; }

    /// <summary>Half the width of the box in which turning paths cross (metres).</summary>
    public float Radius { get; }

    public JunctionControl Control { get; }
    public JunctionApproach[] Approaches { get; }

    /// <summary>Number of signal groups that take turns (lights only; usually 2: north-south and east-west).</summary>
    public int PhaseGroups { get; }

    public override string ToString() => Name;
}
