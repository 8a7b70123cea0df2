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
    private static readonly Vector3 Stop = new(1.75f, 0f, -180f);

    private static ChallengeAutopilot Engage(TestGame g)
    {
        Assert.Null(AutopilotCommand.Start(g.Runtime));
        return g.Manager().SceneObject.GetComponent<ChallengeAutopilot>()!;
    }

    private static float Speed(GamemanagerTwo m) => m.Vehicle!.GetComponent<RigidBody>()!.Velocity.Length();

    [Theory]
    [InlineData(1, 0)]  // the instructions first, then the story
    [InlineData(5, 0)]
    [InlineData(5, 1)]  // the arrow buttons instead of the wheel
    public void It_confirms_the_panels_drives_to_the_stop_and_stands_in_it(int level, int arrows)
    {
        using var g = ChallengeGame.Open(level, TestMissions.StopAt(level, Stop), p => p.SetInt("Arrow", arrows));
        var m = g.Manager();
        var pilot = Engage(g);

        g.Until(() => m.Countdown!.Enabled && !m.CutSceneStoryPanel!.ActiveSelf, 30, "the story to be confirmed");
        g.Until(() => pilot.Arrived && Speed(m) < 0.1f, 40, "the rickshaw to stand at the stop");
        var at = m.Vehicle!.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(Stop.X, Stop.Z)) < 1.3f, $"stopped at {at}");
        g.Seconds(2);
        Assert.True(Speed(m) < 0.1f);
    }

    [Fact]
    public void It_stops_short_of_something_across_the_road_and_goes_on_once_it_is_gone()
    {
        SceneObject? block = null;
        using var g = ChallengeGame.Open(3, TestMissions.StopAt(3, Stop, parts =>
        {
            block = parts.Levels[2].AddChild("Van");
            block.Transform.Position = new Vector3(1.75f, 1f, -220f);
            block.AddComponent<BoxCollider>(b => b.Size = new Vector3(4f, 2f, 2f));
        }));
        var m = g.Manager();
        var pilot = Engage(g);
        var touched = 0;
        m.Vehicle!.GetComponent<RigidBody>()!.CollisionEntered += _ => touched++;

        g.Seconds(25);
        var front = m.Vehicle.Transform.Position.Z + 1.5f;
        Assert.InRange(-221f - front, 0.5f, 6f);
        Assert.True(Speed(m) < 0.1f);
        Assert.True(pilot.BrakingForObstacle);
        Assert.Equal(0, touched);

        block!.SetActive(false);
        g.Until(() => pilot.Arrived, 30, "the stop once the road is clear");
    }

    [Fact]
    public void It_lets_go_while_the_rickshaw_is_held_and_drives_on_when_released()
    {
        using var g = ChallengeGame.Open(4, TestMissions.StopAt(4, Stop));
        var m = g.Manager();
        Engage(g);
        g.Until(() => Speed(m) > 3f, 30, "the rickshaw to get going");

        m.OnclickPauseBtn();
        g.Seconds(4);
        Assert.True(m.pausePanel!.ActiveSelf);
        var held = m.Vehicle!.Transform.Position;
        g.Seconds(2);
        Assert.Equal(held, m.Vehicle.Transform.Position);
        Assert.False(m.Vehicle.GetComponent<Game.Vehicle.car>()!.RaceInput > 0f);

        m.OnclickResume();
        g.Seconds(2);
        Assert.True(Speed(m) > 1f);
    }
}
