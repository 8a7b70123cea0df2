/*
 * Checks route planning on two road networks. Loop is a small hand-made one whose distances can be
 * worked out by hand, used for exact lengths and for a goal that can't be reached. Town is the
 * committed map, used for choosing a lane by heading and for the mission legs. PolylineLength
 * measures a path's points independently, to compare with the length the planner reports.
 */
using System.Numerics;
using RickshawTown.Game.Town;
using RickshawTown.Game.Town.Content;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Town;

/// <summary>The planner's ways follow the lanes in their driving direction, join up, and end where they were asked to.</summary>
public sealed class TownRoutesTests
{
    /// <summary>
    /// Loaded on first use and then shared by the tests, so they must only read it.
    /// </summary>
    private static readonly Lazy<TownMap> Town = new(() => TownContent.Load(ContentPaths.Find()).Map!);

    /// <summary>A one-way loop of four 100 m lanes round a square, and a lane on its own that joins nothing.</summary>
    private static TownRoutes Loop()
    {
        Vector3 P(float x, float z) => new(x, 0, z);
        // A lane's number is its index in this list, and the bracketed numbers are the lanes it
        // leads into: 0 to 1, 2, 3 and back to 0. No lane leads to 4.
        var lanes = new List<Lane>
        {
            new(0, "south", [P(0, 0), P(100, 0)], 3.5f, 8f, [1], -1),
            new(1, "east", [P(100, 0), P(100, 100)], 3.5f, 8f, [2], -1),
            new(2, "north", [P(100, 100), P(0, 100)], 3.5f, 8f, [3], -1),
            new(3, "west", [P(0, 100), P(0, 0)], 3.5f, 8f, [0], -1),
            new(4, "island", [P(300, 0), P(300, 50)], 3.5f, 8f, [], -1),
        };
        return new TownRoutes(new RoadNetwork(lanes, [], [], []));
    }

    /// <summary>
    /// Going from 60 back to 10 takes the 40 m left of the south lane, 300 m on the other three and
    /// 10 m more: 350. From 90 to 110 is 10 m on each side of the corner.
    /// </summary>
    public static TheoryData<string, float, float, float> LoopCases() => new()
    {
        // from (x, z) → to: length
        { "ahead on the same lane", 10f, 60f, 50f },
        { "behind on the same lane: once round", 60f, 10f, 350f },
        { "onto the next lane", 90f, 110f, 20f },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Ways_on_a_one_way_loop_have_the_driven_length(string _, float fromX, float toAlong, float length)
    {
        var routes = Loop();
        var from = new Vector3(fromX, 0, 0.5f);
        // The target is measured along the loop, so 110 means 10 m up the east lane. Both ends lie
        // half a metre beside their lane, and the path must still start on its centre line.
        var to = toAlong <= 100f ? new Vector3(toAlong, 0, -0.5f) : new Vector3(100.5f, 0, toAlong - 100f);

        var path = routes.FindPath(from, to);

        Assert.True(path.Found);
        Assert.Equal(length, path.Length, 2);
        Assert.True(Vector3.Distance(new Vector3(fromX, 0, 0), path.Points[0]) < 1e-3f);
        Assert.Equal(length, PolylineLength(path.Points), 2);
    }

    [Fact]
    public void No_way_to_a_lane_that_joins_nothing()
    {
        // The goal lies right on the island lane, so the failure comes from the missing connection
        // and not from a point off the roads.
        Assert.False(Loop().FindPath(new Vector3(10, 0, 0), new Vector3(300, 0, 20)).Found);
    }

    [Fact]
    public void A_start_facing_the_other_way_is_taken_on_the_lane_that_runs_that_way()
    {
        var town = Town.Value;
        var station = town.Place("station")!;
        // A zero direction states no heading; the second call asks at the same point with the
        // lane's own direction reversed.
        var onLane = town.Routes.Nearest(station.StopPoint, Vector3.Zero)!.Value;
        var facingBack = town.Routes.Nearest(station.StopPoint, -town.Roads.Lanes[station.Lane].DirectionAt(0f))!.Value;

        Assert.Equal(station.Lane, onLane.Lane);
        Assert.NotEqual(station.Lane, facingBack.Lane);
        // For unit directions, a product below -0.9 means they differ by more than about 154
        // degrees.
        Assert.True(Vector3.Dot(town.Roads.Lanes[facingBack.Lane].DirectionAt(facingBack.Distance), town.Roads.Lanes[station.Lane].DirectionAt(0f)) < -0.9f);
    }

    [Fact]
    public void Every_mission_leg_follows_joined_lanes_from_stop_to_stop()
    {
        var town = Town.Value;
        foreach (var route in MissionRoutePlan.All)
        {
            var from = town.Place(route.Start)!;
            foreach (var stop in route.Stops)
            {
                var to = town.Place(stop.Place)!;
                var path = town.Routes.FindPath(from, to);
                var leg = $"level {route.Level}: {from.Name} → {to.Name}";
                Assert.True(path.Found, leg);
                Assert.True(Vector3.Distance(path.Points[0], from.StopPoint) < 0.01f, leg);
                Assert.True(Vector3.Distance(path.Points[^1], to.StopPoint) < 0.01f, leg);
                // Each lane after the first must be listed as a successor of the one before; a leg
                // that stays on one lane has nothing to check.
                for (var i = 1; i < path.Lanes.Count; i++)
                    Assert.Contains(path.Lanes[i], town.Roads.Lanes[path.Lanes[i - 1]].Next);
                Assert.Equal(path.Length, PolylineLength(path.Points), 1);
                // The next leg starts at this stop, so the legs are checked in the order they are
                // driven.
                from = to;
            }
        }
    }

    private static float PolylineLength(IReadOnlyList<Vector3> points)
    {
        var sum = 0f;
        for (var i = 1; i < points.Count; i++) sum += Vector3.Distance(points[i - 1], points[i]);
        return sum;
    }
}
