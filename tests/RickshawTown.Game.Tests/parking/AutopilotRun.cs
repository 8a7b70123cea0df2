/*
 * Starts the autopilot on a level, steps the game until the run ends, and condenses the outcome
 * into a Result. The overload taking a level opens and disposes its own game; the other drives a
 * game the caller prepared and still owns.
 */
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Parking;
using RickshawTown.Game.Parking.Autopilot;
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>Plays one parking level with the autopilot in a fresh headless game and reports how it went.</summary>
public static class AutopilotRun
{
    /// <summary>
    /// PanelAfter stays at -1 when the rickshaw did not arrive, so a negative value means it was
    /// not measured.
    /// </summary>
    public sealed record Result(int Level, bool Arrived, int Hits, double Seconds, int CoinsGained, int Unlocked, string Where, double PanelAfter = -1, int Stars = 0);

    public const double Timeout = 150;

    public static Result Play(int level, int vehicle = 0)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("p", vehicle);
        using var g = ParkingGame.Open(level, prefs);
        return Play(g, level);
    }

    /// <summary>Plays the level in <paramref name="g"/>; <paramref name="eachFrame"/> looks at every frame of the drive.</summary>
    public static Result Play(TestGame g, int level, Action? eachFrame = null)
    {
        var m = g.Manager();
        var coins = g.Prefs.GetInt("Coins");
        var problem = AutopilotCommand.Start(g.Runtime);
        if (problem is not null) throw new InvalidOperationException(problem);
        var pilot = m.SceneObject.GetComponent<ParkingAutopilot>()!;
        var frames = 0;
        var max = (int)(Timeout / TestGame.FrameSeconds);
        // The run ends on the time limit, the arrival card, the last chance used or a change in
        // coins, whichever comes first.
        while (frames < max && !m.Pre_Win!.ActiveSelf && m.collisionCount < Gamemanager.Chances && g.Prefs.GetInt("Coins") == coins)
        {
            g.Frame();
            eachFrame?.Invoke();
            frames++;
        }
        // Arrival is judged by the payout, so a run stopped by hits or time counts as not arrived.
        var arrived = g.Prefs.GetInt("Coins") > coins;
        var seconds = frames * TestGame.FrameSeconds;
        var t = m.Vehicle!.Transform.Position;
        var where = $"at ({t.X:0.0}, {t.Z:0.0}) heading for route[{pilot.Segment}] of {m.Levels[level].GetComponent<Game.Parking.Scene.ParkingLevel>()!.Data!.Route.Count}";
        var panelAfter = -1.0;
        if (arrived)
        {
            var arrivedAt = g.Runtime.Time.Time;
            // Coins, unlocked level and stars are read into the Result after this wait, once the
            // completion sequence has reached its panel.
            g.Until(() => m.compleatPanel!.ActiveSelf, 6, "the complete panel");
            panelAfter = g.Runtime.Time.Time - arrivedAt;
        }
        return new Result(level, arrived, m.collisionCount, seconds, g.Prefs.GetInt("Coins") - coins, g.Prefs.GetInt("unlockedLevel"), where, panelAfter, m.LastRunStars);
    }
}
