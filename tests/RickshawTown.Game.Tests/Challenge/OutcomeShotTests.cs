using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Challenge.Missions;
using RickshawTown.Game.Parking.Autopilot;
using RickshawTown.Game.Traffic;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>
/// What stands in the picture behind the outcome cards. A rickshaw left standing in its lane until the time
/// runs out had the cars queued behind it parked under the follow camera (the roof of one filled the bottom of
/// the time-over shot like a flat blue sheet on the road); the mechanic's shot stood in the oncoming lane, so a
/// passing car drove through the camera at the complete card.
/// </summary>
public sealed class OutcomeShotTests
{
    private static TrafficSimulation Traffic(TestGame g) => g.Manager().Traffic!.GetComponent<TrafficSystem>()!.Simulation!;

    private static Camera ViewCamera(TestGame g) => SightLine.ViewCamera(g.Scene!, new List<Camera>())!;

    [Fact]
    public void At_the_time_over_no_car_waits_between_the_rickshaw_and_the_camera_or_under_it()
    {
        using var g = ChallengeGame.Open(9, new MissionContent(ContentPaths.Find()));
        g.ConfirmStory();
        var m = g.Manager();
        // Long enough for a queue to form behind the rickshaw standing at its start.
        g.Seconds(40);
        Assert.Contains(Traffic(g).Cars, c => c.Active && c.Hold == TrafficHold.Player);
        m.Countdown!.timeRemaining = 0.5f;
        g.Until(() => g.Prefs.GetInt("TimeOver") == 1, 5, "the time-over");
        g.Seconds(3);

        var rickshaw = m.Vehicle!.Transform.Position;
        var cam = ViewCamera(g).Transform.Position;
        var back = rickshaw - cam;
        back.Y = 0f;
        var length = back.Length();
        // The ground from under the camera to the rickshaw's tail, a car's width across.
        var middle = (rickshaw + cam) * 0.5f;
        var between = new SceneSpace(middle with { Y = 0f }, back / length, length * 0.5f + 1f, 1.2f);
        foreach (var c in Traffic(g).Cars)
            Assert.False(c.Active && between.Touches(c.Position, c.Forward, c.Length * 0.5f, c.Width * 0.5f),
                $"{c.Kind} {c.Index} at {c.Position} stands between the rickshaw at {rickshaw} and the camera at {cam}");
    }

    [Fact]
    public void The_mechanic_scene_and_its_complete_card_are_shot_from_where_no_traffic_drives()
    {
        using var g = ChallengeGame.Open(5, new MissionContent(ContentPaths.Find()));
        Assert.Null(AutopilotCommand.Start(g.Runtime));
        g.Until(() => g.Runtime.Find("PanelComplete") is { ActiveInHierarchy: true }, 150, "level 5's complete panel");
        g.Seconds(1);
        var cam = ViewCamera(g);
        Assert.Equal("CameraLevel5", cam.SceneObject.Name);
        var sim = Traffic(g);
        foreach (var lane in sim.Network.Roads.Lanes)
        {
            lane.Project(cam.Transform.Position with { Y = 0f }, out var side);
            Assert.True(side > lane.Width * 0.5f + 1.2f, $"the camera at {cam.Transform.Position} stands {side:0.0} m from lane {lane.Name}");
        }
        // The rickshaw is in the mechanic's yard, off the carriageway.
        var town = g.Manager().GetComponent<Game.Challenge.ChallengeTown>()!.Map!;
        var yard = town.Layout.Lots.Single(l => l.Name == "mechanic").Area;
        Assert.True(yard.Contains(g.Manager().Vehicle!.Transform.Position), $"the rickshaw at {g.Manager().Vehicle!.Transform.Position}, the yard {yard}");
    }
}
