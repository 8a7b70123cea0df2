using System.Diagnostics;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Bench.Challenge;

/// <summary>
/// Plays each challenge level from its start to the first stop of its mission with the autopilot (story
/// confirmed, then driving through the town with its traffic) and reports: scene build time, the most traffic
/// cars and walkers about, the cost of each frame's game logic and physics while driving (p50, p99, max), bytes
/// allocated per frame while driving, and how much faster than real time the headless game runs. Run with
/// <c>dotnet run -c Release --project bench/RickshawTown.Bench -- challenge-report [light|normal|heavy]</c>
/// (the traffic's density, normal unless given).
/// </summary>
public static class ChallengeReport
{
    public static void Run(TextWriter output, string density = "normal")
    {
        var all = new List<double>();
        var loads = new List<double>();
        long bytes = 0, frames = 0, allocating = 0, worst = 0;
        double gameSeconds = 0, wallSeconds = 0;
        output.WriteLine("level  build ms  driving frames  cars  walkers  p50 ms  p99 ms  max ms  bytes/frame  speed  arrived");
        for (var level = 1; level <= GamemanagerTwo.LevelCount; level++)
        {
            var wall = Stopwatch.StartNew();
            var prefs = new MemoryPreferenceStore();
            prefs.SetInt("ChallengesLevelPlay", level);
            using var g = TestGame.Game(SceneIndex.Start, prefs);
            g.Runtime.Scenes.Register(SceneIndex.Challenge, "challenge",
                new ChallengeSceneBuilder(ContentPaths.Find(), new FirstStopMissions(), () => Game.Audio.LiveryMusic.Tracks));
            var build = Stopwatch.StartNew();
            g.Runtime.Scenes.LoadNow(SceneIndex.Challenge);
            g.Frame();
            build.Stop();
            loads.Add(build.Elapsed.TotalMilliseconds);
            g.Frame();
            var m = g.Runtime.FindObjectOfType<GamemanagerTwo>()!;
            if (Game.Parking.Autopilot.AutopilotCommand.Start(g.Runtime) is { } problem) throw new InvalidOperationException(problem);
            var pilot = m.SceneObject.GetComponent<ChallengeAutopilot>()!;

            var traffic = g.Runtime.FindObjectOfType<Game.Traffic.TrafficSystem>();
            if (traffic is not null && !traffic.SetDensity(density)) throw new ArgumentException($"no traffic density '{density}'");
            int cars = 0, walkers = 0;
            var costs = new List<double>();
            long levelBytes = 0;
            var frame = 0;
            var driving = 0;
            while (frame < 60 * 170 && !pilot.Arrived)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                g.Frame();
                var used = GC.GetAllocatedBytesForCurrentThread() - before;
                frame++;
                var counting = m.Countdown is { Enabled: true } && !m.Vehicle!.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic;
                if (!counting) continue;
                // The first second after the story settles the controls; a new path is planned only when the stop changes.
                if (++driving <= 60) continue;
                costs.Add(g.Runtime.Loop.LastFrameCost.TotalMilliseconds);
                cars = Math.Max(cars, traffic?.ActiveCars ?? 0);
                walkers = Math.Max(walkers, traffic?.Pedestrians?.ActivePedestrians ?? 0);
                bytes += used;
                levelBytes += used;
                frames++;
                if (used > 0) allocating++;
                if (used > 0 && Environment.GetEnvironmentVariable("CHALLENGE_ALLOC_TRACE") == "1")
                    output.WriteLine($"  level {level} driving frame {driving}: {used} bytes, steps {g.Runtime.Loop.StepsLastFrame}, path {pilot.PathLength} points, braking {pilot.BrakingForObstacle}");
                worst = Math.Max(worst, used);
            }
            wall.Stop();
            var seconds = frame * TestGame.FrameSeconds;
            gameSeconds += seconds;
            wallSeconds += wall.Elapsed.TotalSeconds;
            all.AddRange(costs);
            costs.Sort();
            output.WriteLine($"{level,5}  {build.Elapsed.TotalMilliseconds,8:0.0}  {costs.Count,14}  {cars,4}  {walkers,7}  {P(costs, 0.5),6:0.000}  {P(costs, 0.99),6:0.000}  {(costs.Count > 0 ? costs[^1] : 0),6:0.000}  {(double)levelBytes / Math.Max(1, costs.Count),11:0.0}  {seconds / wall.Elapsed.TotalSeconds,5:0}x  {(pilot.Arrived ? "yes" : "NO")}");
        }
        all.Sort();
        loads.Sort();
        output.WriteLine();
        output.WriteLine($"scene build (build, wake, first frame): median {P(loads, 0.5):0.0} ms, max {loads[^1]:0.0} ms (the first includes reading the town)");
        output.WriteLine($"frame cost while driving (logic + physics): p50 {P(all, 0.5):0.000} ms, p99 {P(all, 0.99):0.000} ms, max {all[^1]:0.000} ms over {all.Count} frames");
        output.WriteLine($"allocation while driving: {(double)bytes / Math.Max(1, frames):0.0} bytes/frame on average, {allocating} of {frames} frames allocate, worst frame {worst} bytes");
        output.WriteLine($"headless speed: {gameSeconds:0} s of play in {wallSeconds:0.0} s = {gameSeconds / wallSeconds:0}x real time (scene builds included)");
    }

    private static double P(List<double> sorted, double q) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(q * (sorted.Count - 1)))];
}
