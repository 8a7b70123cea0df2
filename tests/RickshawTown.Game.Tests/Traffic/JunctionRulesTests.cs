using RickshawTown.Game.Town;
using RickshawTown.Game.Traffic;

namespace RickshawTown.Game.Tests.Traffic;

public class JunctionRulesTests
{
    private static readonly SignalTiming Lights = new(10f, 3f, 2f); // a 15 s slot per group

    [Theory]
    // group, groups, time: the first group's green, amber and all-red, then the second group's turn
    [InlineData(0, 2, 0.0, SignalLamp.Green)]
    [InlineData(0, 2, 9.9, SignalLamp.Green)]
    [InlineData(0, 2, 10.0, SignalLamp.Amber)]
    [InlineData(0, 2, 12.9, SignalLamp.Amber)]
    [InlineData(0, 2, 13.0, SignalLamp.Red)] // all-red clearance: both groups red
    [InlineData(1, 2, 13.0, SignalLamp.Red)]
    [InlineData(1, 2, 15.0, SignalLamp.Green)]
    [InlineData(0, 2, 15.0, SignalLamp.Red)]
    [InlineData(1, 2, 25.5, SignalLamp.Amber)]
    [InlineData(0, 2, 30.0, SignalLamp.Green)] // the cycle repeats
    [InlineData(2, 3, 31.0, SignalLamp.Green)] // three groups take turns too
    [InlineData(0, 1, 12.0, SignalLamp.Green)] // a single group never stops anyone
    public void Phase_groups_take_turns_with_amber_and_a_clearance(int group, int groups, double time, SignalLamp expected)
    {
        Assert.Equal(expected, Lights.AspectAt(group, groups, time));
        // Never two groups green at once.
        var greens = Enumerable.Range(0, groups).Count(g => Lights.AspectAt(g, groups, time) == SignalLamp.Green);
        Assert.True(greens <= 1);
    }

    [Theory]
    [InlineData(0, 0.0, 0f)]
    [InlineData(1, 0.0, 15f)]
    [InlineData(0, 11.0, 19f)]
    [InlineData(1, 29.0, 16f)]
    public void The_wait_for_green_counts_to_the_start_of_the_groups_next_green(int group, double time, float expected)
    {
        Assert.Equal(expected, Lights.UntilGreen(group, 2, time), 3);
    }

    [Theory]
    // aspect, speed m/s, distance to the line m, stops
    [InlineData(SignalLamp.Green, 12f, 5f, false)]
    [InlineData(SignalLamp.Amber, 12f, 40f, true)] // plenty of room: stops comfortably
    [InlineData(SignalLamp.Amber, 12f, 20f, false)] // 33 m needed at 2.2 m/s²: goes on rather than slam the brakes
    [InlineData(SignalLamp.Amber, 0f, 3f, true)] // waiting at the line when it turns amber: stays
    [InlineData(SignalLamp.Red, 12f, 20f, true)] // red: stops even if it takes hard braking
    [InlineData(SignalLamp.Red, 12f, 5f, false)] // cannot stop any more (8 m at 9 m/s²): clears the line
    [InlineData(SignalLamp.Red, 0f, 0.2f, true)]
    public void A_light_stops_those_who_can_still_stop(SignalLamp aspect, float v, float distance, bool stops)
    {
        Assert.Equal(stops, JunctionRules.StopsForSignal(aspect, v, distance, 2.2f));
    }

    private static JunctionEntrant E(bool priority = false, float turn = 0f, float distance = 30f, float speed = 10f, bool inside = false) =>
        new(priority, turn, distance, speed, inside);

    public static TheoryData<string, JunctionControl, JunctionEntrant, JunctionEntrant, bool> Yielding => new()
    {
        { "side road waits for a main-road car 2 s away", JunctionControl.GiveWay, E(), E(priority: true, distance: 20f), true },
        { "side road pulls out ahead of a main-road car 6 s away", JunctionControl.GiveWay, E(), E(priority: true, distance: 60f), false },
        { "a slow main-road car near the line still counts", JunctionControl.GiveWay, E(), E(priority: true, distance: 3f, speed: 0f), true },
        { "main road does not wait for a side road", JunctionControl.GiveWay, E(priority: true), E(distance: 5f), false },
        { "main road turning waits for main road going straight", JunctionControl.GiveWay, E(priority: true, turn: 90f), E(priority: true, distance: 20f), true },
        { "a side-road car turning does not outrank the main road", JunctionControl.GiveWay, E(priority: true), E(turn: -5f, distance: 5f), false },
        { "anyone waits for a car already in the junction", JunctionControl.GiveWay, E(priority: true), E(inside: true, distance: 0f), true },
        { "on green, turning across waits for oncoming straight", JunctionControl.TrafficLights, E(turn: 90f), E(distance: 25f), true },
        { "on green, straight does not wait for a turner", JunctionControl.TrafficLights, E(), E(turn: 90f, distance: 5f), false },
        { "equals turning alike: whoever commits first", JunctionControl.TrafficLights, E(turn: 80f), E(turn: 90f, distance: 5f), false },
        { "equals turning alike: the one inside goes", JunctionControl.TrafficLights, E(turn: 80f), E(turn: 90f, inside: true), true },
        { "no rule of its own: only the car inside counts", JunctionControl.None, E(), E(distance: 5f), false },
    };

    [Theory]
    [MemberData(nameof(Yielding))]
    public void Right_of_way_at_a_junction(string situation, JunctionControl control, JunctionEntrant me, JunctionEntrant other, bool yields)
    {
        Assert.True(yields == JunctionRules.Yields(control, me, other), situation);
    }
}
