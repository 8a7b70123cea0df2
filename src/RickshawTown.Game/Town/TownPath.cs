using System.Numerics;

namespace RickshawTown.Game.Town;

/// <summary>A way along the lanes: the points to drive through in order, the lanes taken and the length in metres.</summary>
public sealed class TownPath
{
    public static readonly TownPath None = new([], [], 0f);

    public TownPath(IReadOnlyList<Vector3> points, IReadOnlyList<int> lanes, float length)
    {
        Points = points;
        Lanes = lanes;
        Length = length;
    }

    public IReadOnlyList<Vector3> Points { get; }
    public IReadOnlyList<int> Lanes { get; }
    public float Length { get; }

    /// <summary>False when the two ends are not joined by lanes (or the network is empty).</summary>
    public bool Found => Points.Count > 0;
}
