using System.Globalization;
using RickshawTown.Engine;
using RickshawTown.Engine.Automation;
using RickshawTown.Game.Parking.Scene;

namespace RickshawTown.Game.Parking.Autopilot;

/// <summary>
/// The script verb "autopilot": drive the parking level that is running along its reference route, or the
/// challenge level that is running to each of its stops. "autopilot keys [REACTION]" drives the same way with
/// the bound driving keys, as a person at a keyboard, going on what it saw REACTION seconds before.
/// </summary>
public static class AutopilotCommand
{
    public const string Verb = "autopilot";
    public const string Keys = "keys";
    public const float DefaultReaction = 0.25f;

    public static void Register(ScriptCommands commands, GameRuntime runtime) =>
        commands.Register(Verb, args => Start(runtime, Reaction(args, out _)), args =>
        {
            Reaction(args, out var problem);
            return problem;
        });

    /// <summary>
    /// Starts (or restarts) the autopilot on the running level, on the on-screen controls or, with
    /// <paramref name="keyReaction"/>, on the keys; returns a problem text or null.
    /// </summary>
    public static string? Start(GameRuntime runtime, float? keyReaction = null)
    {
        var manager = runtime.FindObjectOfType<Gamemanager>();
        if (manager is null)
            return runtime.FindObjectOfType<Challenge.GamemanagerTwo>() is { } challenge
                ? Challenge.ChallengeAutopilotCommand.Start(challenge, keyReaction)
                : "autopilot: no parking or challenge level is running";
        if (manager.level < 0 || manager.level >= manager.Levels.Length) return "autopilot: the level has not started yet";
        var data = manager.Levels[manager.level].GetComponent<ParkingLevel>()?.Data;
        if (data is null) return $"autopilot: level {manager.level} has no course data";
        var pilot = manager.SceneObject.GetComponent<ParkingAutopilot>() ?? manager.SceneObject.AddComponent<ParkingAutopilot>();
        pilot.DriveBy(keyReaction);
        pilot.Begin(manager, data);
        return null;
    }

    /// <summary>The reaction time the arguments ask for: null for the on-screen controls; a problem text when they make no sense.</summary>
    private static float? Reaction(IReadOnlyList<string> args, out string? problem)
    {
        problem = null;
        if (args.Count == 0) return null;
        if (args[0] != Keys || args.Count > 2)
        {
            problem = "autopilot takes no arguments, or: autopilot keys [REACTION]";
            return null;
        }
        if (args.Count == 1) return DefaultReaction;
        if (float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var r) && r >= 0f && r <= DriverSight.MaxReaction)
            return r;
        problem = $"autopilot keys: the reaction time must be seconds from 0 to {DriverSight.MaxReaction.ToString(CultureInfo.InvariantCulture)}, not \"{args[1]}\"";
        return DefaultReaction;
    }
}
