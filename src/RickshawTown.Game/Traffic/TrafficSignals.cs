/*
 * Keeps the lit lenses in step with the simulation: TrafficBuilder registers each phase group
 * through Add, and LateUpdate then gives its renderer the prebuilt mesh for the current aspect.
 */
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Traffic;

/// <summary>Shows each junction's lights as the traffic sees them: one lit-lens renderer per phase group.</summary>
public sealed class TrafficSignals : Component, ILateUpdate
{
    /// <summary>
    /// Each Lit array is indexed by aspect, in SignalLamp order.
    /// </summary>
    private readonly List<(int Junction, int Group, MeshRenderer Renderer, Mesh[] Lit)> _groups = new();

    public TrafficSimulation? Simulation { get; internal set; }

    internal void Add(int junction, int group, MeshRenderer renderer, Mesh[] lit) => _groups.Add((junction, group, renderer, lit));

    public void LateUpdate()
    {
        if (Simulation is null) return;
        for (var i = 0; i < _groups.Count; i++)
        {
            var (j, g, r, lit) = _groups[i];
            r.Mesh = lit[(int)Simulation.Aspect(j, g)];
        }
    }
}
