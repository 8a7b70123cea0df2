/*
 * Tests a loaded parking level against structural and geometric rules and writes what it finds,
 * through a ContentReport, for the caller's error list. Nothing is returned or repaired:
 * ParkingContent.Load compares the list's count before and after, and a single new message keeps
 * the level out. Validate first tests the list sizes, then Check goes through level fields,
 * course, start, bay, obstacles, soft barriers, gate, route and stats. The course yields a ground
 * rectangle that the later checks share. Where a value is not finite, the geometry built on it is
 * mostly skipped, so one bad number does not set off a run of follow-on messages.
 */
using System.Numerics;
using RickshawTown.Game.Content;

namespace RickshawTown.Game.Parking.Content;

/// <summary>
/// Checks one level for what would make it broken or unfair: missing parts, numbers that are not numbers,
/// things outside the course, a start or bay covered by an obstacle, a reference drive that leaves the
/// ground or runs through an obstacle. Every problem names the file, the object and the field.
/// </summary>
public static class ParkingLevelValidator
{
    /// <summary>
    /// Metres per side, tested on X and Z separately; exactly 400 passes.
    /// </summary>
    public const float MaxCourseSize = 400f;
    /// <summary>
    /// In km/h, as the route message prints it, while the autopilot divides the same route speeds
    /// by 3.6 to get m/s.
    /// </summary>
    public const float MaxSpeed = 55f;

    /// <summary>Far above the shipped levels (under 200 of each); a level with more is refused before any check.</summary>
    public const int MaxObstacles = 600;
    public const int MaxSoftBarriers = 100;
    public const int MaxRoutePoints = 1000;

    public static void Validate(string file, ParkingLevelData level, int expectedIndex, List<string> errors)
    {
        // The three results are joined with & and not &&, so the second and third lists are still
        // tested when the first is over its cap.
        var e = new ContentReport(file, errors);
        // Each is checked against the others and the route: only a list under its cap is worth the time.
        var sized = e.WithinCap("obstacles", level.Obstacles.Count, MaxObstacles)
            & e.WithinCap("softBarriers", level.SoftBarriers.Count, MaxSoftBarriers)
            & e.WithinCap("route", level.Route.Count, MaxRoutePoints);
        if (sized) Check(e, level, expectedIndex);
        e.Close();
    }

    /// <summary>
    /// Runs only once the list sizes have passed, because the route clearance test multiplies
    /// sampled poses by solid obstacles. Start, bay and course are reported when missing; the
    /// sponsor gate and stats are optional and are checked only when present.
    /// </summary>
    private static void Check(ContentReport e, ParkingLevelData level, int expectedIndex)
    {
        if (level.Index != expectedIndex) e.Add("level", "index", $"is {level.Index}, the file name says {expectedIndex}");
        if (string.IsNullOrWhiteSpace(level.Name)) e.Add("level", "name", "is missing");
        if (Finite(e, "level", "parSeconds", level.ParSeconds) && level.ParSeconds < 0f)
            e.Add("level", "parSeconds", $"{level.ParSeconds} is negative (0 means no par)");

        var course = level.Course;
        if (course is null) e.Add("course", "", "is missing");
        else CheckCourse(e, course);
        // Null when the course is missing, has a non-finite edge or has its edges out of order.
        // The checks that take it then leave out their inside-the-course part but still test their
        // own numbers. A course that is merely too large still serves as ground.
        Rect? ground = course is not null && IsSane(course) ? new Rect(course.MinX, course.MaxX, course.MinZ, course.MaxZ) : null;

        // CheckPose stands before the ground test, so bad start numbers are reported even when
        // there is no usable course.
        if (level.Start is null) e.Add("start", "", "is missing (no start pose)");
        else if (CheckPose(e, "start", level.Start) && ground is { } g1)
        {
            var car = new Footprint(level.Start.X, level.Start.Z, level.Start.Yaw, RickshawSize.Length, RickshawSize.Width);
            if (!g1.ContainsFootprint(car)) e.Add("start", "x/z", "puts the rickshaw outside the course");
        }

        if (level.Bay is null) e.Add("bay", "", "is missing (no parking bay)");
        else CheckBay(e, level.Bay, ground);

        for (var i = 0; i < level.Obstacles.Count; i++) CheckObstacle(e, level, i, ground);
        for (var i = 0; i < level.SoftBarriers.Count; i++) CheckSoftBarrier(e, level.SoftBarriers[i], i, ground);
        if (level.Custom is { } custom) CheckCustom(e, custom, ground);
        CheckRoute(e, level, ground);
        // Only the two measured lengths are tested, and only for being finite; difficulty and idea
        // pass unchecked.
        if (level.Stats is { } stats)
        {
            Finite(e, "stats", "routeLength", stats.RouteLength);
            Finite(e, "stats", "narrowestClearance", stats.NarrowestClearance);
        }
    }

    private static bool IsSane(CourseData c) =>
        float.IsFinite(c.MinX) && float.IsFinite(c.MaxX) && float.IsFinite(c.MinZ) && float.IsFinite(c.MaxZ) &&
        c.MinX < c.MaxX && c.MinZ < c.MaxZ;

    private static void CheckCourse(ContentReport e, CourseData c)
    {
        Finite(e, "course", "minX", c.MinX);
        Finite(e, "course", "maxX", c.MaxX);
        Finite(e, "course", "minZ", c.MinZ);
        Finite(e, "course", "maxZ", c.MaxZ);
        // Written as a negated "less than" because comparisons with NaN are false: a NaN edge
        // fails here too, as do equal edges, which would leave no ground.
        if (!(c.MinX < c.MaxX)) e.Add("course", "maxX", $"{c.MaxX} must be greater than minX {c.MinX}");
        if (!(c.MinZ < c.MaxZ)) e.Add("course", "maxZ", $"{c.MaxZ} must be greater than minZ {c.MinZ}");
        if (c.MaxX - c.MinX > MaxCourseSize || c.MaxZ - c.MinZ > MaxCourseSize)
            e.Add("course", "maxX/maxZ", $"the course is larger than {MaxCourseSize} m");
        if (c.Surface is not ("asphalt" or "concrete" or "dirt")) e.Add("course", "surface", $"'{c.Surface}' is not asphalt, concrete or dirt");
        if (c.Backdrop is not ("market" or "suburb" or "depot" or "riverside"))
            e.Add("course", "backdrop", $"'{c.Backdrop}' is not market, suburb, depot or riverside");
    }

    private static bool CheckPose(ContentReport e, string obj, PoseData p)
    {
        var ok = Finite(e, obj, "x", p.X);
        ok &= Finite(e, obj, "z", p.Z);
        ok &= Finite(e, obj, "yaw", p.Yaw);
        return ok;
    }

    private static void CheckBay(ContentReport e, BayData b, Rect? ground)
    {
        var ok = Finite(e, "bay", "x", b.X) & Finite(e, "bay", "z", b.Z) & Finite(e, "bay", "yaw", b.Yaw) &
                 Finite(e, "bay", "width", b.Width) & Finite(e, "bay", "length", b.Length);
        if (!ok) return;
        // The lower bound leaves 0.3 m more than the rickshaw's width, or 0.15 m a side when
        // centred. A width out of range is reported, yet the length and position are still
        // checked.
        if (b.Width < RickshawSize.Width + 0.3f || b.Width > 10f)
            e.Add("bay", "width", $"{b.Width} m is outside {RickshawSize.Width + 0.3f:0.##} to 10 m");
        if (b.Length < RickshawSize.Length + 0.4f || b.Length > 12f)
            e.Add("bay", "length", $"{b.Length} m is outside {RickshawSize.Length + 0.4f:0.##} to 12 m");
        if (ground is { } g && !g.ContainsFootprint(Footprint.Of(b))) e.Add("bay", "x/z", "lies outside the course");
    }

    private static void CheckObstacle(ContentReport e, ParkingLevelData level, int i, Rect? ground)
    {
        var o = level.Obstacles[i];
        var obj = $"obstacles[{i}] ({o.Kind})";
        // Stops here for an unknown kind, whose size would otherwise fall back to a 1 m cube and
        // give misleading overlap messages.
        if (!ObstacleKind.IsKnown(o.Kind))
        {
            e.Add(obj, "kind", $"'{o.Kind}' is not one of {string.Join(", ", ObstacleKind.All)}");
            return;
        }
        var ok = Finite(e, obj, "x", o.X) & Finite(e, obj, "z", o.Z) & Finite(e, obj, "yaw", o.Yaw) &
                 Size(e, obj, "length", o.Length) & Size(e, obj, "width", o.Width) & Size(e, obj, "height", o.Height);
        if (!ok) return;
        if (o.Variant < 0 || o.Variant > 7) e.Add(obj, "variant", $"{o.Variant} is outside 0 to 7");
        // Only the centre has to be on the ground, so a long wall may reach over the edge.
        if (ground is { } g && !g.Contains(new Vector2(o.X, o.Z))) e.Add(obj, "x/z", "lies outside the course");
        // Ramps leave here, as they may lie under the start pose or in the bay without costing a
        // chance.
        if (!ObstacleKind.CountsAsHit(o.Kind)) return;
        var foot = Footprint.Of(o);
        if (level.Start is { } s && IsFinite(s))
        {
            // The rickshaw grown by 0.4 m in length and width, so a solid obstacle has to stay 0.2
            // m clear of it on each side.
            var car = new Footprint(s.X, s.Z, s.Yaw, RickshawSize.Length + 0.4f, RickshawSize.Width + 0.4f);
            if (car.Overlaps(foot)) e.Add(obj, "x/z", "overlaps the start pose");
        }
        if (level.Bay is { } b && float.IsFinite(b.X) && float.IsFinite(b.Z))
        {
            // The bay shrunk by 0.1 m on each side, so an obstacle may stand right at its border.
            // The 0.1 m floor keeps the footprint positive for a bay that CheckBay has already
            // reported as too small, since this still runs for it.
            var inner = new Footprint(b.X, b.Z, b.Yaw, Math.Max(0.1f, b.Length - 0.2f), Math.Max(0.1f, b.Width - 0.2f));
            if (inner.Overlaps(foot)) e.Add(obj, "x/z", "stands inside the parking bay");
        }
    }

    private static void CheckSoftBarrier(ContentReport e, SoftBarrierData s, int i, Rect? ground)
    {
        var obj = $"softBarriers[{i}]";
        if (!(Finite(e, obj, "x", s.X) & Finite(e, obj, "z", s.Z) & Finite(e, obj, "yaw", s.Yaw) & Finite(e, obj, "length", s.Length))) return;
        // The lower bound is exclusive and the upper inclusive: 0.5 m is refused, 20 m accepted.
        if (s.Length <= 0.5f || s.Length > 20f) e.Add(obj, "length", $"{s.Length} m is outside 0.5 to 20 m");
        if (ground is { } g && !g.Contains(new Vector2(s.X, s.Z))) e.Add(obj, "x/z", "lies outside the course");
    }

    private static void CheckCustom(ContentReport e, CustomTriggerData c, Rect? ground)
    {
        if (!(Finite(e, "custom", "x", c.X) & Finite(e, "custom", "z", c.Z) & Finite(e, "custom", "yaw", c.Yaw) & Finite(e, "custom", "size", c.Size))) return;
        if (c.Size <= 0.5f || c.Size > 20f) e.Add("custom", "size", $"{c.Size} m is outside 0.5 to 20 m");
        if (ground is { } g && !g.Contains(new Vector2(c.X, c.Z))) e.Add("custom", "x/z", "lies outside the course");
    }

    private static void CheckRoute(ContentReport e, ParkingLevelData level, Rect? ground)
    {
        var route = level.Route;
        if (route.Count < 2)
        {
            e.Add("route", "", $"has {route.Count} points; at least 2 are needed");
            return;
        }
        var allFinite = true;
        for (var i = 0; i < route.Count; i++)
        {
            var p = route[i];
            var obj = $"route[{i}]";
            var ok = Finite(e, obj, "x", p.X) & Finite(e, obj, "z", p.Z) & Finite(e, obj, "speed", p.Speed);
            allFinite &= ok;
            if (p.Gear is not ("drive" or "reverse")) e.Add(obj, "gear", $"'{p.Gear}' is not drive or reverse");
            if (ok && (p.Speed < 0 || p.Speed > MaxSpeed)) e.Add(obj, "speed", $"{p.Speed} km/h is outside 0 to {MaxSpeed}");
            // The negative margin shrinks the course by half the rickshaw's width. With a
            // half-width of 0.5 m, say, and minX at -10, a route point needs an X of at least
            // -9.5.
            if (ok && ground is { } g && !g.Contains(new Vector2(p.X, p.Z), -RickshawSize.HalfWidth))
                e.Add(obj, "x/z", "is off the ground (outside the course)");
        }
        // The start, bay and clearance tests need the whole route, so one non-finite point or
        // speed holds them back.
        if (!allFinite) return;
        if (level.Start is { } s && IsFinite(s) && Vector2.Distance(new Vector2(s.X, s.Z), new Vector2(route[0].X, route[0].Z)) > 1.5f)
            e.Add("route[0]", "x/z", "does not begin at the start pose");
        if (level.Bay is { } b)
        {
            var last = route[^1];
            if (!Footprint.Of(b).Contains(new Vector2(last.X, last.Z))) e.Add($"route[{route.Count - 1}]", "x/z", "does not end inside the bay");
        }
        CheckRouteClearance(e, level);
    }

    /// <summary>The rickshaw following the reference drive must not touch a solid obstacle.</summary>
    private static void CheckRouteClearance(ContentReport e, ParkingLevelData level)
    {
        // Keeps the obstacle's place in the level's own list, because skipping ramps and unknown
        // kinds would shift the numbers shown in messages.
        var solid = new List<(int Index, Footprint Foot)>();
        for (var i = 0; i < level.Obstacles.Count; i++)
        {
            var o = level.Obstacles[i];
            if (ObstacleKind.IsKnown(o.Kind) && ObstacleKind.CountsAsHit(o.Kind)) solid.Add((i, Footprint.Of(o)));
        }
        var reported = new HashSet<int>();
        RouteGeometry.CarPoses(level.Route, RouteGeometry.SampleStep, (segment, car) =>
        {
            // Add returns false for an index already in the set, so an obstacle is reported once,
            // at the first segment that hits it, however many sampled poses overlap it. It must
            // stay after the overlap test, or obstacles would be marked as reported without being
            // hit.
            foreach (var (i, foot) in solid)
                if (car.Overlaps(foot) && reported.Add(i))
                    e.Add($"route[{segment}]", "x/z", $"drives the rickshaw into obstacles[{i}] ({level.Obstacles[i].Kind})");
        });
    }

    private static bool IsFinite(PoseData p) => float.IsFinite(p.X) && float.IsFinite(p.Z) && float.IsFinite(p.Yaw);

    /// <summary>
    /// Infinities fail as well as NaN. It both reports and returns the result, which is why callers
    /// join calls with &amp;: the bad fields of an object are then listed in one pass.
    /// </summary>
    private static bool Finite(ContentReport e, string obj, string field, float v)
    {
        if (float.IsFinite(v)) return true;
        e.Add(obj, field, $"{v} is not a number");
        return false;
    }

    /// <summary>
    /// Zero passes, as ObstacleKind.SizeOf replaces it: a cone of length 0 becomes 0.45 m long.
    /// </summary>
    private static bool Size(ContentReport e, string obj, string field, float v)
    {
        if (!Finite(e, obj, field, v)) return false;
        if (v < 0 || v > 100f)
        {
            e.Add(obj, field, $"{v} m is outside 0 to 100 m (0 takes the usual size)");
            return false;
        }
        return true;
    }

    private readonly record struct Rect(float MinX, float MaxX, float MinZ, float MaxZ)
    {
        /// <summary>
        /// The point's Y holds the course's Z. Edges count as inside; a positive margin widens the
        /// rectangle and a negative one narrows it.
        /// </summary>
        public bool Contains(Vector2 p, float margin = 0f) =>
            p.X >= MinX - margin && p.X <= MaxX + margin && p.Y >= MinZ - margin && p.Y <= MaxZ + margin;

        public bool ContainsFootprint(in Footprint f)
        {
            // Half-length and half-width vectors give the four corners. The rectangle is convex,
            // so corners inside mean the whole footprint is inside, whatever its yaw.
            var a = f.Forward * f.HalfLength;
            var b = f.Right * f.HalfWidth;
            return Contains(f.Center + a + b) && Contains(f.Center + a - b) && Contains(f.Center - a + b) && Contains(f.Center - a - b);
        }
    }

}
