/*
 * Runs traffic and pedestrians together inside a game scene and checks what a player would notice:
 * street density, cars vanishing in view, stops at red, walkers' safety, horns and brake lamps.
 * The tests create a TrafficScene, step it at 60 frames a second and either read totals at the end
 * or sample the state after each frame to catch a brief violation. Checks for things that must not
 * happen are mostly paired with a check that something did happen, so an empty or frozen street
 * cannot pass. Two tests differ in kind: one measures allocations, and one loads the real town
 * content instead of the crossroads.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Traffic;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Traffic;

public class TrafficSceneTests
{
    [Theory]
    [InlineData(TrafficDensity.Light)]
    [InlineData(TrafficDensity.Normal)]
    [InlineData(TrafficDensity.Heavy)]
    public void The_streets_fill_to_the_levels_density_and_the_cars_drive(TrafficDensity density)
    {
        using var t = new TrafficScene(density);
        t.Game.Seconds(20);
        Assert.Equal(TrafficDensities.Cars(density), t.System.ActiveCars);
        Assert.Equal(TrafficDensities.Pedestrians(density), t.Parts.Pedestrians.ActivePedestrians);
        // Over 20 s this asks for a mean above 2 m/s per active car, low enough to allow for waits
        // at red lights.
        Assert.True(t.System.Travelled > 40f * t.System.ActiveCars, $"{t.System.Travelled:F0} m driven");
        // The objects follow the simulation.
        foreach (var c in t.Sim.Cars.Where(c => c.Active))
        {
            // The scene object is found by name, so the "TrafficCar" prefix plus the car's index
            // must match what the traffic system gives its children.
            var o = t.System.SceneObject.Transform.Find($"TrafficCar{c.Index}")!.SceneObject;
            Assert.True(o.GetComponent<MeshRenderer>()!.Enabled);
            Assert.True(Vector3.Distance(o.Transform.Position, c.Position) < 0.01f);
        }
    }

    [Fact]
    public void Lowering_the_density_thins_out_cars_only_where_the_camera_does_not_look()
    {
        using var t = new TrafficScene(TrafficDensity.Heavy);
        t.Game.Seconds(5);
        var cam = t.Game.Object("Camera").GetComponent<Camera>()!;
        t.System.Density = TrafficDensity.Light;
        var removedInSight = 0;
        // Taken before the next frame, so a car removed in the first frame after the density drops
        // still shows up as a change from active to inactive.
        var wasActive = t.Sim.Cars.Select(c => c.Active).ToArray();
        for (var i = 0; i < 60 * 20; i++)
        {
            t.Game.Frame();
            foreach (var c in t.Sim.Cars)
            {
                // Only the frame in which a car goes from active to inactive counts, judged from
                // the car's last position and the camera's view up to 260 m.
                if (wasActive[c.Index] && !c.Active && SightLine.InSight(cam, c.Position, 260f)) removedInSight++;
                wasActive[c.Index] = c.Active;
            }
        }
        Assert.Equal(0, removedInSight);
        // Without this, a system that removed no cars would pass the sight check above.
        Assert.True(t.System.ActiveCars < TrafficDensities.Cars(TrafficDensity.Heavy), $"{t.System.ActiveCars} cars");
    }

    [Fact]
    public void Cars_stop_at_red_and_walkers_cross_without_a_car_ever_reaching_them()
    {
        using var t = new TrafficScene(TrafficDensity.Heavy);
        var sawRedStop = false;
        var hits = new List<string>();
        for (var i = 0; i < 60 * 180; i++)
        {
            t.Game.Frame();
            sawRedStop |= t.System.StoppedAtSignal > 0;
            foreach (var p in t.Parts.Pedestrians.People)
            {
                // Walkers on the pavement are skipped, since only those on a crossing share space
                // with cars.
                if (!p.Active || p.Mode != PedestrianMode.Crossing) continue;
                var at = p.Figure.Transform.Position;
                // The walker is treated as a 0.5 m square, and a car's outline closer than 0.2 m
                // to it counts as a hit. Recording stops at five, which keeps the failure message
                // short.
                foreach (var c in t.Sim.Cars)
                    if (c.Active && hits.Count < 5
                        && TrafficGeometry.Clearance(c.Position, c.Forward, c.Length * 0.5f, c.Width * 0.5f, at, Vector3.UnitZ, 0.25f, 0.25f) < 0.2f)
                        hits.Add($"{c} reached a walker on crossing {p.Crossing} at {t.Sim.Time:F1} s");
            }
        }
        Assert.True(sawRedStop, "no car ever waited at a red light");
        Assert.True(t.Parts.Pedestrians.Crossed > 5, $"only {t.Parts.Pedestrians.Crossed} crossings walked");
        Assert.True(hits.Count == 0, string.Join("; ", hits));
    }

    [Fact]
    public void Traffic_brakes_behind_the_rickshaw_parked_across_its_lane_and_never_touches_it()
    {
        using var t = new TrafficScene(TrafficDensity.Normal);
        t.Game.Seconds(3);
        t.System.RequestBlock();
        // The block takes effect only once the system has chosen a car to watch, so Watched has to
        // be non-null before it is read.
        t.Game.Until(() => t.System.Watched is not null, 10, "a car to block");
        var watched = t.System.Watched!;
        t.Game.Seconds(15);
        Assert.Equal("Player", t.System.WatchedHold);
        Assert.True(t.System.WatchedSpeed < 0.05f);
        // Proves the car was driving before it stopped; one that stood still from the start would
        // also meet the speed check.
        Assert.True(t.System.WatchedMoved > 10f);
        Assert.Equal(0, t.System.PlayerContacts);
        Assert.True(t.System.ClosestToPlayer > 0.5f, $"came within {t.System.ClosestToPlayer:F2} m");
        Assert.True(t.System.Horns > 0);
        Assert.True(watched.Active);
        // Waiting with its brake lamps lit; a car driving freely shows them dark.
        MeshRenderer Look(TrafficCar c) => t.System.SceneObject.Transform.Find($"TrafficCar{c.Index}")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.EndsWith("braking", Look(watched).Mesh!.Name);
        // Depending on the lights, no car may be cruising at this moment, so the dark-lamp check
        // runs only when one is found.
        var cruising = t.Sim.Cars.FirstOrDefault(c => c.Active && c.Speed > 3f && c.Acceleration > 0f);
        if (cruising is not null) Assert.DoesNotContain("braking", Look(cruising).Mesh!.Name);
    }

    [Fact]
    public void Walkers_stop_short_of_a_rickshaw_parked_on_their_pavement()
    {
        var town = CrossroadsTown.Build();
        var pavement = town.Roads.Walkways[0];
        // Walkway 0 runs from (10, 0, 4.5) to (60, 0, 4.5) between these two points, so the spot
        // is (35, 0, 4.5), halfway along a straight stretch.
        var spot = (pavement.Points[2] + pavement.Points[3]) * 0.5f;
        using var t = new TrafficScene(TrafficDensity.Heavy, player: spot + new Vector3(0, 0.7f, 0), town: town);
        var closest = float.MaxValue;
        for (var i = 0; i < 60 * 120; i++)
        {
            t.Game.Frame();
            foreach (var p in t.Parts.Pedestrians.People)
                if (p.Active)
                {
                    var d = p.Figure.Transform.Position - spot;
                    // Height is left out, so the distance is measured on the ground. The box
                    // reaches 0.7 m from its middle along this pavement, so the 1.3 m limit below
                    // leaves about 0.6 m of air in front of a walker.
                    closest = MathF.Min(closest, MathF.Sqrt(d.X * d.X + d.Z * d.Z));
                }
        }
        Assert.True(closest > 1.3f, $"a walker came within {closest:F2} m of the rickshaw's middle");
    }

    [Fact]
    public void Thirty_cars_and_forty_walkers_allocate_nothing_per_frame()
    {
        using var t = new TrafficScene(TrafficDensity.Heavy);
        // Lets the scene warm up first, so that one-time allocations at the start stay out of the
        // measurement.
        t.Game.Seconds(10);
        var bytes = Allocations.Measure(() => t.Game.Frames(300));
        Assert.True(bytes == 0, $"{bytes} bytes in 300 frames");
    }

    [Fact]
    public void In_the_challenge_town_heavy_traffic_keeps_moving_and_never_overlaps()
    {
        var content = RickshawTown.Game.Town.Content.TownContent.Load(ContentPaths.Find());
        Assert.True(content.IsUsable, string.Join("; ", content.Errors));
        // The rickshaw waits on the pavement, out of everyone's way.
        var start = content.Map!.Place("start-1")!.Door;
        using var t = new TrafficScene(TrafficDensity.Heavy, player: start + new Vector3(0, 0.7f, 0), town: content.Map);
        var overlaps = new List<string>();
        var travelled = new float[TrafficBuilder.MaxCars];
        var last = t.Sim.Cars.Select(c => c.Position).ToArray();
        for (var i = 0; i < 60 * 240; i++)
        {
            t.Game.Frame();
            var cars = t.Sim.Cars;
            for (var a = 0; a < cars.Count; a++)
            {
                if (!cars[a].Active) continue;
                travelled[a] += Vector3.Distance(last[a], cars[a].Position);
                last[a] = cars[a].Position;
                for (var b = a + 1; b < cars.Count && overlaps.Count < 5; b++)
                {
                    var (p, q) = (cars[a], cars[b]);
                    // A cheap test on the centres spares the exact one: two 4 m cars more than 5 m
                    // apart cannot overlap.
                    if (!q.Active || Vector3.Distance(p.Position, q.Position) > (p.Length + q.Length) * 0.5f + 1f) continue;
                    // Both outlines are shrunk by 0.2 m at each end and 0.1 m at each side, so
                    // bumpers that just touch in a queue are not reported.
                    if (TrafficGeometry.Clearance(p.Position, p.Forward, p.Length * 0.5f - 0.2f, p.Width * 0.5f - 0.1f,
                            q.Position, q.Forward, q.Length * 0.5f - 0.2f, q.Width * 0.5f - 0.1f) < 0f)
                        overlaps.Add($"{p} overlaps {q} at {t.Sim.Time:F1} s");
                }
            }
        }
        Assert.True(overlaps.Count == 0, string.Join("; ", overlaps));
        // Equals 21,600 m, or 30 cars averaging 3 m/s for 240 s; traffic stuck in a jam would fall
        // short.
        Assert.True(t.System.Travelled > 30 * 240 * 3f, $"{t.System.Travelled:F0} m in four minutes");
        Assert.True(t.Parts.Pedestrians.Crossed > 0, "nobody crossed a road");
    }
}
