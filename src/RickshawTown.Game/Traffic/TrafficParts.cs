using RickshawTown.Engine;

namespace RickshawTown.Game.Traffic;

/// <summary>What <see cref="TrafficBuilder"/> made: the <c>Traffic</c> object (cars and walkers) and <c>TrafficRoutes</c> (the lights).</summary>
public sealed record TrafficParts(SceneObject Traffic, SceneObject TrafficRoutes, TrafficSystem System, PedestrianSystem Pedestrians, TrafficSimulation Simulation);
