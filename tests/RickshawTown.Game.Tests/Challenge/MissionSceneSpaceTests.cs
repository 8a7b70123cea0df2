using RickshawTown.Game.Traffic;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>
/// While a mission's cut scene plays, traffic keeps out of its ground: along the autopilot's run of every
/// mission, no car that was outside the scene's space drives into it (not even while the rickshaw waits to
/// pull back out onto the lane), and the ground is given back to the traffic once the scene lets the rickshaw go.
/// </summary>
public sealed class MissionSceneSpaceTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(MissionCameraClearanceTests.Levels), MemberType = typeof(MissionCameraClearanceTests))]
    public void No_traffic_car_enters_a_scene_while_it_plays(int level)
    {
        string? problem = null;
        SceneSpace? space = null;
        var inside = new HashSet<int>();
        var scenes = 0;
        var checks = 0;
        var closed = 0;
        MissionRun.Play(level, g =>
        {
            var sim = g.Manager().Traffic!.GetComponent<TrafficSystem>()!.Simulation!;
            if (sim.Space != space)
            {
                if (space is not null && sim.Space is null) closed++;
                if (space is null && sim.Space is not null) scenes++;
                space = sim.Space;
                inside.Clear();
                // Whatever stands in it as it opens was taken away, and a car on the lane it takes in as the rickshaw
                // waits to pull out drives off it; nothing else may be inside from here on.
                if (space is { } s)
                    foreach (var c in sim.Cars)
                        if (c.Active && s.Touches(c.Position, c.Forward, c.Length * 0.5f, c.Width * 0.5f)) inside.Add(c.Index);
            }
            if (space is not { } open || problem is not null) return;
            checks++;
            foreach (var c in sim.Cars)
            {
                if (!c.Active || !open.Touches(c.Position, c.Forward, c.Length * 0.5f, c.Width * 0.5f) || inside.Contains(c.Index)) continue;
                problem = $"level {level} at {g.Runtime.Time.UnscaledTime:0.0} s: {c.Kind} {c.Index} at {c.Position} ({c.Speed:0.0} m/s, {c.Hold}) inside the scene at {open.Centre}";
            }
        });
        output.WriteLine($"level {level}: {scenes} scenes, {checks} samples while one played");
        Assert.True(problem is null, problem);
        Assert.True(scenes > 0, $"level {level} staged no scene");
        // Every scene but the last (held behind the complete card) gives its ground back to the traffic.
        Assert.True(closed >= scenes - 1, $"level {level}: {scenes} scenes, {closed} closed again");
    }
}
