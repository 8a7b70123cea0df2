using System.Numerics;
using RickshawTown.Game.Town;

namespace RickshawTown.Game.Challenge;

/// <summary>What the "autopilot" verb does in a challenge level: puts the challenge autopilot on the level manager.</summary>
public static class ChallengeAutopilotCommand
{
    /// <summary>Starts (or restarts) the autopilot on the running level; returns a problem text or null.</summary>
    public static string? Start(GamemanagerTwo manager, float? keyReaction = null)
    {
        if (manager.level is < 1 or > GamemanagerTwo.LevelCount) return "autopilot: the challenge level has not started yet";
        var wayFinder = manager.Runtime.FindObjectOfType<WayFinder>();
        var pilot = manager.SceneObject.GetComponent<ChallengeAutopilot>() ?? manager.SceneObject.AddComponent<ChallengeAutopilot>();
        pilot.DriveBy(keyReaction);
        pilot.Begin(manager, wayFinder, Planner(manager));
        return null;
    }

    /// <summary>Paths along the lanes of the town the level runs in.</summary>
    private static Func<Vector3, Vector3, Vector3, IReadOnlyList<Vector3>>? Planner(GamemanagerTwo manager)
    {
        var routes = manager.GetComponent<ChallengeTown>()?.Map?.Routes;
        if (routes is null) return null;
        return (from, heading, to) => routes.FindPath(from, heading, to).Points;
    }
}
