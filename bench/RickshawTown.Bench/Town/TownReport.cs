/*
 * Measures the town scene in three steps: repeated opens for the build time, a triangle count of
 * the city, and one driven lap. The lap joins the planner's paths between the places in Lap into
 * one list of points, and a small steering loop follows it by setting the car's inputs before each
 * frame. Each pass of that loop takes the time and allocation of the game frame, leaving the
 * steering work out. Open supplies a fresh game each time, and Flat reduces positions to the
 * ground plane.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Storage;
using RickshawTown.Game;
using RickshawTown.Game.Town;
using RickshawTown.Game.Town.City;
using RickshawTown.Game.Town.Drive;
using RickshawTown.Game.Vehicle;
using RickshawTown.Testing;

namespace RickshawTown.Bench.Town;

/// <summary>
/// Free drive through the town, headless: how long the scene takes to build (town file, city meshes and
/// colliders, rickshaw, HUD), what the city holds for the renderer, and the logic + physics cost of a frame
/// while the rickshaw drives a lap of the town along the planner's path (station → petrol pump → mechanic →
/// bus stop 1 → station), with the bytes each frame allocates.
/// </summary>
public static class TownReport
{
    private static readonly string[] Lap = ["station", "petrol-pump", "mechanic", "bus-stop-1", "station"];

    public static int Run(TextWriter o, int loads = 10)
    {
        var c = CultureInfo.InvariantCulture;
        var builds = new List<double>();
        for (var i = 0; i < loads; i++)
        {
            var clock = Stopwatch.StartNew();
            using var g = Open();
            // Read before the game is disposed at the end of the pass, so closing down is not
            // timed.
            builds.Add(clock.Elapsed.TotalMilliseconds);
        }
        builds.Sort();
        o.WriteLine(string.Format(c, "town scene build + first frame: median {0:0} ms, worst {1:0} ms over {2} loads (the first includes warming up)",
            builds[builds.Count / 2], builds[^1], builds.Count));

        using var game = Open();
        var city = game.Scene!.Find(CityBuilder.Name)!;
        var renderers = new List<MeshRenderer>();
        city.GetComponentsInChildren(renderers);
        var detail = game.Runtime.FindObjectOfType<CityDetail>()!;
        long all = 0, detailed = 0, plain = 0;
        foreach (var r in renderers) all += r.Mesh!.TriangleCount;
        foreach (var r in detail.Detailed) detailed += r.Mesh!.TriangleCount;
        foreach (var r in detail.Plain) plain += r.Mesh!.TriangleCount;
        o.WriteLine(string.Format(c, "city: {0} renderers, {1} triangles in all; {2} pieces: {3} triangles in detail, {4} plain", renderers.Count, all,
            detail.Areas.Length, detailed, plain));

        var drive = game.Runtime.FindObjectOfType<FreeDrive>()!;
        var town = drive.Town!;
        var rickshaw = game.Runtime.FindWithTag("car")!;
        var car = rickshaw.GetComponent<car>()!;
        var points = new List<Vector3>();
        var length = 0f;
        for (var i = 0; i + 1 < Lap.Length; i++)
        {
            var path = town.Routes.FindPath(town.Place(Lap[i])!, town.Place(Lap[i + 1])!);
            points.AddRange(path.Points);
            length += path.Length;
        }
        var problem = game.Ui.Hold("RaceButton");
        if (problem is not null) throw new InvalidOperationException(problem);
        // Sized for the frame limit plus one, because the Add below happens before the allocation
        // counter is read again: a growing list would be charged to the game's frame.
        var times = new List<double>(60 * 240 + 1);
        var next = 0;
        var frames = 0;
        var bytes = 0L;
        var compiling = 0L;
        var clockFrame = new Stopwatch();
        while (next < points.Count && frames < 60 * 240)
        {
            var p = rickshaw.Transform.Position;
            while (next < points.Count - 1 && Vector3.Distance(Flat(points[next]), Flat(p)) < 6f) next++;
            // The skip loop stops at the last point, so only this tighter 3 m test ends the lap
            // early; the points before it count as passed within 6 m.
            if (next == points.Count - 1 && Vector3.Distance(Flat(points[next]), Flat(p)) < 3f) break;
            var to = Flat(points[next]) - Flat(p);
            var f = Flat(rickshaw.Transform.Forward);
            // Signed angle in degrees from heading to target: facing +Z with the target towards +X
            // gives Atan2(-1, 0), which the negative factor turns into +90.
            var angle = MathF.Atan2(f.X * to.Z - f.Z * to.X, Vector3.Dot(f, to)) * -180f / MathF.PI;
            // Five units of steering per degree, so the limit of 150 is reached at 30 degrees off
            // course.
            car.SteerAngle = Math.Clamp(angle * 5f, -150f, 150f);
            var wanted = MathF.Abs(angle) > 25f ? 14f : 28f;
            // Between wanted and wanted + 8 the car coasts: in a sharp turn it gets throttle below
            // 14 and brakes above 22.
            car.RaceInput = car.cSpeed < wanted ? 1f : 0f;
            car.BreakInput = car.cSpeed > wanted + 8f;
            var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            var before = GC.GetAllocatedBytesForCurrentThread();
            clockFrame.Restart();
            game.Frame();
            times.Add(clockFrame.Elapsed.TotalMilliseconds);
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            // A frame that compiled a method (the first time a code path runs) counts its compiling too; those are
            // counted apart, as the steady figure is what a player's every frame costs.
            if (System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) != compiled)
            {
                if (frames > 120) compiling += spent;
                spent = 0;
            }
            // Frames 0 to 120 are left out of the byte totals, though their times still count in
            // the percentiles.
            if (frames > 120) bytes += spent;
            if (frames > 120 && spent > 0 && Environment.GetEnvironmentVariable("TOWN_REPORT_ALLOCS") == "1")
                o.WriteLine(string.Format(c, "frame {0}: {1} bytes at {2}", frames, spent, rickshaw.Transform.Position));
            frames++;
        }
        var simulated = frames * TestGame.FrameSeconds;
        times.Sort();
        o.WriteLine(string.Format(c, "lap of {0:0} m: {1} frames ({2:0.0} s simulated, reached {3}/{4} path points); logic + physics p50 {5:0.000} ms, p99 {6:0.000} ms, max {7:0.00} ms; {8} bytes allocated after the first 2 s (and {10} in frames that compiled code); {9:0}x real time",
            length, frames, simulated, next + 1, points.Count, times[times.Count / 2], times[(int)(times.Count * 0.99)], times[^1], bytes,
            simulated * 1000.0 / times.Sum(), compiling));
        return 0;
    }

    /// <summary>
    /// Drops the height, so slopes and the car's own height affect neither distance nor heading.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private static TestGame Open()
    {
        // A new preference store per open keeps saved values from carrying over between loads, and
        // the frame run below makes the first frame part of the build timing.
        var g = TestGame.Game(TownDriveSceneBuilder.BuildIndex, new MemoryPreferenceStore(),
            new GameOptions { Headless = true, ContentDir = ContentPaths.Find(), Vehicle = 2 });
        g.Frame();
        return g;
    }
}
