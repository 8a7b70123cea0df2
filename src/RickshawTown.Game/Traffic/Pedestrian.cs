using RickshawTown.Engine;
using RickshawTown.Engine.Animation;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Traffic;

/// <summary>One walker of the town (pooled): where it is on its pavement or crossing and what it is doing.</summary>
public sealed class Pedestrian
{
    internal Pedestrian(int index, SceneObject figure)
    {
        Index = index;
        Figure = figure;
        Animator = figure.GetComponent<Animator>()!;
        Renderer = figure.GetComponent<MeshRenderer>()!;
    }

    public int Index { get; }
    public SceneObject Figure { get; }
    internal Animator Animator { get; }
    internal MeshRenderer Renderer { get; }
    public bool Active { get; internal set; }
    public PedestrianMode Mode { get; internal set; }

    /// <summary>The pavement it walks, the point it comes from and which way along the pavement it goes.</summary>
    public int Walkway { get; internal set; }
    internal int From;
    internal int Direction = 1;
    internal float Along;

    public int Crossing { get; internal set; } = -1;
    internal bool CrossingForward;
    internal float Waited;
    internal float Speed = 1.3f;
    internal float Side;
    internal int LastCrossing = -1;
}
