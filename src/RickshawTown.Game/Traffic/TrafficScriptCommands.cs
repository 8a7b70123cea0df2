using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Automation;
using RickshawTown.Engine.Physics;

namespace RickshawTown.Game.Traffic;

/// <summary>
/// The script verb "traffic": <c>traffic density light|normal|heavy</c> sets the running scene's density;
/// <c>traffic block</c> parks the player's rickshaw across the lane some way ahead of a moving traffic car (as
/// soon as one has a clear stretch of lane ahead, within a few seconds) and watches that car (<c>Traffic/TrafficSystem.WatchedSpeed</c>, <c>.WatchedHold</c>, <c>.PlayerContacts</c>,
/// <c>.ClosestToPlayer</c>), so a script can check that traffic brakes for the player and never rams it.
/// </summary>
public static class TrafficScriptCommands
{
    public const string Verb = "traffic";

    /// <summary>How far ahead of the watched car the rickshaw is parked (metres).</summary>
    public const float BlockAhead = 22f;

    public static void Register(ScriptCommands commands, GameRuntime runtime) =>
        commands.Register(Verb, args => Run(runtime, args), Check);

    private static string? Check(IReadOnlyList<string> args) => args switch
    {
        ["block"] => null,
        ["density", var d] => TrafficDensities.TryParse(d, out _) ? null : $"traffic density: '{d}' is not light, normal or heavy",
        _ => "traffic takes 'block' or 'density light|normal|heavy'",
    };

    private static string? Run(GameRuntime runtime, IReadOnlyList<string> args)
    {
        var problem = Check(args);
        if (problem is not null) return problem;
        var system = runtime.FindObjectOfType<TrafficSystem>();
        if (system?.Simulation is null) return "traffic: no traffic in the running scene";
        if (args[0] == "density")
        {
            system.SetDensity(args[1]);
            return null;
        }
        system.RequestBlock();
        return null;
    }

    /// <summary>Parks the rickshaw across the lane ahead of the moving car nearest to it with a clear road between them.</summary>
    public static string? Block(TrafficSystem system)
    {
        var sim = system.Simulation!;
        var player = system.SceneObject.Scene.FindWithTag(TrafficSystem.PlayerTag);
        if (player is null) return "traffic block: there is no rickshaw (tag car) in the scene";
        TrafficCar? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in sim.Cars)
        {
            if (!c.Active || c.Speed < 2f || sim.Network.JunctionOf(c.Lane) >= 0) continue;
            var lane = sim.Network.Lane(c.Lane);
            if (lane.Length - c.S < BlockAhead + 4f) continue;
            if (!ClearAhead(sim, c)) continue;
            var d = Vector3.Distance(c.Position, player.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        if (best is null) return "traffic block: no moving car has a clear stretch of lane ahead of it";
        var l = sim.Network.Lane(best.Lane);
        var at = l.PointAt(best.S + BlockAhead);
        var dir = l.DirectionAt(best.S + BlockAhead);
        var across = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z) + MathF.PI / 2f);
        player.Transform.SetPositionAndRotation(new Vector3(at.X, player.Transform.Position.Y, at.Z), across);
        if (player.GetComponent<RigidBody>() is { IsKinematic: false } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        system.Watch(best);
        system.SceneObject.Runtime.Log.Info($"traffic block: rickshaw parked across {l.Name} {BlockAhead} m ahead of {best}");
        return null;
    }

    private static bool ClearAhead(TrafficSimulation sim, TrafficCar c)
    {
        foreach (var o in sim.Cars)
            if (o.Active && o != c && o.Lane == c.Lane && o.S > c.S && o.S - o.Length < c.S + BlockAhead + 6f) return false;
        return true;
    }
}
