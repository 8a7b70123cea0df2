using RickshawTown.Engine;
using RickshawTown.Engine.Automation;
using RickshawTown.Game.Parking.Scene;

namespace RickshawTown.Game.Parking.Autopilot;

/// <summary>
/// The script verb "autopilot": drive the parking level that is running along its reference route, or the
/// challenge level that is running to each of its stops.
/// </summary>
public static class AutopilotCommand
{
    public const string Verb = "autopilot";

    public static void Register(ScriptCommands commands, GameRuntime runtime) =>
        commands.Register(Verb, _ => Start(runtime), args => args.Count == 0 ? null : "autopilot takes no arguments");

    /// <summary>Starts (or restarts) the autopilot on the running level; returns a problem text or null.</summary>
    public static string? Start(GameRuntime runtime)
    {
        var manager = runtime.FindObjectOfType<Gamemanager>();
        if (manager is null)
            return runtime.FindObjectOfType<Challenge.GamemanagerTwo>() is { } challenge
                ? Challenge.ChallengeAutopilotCommand.Start(challenge)
                : "autopilot: no parking or challenge level is running";
        if (manager.level < 0 || manager.level >= manager.Levels.Length) return "autopilot: the level has not started yet";
        var data = manager.Levels[manager.level].GetComponent<ParkingLevel>()?.Data;
        if (data is null) return $"autopilot: level {manager.level} has no course data";
        var pilot = manager.SceneObject.GetComponent<ParkingAutopilot>() ?? manager.SceneObject.AddComponent<ParkingAutopilot>();
        pilot.Begin(manager, data);
        return null;
    }
}
