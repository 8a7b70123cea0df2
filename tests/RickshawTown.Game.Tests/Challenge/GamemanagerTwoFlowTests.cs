/*
 * Runs levels in the challenge scene and checks GamemanagerTwo from the first frame to the load of
 * the next scene. ChallengeGame opens the level, after which the tests tap buttons or call the
 * manager's handlers and advance simulated time. The order matters: on level 1 the instructions
 * must be accepted before the story types, and the story's OK is what starts the countdown. Tests
 * that leave a level compare manager instances, since a reloaded challenge has the same scene
 * index as before.
 */
using System.Numerics;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>
/// A challenge level run through the real challenge scene: the start steps, the story typing and its OK, the
/// level-1 instructions, pause and resume, and the navigation buttons with their loading sequences.
/// </summary>
public sealed class GamemanagerTwoFlowTests
{
    /// <summary>
    /// The hold is read from the rigid body: a kinematic body is not moved by forces, so the
    /// rickshaw cannot drive.
    /// </summary>
    private static bool Frozen(GamemanagerTwo m) => m.Vehicle!.GetComponent<RigidBody>()!.IsKinematic;

    [Fact]
    public void A_level_starts_with_its_root_the_chosen_rickshaw_on_its_start_pose_the_town_and_the_music()
    {
        using var g = ChallengeGame.Open(7, setup: p =>
        {
            p.SetInt("p", 3);
            p.SetInt("LatestBuyedFlag", 2);
        });
        var m = g.Manager();

        Assert.Same(m, GamemanagerTwo.Instance);
        Assert.Equal(7, m.level);
        Assert.Equal("7", m.LevelNum!.Text);
        // Levels count from 1 but their roots from 0, so level 7 is index 6; the rickshaw key "p"
        // is used as an index directly.
        for (var i = 0; i < m.Levels.Length; i++) Assert.Equal(i == 6, m.Levels[i].ActiveSelf);
        for (var i = 0; i < m.Player.Length; i++) Assert.Equal(i == 3, m.Player[i].ActiveSelf);
        Assert.True(Vector3.Distance(m.StartPosition[6].Transform.Position, m.Vehicle!.Transform.Position) < 0.3f);
        Assert.True(m.City!.ActiveSelf && m.Traffic!.ActiveSelf && m.TrafficRoutes!.ActiveSelf);
        Assert.True(m.canvesss!.ActiveSelf);
        Assert.False(m.loadingPanel!.ActiveSelf);
        Assert.False(m.InstructionPanel!.ActiveSelf);
        Assert.True(m.GuidingPanel!.ActiveInHierarchy);
        var music = m.bgtrack!.GetComponent<Engine.Audio.AudioSource>()!;
        Assert.True(music.IsPlaying);
        // The stored LatestBuyedFlag of 2 selects the track at index 2.
        Assert.Same(m.CountryAudio[2], music.Clip);
        Assert.Equal(GamemanagerTwo.PlayerLayer, m.Vehicle.Layer);
    }

    public static TheoryData<int> AllLevels() => [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15];

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_keeps_its_rickshaw_on_the_start_pose_with_the_traffic_about_and_lets_it_drive(int level)
    {
        // The traffic places its first cars around the rickshaw as it wakes; one placed where the rickshaw is
        // then put would be driven into it. The missions place the start poses.
        using var g = ChallengeGame.Open(level, new Game.Challenge.Missions.MissionContent(ContentPaths.Find()));
        var m = g.Manager();
        g.Seconds(1);
        var start = m.StartPosition[level - 1].Transform.Position;
        // A second of running gives a collision with nearby traffic time to push the rickshaw off
        // its pose; 0.3 leaves room for settling only.
        Assert.True(Vector3.Distance(start, m.Vehicle!.Transform.Position) < 0.3f, $"level {level}: the rickshaw is at {m.Vehicle.Transform.Position}, its start at {start}");
        // Level 1 does not type its story until the instructions are accepted, so without this tap
        // ConfirmStory would time out.
        if (level == 1) g.Tap("InstructionOkBtn");
        g.ConfirmStory();
        g.Seconds(1);
        Assert.True(float.IsFinite(m.Vehicle.Transform.Position.X) && Vector3.Distance(start, m.Vehicle.Transform.Position) < 0.5f);
    }

    [Fact]
    public void Level_7_types_its_story_with_the_rickshaw_and_countdown_held_and_offers_OK_at_12_45_s()
    {
        using var g = ChallengeGame.Open(7);
        var m = g.Manager();
        var started = g.Runtime.Time.Time;

        g.Seconds(6);
        Assert.True(Frozen(m));
        Assert.False(m.Countdown!.Enabled);
        // A character takes 0.075 s, so 6 s gives about 80 of them; the range allows two either
        // way.
        Assert.InRange(m.CutSceneStory!.Text.Length, 78, 82);
        Assert.True(m.TypingSound!.GetComponent<Engine.Audio.AudioSource>()!.IsPlaying);

        g.Until(() => m.GuidingOkBtn!.ActiveSelf, 20, "the OK button");
        // The story has 166 characters, and 166 x 0.075 s = 12.45 s. Two frames of slack cover the
        // rounding to frames.
        Assert.InRange(g.Runtime.Time.Time - started, 12.45 - 2 * TestGame.FrameSeconds, 12.45 + 2 * TestGame.FrameSeconds);
        Assert.Equal(ChallengeStories.For(7), m.CutSceneStory.Text);
        Assert.False(m.TypingSound.GetComponent<Engine.Audio.AudioSource>()!.IsPlaying);

        // The countdown waits for the press, however long the player reads.
        g.Seconds(10);
        var held = m.Countdown.timeRemaining;
        // The level's limit is 150 s, shown as 02:30, and ten idle seconds must not have used any
        // of it.
        Assert.True(held > 149.9f);
        Assert.Equal("02:30", m.Countdown.timeText!.Text);

        g.Tap("GuidingStory");
        Assert.False(m.CutSceneStoryPanel!.ActiveSelf);
        Assert.False(Frozen(m));
        Assert.True(m.Countdown.Enabled);
        g.Seconds(1);
        Assert.InRange(m.Countdown.timeRemaining, held - 1.1f, held - 0.9f);
    }

    [Fact]
    public void Level_1_shows_the_instructions_with_the_countdown_still_and_types_its_story_once_after_their_OK()
    {
        using var g = ChallengeGame.Open(1);
        var m = g.Manager();

        Assert.True(m.InstructionPanel!.ActiveSelf);
        Assert.False(m.GuidingPanel!.ActiveSelf);
        Assert.False(m.Countdown!.Enabled);
        // While the instructions are up only the countdown is stopped; unlike during story typing,
        // the rickshaw is not held.
        Assert.False(Frozen(m));
        Assert.Equal(1, g.Prefs.GetInt("Instructions"));
        Assert.Equal(0, g.Prefs.GetInt("InstructionBtn"));
        g.Seconds(5);
        Assert.Equal("", m.CutSceneStory!.Text);
        Assert.False(m.TypingSound!.GetComponent<Engine.Audio.AudioSource>()!.IsPlaying);

        g.Tap("InstructionOkBtn");
        Assert.False(m.InstructionPanel.ActiveSelf);
        Assert.True(m.GuidingPanel.ActiveInHierarchy);
        Assert.Equal(1, g.Prefs.GetInt("InstructionBtn"));
        // A second press straight on the handler: it is logged, but must not start a second typing
        // run.
        m.InstructionOkBtn();
        Assert.Equal(2, g.Log.Count("InstructionOkBtn"));

        g.Until(() => m.GuidingOkBtn!.ActiveSelf, 20, "the OK button");
        // The extra second would let a second run add characters, which the exact text comparison
        // would then catch.
        g.Seconds(1);
        Assert.Equal(ChallengeStories.For(1), m.CutSceneStory.Text);
        Assert.False(m.Countdown.Enabled);
        g.Tap("GuidingStory");
        Assert.True(m.Countdown.Enabled);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(16, 15)]
    [InlineData(-3, 1)]
    public void A_level_key_outside_1_to_15_plays_the_nearest_level_and_says_so(int stored, int played)
    {
        using var g = ChallengeGame.Open(stored);
        var m = g.Manager();
        // Out-of-range keys are clamped, so 0 and -3 play level 1 and 16 plays level 15, each with
        // an error in the log.
        Assert.Equal(played, m.level);
        Assert.True(m.Levels[played - 1].ActiveSelf);
        Assert.Contains(g.Log.Snapshot(), l => l.Level == Engine.Logging.LogLevel.Error && l.Message.Contains("ChallengesLevelPlay"));
    }

    [Fact]
    public void The_pause_holds_the_rickshaw_shows_the_panel_after_3_s_with_one_interstitial_and_resume_drives_on()
    {
        using var g = ChallengeGame.Open(2);
        var m = g.Manager();
        g.ConfirmStory();

        g.Tap("OnclickPauseBtn");
        Assert.True(m.WaitText!.ActiveSelf);
        Assert.False(m.Controller!.ActiveSelf);
        Assert.True(Frozen(m));
        // Checked at 2.9 s and again at 3.1 s, either side of the 3 s wait.
        g.Seconds(2.9);
        Assert.False(m.pausePanel!.ActiveSelf);
        g.Seconds(0.2);
        Assert.True(m.pausePanel.ActiveSelf);
        Assert.Equal(1, m.InterstitialRequests);
        Assert.True(g.Log.Contains("TimeStop"));
        Assert.True(g.Log.Contains("TimeStop0"));
        Assert.True(g.Log.Contains("Pause"));

        g.Tap("OnclickResume");
        Assert.False(m.pausePanel.ActiveSelf);
        Assert.False(m.WaitText.ActiveSelf);
        Assert.True(m.Controller.ActiveSelf);
        Assert.False(Frozen(m));
        Assert.Equal(1f, g.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(15, 16, SceneIndex.Menu, 0)]
    [InlineData(3, 4, SceneIndex.Challenge, 1)]
    [InlineData(9, 10, SceneIndex.Challenge, 0)]
    public void Next_stores_the_next_level_and_loads_it_or_after_the_last_the_menu(int level, int stored, int scene, int customAds)
    {
        using var g = ChallengeGame.Open(level);
        var m = g.Manager();
        m.OnclickNext();
        // After level 15 the key becomes 16, which is no playable level, and the menu is loaded
        // instead.
        Assert.Equal(stored, g.Prefs.GetInt("ChallengesLevelPlay"));
        Assert.Equal(customAds, g.Prefs.GetInt("CoustomsAds"));
        Assert.True(g.Log.Contains("onclickSkipLevel2"));
        // The index alone would already match before a challenge reload, so the manager must
        // differ too. In the menu none is found, which also counts as different.
        g.Until(() => g.Scene!.BuildIndex == scene && g.Runtime.FindObjectOfType<GamemanagerTwo>() != m, 10, $"scene {scene}");
        g.Frames(2);
        if (scene == SceneIndex.Challenge) Assert.Equal(stored, g.Manager().level);
    }

    [Fact]
    public void Next_loads_the_next_level_4_s_after_the_press()
    {
        using var g = ChallengeGame.Open(5);
        var m = g.Manager();
        m.OnclickNext();
        Assert.True(m.loadingPanel!.ActiveSelf);
        g.Seconds(3.9);
        // At 3.9 s the old manager is still running; 0.2 s later the new level's has replaced it.
        Assert.Same(m, g.Manager());
        g.Seconds(0.2);
        Assert.Equal(6, g.Manager().level);
    }

    [Theory]
    [InlineData("OnclickRestart", SceneIndex.Challenge, 1)]
    [InlineData("OnclickHome", SceneIndex.Menu, 1)]
    [InlineData("OnclickFailRestart", SceneIndex.Challenge, 0)]
    public void Restart_and_home_leave_through_the_loading_bar(string button, int scene, int interstitials)
    {
        using var g = ChallengeGame.Open(6);
        var m = g.Manager();
        g.ConfirmStory();
        // Called by name, so the pause, fail or complete panel that holds the button need not be
        // opened first.
        typeof(GamemanagerTwo).GetMethod(button)!.Invoke(m, null);
        Assert.True(m.loadingPanel!.ActiveSelf);
        Assert.True(m.startfilling);
        g.Until(() => g.Scene!.BuildIndex == scene && g.Runtime.FindObjectOfType<GamemanagerTwo>() != m, 15, $"scene {scene}");
        g.Frames(2);
        // Read from the old manager after its scene has gone, because the count belongs to that
        // instance and the new one starts its own.
        Assert.Equal(interstitials, m.InterstitialRequests);
        Assert.Equal(6, g.Prefs.GetInt("ChallengesLevelPlay"));
        if (scene == SceneIndex.Challenge) Assert.Equal(6, g.Manager().level);
    }

    [Fact]
    public void People_and_the_player_rickshaw_never_collide_while_a_level_runs()
    {
        using var g = ChallengeGame.Open(4);
        var world = PhysicsWorld.For(g.Scene!);
        // Turns the collision back on by hand; one frame later it must be off again, which shows
        // that the rule is renewed while the level runs and not only set at the start.
        world.IgnoreLayerCollision(GamemanagerTwo.PeopleLayer, GamemanagerTwo.PlayerLayer, false);
        g.Frame();
        Assert.True(world.Layers.GetIgnoreLayerCollision(GamemanagerTwo.PeopleLayer, GamemanagerTwo.PlayerLayer));
    }

    [Fact]
    public void Each_story_has_the_length_its_typing_time_is_made_of()
    {
        // Typing time is length x 0.075 s, so level 1's 96 characters take 7.2 s. Editing a story
        // changes when its OK button appears and must be matched here.
        int[] lengths = [96, 107, 100, 74, 102, 120, 166, 162, 123, 125, 100, 124, 151, 89, 166];
        for (var level = 1; level <= 15; level++) Assert.Equal(lengths[level - 1], ChallengeStories.For(level).Length);
        // Levels 7 and 13 use the curly apostrophe and level 8 the straight one; swapping them
        // would keep the length, so the lengths alone would not notice.
        Assert.Contains('\u2019', ChallengeStories.For(7));
        Assert.Contains('\u2019', ChallengeStories.For(13));
        Assert.Contains('\'', ChallengeStories.For(8));
    }
}
