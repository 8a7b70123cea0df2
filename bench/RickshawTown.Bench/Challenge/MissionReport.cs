using System.Diagnostics;
using System.Globalization;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Challenge.Missions;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Town;
using RickshawTown.Game.Town.Content;
using RickshawTown.Testing;

namespace RickshawTown.Bench.Challenge;

/// <summary>
/// Plays the fifteen missions whole with the autopilot, one after another from level 1, and reports per level:
/// the route's length on the town's lanes, the seconds the mission held the rickshaw while the countdown ran,
/// when the complete panel opened and how much of the countdown was left; then the cost of each frame's logic
/// and physics while driving (p50, p99) and the bytes allocated per driving frame. Run with
/// <c>dotnet run -c Release --project bench/RickshawTown.Bench -- mission-report</c>.
/// </summary>
public static class MissionReport
{
    public static void Run(TextWriter output)
    {
        var content = ContentPaths.Find();
        var town = TownContent.Load(content).Map ?? throw new InvalidOperationException("the town does not load");
        var costs = new List<double>();
        long bytes = 0, driving = 0, allocating = 0;
        output.WriteLine("| level | route (m) | held (s) | complete at (s) | time left (s) |");
        output.WriteLine("|---|---|---|---|---|");
        for (var level = 1; level <= GamemanagerTwo.LevelCount; level++)
        {
            var prefs = new MemoryPreferenceStore();
            var (g, m) = MissionGame.Open(content, level, prefs);
            using var game = g;
            if (Game.Parking.Autopilot.AutopilotCommand.Start(g.Runtime) is { } problem) throw new InvalidOperationException(problem);
            var body = m.Vehicle!.GetComponent<RigidBody>()!;
            var timer = m.Countdown!;
            var held = 0.0;
            var frames = 0;
            while (frames++ < 60 * 200 && g.Runtime.Find("PanelComplete") is not { ActiveInHierarchy: true } && prefs.GetInt("TimeOver") == 0)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                g.Frame();
                var used = GC.GetAllocatedBytesForCurrentThread() - before;
                if (!timer.Enabled || !timer.timerIsRunning) continue;
                if (body.IsKinematic)
                {
                    held += TestGame.FrameSeconds;
                    continue;
                }
                costs.Add(g.Runtime.Loop.LastFrameCost.TotalMilliseconds);
                bytes += used;
                driving++;
                if (used > 0) allocating++;
            }
            var route = MissionRoutePlan.All.First(r => r.Level == level);
            var length = MissionRoutePlan.LegLengths(town, route).Sum();
            var done = g.Runtime.Find("PanelComplete") is { ActiveInHierarchy: true };
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {level} | {length:0} | {held:0.0} | {(done ? (Game.Challenge.Timer.LevelSeconds - timer.timeRemaining).ToString("0.0", CultureInfo.InvariantCulture) : "not finished")} | {timer.timeRemaining:0.0} |"));
        }
        costs.Sort();
        output.WriteLine();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame cost while driving (logic + physics): p50 {P(costs, 0.5):0.000} ms, p99 {P(costs, 0.99):0.000} ms over {costs.Count} frames"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, 
            $"allocation while driving: {(double)bytes / Math.Max(1, driving):0.0} bytes/frame on average, {allocating} of {driving} frames allocate"));
    }

    private static double P(List<double> sorted, double q) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(q * (sorted.Count - 1)))];
}
