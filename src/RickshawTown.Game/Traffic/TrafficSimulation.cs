using System.Numerics;
using RickshawTown.Game.Town;

namespace RickshawTown.Game.Traffic;

/// <summary>
/// The town's traffic as plain state: cars on lanes, each step choosing its acceleration with the Intelligent
/// Driver Model against whatever is nearest ahead of it (the car in front, a red light, a car with right of
/// way at a junction, a pedestrian on a zebra, the player's rickshaw) and moving along its lanes. Knows nothing
/// of the scene: the traffic component feeds it the player and the crossings and draws its cars.
/// </summary>
public sealed class TrafficSimulation
{
    /// <summary>How far ahead (metres) a car looks for the player and for junction conflicts.</summary>
    public const float LookAhead = 45f;

    private const float StopLineMargin = 0.6f;
    private const float HonkAfter = 2.5f;
    private readonly List<TrafficCar> _cars = new();
    private readonly Random _random;

    public TrafficSimulation(TrafficNetwork network, SignalTiming timing, int seed = 1)
    {
        Network = network;
        Timing = timing;
        _random = new Random(seed);
        CrossingOccupied = new bool[network.Roads.Crossings.Count];
    }

    public TrafficNetwork Network { get; }
    public SignalTiming Timing { get; }
    public IReadOnlyList<TrafficCar> Cars => _cars;
    public double Time { get; private set; }

    /// <summary>Set each step by whoever knows where the player is.</summary>
    public PlayerInTraffic Player;

    /// <summary>The ground of the cut scene playing, which cars keep out of; null while none plays.</summary>
    public SceneSpace? Space { get; private set; }

    /// <summary>Per crossing: someone is on it, so cars stop before it.</summary>
    public bool[] CrossingOccupied { get; }

    public int ActiveCount { get; private set; }

    public TrafficCar AddToPool(CarKind kind)
    {
        var c = new TrafficCar(_cars.Count, kind);
        _cars.Add(c);
        return c;
    }

    /// <summary>A junction's light cycle, shifted per junction so that neighbours change at different moments.</summary>
    public SignalLamp Aspect(int junction, int group)
    {
        var j = Network.Roads.Junctions[junction];
        if (j.Control != JunctionControl.TrafficLights) return SignalLamp.Green;
        return (Timing with { Offset = Timing.Offset + junction * 7.3f }).AspectAt(group, j.PhaseGroups, Time);
    }

    /// <summary>Seconds until a phase group of a junction next turns green (0 while green; 0 for a junction without lights).</summary>
    public float UntilGreen(int junction, int group)
    {
        var j = Network.Roads.Junctions[junction];
        if (j.Control != JunctionControl.TrafficLights) return 0f;
        return (Timing with { Offset = Timing.Offset + junction * 7.3f }).UntilGreen(group, j.PhaseGroups, Time);
    }

    /// <summary>
    /// Whether a car is on the crossing or too close to it to stop comfortably: someone about to step onto it
    /// should wait.
    /// </summary>
    public bool CarsAt(int crossing)
    {
        for (var i = 0; i < _cars.Count; i++)
        {
            var c = _cars[i];
            if (!c.Active) continue;
            var offset = -c.S;
            for (var k = 0; k < 2; k++)
            {
                var lane = k == 0 ? c.Lane : c.NextLane;
                if (lane < 0) break;
                var ids = Network.Crossings(lane);
                var at = Network.CrossingPositions(lane);
                for (var n = 0; n < ids.Length; n++)
                {
                    if (ids[n] != crossing) continue;
                    var along = offset + at[n];
                    if (along > -c.Length - 1.5f && along < IntelligentDriver.StoppingDistance(c.Speed, c.Style.ComfortableBraking) + 4f) return true;
                }
                offset += Network.Lane(lane).Length;
            }
        }
        return false;
    }

    /// <summary>
    /// Puts a pooled car on a lane at <paramref name="s"/> metres, if the spot is clear of other cars and is on an
    /// ordinary lane with room for the car; it starts at <paramref name="speed"/>.
    /// </summary>
    public bool TryPlace(TrafficCar car, int lane, float s, float speed)
    {
        if (car.Active || lane < 0 || lane >= Network.Roads.Lanes.Count) return false;
        var l = Network.Lane(lane);
        if (Network.JunctionOf(lane) >= 0 || l.Next.Length == 0) return false;
        if (s < car.Length + 0.5f || s > l.Length - 2f) return false;
        const float clearance = 8f;
        foreach (var o in _cars)
        {
            if (!o.Active) continue;
            if (o.Lane == lane && MathF.Abs(o.S - s) < MathF.Max(o.Length, car.Length) + clearance) return false;
            if (o.NextLane == lane && o.Lane != lane && s < car.Length + clearance + (Network.Lane(o.Lane).Length - o.S)) return false;
            if (o.PreviousLane == lane && o.S < o.Length + clearance && s > l.Length - car.Length - clearance) return false;
        }
        if (Player.Present && Vector3.Distance(Player.Position, l.PointAt(s - car.Length * 0.5f)) < car.Length + 6f) return false;
        if (Space is { } space && space.Touches(l.PointAt(s - car.Length * 0.5f), l.DirectionAt(s), car.Length * 0.5f + 2f, car.Width * 0.5f)) return false;
        car.Active = true;
        car.Lane = lane;
        car.S = s;
        car.PreviousLane = -1;
        car.NextLane = Choose(lane);
        car.AfterNextLane = Choose(car.NextLane);
        car.Speed = MathF.Min(speed, l.SpeedLimit);
        car.Eagerness = 0.85f + (float)_random.NextDouble() * 0.25f;
        car.Committed = false;
        car.Hold = TrafficHold.None;
        car.BlockedByPlayer = 0f;
        car.Standing = 0f;
        car.Honk = false;
        UpdatePose(car);
        ActiveCount++;
        return true;
    }

    /// <summary>
    /// A cut scene begins on <paramref name="space"/>: cars standing in it are taken away (the view has cut), the
    /// rest keep out. <paramref name="asCut"/> false widens a space while the scene plays: the cars in it drive out.
    /// </summary>
    public void OpenSpace(SceneSpace space, bool asCut = true)
    {
        Space = space;
        if (!asCut) return;
        for (var i = 0; i < _cars.Count; i++)
        {
            var c = _cars[i];
            if (c.Active && space.Touches(c.Position, c.Forward, c.Length * 0.5f, c.Width * 0.5f)) Remove(c);
        }
    }

    /// <summary>The scene is over: traffic flows on through its ground.</summary>
    public void CloseSpace() => Space = null;

    /// <summary>Whether any car's rectangle reaches into <paramref name="space"/>.</summary>
    public bool AnyCarIn(SceneSpace space)
    {
        for (var i = 0; i < _cars.Count; i++)
        {
            var c = _cars[i];
            if (c.Active && space.Touches(c.Position, c.Forward, c.Length * 0.5f, c.Width * 0.5f)) return true;
        }
        return false;
    }

    public void Remove(TrafficCar car)
    {
        if (!car.Active) return;
        car.Active = false;
        car.Speed = 0f;
        ActiveCount--;
    }

    public void Step(float dt)
    {
        if (dt <= 0f) return;
        Time += dt;
        for (var i = 0; i < _cars.Count; i++)
            if (_cars[i].Active) Decide(_cars[i], dt);
        for (var i = 0; i < _cars.Count; i++)
            if (_cars[i].Active) Move(_cars[i], dt);
    }

    private void Decide(TrafficCar c, float dt)
    {
        var lane = Network.Lane(c.Lane);
        var toEnd = lane.Length - c.S;
        var desired = DesiredSpeed(c, lane, toEnd);
        var hold = TrafficHold.None;
        var a = IntelligentDriver.Acceleration(c.Style, c.Speed, desired, IntelligentDriver.FreeRoad, 0f);

        void Consider(float gap, float leaderSpeed, TrafficHold why)
        {
            var candidate = IntelligentDriver.Acceleration(c.Style, c.Speed, desired, MathF.Max(gap, 0.01f), leaderSpeed);
            if (candidate < a)
            {
                a = candidate;
                hold = why;
            }
        }

        var (carGap, carSpeed) = CarAhead(c, toEnd);
        if (carGap < float.PositiveInfinity) Consider(carGap, carSpeed, TrafficHold.CarAhead);
        if (c.NextLane < 0) Consider(toEnd + c.Style.MinimumGap - StopLineMargin, 0f, TrafficHold.CarAhead);

        var junction = Network.ApproachOf(c.Lane);
        if (junction >= 0 && !c.Committed && c.NextLane >= 0)
        {
            var why = MustStopAtLine(c, junction, toEnd);
            if (why != TrafficHold.None) Consider(toEnd + c.Style.MinimumGap - StopLineMargin, 0f, why);
            else if (toEnd < IntelligentDriver.StoppingDistance(c.Speed, c.Style.ComfortableBraking) + 2f) c.Committed = true;
        }

        var (walkerGap, _) = CrossingAhead(c, toEnd);
        if (walkerGap < float.PositiveInfinity) Consider(walkerGap, 0f, TrafficHold.Pedestrian);

        if (Player.Present && Vector3.DistanceSquared(Player.Position, c.Position) < LookAhead * LookAhead)
        {
            var (playerGap, playerSpeed) = PlayerAhead(c, toEnd);
            if (playerGap < float.PositiveInfinity) Consider(playerGap, playerSpeed, TrafficHold.Player);
        }

        // A car already on the scene's ground when it widened drives out of it.
        if (Space is { } space && Vector3.DistanceSquared(space.Centre, c.Position) < (LookAhead + space.HalfLength) * (LookAhead + space.HalfLength)
            && !space.Touches(c.Position, c.Forward, c.Length * 0.5f, c.Width * 0.5f))
        {
            var spaceGap = SpaceAhead(c, space);
            if (spaceGap < float.PositiveInfinity) Consider(spaceGap, 0f, TrafficHold.Scene);
        }

        c.Acceleration = a;
        c.Hold = hold;
        if (hold == TrafficHold.Player && c.Speed < 0.3f)
        {
            c.BlockedByPlayer += dt;
            if (c.BlockedByPlayer > HonkAfter && Time >= c.NextHonk)
            {
                c.Honk = true;
                c.NextHonk = (float)Time + 4f + (float)_random.NextDouble() * 3f;
            }
        }
        else c.BlockedByPlayer = 0f;
    }

    private float DesiredSpeed(TrafficCar c, Lane lane, float toEnd)
    {
        var desired = lane.SpeedLimit * c.Style.SpeedFactor * c.Eagerness;
        if (Network.JunctionOf(c.Lane) >= 0) desired = MathF.Min(desired, Network.TurnSpeed(c.Lane));
        if (c.NextLane >= 0)
        {
            // Slow down ahead of a turn so as to take it at its own speed.
            var turn = Network.TurnSpeed(c.NextLane);
            desired = MathF.Min(desired, MathF.Sqrt(turn * turn + 2f * 1.4f * MathF.Max(0f, toEnd)));
        }
        return desired;
    }

    private TrafficHold MustStopAtLine(TrafficCar c, int junction, float toEnd)
    {
        var j = Network.Roads.Junctions[junction];
        if (j.Control == JunctionControl.TrafficLights)
        {
            var aspect = Aspect(junction, Network.PhaseGroup(c.Lane));
            if (JunctionRules.StopsForSignal(aspect, c.Speed, toEnd, c.Style.ComfortableBraking)) return TrafficHold.Signal;
        }
        if (toEnd > LookAhead) return TrafficHold.None;

        var me = new JunctionEntrant(Network.Priority(c.Lane), Network.TurnDegrees(c.NextLane), toEnd, c.Speed, false);
        for (var i = 0; i < _cars.Count; i++)
        {
            var o = _cars[i];
            if (!o.Active || o == c) continue;
            // In the junction on a crossing path (its rear may still be on it as it leaves).
            if (Network.JunctionOf(o.Lane) == junction && Network.InConflict(o.Lane, c.NextLane)) return TrafficHold.GiveWay;
            if (o.PreviousLane >= 0 && o.S < o.Length && Network.JunctionOf(o.PreviousLane) == junction && Network.InConflict(o.PreviousLane, c.NextLane))
                return TrafficHold.GiveWay;
            if (o.Lane == c.Lane || Network.ApproachOf(o.Lane) != junction || o.NextLane < 0) continue;
            if (!Network.InConflict(o.NextLane, c.NextLane)) continue;
            var oToEnd = Network.Lane(o.Lane).Length - o.S;
            if (!o.Committed && j.Control == JunctionControl.TrafficLights
                && JunctionRules.StopsForSignal(Aspect(junction, Network.PhaseGroup(o.Lane)), o.Speed, oToEnd, o.Style.ComfortableBraking))
                continue;
            var other = new JunctionEntrant(Network.Priority(o.Lane), Network.TurnDegrees(o.NextLane), oToEnd, o.Speed, o.Committed);
            if (JunctionRules.Yields(j.Control, me, other)) return TrafficHold.GiveWay;
        }

        // Keep the junction clear: enter only when the lane beyond it has room for this car.
        if (c.AfterNextLane >= 0)
        {
            for (var i = 0; i < _cars.Count; i++)
            {
                var o = _cars[i];
                if (!o.Active || o == c) continue;
                if (o.Lane == c.AfterNextLane && o.S - o.Length < c.Length + 1f && o.Speed < 2f) return TrafficHold.CarAhead;
            }
        }
        return TrafficHold.None;
    }

    /// <summary>Paths from one stop line run side by side for about this long (metres) before they part.</summary>
    private const float SharedStart = 12f;

    /// <summary>
    /// Bumper-to-bumper gap to the nearest car ahead along this car's lanes, and that car's speed. A car on another
    /// path from the same stop line counts while its rear is still where the paths run together.
    /// </summary>
    private (float Gap, float Speed) CarAhead(TrafficCar c, float toEnd)
    {
        var best = float.PositiveInfinity;
        var speed = 0f;
        var nextLength = c.NextLane >= 0 ? Network.Lane(c.NextLane).Length : 0f;
        for (var i = 0; i < _cars.Count; i++)
        {
            var o = _cars[i];
            if (!o.Active || o == c) continue;
            var gap = float.PositiveInfinity;
            if (o.Lane == c.Lane && o.S > c.S) gap = o.S - o.Length - c.S;
            else if (o.Lane == c.NextLane && c.NextLane >= 0) gap = toEnd + o.S - o.Length;
            else if (o.Lane == c.AfterNextLane && c.AfterNextLane >= 0) gap = toEnd + nextLength + o.S - o.Length;
            else if (o.PreviousLane == c.Lane && o.S < o.Length) gap = Network.Lane(c.Lane).Length + o.S - o.Length - c.S;
            else if (o.PreviousLane == c.NextLane && c.NextLane >= 0 && o.S < o.Length) gap = toEnd + nextLength + o.S - o.Length;
            else if (o.S - o.Length < SharedStart && Network.SameStart(o.Lane, c.Lane) && o.S > c.S) gap = o.S - o.Length - c.S;
            else if (o.S - o.Length < SharedStart && Network.SameStart(o.Lane, c.NextLane)) gap = toEnd + o.S - o.Length;
            if (gap < -c.Length) continue;
            if (gap < best)
            {
                best = gap;
                speed = o.Speed;
            }
        }
        return (best, speed);
    }

    private (float Gap, float Speed) CrossingAhead(TrafficCar c, float toEnd)
    {
        var best = float.PositiveInfinity;
        var offset = -c.S;
        for (var k = 0; k < 3; k++)
        {
            var lane = k == 0 ? c.Lane : k == 1 ? c.NextLane : c.AfterNextLane;
            if (lane < 0) break;
            var ids = Network.Crossings(lane);
            var at = Network.CrossingPositions(lane);
            for (var i = 0; i < ids.Length; i++)
            {
                if (!CrossingOccupied[ids[i]]) continue;
                // Stop with the bumper short of the stripes; a car already on them drives off.
                var gap = offset + at[i] - 2.5f;
                if (gap > -1.5f && gap < best) best = gap;
            }
            offset += Network.Lane(lane).Length;
            if (offset > LookAhead) break;
        }
        return (best, 0f);
    }

    private (float Gap, float Speed) PlayerAhead(TrafficCar c, float toEnd)
    {
        var best = float.PositiveInfinity;
        var p = Player;
        var forward = p.Forward.LengthSquared() > 1e-6f ? Vector3.Normalize(p.Forward) : Vector3.UnitZ;
        var reach = c.Width * 0.5f + p.HalfWidth + 0.35f;
        var offset = -c.S;
        for (var k = 0; k < 3 && offset < LookAhead; k++)
        {
            var laneId = k == 0 ? c.Lane : k == 1 ? c.NextLane : c.AfterNextLane;
            if (laneId < 0) break;
            var lane = Network.Lane(laneId);
            for (var q = -1; q <= 1; q++)
            {
                var point = p.Position + forward * (q * MathF.Max(0f, p.HalfLength - p.HalfWidth));
                var s = lane.Project(point, out var side);
                if (side > reach || (s <= 0.01f && k > 0) || s >= lane.Length - 0.01f) continue;
                var gap = offset + s - p.HalfWidth;
                if (gap < -c.Length * 0.5f) continue;
                if (gap < best) best = gap;
            }
            offset += lane.Length;
        }
        if (float.IsPositiveInfinity(best)) return (best, 0f);
        var along = Vector3.Dot(p.Velocity, c.Forward);
        return (best, MathF.Max(0f, along));
    }

    /// <summary>
    /// Bumper gap to the nearest part of the scene's ground on this car's lanes ahead (a point of it within the
    /// car's half width and a margin of the lane), or infinity. A car whose front is already past it drives out.
    /// </summary>
    private float SpaceAhead(TrafficCar c, SceneSpace space)
    {
        const float margin = 1f;
        var best = float.PositiveInfinity;
        var reach = c.Width * 0.5f + 0.3f;
        var offset = -c.S;
        for (var k = 0; k < 3 && offset < LookAhead; k++)
        {
            var laneId = k == 0 ? c.Lane : k == 1 ? c.NextLane : c.AfterNextLane;
            if (laneId < 0) break;
            var lane = Network.Lane(laneId);
            for (var i = 0; i < SceneSpace.AlongPoints * SceneSpace.AcrossPoints; i++)
            {
                var s = lane.Project(space.Point(i), out var side);
                if (side > reach || (s <= 0.01f && k > 0) || s >= lane.Length - 0.01f) continue;
                var gap = offset + s - margin;
                if (gap < -margin) continue;
                if (gap < best) best = gap;
            }
            offset += lane.Length;
        }
        return best;
    }

    private void Move(TrafficCar c, float dt)
    {
        var (v, dx) = IntelligentDriver.Advance(c.Speed, c.Acceleration, dt);
        c.Speed = v;
        c.Standing = v < 0.1f ? c.Standing + dt : 0f;
        c.S += dx;
        var lane = Network.Lane(c.Lane);
        while (c.S > lane.Length)
        {
            if (c.NextLane < 0)
            {
                c.S = lane.Length;
                c.Speed = 0f;
                break;
            }
            c.S -= lane.Length;
            c.PreviousLane = c.Lane;
            c.Lane = c.NextLane;
            c.NextLane = c.AfterNextLane;
            c.AfterNextLane = Choose(c.NextLane);
            c.Committed = false;
            lane = Network.Lane(c.Lane);
        }
        UpdatePose(c);
    }

    private void UpdatePose(TrafficCar c)
    {
        var lane = Network.Lane(c.Lane);
        var front = lane.PointAt(c.S);
        var rearS = c.S - c.Length;
        Vector3 rear;
        if (rearS >= 0f) rear = lane.PointAt(rearS);
        else if (c.PreviousLane >= 0)
        {
            var prev = Network.Lane(c.PreviousLane);
            rear = prev.PointAt(prev.Length + rearS);
        }
        else rear = lane.PointAt(0f) - lane.DirectionAt(0f) * -rearS;
        var d = front - rear;
        d.Y = 0f;
        c.Forward = d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : lane.DirectionAt(c.S);
        c.Position = (front + rear) * 0.5f;
    }

    private int Choose(int lane)
    {
        if (lane < 0) return -1;
        var next = Network.Lane(lane).Next;
        return next.Length == 0 ? -1 : next[_random.Next(next.Length)];
    }
}
