using System.Numerics;
using RickshawTown.Game.Parking.Content;

namespace RickshawTown.Game.Tests.Parking.Generator;

/// <summary>
/// Draws a course by driving it: moves (straights, arcs, reversing, slaloms) lay down the reference drive,
/// the lane style set before each move lines its sides with obstacles, and features (bays, ramps, gates,
/// parked cars) are placed relative to the rickshaw's pose. <see cref="Build"/> clears every lining obstacle
/// that would crowd the drive, fences the ground and measures the result.
/// </summary>
public sealed class CourseSketch
{
    /// <summary>Lining obstacles closer than this to the rickshaw anywhere on the drive are left out.</summary>
    public const float LiningGap = 0.3f;

    private readonly List<Sample> _samples = new();
    private readonly List<RoutePointData> _route = new();
    private readonly List<ObstacleData> _features = new();
    private readonly List<SoftBarrierData> _soft = new();
    private readonly List<ObstacleData> _rows = new();
    private readonly PoseData _start;
    private CustomTriggerData? _custom;
    private BayData? _bay;
    private float _halfWidth = 2.5f;
    private EdgeStyle _left = EdgeStyle.None;
    private EdgeStyle _right = EdgeStyle.None;
    private bool _reverse;
    private int _leg;

    public CourseSketch(float x = 0f, float z = 0f, float yaw = 0f)
    {
        Pos = new Vector2(x, z);
        Heading = yaw;
        _start = new PoseData { X = x, Z = z, Yaw = yaw };
        _route.Add(new RoutePointData { X = x, Z = z, Gear = "drive", Speed = 0f });
    }

    public Vector2 Pos { get; private set; }

    /// <summary>The rickshaw's heading in degrees (0 faces +Z, 90 faces +X).</summary>
    public float Heading { get; private set; }

    public Vector2 Fwd => Dir(Heading);
    public Vector2 RightDir => Dir(Heading + 90f);

    public static Vector2 Dir(float yaw)
    {
        var r = yaw * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }

    /// <summary>Lane half width (centre of the drive to the lining) and the lining of both sides.</summary>
    public CourseSketch Lane(float halfWidth, EdgeStyle both) => Lane(halfWidth, both, both);

    public CourseSketch Lane(float halfWidth, EdgeStyle left, EdgeStyle right)
    {
        _halfWidth = halfWidth;
        _left = left;
        _right = right;
        _leg++;
        return this;
    }

    public CourseSketch Forward(float length, float speed)
    {
        Gear(false);
        Straight(length, speed, 1f);
        return this;
    }

    public CourseSketch Back(float length, float speed)
    {
        Gear(true);
        Straight(length, speed, -1f);
        return this;
    }

    /// <summary>Forward arc; positive degrees turn right.</summary>
    public CourseSketch Turn(float degrees, float radius, float speed)
    {
        Gear(false);
        Arc(degrees, radius, speed, forward: true);
        return this;
    }

    /// <summary>Reversing arc; the degrees are the change of the rickshaw's heading (positive turns it clockwise).</summary>
    public CourseSketch BackTurn(float degrees, float radius, float speed)
    {
        Gear(true);
        Arc(degrees, radius, speed, forward: false);
        return this;
    }

    /// <summary>
    /// Weaves round <paramref name="cones"/> cones, passing the first on its left. The cones stand on a line
    /// half a swing to the left of the lane; <paramref name="lining"/> lines that line at <paramref name="halfWidth"/>.
    /// </summary>
    public CourseSketch Slalom(int cones, float radius, float degrees, float speed, EdgeStyle lining, float halfWidth, string kind = ObstacleKind.Cone)
    {
        Gear(false);
        var spine = Pos;
        var spineFwd = Fwd;
        var spineRight = RightDir;
        var swing = radius * (1f - MathF.Cos(degrees * MathF.PI / 180f));
        var coneLine = spine - spineRight * swing;
        var saved = (_left, _right);
        _left = EdgeStyle.None;
        _right = EdgeStyle.None;
        var turn = -1f;
        Arc(turn * degrees, radius, speed, true);
        turn = -turn;
        for (var i = 0; i < cones; i++)
        {
            Arc(turn * degrees, radius, speed, true);
            var cone = coneLine + spineFwd * Vector2.Dot(Pos - spine, spineFwd);
            _features.Add(new ObstacleData { Kind = kind, X = R(cone.X), Z = R(cone.Y), Yaw = R(Norm(Heading)) });
            if (i == cones - 1) break;
            Arc(turn * degrees, radius, speed, true);
            turn = -turn;
        }
        var length = Vector2.Dot(Pos - spine, spineFwd);
        Row(lining, coneLine - spineRight * halfWidth, spineFwd, length);
        Row(lining, coneLine + spineRight * halfWidth, spineFwd, length);
        (_left, _right) = saved;
        _leg++;
        return this;
    }

    /// <summary>A straight row of lining obstacles (cleared like any lining where it would crowd the drive).</summary>
    private void Row(EdgeStyle style, Vector2 from, Vector2 dir, float length)
    {
        if (style.Kind is null) return;
        var yaw = Norm(MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI);
        var n = (int)MathF.Floor(length / style.Spacing);
        for (var k = 0; k <= n; k++)
        {
            var p = from + dir * (k * style.Spacing);
            _rows.Add(new ObstacleData { Kind = style.Kind, X = R(p.X), Z = R(p.Y), Yaw = R(yaw), Length = style.Length, Variant = style.Variant });
        }
    }

    /// <summary>A ramp under the next straight of <paramref name="length"/> metres, driven over.</summary>
    public CourseSketch Ramp(float length, float height, float width, float speed)
    {
        var c = Pos + Fwd * (length * 0.5f);
        _features.Add(new ObstacleData { Kind = ObstacleKind.Ramp, X = R(c.X), Z = R(c.Y), Yaw = R(Heading), Length = length, Width = width, Height = height });
        return Forward(length, speed);
    }

    /// <summary>A soft barrier across the lane just ahead; the drive pushes through it.</summary>
    public CourseSketch SoftGate(float ahead = 1.5f)
    {
        var c = Pos + Fwd * ahead;
        _soft.Add(new SoftBarrierData { X = R(c.X), Z = R(c.Y), Yaw = R(Heading), Length = R(2f * _halfWidth - 0.2f) });
        return this;
    }

    /// <summary>The sponsor gate across the lane just ahead.</summary>
    public CourseSketch SponsorGate(float ahead = 2f)
    {
        var c = Pos + Fwd * ahead;
        _custom = new CustomTriggerData { X = R(c.X), Z = R(c.Y), Yaw = R(Heading), Size = R(MathF.Max(2.5f, 2f * _halfWidth - 0.4f)) };
        return this;
    }

    /// <summary>An obstacle placed relative to the rickshaw: metres ahead, metres to the right, heading relative to it.</summary>
    public CourseSketch Put(string kind, float ahead, float right, float yaw = 0f, float length = 0f, float width = 0f, int variant = 0, float height = 0f)
    {
        var c = Pos + Fwd * ahead + RightDir * right;
        _features.Add(new ObstacleData { Kind = kind, X = R(c.X), Z = R(c.Y), Yaw = R(Norm(Heading + yaw)), Length = length, Width = width, Height = height, Variant = variant });
        return this;
    }

    /// <summary>A bay straight ahead whose open side is at the rickshaw's nose; drives in nose first.</summary>
    public CourseSketch EnterBay(float width, float length, BaySurround surround, float speed, float approach = 0f)
    {
        if (approach > 0) Forward(approach, speed);
        var open = Pos + Fwd * (RickshawSize.Length * 0.5f + 0.3f);
        var centre = open + Fwd * (length * 0.5f);
        PlaceBay(centre, Heading, width, length, surround);
        Forward(Vector2.Distance(Pos, centre) + 0.5f, speed);
        return this;
    }

    /// <summary>A bay straight behind whose open side is at the rickshaw's tail; reverses in.</summary>
    public CourseSketch BackIntoBay(float width, float length, BaySurround surround, float speed)
    {
        var open = Pos - Fwd * (RickshawSize.Length * 0.5f + 0.3f);
        var centre = open - Fwd * (length * 0.5f);
        PlaceBay(centre, Norm(Heading + 180f), width, length, surround);
        Back(Vector2.Distance(Pos, centre) + 0.5f, speed);
        return this;
    }

    /// <summary>
    /// Parallel parking into a gap on the right (<paramref name="side"/> 1) or left (-1) between two parked
    /// cars: drive past the gap, stop, reverse in with an S. The front car stands as close as the S allows
    /// with <paramref name="gap"/> metres to spare; the rear car <paramref name="gap"/> behind the parked rickshaw.
    /// </summary>
    public CourseSketch ParallelPark(float side, float lateral, float radius, float gap, float bayWidth, float speed, float reverseSpeed)
    {
        // The S: two opposite arcs of equal angle give the lateral shift.
        var theta = MathF.Acos(Math.Clamp(1f - lateral / (2f * radius), -1f, 1f)) * 180f / MathF.PI;
        var roadHeading = Heading;
        var fwd = Fwd;
        var right = RightDir;
        Forward(3f, speed);
        var firstOfS = _route.Count;
        BackTurn(-side * theta, radius, reverseSpeed);
        BackTurn(side * theta, radius, reverseSpeed);
        Back(0.3f, reverseSpeed);
        var end = Pos;
        var poses = new List<Footprint>();
        RouteGeometry.CarPoses(_route.GetRange(firstOfS - 1, _route.Count - firstOfS + 1), 0.1f, (_, f) => poses.Add(f));
        var (carLength, carWidth, _) = ObstacleKind.DefaultSize(ObstacleKind.ParkedCar);
        var frontAlong = carLength * 0.5f + RickshawSize.Length * 0.5f + gap;
        while (true)
        {
            var c = end + fwd * frontAlong;
            var foot = new Footprint(c.X, c.Y, roadHeading, carLength, carWidth);
            var worst = float.MaxValue;
            foreach (var pose in poses) worst = MathF.Min(worst, pose.Gap(foot));
            if (worst >= gap) break;
            frontAlong += 0.05f;
        }
        var rearAlong = -(carLength * 0.5f + RickshawSize.Length * 0.5f + gap);
        _features.Add(Car(end + fwd * frontAlong, roadHeading, 1));
        _features.Add(Car(end + fwd * rearAlong, roadHeading, 2));
        var slotFront = frontAlong - carLength * 0.5f - 0.15f;
        var slotRear = rearAlong + carLength * 0.5f + 0.15f;
        var centre = end + fwd * ((slotFront + slotRear) * 0.5f);
        // The closed end of a reversed-in bay is behind the rickshaw.
        _bay = new BayData { X = R(centre.X), Z = R(centre.Y), Yaw = R(Norm(roadHeading + 180f)), Width = bayWidth, Length = R(slotFront - slotRear) };
        var kerbLine = centre + right * (side * (bayWidth * 0.5f + 0.3f));
        for (var k = -3; k <= 3; k++)
        {
            var c = kerbLine + fwd * (k * 2.05f);
            _features.Add(new ObstacleData { Kind = ObstacleKind.Kerb, X = R(c.X), Z = R(c.Y), Yaw = R(roadHeading), Length = 2.0f });
        }
        return this;
    }

    private static ObstacleData Car(Vector2 c, float yaw, int variant) =>
        new() { Kind = ObstacleKind.ParkedCar, X = R(c.X), Z = R(c.Y), Yaw = R(Norm(yaw)), Variant = variant };

    private void PlaceBay(Vector2 centre, float yaw, float width, float length, BaySurround surround)
    {
        _bay = new BayData { X = R(centre.X), Z = R(centre.Y), Yaw = R(Norm(yaw)), Width = width, Length = length };
        var f = Dir(yaw);
        var r = Dir(yaw + 90f);
        var back = centre + f * (length * 0.5f);
        switch (surround)
        {
            case BaySurround.Open:
                break;
            case BaySurround.Cones:
                AddAt(ObstacleKind.Cone, back + r * (width * 0.5f + 0.35f) + f * 0.3f, yaw);
                AddAt(ObstacleKind.Cone, back - r * (width * 0.5f + 0.35f) + f * 0.3f, yaw);
                break;
            case BaySurround.Cars:
                _features.Add(Car(centre + r * (width * 0.5f + 1.15f), yaw, 3));
                _features.Add(Car(centre - r * (width * 0.5f + 1.15f), yaw, 4));
                break;
            case BaySurround.Garage:
                AddAt(ObstacleKind.Wall, centre + r * (width * 0.5f + 0.2f), yaw, length, variant: 2);
                AddAt(ObstacleKind.Wall, centre - r * (width * 0.5f + 0.2f), yaw, length, variant: 2);
                AddAt(ObstacleKind.Wall, back + f * 0.2f, yaw + 90f, width + 0.7f, variant: 2);
                break;
            case BaySurround.Kerb:
                AddAt(ObstacleKind.Kerb, back + f * 0.25f, yaw + 90f, width + 0.6f);
                for (var k = 0; k < 3; k++)
                {
                    var along = centre + f * (length * 0.5f - 0.4f - k * (length * 0.4f));
                    AddAt(ObstacleKind.Bollard, along + r * (width * 0.5f + 0.3f), yaw);
                    AddAt(ObstacleKind.Bollard, along - r * (width * 0.5f + 0.3f), yaw);
                }
                break;
            case BaySurround.CarAndWall:
                _features.Add(Car(centre + r * (width * 0.5f + 1.15f), yaw, 5));
                AddAt(ObstacleKind.Wall, centre - r * (width * 0.5f + 0.2f), yaw, length, variant: 3);
                AddAt(ObstacleKind.Wall, back + f * 0.2f, yaw + 90f, width + 0.7f, variant: 3);
                break;
        }
    }

    private void AddAt(string kind, Vector2 c, float yaw, float length = 0f, int variant = 0) =>
        _features.Add(new ObstacleData { Kind = kind, X = R(c.X), Z = R(c.Y), Yaw = R(Norm(yaw)), Length = length, Variant = variant });

    private void Gear(bool reverse)
    {
        if (reverse == _reverse) return;
        _route[^1].Speed = 0f; // stop to change gear
        _reverse = reverse;
    }

    private void Straight(float length, float speed, float sign)
    {
        var start = Pos;
        var dir = Fwd * sign;
        var n = Math.Max(1, (int)MathF.Ceiling(length));
        for (var k = 1; k <= n; k++)
        {
            Pos = start + dir * (length * k / n);
            Add(speed);
        }
    }

    private void Arc(float degrees, float radius, float speed, bool forward)
    {
        // Turn centre on the steering side; forward motion turns the heading toward it, reversing away from it.
        var steerSide = (forward ? 1f : -1f) * MathF.Sign(degrees);
        var centre = Pos + RightDir * (steerSide * radius);
        var h0 = Heading;
        var arcLength = MathF.Abs(degrees) * MathF.PI / 180f * radius;
        var n = Math.Max(2, (int)MathF.Ceiling(arcLength));
        for (var k = 1; k <= n; k++)
        {
            Heading = h0 + degrees * k / n;
            Pos = centre - RightDir * (steerSide * radius);
            Add(speed);
        }
        Heading = Norm(Heading);
    }

    private void Add(float speed)
    {
        _route.Add(new RoutePointData { X = R(Pos.X), Z = R(Pos.Y), Gear = _reverse ? "reverse" : "drive", Speed = speed });
        _samples.Add(new Sample(Pos, Heading, _halfWidth, _left, _right, _leg));
    }

    /// <summary>Finishes the course: linings, fence, ground, measurements.</summary>
    public ParkingLevelData Build(int index, string name, string hint, string idea, int difficulty, string surface, string backdrop)
    {
        if (_bay is null) throw new InvalidOperationException($"Level {index} has no bay.");
        _route[^1].Speed = 0f;
        var level = new ParkingLevelData
        {
            Index = index,
            Name = name,
            Hint = hint,
            ParSeconds = ParTime.Of(_start, _route),
            Start = _start,
            Bay = _bay,
            Route = _route,
            SoftBarriers = _soft,
            Custom = _custom,
        };
        var obstacles = new List<ObstacleData>(_features);
        var featureFoots = new List<Footprint>();
        foreach (var o in obstacles) featureFoots.Add(Footprint.Of(o));
        var linings = new List<(ObstacleData Data, Footprint Foot)>();
        var carPoses = new List<Footprint>();
        RouteGeometry.CarPoses(_route, 0.5f, (_, car) => carPoses.Add(car));
        var bayFoot = Footprint.Of(_bay);
        var startFoot = new Footprint(_start.X, _start.Z, _start.Yaw, RickshawSize.Length + 0.6f, RickshawSize.Width + 0.6f);
        foreach (var lining in Linings())
        {
            var foot = Footprint.Of(lining);
            if (foot.Overlaps(bayFoot) || foot.Overlaps(startFoot)) continue;
            if (Crowds(foot, carPoses)) continue;
            if (featureFoots.Exists(f => f.Gap(foot) < 0.1f)) continue;
            if (linings.Exists(l => Clashes(l.Data, l.Foot, lining, foot))) continue;
            if (_soft.Exists(sb => Footprint.Of(sb).Gap(foot) < 0.3f)) continue;
            obstacles.Add(lining);
            linings.Add((lining, foot));
        }
        level.Course = Bounds(obstacles, surface, backdrop);
        AddFence(level.Course, obstacles);
        level.Obstacles = obstacles;
        level.Stats = new LevelStats
        {
            RouteLength = R(RouteGeometry.Length(_route)),
            NarrowestClearance = R(RouteGeometry.NarrowestClearance(level)),
            Difficulty = difficulty,
            Idea = idea,
        };
        return level;
    }

    /// <summary>
    /// Two linings clash when they cross (another lane's lining, a corner); pieces of one row of walls, kerbs or
    /// barriers overlap end to end on purpose and only a near duplicate counts.
    /// </summary>
    private static bool Clashes(ObstacleData a, in Footprint fa, ObstacleData b, in Footprint fb)
    {
        var turn = MathF.Abs(((a.Yaw - b.Yaw) % 180f + 180f) % 180f);
        var aligned = turn < 25f || turn > 155f;
        if (a.Kind == b.Kind && aligned)
            return System.Numerics.Vector2.Distance(fa.Center, fb.Center) < ObstacleKind.SizeOf(a).Length * 0.45f;
        return fa.Gap(fb) < 0.1f;
    }

    private static bool Crowds(in Footprint foot, List<Footprint> carPoses)
    {
        foreach (var car in carPoses)
            if (car.Gap(foot) < LiningGap) return true;
        return false;
    }

    private IEnumerable<ObstacleData> Linings()
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var carry = 0f;
            Vector2? prev = null;
            var prevLeg = -1;
            foreach (var s in _samples)
            {
                var style = side < 0 ? s.Left : s.Right;
                if (style.Kind is null) { prev = null; continue; }
                var offset = s.HalfWidth + style.HalfWidthAcross;
                var p = s.Pos + Dir(s.Heading + 90f) * (side * offset);
                if (prev is null || s.Leg != prevLeg) { carry = style.Spacing; }
                else carry += Vector2.Distance(prev.Value, p);
                prev = p;
                prevLeg = s.Leg;
                if (carry < style.Spacing) continue;
                carry = 0f;
                yield return new ObstacleData
                {
                    Kind = style.Kind, X = R(p.X), Z = R(p.Y), Yaw = R(Norm(s.Heading)), Length = style.Length, Variant = style.Variant,
                };
            }
        }
        foreach (var row in _rows) yield return row;
    }

    private CourseData Bounds(List<ObstacleData> obstacles, string surface, string backdrop)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        void Grow(Vector2 p, float m)
        {
            minX = MathF.Min(minX, p.X - m); maxX = MathF.Max(maxX, p.X + m);
            minZ = MathF.Min(minZ, p.Y - m); maxZ = MathF.Max(maxZ, p.Y + m);
        }
        foreach (var p in _route) Grow(new Vector2(p.X, p.Z), 5f);
        // Room behind the start for the chase camera, so it does not look through the fence.
        Grow(new Vector2(_start.X, _start.Z) - Dir(_start.Yaw) * 9f, 1f);
        foreach (var o in obstacles) Grow(new Vector2(o.X, o.Z), 3f);
        Grow(new Vector2(_bay!.X, _bay.Z), 3f + _bay.Length * 0.5f);
        return new CourseData { MinX = MathF.Floor(minX), MaxX = MathF.Ceiling(maxX), MinZ = MathF.Floor(minZ), MaxZ = MathF.Ceiling(maxZ), Surface = surface, Backdrop = backdrop };
    }

    private static void AddFence(CourseData c, List<ObstacleData> obstacles)
    {
        const float segment = 4f;
        void Run(float x0, float z0, float x1, float z1)
        {
            var a = new Vector2(x0, z0);
            var b = new Vector2(x1, z1);
            var len = Vector2.Distance(a, b);
            var n = Math.Max(1, (int)MathF.Ceiling(len / segment));
            var yaw = MathF.Atan2(b.X - a.X, b.Y - a.Y) * 180f / MathF.PI;
            for (var k = 0; k < n; k++)
            {
                var m = Vector2.Lerp(a, b, (k + 0.5f) / n);
                obstacles.Add(new ObstacleData { Kind = ObstacleKind.Wall, X = R(m.X), Z = R(m.Y), Yaw = R(Norm(yaw)), Length = R(len / n + 0.05f), Height = 1.2f, Variant = 7 });
            }
        }
        const float inset = 0.2f;
        Run(c.MinX + inset, c.MinZ + inset, c.MinX + inset, c.MaxZ - inset);
        Run(c.MinX + inset, c.MaxZ - inset, c.MaxX - inset, c.MaxZ - inset);
        Run(c.MaxX - inset, c.MaxZ - inset, c.MaxX - inset, c.MinZ + inset);
        Run(c.MaxX - inset, c.MinZ + inset, c.MinX + inset, c.MinZ + inset);
    }

    private static float Norm(float yaw)
    {
        var y = yaw % 360f;
        if (y < 0) y += 360f;
        return y >= 359.995f ? 0f : y;
    }

    private static float R(float v) => MathF.Round(v * 100f) / 100f;

    private readonly record struct Sample(Vector2 Pos, float Heading, float HalfWidth, EdgeStyle Left, EdgeStyle Right, int Leg);
}
