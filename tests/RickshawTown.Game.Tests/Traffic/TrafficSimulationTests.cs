/*
 * Drives a TrafficSimulation over the crossroads town in fixed steps and checks how cars hold for
 * lights, priority traffic, zebras and the player's rickshaw, then how dense traffic behaves over
 * four minutes. Make builds a fresh town and simulation, Place puts pooled cars on lanes, and Run
 * steps the clock, calling back after each step so a test can watch moments that the final state
 * would not show. RunUntil lines a test up with a signal phase first. In the arithmetic here a
 * car's S is the position of its front along the lane, while Position is the centre of its body.
 */
using System.Numerics;
using RickshawTown.Game.Town;
using RickshawTown.Game.Traffic;

namespace RickshawTown.Game.Tests.Traffic;

public class TrafficSimulationTests
{
    /// <summary>
    /// Seconds per step, so fifty steps make one simulated second.
    /// </summary>
    private const float Dt = 0.02f;

    /// <summary>
    /// The timing is green, amber and clearance in seconds. With the default green, one group's red
    /// lasts 14 + 3 + 1.5 + 1.5 = 20 s, and the waits in the signal tests are chosen to end inside
    /// it.
    /// </summary>
    private static (TrafficSimulation Sim, TownMap Town) Make(JunctionControl control = JunctionControl.TrafficLights, float green = 14f)
    {
        var town = CrossroadsTown.Build(control);
        var sim = new TrafficSimulation(new TrafficNetwork(town.Roads), new SignalTiming(green, 3f, 1.5f));
        return (sim, town);
    }

    /// <summary>
    /// Fails the test at once if the spot is refused, so later assertions never run on a car that
    /// is not on the road. A next of -1 keeps the route the simulation gave the car. Otherwise both
    /// planned lanes are replaced together, because the lane after next has to follow on from the
    /// forced one; that needs next to have at least one successor.
    /// </summary>
    private static TrafficCar Place(TrafficSimulation sim, int lane, float s, float speed = 10f, CarKind kind = CarKind.Saloon, int next = -1)
    {
        var car = sim.AddToPool(kind);
        Assert.True(sim.TryPlace(car, lane, s, speed), $"could not place a car on lane {lane} at {s} m");
        if (next >= 0)
        {
            car.NextLane = next;
            car.AfterNextLane = sim.Network.Lane(next).Next[0];
        }
        return car;
    }

    /// <summary>
    /// The callback sees the state after each step, so what a car did before the step has to be
    /// remembered by the caller.
    /// </summary>
    private static void Run(TrafficSimulation sim, float seconds, Action? each = null)
    {
        for (var i = 0; i < (int)(seconds / Dt); i++)
        {
            sim.Step(Dt);
            each?.Invoke();
        }
    }

    /// <summary>Runs until the north-south group shows <paramref name="aspect"/>.</summary>
    private static void RunUntil(TrafficSimulation sim, int group, SignalLamp aspect)
    {
        // Gives up after 10000 steps, 200 simulated seconds, and the assert then reports the
        // aspect that never came. If the aspect already shows, no step is taken.
        for (var i = 0; i < 10000 && sim.Aspect(0, group) != aspect; i++) sim.Step(Dt);
        Assert.Equal(aspect, sim.Aspect(0, group));
    }

    [Fact]
    public void A_car_stops_at_a_red_light_short_of_the_line_and_drives_on_at_green()
    {
        var (sim, town) = Make();
        // The car is placed only once red shows, so it meets the red while approaching instead of
        // slipping through on a green.
        RunUntil(sim, 0, SignalLamp.Red);
        var lane = CrossroadsTown.Approach(town, 0);
        var car = Place(sim, lane, 30f, 11f, next: CrossroadsTown.Turn(town, 0, 2));
        var line = sim.Network.Lane(lane).Length;
        // Red lasts the other group's green, amber and clearance plus this group's clearance: 20 s.
        Run(sim, 12f);
        // Twelve seconds is inside the 20 s red. Checking the lamp again proves that the car is
        // standing because of it, and not in a later phase.
        Assert.Equal(SignalLamp.Red, sim.Aspect(0, 0));
        Assert.Equal(lane, car.Lane);
        Assert.True(car.Speed < 0.05f, $"still rolling at {car.Speed:F2} m/s");
        // The front must be short of the line but not timidly far back: between 0.2 and 3.5 m.
        Assert.InRange(line - car.S, 0.2f, 3.5f);
        Assert.Equal(TrafficHold.Signal, car.Hold);
        RunUntil(sim, 0, SignalLamp.Green);
        Run(sim, 8f);
        Assert.NotEqual(lane, car.Lane);
        Assert.True(car.Speed > 3f);
    }

    [Fact]
    public void A_queue_at_red_keeps_its_gaps_and_moves_off_at_green()
    {
        var (sim, town) = Make();
        RunUntil(sim, 0, SignalLamp.Red);
        var lane = CrossroadsTown.Approach(town, 0);
        var straight = CrossroadsTown.Turn(town, 0, 2);
        // Listed from front to back, so cars[i - 1] is always the one ahead of cars[i] in the gap
        // check below.
        var cars = new[] { 50f, 35f, 20f }.Select(s => Place(sim, lane, s, 10f, next: straight)).ToArray();
        Run(sim, 15f);
        Assert.Equal(SignalLamp.Red, sim.Aspect(0, 0));
        for (var i = 1; i < cars.Length; i++)
        {
            // The leader's front minus its length gives its rear bumper; taking off the follower's
            // front leaves the open road between them. Fronts at 50 and 35 m with a 4 m leader
            // would give 11 m.
            var gap = cars[i - 1].S - cars[i - 1].Length - cars[i].S;
            Assert.InRange(gap, 1.0f, 4f);
        }
        RunUntil(sim, 0, SignalLamp.Green);
        // Twelve seconds fits within the 14 s green, so even the last car has to clear the line in
        // a single phase.
        Run(sim, 12f);
        Assert.All(cars, c => Assert.NotEqual(lane, c.Lane));
    }

    /// <summary>
    /// A negative position is a marker, not a distance: it puts the rickshaw on the exit lane
    /// beyond the junction, where the car meets it only after its turn.
    /// </summary>
    public static TheoryData<string, float, float, float> PlayerCases => new()
    {
        // what, player's position along the lane, its heading (degrees from the lane), the car's start speed
        { "parked across the lane", 60f, 90f, 12f },
        { "parked along the lane", 60f, 0f, 12f },
        { "parked at an angle close ahead", 30f, 45f, 8f },
        { "across the lane just beyond the junction", -1f, 90f, 10f },
    };

    [Theory]
    [MemberData(nameof(PlayerCases))]
    public void A_car_stops_behind_the_players_rickshaw_without_touching_it_and_sounds_its_horn(string what, float along, float heading, float speed)
    {
        var (sim, town) = Make(JunctionControl.GiveWay);
        var east = CrossroadsTown.Approach(town, 1); // a priority approach: nothing else stops it
        var lane = sim.Network.Lane(east);
        Vector3 at, dir;
        if (along >= 0f)
        {
            at = lane.PointAt(along);
            dir = lane.DirectionAt(along);
        }
        else
        {
            // Exit 3 is where the car's forced turn from arm 1 to arm 3 leads, so the rickshaw
            // stands on its route, 6 m into that lane.
            var beyond = sim.Network.Lane(CrossroadsTown.Exit(town, 3));
            at = beyond.PointAt(6f);
            dir = beyond.DirectionAt(6f);
        }
        var yaw = heading * MathF.PI / 180f;
        // Turns the lane direction about the vertical axis. A lane along +X with a heading of 90
        // degrees gives (0, 0, 1), squarely across it; 0 degrees leaves the direction as it was.
        var forward = new Vector3(dir.X * MathF.Cos(yaw) - dir.Z * MathF.Sin(yaw), 0, dir.X * MathF.Sin(yaw) + dir.Z * MathF.Cos(yaw));
        sim.Player = new PlayerInTraffic { Present = true, Position = at, Forward = forward, HalfLength = 1.4f, HalfWidth = 0.7f };
        var car = Place(sim, east, 8f, speed, next: CrossroadsTown.Turn(town, 1, 3));
        var closest = float.MaxValue;
        var honked = false;
        // The smallest clearance of the whole run is kept, so a brief touch fails even if the car
        // ends up well placed. Honk is read before it is cleared, and honked stays true after a
        // single sounding.
        Run(sim, 20f, () =>
        {
            closest = MathF.Min(closest, Clearance(car, sim.Player));
            honked |= car.Honk;
            car.Honk = false;
        });
        // The lower bound rules out a near touch, the upper one a car that stops so early that it
        // would look afraid of the rickshaw.
        Assert.True(closest > 0.5f, $"{what}: came within {closest:F2} m");
        Assert.True(closest < 4f, $"{what}: stopped {closest:F2} m short, too timid");
        Assert.True(car.Speed < 0.05f, $"{what}: still moving");
        Assert.Equal(TrafficHold.Player, car.Hold);
        Assert.True(honked, $"{what}: waited without a horn");

        // Only the presence flag changes. The box stays where it was, so the car must be heeding
        // the flag and not just the position.
        sim.Player.Present = false;
        Run(sim, 6f);
        Assert.True(car.Speed > 3f, $"{what}: did not drive on once the rickshaw left");
    }

    [Fact]
    public void A_side_road_car_gives_way_to_the_main_road_then_goes()
    {
        var (sim, town) = Make(JunctionControl.GiveWay);
        var side = CrossroadsTown.Approach(town, 0); // north arm, heading south: a side road
        var main = CrossroadsTown.Approach(town, 1); // east arm, heading west: the main road
        // Starts standing 6 m before its line, near enough to pull out ahead of the car on the
        // main road if it did not yield.
        var minor = Place(sim, side, sim.Network.Lane(side).Length - 6f, 0f, next: CrossroadsTown.Turn(town, 0, 2));
        var major = Place(sim, main, 40f, 11f, next: CrossroadsTown.Turn(town, 1, 3));
        var minorLine = sim.Network.Lane(side).Length;
        var waited = false;
        // The hold reason can change from step to step, so the callback remembers whether GiveWay
        // was ever given.
        Run(sim, 3f, () => waited |= minor.Hold == TrafficHold.GiveWay);
        Assert.True(waited, "the side road pulled out in front of the main road");
        Assert.Equal(side, minor.Lane);
        Assert.True(minorLine - minor.S > 0.2f);
        Run(sim, 12f);
        Assert.NotEqual(side, minor.Lane);
        Assert.NotEqual(main, major.Lane);
    }

    [Fact]
    public void A_car_waits_before_a_zebra_while_someone_is_on_it()
    {
        var (sim, town) = Make(JunctionControl.GiveWay);
        var east = CrossroadsTown.Approach(town, 1);
        var car = Place(sim, east, 40f, 10f, next: CrossroadsTown.Turn(town, 1, 3));
        // Looked up through NextLane, which Place has just forced, so the zebra is one that the
        // car's own path runs over. Placing the car has to come first.
        var zebra = sim.Network.Roads.Crossings.First(c => c.Lanes.Contains(car.NextLane));
        sim.CrossingOccupied[zebra.Id] = true;
        Run(sim, 15f);
        Assert.True(car.Speed < 0.05f);
        Assert.Equal(TrafficHold.Pedestrian, car.Hold);
        var mid = (zebra.From + zebra.To) * 0.5f;
        // Position is the body's centre, so taking off half the length leaves more than 1.5 m
        // between the front bumper and the middle of the zebra.
        Assert.True(Vector3.Distance(car.Position, mid) > car.Length * 0.5f + 1.5f, "stopped on the zebra");
        sim.CrossingOccupied[zebra.Id] = false;
        Run(sim, 6f);
        Assert.True(car.Speed > 2f);
    }

    [Theory]
    [InlineData(JunctionControl.TrafficLights, 24)]
    [InlineData(JunctionControl.GiveWay, 24)]
    [InlineData(JunctionControl.TrafficLights, 8)]
    public void Busy_traffic_never_overlaps_and_never_locks_up(JunctionControl control, int count)
    {
        var (sim, town) = Make(control);
        var kinds = Enum.GetValues<CarKind>();
        var lanes = town.Roads.Lanes.Where(l => l.Name.StartsWith("in-") || l.Name.StartsWith("out-")).Select(l => l.Id).ToArray();
        var placed = new List<TrafficCar>();
        // Tries up to 400 spots. The offset runs 15, 38, 61, 84, 37 and so on, staying between 15
        // and 84 m, and repeats only after 70 tries, which spreads the cars out. A refused car is
        // left out of the list, and the count check afterwards catches a town too full to take
        // them.
        for (var i = 0; placed.Count < count && i < 400; i++)
        {
            var car = placed.Count < count ? sim.AddToPool(kinds[i % kinds.Length]) : null;
            if (car is null) break;
            if (sim.TryPlace(car, lanes[i % lanes.Length], 15f + (i * 23 % 70), 8f)) placed.Add(car);
        }
        Assert.Equal(count, placed.Count);
        var travelled = new float[placed.Count];
        var last = placed.Select(c => c.Position).ToArray();
        var worst = "";
        Run(sim, 240f, () =>
        {
            for (var i = 0; i < placed.Count; i++)
            {
                // Adds up the distance of each step, so a car that loops back to where it began
                // still counts as having moved.
                travelled[i] += Vector3.Distance(last[i], placed[i].Position);
                last[i] = placed[i].Position;
                // Starting at i + 1 tests each pair once. Only the first overlap is recorded,
                // since later ones may just follow from it.
                for (var k = i + 1; k < placed.Count; k++)
                    if (worst == "" && Overlap(placed[i], placed[k])) worst = $"{placed[i]} overlaps {placed[k]} at {sim.Time:F1} s";
            }
        });
        Assert.True(worst == "", worst);
        // 300 m in 240 s is an average of 1.25 m/s, low enough to allow long waits at the junction
        // but out of reach for a car stuck in a deadlock.
        for (var i = 0; i < placed.Count; i++)
            Assert.True(travelled[i] > 300f, $"{placed[i]} covered only {travelled[i]:F0} m in four minutes");
    }

    [Fact]
    public void No_car_crosses_a_stop_line_while_its_light_shows_red()
    {
        var (sim, town) = Make();
        var lanes = town.Roads.Lanes.Where(l => l.Name.StartsWith("in-") || l.Name.StartsWith("out-")).Select(l => l.Id).ToArray();
        var cars = new List<TrafficCar>();
        for (var i = 0; cars.Count < 24 && i < 400; i++)
        {
            var car = sim.AddToPool(Enum.GetValues<CarKind>()[i % 4]);
            if (sim.TryPlace(car, lanes[i % lanes.Length], 15f + (i * 23 % 70), 8f)) cars.Add(car);
        }
        var network = sim.Network;
        // What each car's own light showed before the step: a change of lane off an approach crosses its stop line.
        SignalLamp? Light(TrafficCar c) =>
            network.ApproachOf(c.Lane) is var j and >= 0 && town.Roads.Junctions[j].Control == JunctionControl.TrafficLights
                && town.Roads.Junctions[j].Approaches.Any(a => a.Lane == c.Lane)
                ? sim.Aspect(j, network.PhaseGroup(c.Lane)) : null;
        // Lane and light are captured before the first step, so the first callback already has an
        // earlier state to compare with.
        var lane = cars.Select(c => c.Lane).ToArray();
        var light = cars.Select(Light).ToArray();
        var crossings = new Dictionary<SignalLamp, int>();
        var worst = "";
        Run(sim, 240f, () =>
        {
            for (var i = 0; i < cars.Count; i++)
            {
                // A null light means that the old lane was no signalled approach, so leaving it
                // crosses no stop line. Crossings on amber are counted but not judged.
                if (cars[i].Lane != lane[i] && light[i] is { } shown)
                {
                    crossings[shown] = crossings.GetValueOrDefault(shown) + 1;
                    if (shown == SignalLamp.Red && worst == "") worst = $"{cars[i]} left lane {lane[i]} on red at {sim.Time:F1} s";
                }
                // Updated only after the comparison. Doing it earlier would compare the car with
                // itself and hide every crossing.
                lane[i] = cars[i].Lane;
                light[i] = Light(cars[i]);
            }
        });
        Assert.True(worst == "", worst);
        // Without enough crossings on green the red check could pass simply because nothing moved.
        Assert.True(crossings.GetValueOrDefault(SignalLamp.Green) > 50, $"only {crossings.GetValueOrDefault(SignalLamp.Green)} crossings on green");
    }

    /// <summary>Bumper-to-bumper distance from a car to the player's box (0 when touching).</summary>
    private static float Clearance(TrafficCar c, PlayerInTraffic p) =>
        TrafficGeometry.Clearance(c.Position, c.Forward, c.Length * 0.5f, c.Width * 0.5f, p.Position, p.Forward, p.HalfLength, p.HalfWidth);

    /// <summary>Shrunk a little: a bumper touching a bumper in a stop-start queue is not a crash.</summary>
    private static bool Overlap(TrafficCar a, TrafficCar b) =>
        Vector3.Distance(a.Position, b.Position) < (a.Length + b.Length) * 0.5f + 1f
        && TrafficGeometry.Clearance(a.Position, a.Forward, a.Length * 0.5f - 0.15f, a.Width * 0.5f - 0.1f,
            b.Position, b.Forward, b.Length * 0.5f - 0.15f, b.Width * 0.5f - 0.1f) <= 0f;
}
