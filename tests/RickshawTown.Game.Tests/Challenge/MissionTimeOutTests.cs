using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Challenge.Missions;
using RickshawTown.Game.Parking.Autopilot;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>A countdown that runs out in the middle of a mission's cut scene.</summary>
public sealed class MissionTimeOutTests
{
    private static bool PanelShown(TestGame g) => g.Runtime.Find("PanelComplete") is { ActiveInHierarchy: true };

    [Fact]
    public void A_countdown_running_out_during_a_cut_scene_keeps_the_rickshaw_held_and_shows_the_time_over_screen()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("levelUnlocked", 6);
        using var g = ChallengeGame.Open(6, new MissionContent(ContentPaths.Find()), prefs: prefs);
        var m = g.Manager();
        // The drive to the station is not what is tested: no traffic to wait behind.
        m.Traffic!.SetActive(false);
        m.TrafficRoutes!.SetActive(false);
        Assert.Null(AutopilotCommand.Start(g.Runtime));
        var body = m.Vehicle!.GetComponent<RigidBody>()!;
        g.Until(() => g.Runtime.Find("CameraR6") is { ActiveInHierarchy: true }, 120, "the orbit shot at the station");

        m.Countdown!.timeRemaining = 1.5f;
        g.Seconds(1.6);
        Assert.Equal(1, prefs.GetInt("TimeOver"));
        Assert.True(g.Object("TimeOverText").ActiveInHierarchy);

        // The shot ends 6 s after the stop and releases the rickshaw; the next frame holds it again, so it
        // never drives off.
        var at = m.Vehicle.Transform.Position;
        var releasedFrames = 0;
        for (var i = 0; i < 600; i++)
        {
            g.Frame();
            releasedFrames = body.IsKinematic ? 0 : releasedFrames + 1;
            Assert.True(releasedFrames <= 1, $"released for {releasedFrames} frames after the time-out");
        }
        Assert.True(System.Numerics.Vector3.Distance(at, m.Vehicle.Transform.Position) < 0.05f, $"moved from {at} to {m.Vehicle.Transform.Position}");
        Assert.True(body.IsKinematic);
        Assert.True(g.Object("go").ActiveInHierarchy);
        Assert.False(PanelShown(g));
        Assert.Equal(6, prefs.GetInt("levelUnlocked"));
    }
}
