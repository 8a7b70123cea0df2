/*
 * Times the making of the livery music and the hit sound, then drives each parking level in a
 * fresh game and prints one row per level before the totals. ParkingBench.Open builds the scene
 * and gives its load time, StartAutopilot hands over the driving, and the loop in Run steps frames
 * until the coins change, three hits are counted or the frame limit is reached. Samples go into a
 * list per level and then into run-wide ones, which P reads once they are sorted.
 */
using System.Diagnostics;
using RickshawTown.Game.Parking;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Testing;

namespace RickshawTown.Bench.Parking;

/// <summary>
/// Plays every parking level with the autopilot and reports, per level and overall: scene load time, the cost
/// of each frame's game logic and physics (p50, p99, max), bytes allocated per frame in steady driving, and
/// how much faster than real time the headless game runs. Run with
/// <c>dotnet run -c Release --project bench/RickshawTown.Bench -- parking-report</c>.
/// </summary>
public static class ParkingReport
{
    public static void Run(TextWriter output, int vehicle = 0)
    {
        var tracks = Game.Audio.LiveryMusic.Tracks;
        var music = Stopwatch.StartNew();
        var slowest = 0.0;
        for (var i = 0; i < tracks.Count; i++)
        {
            var one = Stopwatch.StartNew();
            // The track is thrown away because the time of the read is what counts, kept both in
            // the total and as the slowest single one.
            _ = tracks[i];
            slowest = Math.Max(slowest, one.Elapsed.TotalMilliseconds);
        }
        music.Stop();
        var hit = Stopwatch.StartNew();
        _ = Game.Parking.Look.ParkingSounds.Hit;
        hit.Stop();
        output.WriteLine($"livery music: {tracks.Count} tracks of {tracks[0].Length:0.0} s made in {music.Elapsed.TotalMilliseconds:0} ms ({music.Elapsed.TotalMilliseconds / tracks.Count:0} ms a track, slowest {slowest:0} ms); hit sound {hit.Elapsed.TotalMilliseconds:0.0} ms");
        var allCosts = new List<double>();
        long steadyBytes = 0, steadyFrames = 0, worstFrameBytes = 0, allocatingFrames = 0;
        var loads = new List<double>();
        var meshes = new List<(int Merged, int Renderers, int Triangles)>();
        double gameSeconds = 0, wallSeconds = 0;
        output.WriteLine("level  load ms  frames  p50 ms  p99 ms  max ms  bytes/frame  speed");
        for (var level = 0; level < ParkingContent.LevelCount; level++)
        {
            // Started before the scene opens, so the speed column counts the load as well as the
            // drive.
            var wall = Stopwatch.StartNew();
            using var g = ParkingBench.Open(level, out var load, vehicle);
            loads.Add(load);
            var m = g.Runtime.FindObjectOfType<Gamemanager>()!;
            var course = m.Levels[level].GetComponent<Game.Parking.Scene.ParkingLevel>()!;
            var renderers = new List<Engine.Rendering.MeshRenderer>();
            m.Levels[level].GetComponentsInChildren(renderers);
            var triangles = 0;
            foreach (var r in renderers) triangles += r.Mesh?.TriangleCount ?? 0;
            meshes.Add((course.MeshCount, renderers.Count, triangles));
            ParkingBench.StartAutopilot(g);
            var costs = new List<double>();
            long bytes = 0, frames = 0;
            // A changed coin count is the sign of arrival, so the balance is taken before the
            // first driven frame.
            var coins = g.Prefs.GetInt("Coins");
            var frame = 0;
            // 12000 frames are 200 s at 60 frames a second; the limit stops a drive that neither
            // arrives nor reaches three hits.
            while (frame < 12000 && g.Prefs.GetInt("Coins") == coins && m.collisionCount < 3)
            {
                // Only this thread's allocations are counted; work done on other threads would not
                // show.
                var before = GC.GetAllocatedBytesForCurrentThread();
                g.Frame();
                var used = GC.GetAllocatedBytesForCurrentThread() - before;
                // Counted before the filter below, so skipped frames still use up the limit and
                // enter the speed figure. After a first hit the drive goes on, but no later frame
                // is sampled.
                frame++;
                // The first second settles the course and the controls; the arrival frame ends the drive.
                if (frame <= 60 || g.Prefs.GetInt("Coins") != coins || m.collisionCount > 0) continue;
                costs.Add(g.Runtime.Loop.LastFrameCost.TotalMilliseconds);
                bytes += used;
                frames++;
                worstFrameBytes = Math.Max(worstFrameBytes, used);
                if (used > 0) allocatingFrames++;
                if (used > 0 && Environment.GetEnvironmentVariable("PARKING_ALLOC_TRACE") == "1")
                    output.WriteLine($"  level {level} frame {frame}: {used} bytes, steps {g.Runtime.Loop.StepsLastFrame}, presses {g.Runtime.Ui.ActivePressCount}, hits {m.collisionCount}");
            }
            wall.Stop();
            var seconds = frame * TestGame.FrameSeconds;
            gameSeconds += seconds;
            wallSeconds += wall.Elapsed.TotalSeconds;
            allCosts.AddRange(costs);
            // Summing bytes and frames, not per-level averages, weights the overall figure by how
            // long each level drove.
            steadyBytes += bytes;
            steadyFrames += frames;
            // P and the max column need ascending order.
            costs.Sort();
            var verdict = g.Prefs.GetInt("Coins") > coins ? "" : $"  NOT FINISHED (hits {m.collisionCount})";
            output.WriteLine($"{level,5}  {load,7:0.0}  {frame,6}  {P(costs, 0.5),6:0.000}  {P(costs, 0.99),6:0.000}  {costs[^1],6:0.000}  {(double)bytes / Math.Max(1, frames),11:0.0}  {seconds / wall.Elapsed.TotalSeconds,5:0}x{verdict}");
        }
        allCosts.Sort();
        loads.Sort();
        output.WriteLine();
        output.WriteLine($"course meshes: {meshes.Min(x => x.Merged)} to {meshes.Max(x => x.Merged)} merged scenery meshes, {meshes.Min(x => x.Renderers)} to {meshes.Max(x => x.Renderers)} renderers in all, {meshes.Min(x => x.Triangles)} to {meshes.Max(x => x.Triangles)} triangles per level");
        output.WriteLine($"scene load: median {P(loads, 0.5):0.0} ms, max {loads[^1]:0.0} ms");
        output.WriteLine($"frame cost (logic + physics): p50 {P(allCosts, 0.5):0.000} ms, p99 {P(allCosts, 0.99):0.000} ms, max {allCosts[^1]:0.000} ms over {allCosts.Count} frames");
        output.WriteLine($"allocation in steady driving: {(double)steadyBytes / Math.Max(1, steadyFrames):0.0} bytes/frame on average, {allocatingFrames} of {steadyFrames} frames allocate, worst frame {worstFrameBytes} bytes");
        output.WriteLine($"headless speed: {gameSeconds:0} s of play in {wallSeconds:0.0} s = {gameSeconds / wallSeconds:0}x real time (scene loads included)");
    }

    /// <summary>
    /// Takes the value at the truncated index of an ascending list, without interpolation: for 200
    /// samples and q 0.99, 0.99 * 199 = 197.01 gives index 197. An empty list gives 0.
    /// </summary>
    private static double P(List<double> sorted, double q) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(q * (sorted.Count - 1)))];
}
