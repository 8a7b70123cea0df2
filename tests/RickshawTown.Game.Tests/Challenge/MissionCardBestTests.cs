using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Challenge.Missions;
using RickshawTown.Game.Parking.Autopilot;
using RickshawTown.Game.Progress;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>The mission-complete card after a slower run than the best: this run's time left, and the best kept.</summary>
public sealed class MissionCardBestTests
{
    [Fact]
    public void A_slower_mission_shows_its_own_time_left_and_keeps_the_best()
    {
        const int level = 1;
        const float bestLeft = 149f; // an earlier run that left more on the clock than this one can
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.levelUnlocked, GamemanagerTwo.LevelCount);
        prefs.SetFloat(PrefKeys.MissionBestLeft(level), bestLeft);
        using var g = ChallengeGame.Open(level, new MissionContent(ContentPaths.Find()), prefs: prefs);
        Assert.Null(AutopilotCommand.Start(g.Runtime));
        g.Until(() => g.Runtime.Find("PanelComplete") is { ActiveInHierarchy: true }, 200, "the mission's complete card");
        g.Frames(2);

        string Shown(string name) => g.Object(name).RequireComponent<UiText>().Text;
        Assert.Equal("Best " + CountdownText.Format(bestLeft), Shown("MissionBestLeft"));
        Assert.StartsWith("Left ", Shown("MissionTimeLeft"));
        Assert.NotEqual("Left " + CountdownText.Format(bestLeft), Shown("MissionTimeLeft"));
        Assert.Equal(bestLeft, prefs.GetFloat(PrefKeys.MissionBestLeft(level)));
    }
}
