/*
 * Presses B in two settings and checks where the rickshaw ends up and what the key costs. In free
 * drive the rickshaw is displaced on purpose and must return to the nearest lane, at rest and
 * facing along it. In a mission the countdown is read before and after the press, once with the
 * controls shown and once with them hidden.
 */
using System.Numerics;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Parking.Autopilot;
using RickshawTown.Game.Tests.Challenge;
using RickshawTown.Game.Town.Drive;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Town;

/// <summary>The "back on the road" key: onto the nearest lane, facing along it, and a few seconds of a running countdown.</summary>
public sealed class BackOnRoadTests
{
    /// <summary>
    /// A press takes three frames in all, one held and two released. A running countdown goes on
    /// during them, which the mission test allows for.
    /// </summary>
    private static void Press(TestGame g, Key key)
    {
        g.Input.SetKey(key, true);
        g.Frame();
        g.Input.SetKey(key, false);
        g.Frames(2);
    }

    [Fact]
    public void In_free_drive_it_puts_a_rickshaw_stuck_sideways_off_the_road_back_on_its_lane_facing_along_it()
    {
        using var g = TestGame.Game(TownDriveSceneBuilder.BuildIndex, new MemoryPreferenceStore(),
            new GameOptions { Headless = true, ContentDir = ContentPaths.Find(), Vehicle = 1 });
        g.Frames(2);
        var drive = g.Runtime.FindObjectOfType<FreeDrive>()!;
        var rickshaw = g.Runtime.FindWithTag("car")!;
        // GoTo returns null when it worked and a message when it did not.
        Assert.Null(drive.GoTo("bank"));
        g.Frames(30);
        var t = rickshaw.Transform;
        // Pushed three metres off the lane and turned across it.
        t.Position += t.Right * 3f;
        // The turn comes after the push because the rickshaw's right turns with it: the other way
        // round, the push would go along the lane. After this quarter turn the rickshaw faces
        // across the lane, while the check below accepts about 18 degrees at most.
        t.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        g.Frames(2);

        Press(g, Key.B);
        var routes = drive.Town!.Routes;
        // The lane is looked up from where the rickshaw stands after the press, and heights are
        // left out of the distance.
        var lane = routes.Nearest(t.Position, t.Forward)!.Value;
        var onLane = drive.Town.Roads.Lanes[lane.Lane];
        Assert.True(Vector3.Distance(onLane.PointAt(lane.Distance) with { Y = 0 }, t.Position with { Y = 0 }) < 0.5f, $"{t.Position} is off the lane");
        Assert.True(Vector3.Dot(onLane.DirectionAt(lane.Distance), t.Forward) > 0.95f);
        Assert.True(rickshaw.GetComponent<RigidBody>()!.Velocity.Length() < 0.5f);
        Assert.True(g.Log.Contains($"Back on the road: lane {onLane.Name}"));
    }

    [Fact]
    public void In_a_mission_it_costs_five_seconds_of_the_countdown_and_does_nothing_while_the_controls_are_away()
    {
        using var g = ChallengeGame.Open(2, TestMissions.StopAt(2, "station"));
        var m = g.Manager();
        Assert.Null(AutopilotCommand.Start(g.Runtime));
        g.Until(() => m.Countdown!.Enabled && m.Countdown.timerIsRunning && !m.Vehicle!.GetComponent<RigidBody>()!.IsKinematic
            && m.Controller!.ActiveInHierarchy, 30, "the drive to start");
        // The autopilot was only needed to get the drive going; it is switched off so that it does
        // not drive on while the countdown is measured.
        m.SceneObject.GetComponent<ChallengeAutopilot>()!.Enabled = false;
        g.Frames(2);
        var before = m.Countdown!.timeRemaining;
        Press(g, Key.B);
        // The expected value is the old time less the penalty and the three frames the press
        // itself takes.
        Assert.Equal(before - BackOnRoad.PenaltySeconds - 3 * (float)TestGame.FrameSeconds, m.Countdown.timeRemaining, 0.05f);

        m.Controller!.SetActive(false);
        // Read again, since the first press has already taken its share. With the controls hidden
        // only the passing frames may count, which stay under 0.1 s.
        before = m.Countdown.timeRemaining;
        Press(g, Key.B);
        Assert.True(before - m.Countdown.timeRemaining < 0.1f, $"{before} -> {m.Countdown.timeRemaining}");
    }
}
