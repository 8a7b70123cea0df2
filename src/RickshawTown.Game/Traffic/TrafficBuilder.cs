/*
 * Assembles the traffic once per scene and hands back its parts. Build first makes the lane
 * network and the simulation, then fills two fixed pools, cars and walkers, whose members start
 * hidden below the ground. The car loop pairs each simulated car with a scene object and stores
 * its meshes and horn in arrays sharing one index, which TrafficSystem receives through Attach.
 * PedestrianSystem is attached to the same simulation, and the lights are registered with
 * TrafficSignals, which reads that simulation too.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Game.Figures;
using RickshawTown.Game.Scenery;
using RickshawTown.Game.Town;

namespace RickshawTown.Game.Traffic;

/// <summary>
/// Builds a town's traffic into a scene: the <c>Traffic</c> object with its pool of cars (several kinds,
/// each kind and paint one shared mesh, a kinematic body the player can bump) and its pool of walkers, and
/// the <c>TrafficRoutes</c> object with the traffic lights (poles and heads, lit lenses per phase group).
/// How many cars and walkers are out follows <see cref="TrafficSystem.Density"/>.
/// </summary>
public static class TrafficBuilder
{
    /// <summary>A mix like the town's streets: mostly small cars, some rickshaws and motorbikes, a few big vehicles.</summary>
    private static readonly CarKind[] Mix =
    [
        CarKind.Hatchback, CarKind.Saloon, CarKind.Rickshaw, CarKind.Motorbike, CarKind.Hatchback, CarKind.Van,
        CarKind.Saloon, CarKind.Rickshaw, CarKind.Hatchback, CarKind.Bus, CarKind.Motorbike, CarKind.Saloon,
        CarKind.Rickshaw, CarKind.Hatchback, CarKind.Lorry,
    ];

    /// <summary>
    /// Equals the heavy count in TrafficDensities.Cars, the largest it returns, so change the two
    /// together. Thirty cars go through the 15 entries of Mix exactly twice.
    /// </summary>
    public const int MaxCars = 30;
    /// <summary>
    /// Matches the heavy count in TrafficDensities.Pedestrians in the same way.
    /// </summary>
    public const int MaxPedestrians = 40;

    public static TrafficParts Build(Scene scene, TownMap town, float pavementHeight = 0.1f, int seed = 1)
    {
        var network = new TrafficNetwork(town.Roads);
        var sim = new TrafficSimulation(network, SignalTiming.Town, seed);

        var traffic = scene.Create("Traffic");
        var system = traffic.AddComponent<TrafficSystem>();
        var paint = new Material("traffic paint", Rgba.White);
        var meshes = new Dictionary<(CarKind, int, bool), Mesh>();
        // Builds a mesh only the first time a kind, paint and braking state is asked for, so cars
        // that look alike share one instance.
        Mesh Shared(CarKind kind, int colour, bool braking)
        {
            if (!meshes.TryGetValue((kind, colour, braking), out var mesh)) meshes[(kind, colour, braking)] = mesh = CarMeshes.Build(kind, colour, braking);
            return mesh;
        }
        var looks = new Mesh[MaxCars];
        var braking = new Mesh[MaxCars];
        var horn = TrafficSounds.Horn();
        var objects = new SceneObject[MaxCars];
        var horns = new AudioSource?[MaxCars];
        for (var i = 0; i < MaxCars; i++)
        {
            var kind = Mix[i % Mix.Length];
            var car = sim.AddToPool(kind);
            // The second term shifts the paint by one on each new round of Mix: car 4 gets 12 and
            // car 19, the same hatchback entry, gets 57 + 1 = 58, both before the remainder.
            var colour = (i * 3 + i / Mix.Length) % CarMeshes.Paints.Length;
            var mesh = looks[i] = Shared(kind, colour, false);
            braking[i] = Shared(kind, colour, true);
            var o = traffic.AddChild($"TrafficCar{i}");
            o.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.Material = paint;
                r.CastShadows = true;
            });
            o.AddComponent<RigidBody>(b =>
            {
                b.IsKinematic = true;
                b.Mass = kind is CarKind.Bus or CarKind.Lorry ? 9000f : kind == CarKind.Motorbike ? 250f : 1300f;
            });
            o.AddComponent<BoxCollider>(c =>
            {
                // Together with the centre below, the box spans 0.025 to 0.875 of the car's height
                // above its origin: a 2 m car is covered from 0.05 m to 1.75 m.
                c.Size = new Vector3(car.Width, car.Height * 0.85f, car.Length);
                c.Center = new Vector3(0, car.Height * 0.45f, 0);
            });
            o.AddComponent<TrafficCarBody>(b =>
            {
                b.System = system;
                b.Car = car;
            });
            horns[i] = o.AddComponent<AudioSource>(a =>
            {
                a.Clip = horn;
                a.Volume = 0.5f;
            });
            // Idle cars wait 50 m down, 12 m apart so that their colliders don't overlap, with the
            // renderer off.
            o.Transform.Position = new Vector3(i * 12f, -50f, 0f);
            o.GetComponent<MeshRenderer>()!.Enabled = false;
            objects[i] = o;
        }
        system.Attach(sim, objects, horns, looks, braking);

        var walkers = traffic.AddChild("Pedestrians");
        var pedestrians = walkers.AddComponent<PedestrianSystem>(p => p.PavementHeight = pavementHeight);
        var rules = new FigurePoseRules(FigurePose.Idle, new FigurePoseRule("Wait", true, FigurePose.Wait));
        var people = new Pedestrian[MaxPedestrians];
        for (var i = 0; i < MaxPedestrians; i++)
        {
            // The look number depends on i alone, not on seed, so walker 5 is given 1005 whatever
            // seed the simulation runs with.
            var f = FigureBuilder.Build(scene, $"Pedestrian{i}", FigureLook.Varied(1000 + i), rules, walkers.Transform);
            f.GetComponent<MeshRenderer>()!.Enabled = false;
            f.Transform.LocalPosition = new Vector3(i * 3f, -60f, 0f);
            people[i] = new Pedestrian(i, f);
        }
        pedestrians.Attach(sim, system, people);
        // The two systems refer to each other: Attach gave the walkers the traffic system, and
        // this completes the link back.
        system.Pedestrians = pedestrians;

        var routes = scene.Create("TrafficRoutes");
        var signals = routes.AddComponent<TrafficSignals>(s => s.Simulation = sim);
        var poles = new ShadowCasters();
        var hardware = SignalHeads.Hardware(network, poles);
        routes.AddChild("SignalHeads").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = hardware;
            r.Material = paint;
        });
        // Has to follow SignalHeads.Hardware, which fills poles with the shadow blocks while it
        // builds the mesh.
        poles.AddTo(routes, "SignalShadows");
        var lamp = new Material("signal lamps", Rgba.White) { Emissive = true };
        foreach (var j in town.Roads.Junctions)
        {
            if (j.Control != JunctionControl.TrafficLights) continue;
            for (var g = 0; g < j.PhaseGroups; g++)
            {
                // The order must follow the numbering of SignalLamp, because TrafficSignals picks
                // a mesh by the aspect's numeric value. Element 0, green, shows until its first
                // LateUpdate.
                var lit = new[] { SignalLamp.Green, SignalLamp.Amber, SignalLamp.Red }
                    .Select(a => SignalHeads.LitLenses(network, j, g, a)).ToArray();
                var r = routes.AddChild($"Lights{j.Id}-{g}").AddComponent<MeshRenderer>(m =>
                {
                    m.Mesh = lit[0];
                    m.Material = lamp;
                });
                signals.Add(j.Id, g, r, lit);
            }
        }
        return new TrafficParts(traffic, routes, system, pedestrians, sim);
    }
}
