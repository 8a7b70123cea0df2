/*
 * Loads the free drive scene in a headless test game, moves the rickshaw to the start place's
 * door, sets traffic to heavy, and writes timing and allocation figures to the given writer. Scene
 * load is timed first, then a stretch of play runs unmeasured, and only after that does the
 * measured loop step the game frame by frame. Game time is counted as 60 frames per second
 * throughout.
 */
using System.Diagnostics;
using System.Numerics;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Town.Drive;
using RickshawTown.Game.Traffic;
using RickshawTown.Testing;

namespace RickshawTown.Bench.Traffic;

/// <summary>
/// Free drive with heavy traffic (30 cars, 40 walkers) around the rickshaw waiting on the pavement at the
/// station: scene load time, the cost of each frame's game logic and physics (p50, p99, max), bytes allocated
/// per frame, and how much faster than real time the headless game runs. Run with
/// <c>dotnet run -c Release --project bench/RickshawTown.Bench -- traffic-report</c>.
/// </summary>
public static class TrafficReport
{
    /// <summary>
    /// Needs a positive number of seconds, because the percentiles and the maximum are read from a
    /// list holding one cost per measured frame.
    /// </summary>
    public static void Run(TextWriter output, int seconds = 60)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("p", 2);
        using var g = TestGame.Game(0, prefs);
        var clock = Stopwatch.StartNew();
        g.Runtime.Scenes.LoadNow(TownDriveSceneBuilder.BuildIndex);
        g.Frame();
        // Covers building the scene and running its first frame, but not creating the test game,
        // which happens before the clock starts.
        var loadMs = clock.Elapsed.TotalMilliseconds;
        var traffic = g.Runtime.FindObjectOfType<TrafficSystem>() ?? throw new InvalidOperationException("no traffic in free drive");
        traffic.Density = TrafficDensity.Heavy;
        var rickshaw = g.Runtime.FindWithTag("car") ?? throw new InvalidOperationException("no rickshaw in free drive");
        // Holds the number of lanes in the road network, and is printed as such in the first
        // output line.
        var station = traffic.Simulation!.Network.Roads.Lanes.Count;
        var door = FindDoor();
        rickshaw.Transform.Position = door + new Vector3(0, 0.4f, 0);
        // Clears the speed the body had before the move, so it does not carry over to the new
        // position.
        if (rickshaw.GetComponent<RigidBody>() is { } body) body.Velocity = Vector3.Zero;
        // Runs before the measured loop, so the cost of the move and the density change stays out
        // of the frame figures.
        g.Seconds(5);

        var costs = new List<double>();
        long bytes = 0, allocating = 0;
        var frames = seconds * 60;
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            // Counts this thread only. The list of costs grows after the second reading, so its
            // own allocations are not charged to a frame.
            var before = GC.GetAllocatedBytesForCurrentThread();
            g.Frame();
            var used = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += used;
            if (used > 0) allocating++;
            costs.Add(g.Runtime.Loop.LastFrameCost.TotalMilliseconds);
        }
        wall.Stop();
        // The percentile lookup and the maximum, read as the last element, both need ascending
        // order.
        costs.Sort();
        var walkers = g.Runtime.FindObjectOfType<PedestrianSystem>()!;
        output.WriteLine($"free drive, heavy traffic: {station} lanes, {traffic.ActiveCars} cars, {walkers.ActivePedestrians} walkers");
        output.WriteLine($"scene load (build, wake, first frame): {loadMs:0} ms");
        output.WriteLine($"logic + physics per frame over {seconds} s: p50 {P(costs, 0.5):0.000} ms, p99 {P(costs, 0.99):0.000} ms, max {costs[^1]:0.000} ms");
        output.WriteLine($"allocated: {(double)bytes / frames:0.0} bytes per frame ({allocating} of {frames} frames allocated anything)");
        // Game seconds over wall seconds: 3600 frames are 60 s of play, so finishing in 0.5 s
        // prints 120x.
        output.WriteLine($"headless speed: {frames / 60.0 / wall.Elapsed.TotalSeconds:0}x real time");
        output.WriteLine($"traffic: {traffic.Travelled:0} m driven, {traffic.SignalStops} stops at red lights, {walkers.Crossed} crossings walked, {traffic.PlayerContacts} bumps with the rickshaw");
    }

    private static Vector3 FindDoor()
    {
        var content = Game.Town.Content.TownContent.Load(ContentPaths.Find());
        return content.Map!.Place(TownDriveSceneBuilder.StartPlace)!.Door;
    }

    /// <summary>
    /// Picks an existing element by rank, rounding down without interpolation: for 3600 costs, 0.99
    /// gives index 3563 and 0.5 gives 1799.
    /// </summary>
    private static double P(List<double> sorted, double q) => sorted[Math.Clamp((int)(q * (sorted.Count - 1)), 0, sorted.Count - 1)];
}
