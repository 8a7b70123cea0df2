/*
 * Plays the challenge scene through the endings that do not come from finishing a mission, and
 * through a town that fails to load. The first two tests open a level with ChallengeGame.Open, act
 * on its GamemanagerTwo, then wait until the scene holds a different manager, which shows that a
 * level was loaded anew. Progress is read back from the preferences, which outlive the scene
 * change. The last test registers its own scene builder over a broken content folder and expects a
 * message and a return to the menu instead of a manager.
 */
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Ads.Simulation;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Tests.Ads;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>How a challenge level ends without its mission: the countdown's time-out and the skip bought with a video.</summary>
public sealed class ChallengeEndTests
{
    [Fact]
    public void A_time_out_takes_the_controls_shows_the_time_over_screen_3_s_later_and_the_retry_starts_a_driveable_run()
    {
        // With the real missions: their script holds the rickshaw on every frame while "TimeOver" reads 1.
        using var g = ChallengeGame.Open(2, new Game.Challenge.Missions.MissionContent(ContentPaths.Find()));
        var m = g.Manager();
        g.ConfirmStory();
        var timer = m.Countdown!;
        // Half a second left means the 0.6 s wait below just passes zero. The time-over screen is
        // then due at about 3.5 s, and the second check comes at about 3.6 s.
        timer.timeRemaining = 0.5f;

        g.Seconds(0.6);
        Assert.True(timer.TimeOverText!.ActiveInHierarchy);
        Assert.False(m.Controller!.ActiveSelf);
        Assert.Equal(1, g.Prefs.GetInt("TimeOver"));
        Assert.Equal("00:00", timer.timeText!.Text);
        g.Seconds(3);
        Assert.True(timer.go!.ActiveInHierarchy);
        Assert.False(timer.TimeOverText.ActiveInHierarchy);
        Assert.True(m.Controller.ActiveSelf);

        g.Tap("OnclickFailRestart");
        // A reload creates a new manager, so waiting for an instance other than m avoids reading
        // the old level's state.
        g.Until(() => g.Runtime.FindObjectOfType<GamemanagerTwo>() != m, 10, "the level to load again");
        g.Frames(2);
        Assert.Equal(0, g.Prefs.GetInt("TimeOver"));
        var again = g.Manager();
        Assert.Equal(2, again.level);
        g.ConfirmStory();
        Assert.Equal(0, g.Prefs.GetInt("Counter"));
        // A body left kinematic would not answer the pedal, so this is checked before the button
        // is held and the speed measured.
        Assert.False(again.Vehicle!.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(g.Ui.Hold("RaceButton") is null);
        g.Seconds(3);
        g.Ui.Release("RaceButton");
        Assert.True(again.Vehicle.GetComponent<Game.Vehicle.car>()!.cSpeed > 5f);
    }

    [Theory]
    [InlineData(6, 6, 7)]   // skipping the furthest level reached opens the next
    [InlineData(6, 7, 8)]
    [InlineData(6, 9, 9)]   // an old level: nothing more opens
    public void A_watched_skip_video_loads_the_next_level_and_applies_the_unlock_rule(int level, int unlocked, int expected)
    {
        // The setup action runs before the scene is loaded, so the manager starts with this
        // unlocked value already stored.
        using var g = ChallengeGame.Open(level, setup: p => p.SetInt("levelUnlocked", unlocked));
        var sim = g.Sim();
        // Loading takes no time and the video lasts one second, so the 1.2 s wait below outlasts
        // it before the close button is tapped.
        sim.Settings.LoadDelaySeconds = 0;
        sim.Settings.RewardedSeconds = 1;
        var ads = AdsManager.Instance!;
        ads.myPrimeRewardedID = AdSettings.Default.RewardedID;
        ads.OrvelGameID = AdSettings.Default.OrvelGameID;
        ads.InitializeAds();
        g.Settle();
        var m = g.Manager();

        m.onclickSkipLevel();
        g.Frames(1);
        Assert.NotNull(g.Overlay(FullScreenAdKind.Rewarded));
        // Opening the video must not change the level; only the watched video may.
        Assert.Equal(level, g.Prefs.GetInt("ChallengesLevelPlay"));
        g.Seconds(1.2);
        g.Tap(FullScreenAdPlayer.CloseButtonName);
        g.Settle();

        Assert.Equal(level + 1, g.Prefs.GetInt("ChallengesLevelPlay"));
        // Skipping level 6 raises a stored 6 to 7 and a stored 7 to 8, but leaves 9 as it is.
        Assert.Equal(expected, g.Prefs.GetInt("levelUnlocked"));
        // Here m is still the manager that was skipped from, so its loading panel must be checked
        // before the wait for its replacement.
        Assert.True(m.loadingPanel!.ActiveSelf);
        g.Until(() => g.Runtime.FindObjectOfType<GamemanagerTwo>() != m, 10, "the next level");
        g.Frames(2);
        Assert.Equal(level + 1, g.Manager().level);
    }

    [Theory]
    [InlineData(true)]   // the player presses the button
    [InlineData(false)]  // or the menu follows by itself
    public void A_town_that_cannot_be_loaded_shows_why_and_sends_the_player_back_to_the_menu(bool press)
    {
        // Declared before the game, so it is disposed after it, and the folder outlives the scene
        // that reads from it.
        using var content = new TempFolder("rickshaw-no-town");
        Directory.CreateDirectory(Path.Combine(content, "challenge"));
        // The JSON stops inside an array, so the file exists but cannot be parsed.
        File.WriteAllText(Path.Combine(content, "challenge", "town.json"), "{ \"lanes\": [ ");
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("ChallengesLevelPlay", 3);
        using var g = TestGame.Game(SceneIndex.Start, prefs);
        // The builder has to be registered before the scene is loaded, since it carries the path
        // of the broken content.
        g.Runtime.Scenes.Register(SceneIndex.Challenge, "challenge", new ChallengeSceneBuilder(content, new TestMissions(_ => { }), () => Game.Audio.LiveryMusic.Tracks));
        g.Runtime.Scenes.LoadNow(SceneIndex.Challenge);
        g.Frames(2);

        Assert.Null(g.Runtime.FindObjectOfType<GamemanagerTwo>());
        Assert.Equal(Game.Town.Content.TownContent.PlayerMessage, g.Object("Message").GetComponent<Engine.Ui.UiText>()!.Text);
        Assert.Contains(g.Log.Snapshot(), l => l.Level == Engine.Logging.LogLevel.Error && l.Message.StartsWith("Challenge town: town.json"));
        if (press) g.Tap("BackToMenu");
        else g.Seconds(TownUnavailableScreen.ReturnSeconds + 0.2);
        g.Frames(2);
        Assert.Equal(SceneIndex.Menu, g.Scene!.BuildIndex);
    }
}
