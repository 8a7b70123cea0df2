using RickshawTown.Game.Ads;
using RickshawTown.Game.Ads.Simulation;
using RickshawTown.Game.Parking;
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Ads;

/// <summary>The skip-level video in the real parking scene, served by each network in turn.</summary>
public sealed class SkipLevelRewardTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the primary network fails: the second network serves the video
    public void A_watched_skip_video_moves_the_parking_level_on_exactly_once(bool primaryFails)
    {
        using var g = TestGame.Game(SceneIndex.Parking);
        var sim = g.Sim();
        sim.Settings.LoadDelaySeconds = 0;
        sim.Settings.RewardedSeconds = 1;
        sim.Settings.PrimaryFails = primaryFails;
        g.Prefs.SetInt("LevelPlay", 3);
        g.Runtime.Scenes.LoadScene(SceneIndex.Parking); // the level chosen above
        g.Frames(3);
        // What the start scene's bootstrap does on a real run.
        var ads = AdsManager.Instance!;
        ads.myPrimeRewardedID = AdSettings.Default.RewardedID;
        ads.OrvelGameID = AdSettings.Default.OrvelGameID;
        ads.InitializeAds();
        g.Settle();

        Gamemanager.Instance!.onclickSkipLevel();
        g.Frames(1);
        Assert.NotNull(g.Overlay(FullScreenAdKind.Rewarded));
        Assert.Equal(3, g.Prefs.GetInt("LevelPlay")); // nothing moves before the reward
        g.Seconds(1.2);
        g.Tap(FullScreenAdPlayer.CloseButtonName);
        g.Settle();

        Assert.Equal(4, ads.rewardType);
        Assert.Equal(4, g.Prefs.GetInt("LevelPlay"));
        Assert.Equal(1, g.Lines("onclickSkipLevel5"));
        Assert.Equal(primaryFails ? 1 : 0, g.Lines("Orvel Ads Rewarded Ad Completed"));
    }
}
