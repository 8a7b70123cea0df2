/*
 * Lets the challenge autopilot play levels in the real game scene and watches the result from
 * outside. Engage starts it through AutopilotCommand and returns its component, and the tests then
 * run the game until a condition holds or a time limit passes. Most use missions from
 * TestMissions.StopAt, which lead to a single named stop, and the last one plays the real mission
 * content to the end.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Parking.Autopilot;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>The challenge autopilot: it confirms the panels, drives to the next stop, brakes for what is ahead and waits while held.</summary>
public sealed class ChallengeAutopilotTests
{
    /// <summary>
    /// Start returns null when it has nothing to complain of. The component is looked up on the
    /// manager's object only after that, so the level must already be open.
    /// </summary>
    private static ChallengeAutopilot Engage(TestGame g)
    {
        Assert.Null(AutopilotCommand.Start(g.Runtime));
        return g.Manager().SceneObject.GetComponent<ChallengeAutopilot>()!;
    }

    private static float Speed(GamemanagerTwo m) => m.Vehicle!.GetComponent<RigidBody>()!.Velocity.Length();

    [Theory]
    [InlineData(1, "station", 0)]  // the instructions first, then the story
    [InlineData(5, "mechanic", 0)]
    [InlineData(5, "mechanic", 1)]  // the arrow buttons instead of the wheel
    [InlineData(14, "home-4", 0)]
    public void It_confirms_the_panels_drives_to_the_stop_along_the_roads_and_stands_in_it(int level, string place, int arrows)
    {
        using var g = ChallengeGame.Open(level, TestMissions.StopAt(level, place), p => p.SetInt("Arrow", arrows));
        var m = g.Manager();
        var pilot = Engage(g);

        g.Until(() => m.Countdown!.Enabled && !m.CutSceneStoryPanel!.ActiveSelf, 30, "the story to be confirmed");
        // Arrived alone isn't enough, since the rickshaw could still be rolling, so its speed must
        // have dropped as well.
        g.Until(() => pilot.Arrived && Speed(m) < 0.1f, 120, "the rickshaw to stand at the stop");
        var at = m.Vehicle!.Transform.Position;
        var stop = g.Object("StopPoint").Transform.Position;
        // Only X and Z are compared, because the heights of the rickshaw and the stop point don't
        // matter.
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(stop.X, stop.Z)) < 1.3f, $"stopped at {at}, the stop is at {stop}");
        g.Seconds(2);
        Assert.True(Speed(m) < 0.1f);
    }

    [Fact]
    public void It_stops_short_of_something_across_the_road_and_goes_on_once_it_is_gone()
    {
        // Declared outside so that the callback can fill it while the level is being built and the
        // test can use it afterwards.
        SceneObject? block = null;
        using var g = ChallengeGame.Open(3, TestMissions.StopAt(3, "street-1", parts =>
        {
            // A van across the lane some 30 m down the way.
            var path = parts.Town.Routes.FindPath(parts.Town.Place("start-3")!, parts.Town.Place("street-1")!).Points;
            var walked = 0f;
            var i = 1;
            // Adds up the segments until 30 m are passed, leaving i one beyond the last point
            // counted. With points 10 m apart it ends at 4, and the van stands at path[3], 30 m
            // along. Stopping before the last index keeps path[i] valid for the direction.
            for (; i < path.Count - 1 && walked < 30f; i++) walked += Vector3.Distance(path[i - 1], path[i]);
            var along = Vector3.Normalize(path[i] - path[i - 1]);
            block = parts.Levels[2].AddChild("Van");
            block.Transform.Position = path[i - 1] + new Vector3(0, 1f, 0);
            // The yaw turns the van's Z axis along the road: a road along +Z gives 0 degrees and
            // one along +X gives 90. Its 4 m side, on X, then lies across the lane.
            block.Transform.Rotation = EulerMath.FromEuler(0, MathF.Atan2(along.X, along.Z) * EulerMath.Rad2Deg, 0);
            block.AddComponent<BoxCollider>(b => b.Size = new Vector3(4f, 2f, 2f));
        }));
        var m = g.Manager();
        var pilot = Engage(g);
        var touched = 0;
        // Subscribed before the drive, so that even a light touch on the way is counted.
        m.Vehicle!.GetComponent<RigidBody>()!.CollisionEntered += _ => touched++;

        g.Seconds(25);
        var gap = Vector3.Distance(m.Vehicle.Transform.Position, block!.Transform.Position) - 2.6f;
        // The gap is the distance between the centres less 2.6, so centres from 2.9 to 9.6 m apart
        // are accepted.
        Assert.InRange(gap, 0.3f, 7f);
        Assert.True(Speed(m) < 0.1f);
        Assert.True(pilot.BrakingForObstacle);
        Assert.Equal(0, touched);

        block.SetActive(false);
        g.Until(() => pilot.Arrived, 60, "the stop once the road is clear");
    }

    [Fact]
    public void It_lets_go_while_the_rickshaw_is_held_and_drives_on_when_released()
    {
        using var g = ChallengeGame.Open(4, TestMissions.StopAt(4, "service-station"));
        var m = g.Manager();
        Engage(g);
        // The rickshaw must be moving first, or standing still during the pause would prove
        // nothing.
        g.Until(() => Speed(m) > 3f, 30, "the rickshaw to get going");

        m.OnclickPauseBtn();
        g.Seconds(4);
        Assert.True(m.pausePanel!.ActiveSelf);
        // The position is taken once the panel is up and must then stay exactly the same, without
        // any tolerance.
        var held = m.Vehicle!.Transform.Position;
        g.Seconds(2);
        Assert.Equal(held, m.Vehicle.Transform.Position);
        Assert.False(m.Vehicle.GetComponent<Game.Vehicle.car>()!.RaceInput > 0f);

        m.OnclickResume();
        g.Seconds(2);
        Assert.True(Speed(m) > 1f);
    }

    [Theory]
    [InlineData(1)]  // the station pick-up and the drop at home, through the town's traffic
    [InlineData(12)] // heavy traffic
    public void With_the_real_missions_it_plays_a_level_to_its_complete_panel_within_the_countdown(int level)
    {
        using var g = ChallengeGame.Open(level, new Game.Challenge.Missions.MissionContent(ContentPaths.Find()));
        var m = g.Manager();
        Engage(g);
        g.Until(() => g.Object("PanelComplete").ActiveInHierarchy, 150, $"level {level}'s complete panel");
        // Reaching the panel isn't enough: more than 20 s must remain, so a slower autopilot fails
        // here before it starts to lose levels.
        Assert.True(m.Countdown!.timeRemaining > 20f, $"{m.Countdown.timeRemaining:0.0} s were left");
    }
}
