/*
 * Opens a level with its real mission content, lets the rickshaw drive for 240 frames, and then
 * requires the next 120 frames to allocate zero bytes.
 */
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Challenge.Missions;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>Driving through a mission (its script, markers, figures and volumes all live) allocates nothing per frame.</summary>
public sealed class MissionAllocationTests
{
    [Theory]
    [InlineData(6)]
    [InlineData(11)]
    public void Driving_to_the_first_stop_allocates_nothing_per_frame(int level)
    {
        using var g = ChallengeGame.Open(level, new MissionContent(ContentPaths.Find()));
        g.ConfirmStory();
        var problem = g.Ui.Hold("RaceButton");
        Assert.Null(problem);
        g.Frames(240);
        // A held rickshaw is kinematic, so this proves it has been released before the measurement
        // starts.
        Assert.False(g.Runtime.FindObjectOfType<ChallengesLevelsScript>()!.player!.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic);

        var bytes = Allocations.Measure(() => g.Frames(120));

        Assert.True(bytes == 0, $"{bytes} bytes in 120 frames");
    }
}
