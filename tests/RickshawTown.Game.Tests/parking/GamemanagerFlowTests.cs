/*
 * Opens single levels in the parking scene, triggers an event by calling the manager, tapping a
 * button or launching the rickshaw, then advances game time and reads the panels, preferences and
 * log. Delays are pinned by checking just before and just after the moment a panel is due. Loading
 * a level brings a new manager, so tests that cross a load call g.Manager() again, while a
 * variable taken earlier still refers to the old one. Level numbers in the code count from 0,
 * while the label on screen and the unlocked level count from 1.
 */
using System.Numerics;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Parking;
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>
/// The level run and its end, driven through the real parking scene with a stand-in rickshaw: start steps,
/// hits, the completion, out-of-chances and pause sequences, and the navigation buttons.
/// </summary>
public sealed class GamemanagerFlowTests
{
    /// <summary>
    /// Shared by the tests that don't care where the rickshaw was built; the first test makes its
    /// own kit.
    /// </summary>
    private static readonly StandInVehicleKit Kit = new();

    [Fact]
    public void A_level_starts_on_its_course_with_the_chosen_rickshaw_on_the_start_pose()
    {
        // The rickshaw is built far from the start and turned a quarter turn, so the pose checks
        // below pass only if the level moves and turns it.
        var elsewhere = new StandInVehicleKit { BuiltAt = new Vector3(40f, 0f, -25f), BuiltFacing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2) };
        using var g = ParkingGame.Open(7, kit: elsewhere, setup: p => p.SetInt("p", 3));
        var m = g.Manager();

        Assert.Same(m, Gamemanager.Instance);
        Assert.Equal(7, m.level);
        // The label is one more than the index: level 7 reads "8".
        Assert.Equal("8", m.LevelNum!.Text);
        Assert.Equal("3", m.chances!.Text);
        for (var i = 0; i < m.Levels.Length; i++) Assert.Equal(i == 7, m.Levels[i].ActiveSelf);
        for (var i = 0; i < m.player.Length; i++) Assert.Equal(i == 3, m.player[i].ActiveSelf);
        var start = m.StartPosition[7].Transform;
        Assert.True(Vector3.Distance(start.Position, m.player[3].Transform.Position) < 0.3f);
        // A quaternion and its negative are the same rotation, hence the absolute value; 0.999
        // allows about five degrees of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(start.Rotation, m.player[3].Transform.Rotation)) > 0.999f, "the rickshaw faces the start pose's way");
        Assert.True(m.canvesss!.ActiveSelf);
        Assert.False(m.loadingPanel!.ActiveSelf);
        Assert.True(m.bgtrack!.IsPlaying);
        Assert.NotNull(g.Object("Finish_Point"));
        Assert.True(g.Log.Contains("bgtrackPlay1"));
    }

    [Fact]
    public void Level_0_completes_with_the_panel_four_seconds_after_arrival_and_unlocks_level_2()
    {
        using var g = ParkingGame.Open(0, kit: Kit);
        var m = g.Manager();

        // The checks fall at 0.9, 1.1, 3.1 and 4.1 seconds after this call. The arrival card must
        // appear between the first two, the interstitial must have been requested by the third,
        // and the complete panel must open between the last two.
        m.LevelCompleat();
        g.Seconds(0.9);
        Assert.False(m.Pre_Win!.ActiveSelf);
        g.Seconds(0.2);
        Assert.True(m.Pre_Win.ActiveSelf);
        Assert.False(m.Controller!.ActiveSelf);
        Assert.True(m.Vehicle!.GetComponent<RigidBody>()!.IsKinematic);
        g.Seconds(2.0);
        Assert.Equal(1, m.InterstitialRequests);
        Assert.False(m.compleatPanel!.ActiveSelf);
        g.Seconds(1.0);
        Assert.True(m.compleatPanel.ActiveSelf);
        // Finishing index 0 unlocks the next level, which is number 2 when counting from 1: index
        // plus 2.
        Assert.Equal(2, g.Prefs.GetInt("unlockedLevel"));
        Assert.True(g.Log.Contains("Workable"));
        Assert.True(g.Log.Contains("1level0"));
    }

    [Fact]
    public void Replaying_an_old_level_unlocks_nothing()
    {
        // Finishing index 2 would unlock level 4, which is below the stored 9, so the higher
        // number has to survive.
        using var g = ParkingGame.Open(2, kit: Kit, setup: p => p.SetInt("unlockedLevel", 9));
        g.Manager().LevelCompleat();
        g.Seconds(4.2);
        Assert.Equal(9, g.Prefs.GetInt("unlockedLevel"));
    }

    [Fact]
    public void Three_hits_use_up_the_chances_and_the_fail_panel_follows_three_seconds_after_the_third()
    {
        using var g = ParkingGame.Open(4, kit: Kit);
        var m = g.Manager();

        m.levelFailed();
        Assert.Equal("2", m.chances!.Text);
        m.levelFailed();
        Assert.Equal("1", m.chances.Text);
        // The controls stay up after two hits; only the third takes them away and freezes the
        // rickshaw.
        Assert.True(m.Controller!.ActiveSelf);
        m.levelFailed();
        Assert.Equal("0", m.chances.Text);
        // A crate still sliding can strike the frozen rickshaw: the run is already lost, nothing more counts.
        m.levelFailed();
        Assert.Equal(Gamemanager.Chances, m.collisionCount);
        Assert.Equal("0", m.chances.Text);
        Assert.True(m.WaitOverText!.ActiveSelf);
        Assert.False(m.Controller.ActiveSelf);
        Assert.True(m.Vehicle!.GetComponent<RigidBody>()!.IsKinematic);
        // The panel must still be closed 2.9 seconds after the third hit and open at 3.1.
        g.Seconds(2.9);
        Assert.False(m.failPanel!.ActiveSelf);
        g.Seconds(0.2);
        Assert.True(m.failPanel.ActiveSelf);
        Assert.True(m.WaitOverText.ActiveSelf);
        Assert.Equal(1, m.InterstitialRequests);
    }

    [Fact]
    public void Bumping_into_an_obstacle_costs_a_chance_and_the_ground_does_not()
    {
        using var g = ParkingGame.Open(0, kit: Kit);
        var m = g.Manager();
        // The rickshaw stands on the ground for a second first, so a ground contact that counted
        // as a hit would show here.
        g.Seconds(1.0);
        Assert.Equal(0, m.collisionCount);

        var car = m.Vehicle!;
        var cone = g.Object("Obstacle0").Transform.Position;
        // Starts 3 units short of the cone on the Z axis and moves towards it at 6 units a second,
        // so the bump should come in about half a second, well within the limit of 3. Waiting
        // stops at the first hit, which is why exactly one chance is gone.
        car.Transform.Position = new Vector3(cone.X, 0.05f, cone.Z - 3f);
        car.Transform.Rotation = System.Numerics.Quaternion.Identity;
        car.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 6f);
        g.Until(() => m.collisionCount > 0, 3, "the bump into the cone");

        Assert.Equal(1, m.collisionCount);
        Assert.Equal("2", m.chances!.Text);
        Assert.True(m.AudioSourceHit!.IsPlaying);
    }

    [Fact]
    public void Pause_then_resume_drives_on()
    {
        using var g = ParkingGame.Open(1, kit: Kit);
        var m = g.Manager();

        g.Tap("OnclickPauseBtn");
        Assert.True(m.WaitText!.ActiveSelf);
        Assert.False(m.Controller!.ActiveSelf);
        Assert.True(m.Vehicle!.GetComponent<RigidBody>()!.IsKinematic);
        // The pause panel opens about three seconds after the tap, and by then the clock is
        // stopped. Until then the wait text shows and the rickshaw is already held.
        g.Seconds(3.1);
        Assert.True(m.pausePanel!.ActiveSelf);
        Assert.Equal(0f, g.Runtime.Time.TimeScale);
        Assert.True(g.Log.Contains("Pause"));
        Assert.Equal(1, m.InterstitialRequests);

        // Resuming has to undo each part of the pause: both displays, the controls, the frozen
        // body and the stopped clock.
        g.Tap("OnclickResume");
        Assert.False(m.pausePanel.ActiveSelf);
        Assert.False(m.WaitText.ActiveSelf);
        Assert.True(m.Controller.ActiveSelf);
        Assert.False(m.Vehicle.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Equal(1f, g.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Next_from_level_49_loads_level_50_behind_a_bar_that_moves_only_once_the_load_begins()
    {
        using var g = ParkingGame.Open(49, kit: Kit);
        var bar = g.Manager().slider!;
        g.Seconds(2.0);
        // A bar that filled during play would stand full the moment the player taps next.
        Assert.Equal(0f, bar.Value);
        // The next level is stored at once, but the scene changes only after the bar has run, so
        // the same bar can still be read half a second later.
        g.Manager().clickNext();
        Assert.Equal(50, g.Prefs.GetInt("LevelPlay"));
        Assert.True(g.Manager().loadingPanel!.ActiveSelf);
        g.Seconds(0.5);
        Assert.InRange(bar.Value, 0.1f, 0.9f);

        g.Until(() => g.Manager().level == 50, 6, "level 50 to load");
        Assert.Equal(SceneIndex.Parking, g.Runtime.Scenes.ActiveBuildIndex);
        Assert.True(g.Manager().Levels[50].ActiveSelf);
        Assert.Equal("51", g.Manager().LevelNum!.Text);
    }

    [Fact]
    public void A_skip_from_level_49_loads_the_last_level()
    {
        using var g = ParkingGame.Open(Gamemanager.LastLevel - 1, kit: Kit);
        g.Manager().OnclickNextSkip();
        // The scene index is tested first, so the manager is asked for its level only while the
        // parking scene is active.
        g.Until(() => g.Runtime.Scenes.ActiveBuildIndex == SceneIndex.Parking && g.Manager().level == Gamemanager.LastLevel, 6, "the last level to load");
        Assert.True(g.Manager().Levels[Gamemanager.LastLevel].ActiveSelf);
        Assert.Equal("51", g.Manager().LevelNum!.Text);
    }

    /// <summary>Next and skip from the last level both store 51 and go to the menu (skip would otherwise load a level that does not exist).</summary>
    [Theory]
    [InlineData("next")]
    [InlineData("skip")]
    public void Next_or_skip_from_level_50_stores_51_and_goes_to_the_menu(string how)
    {
        using var g = ParkingGame.Open(50, kit: Kit);
        if (how == "next") g.Manager().clickNext();
        else g.Manager().OnclickNextSkip();
        // Two frames are enough here because this way to the menu shows no loading wait, unlike
        // going on to another level.
        g.Frames(2);
        Assert.Equal(51, g.Prefs.GetInt("LevelPlay"));
        Assert.Equal(SceneIndex.Menu, g.Runtime.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Next_after_level_index_3_turns_on_the_cross_promotion()
    {
        using var g = ParkingGame.Open(3, kit: Kit);
        // The level is never completed in this test, so the unlock comes from clickNext itself:
        // index 3 gives 4 as the level to play and 5 as the unlocked one.
        g.Manager().clickNext();
        Assert.Equal(4, g.Prefs.GetInt("LevelPlay"));
        Assert.Equal(1, g.Prefs.GetInt("CoustomsAds"));
        Assert.Equal(5, g.Prefs.GetInt("unlockedLevel"));
    }

    [Fact]
    public void A_skip_paid_on_the_fail_panel_moves_on_and_unlocks_once()
    {
        using var g = ParkingGame.Open(6, kit: Kit);
        var m = g.Manager();
        // Three hits and 3.2 seconds bring up the fail panel, the state in which the skip is
        // offered. From index 6 it stores 7 to play and 8 as unlocked.
        for (var i = 0; i < 3; i++) m.levelFailed();
        g.Seconds(3.2);
        // The rewarded video's payout calls clickNext on the shared instance.
        Gamemanager.Instance!.clickNext();
        Assert.Equal(7, g.Prefs.GetInt("LevelPlay"));
        Assert.Equal(8, g.Prefs.GetInt("unlockedLevel"));
        g.Until(() => g.Manager().level == 7, 6, "level 7 to load");
    }

    [Theory]
    [InlineData("restart", 1)]
    [InlineData("fail restart", 0)]
    public void Restart_shows_one_interstitial_while_loading_and_a_fail_restart_none(string how, int interstitials)
    {
        using var g = ParkingGame.Open(5, kit: Kit);
        var m = g.Manager();
        if (how == "restart") m.OnclickRestart();
        else
        {
            for (var i = 0; i < 3; i++) m.levelFailed();
            g.Seconds(3.2);
            m = g.Manager();
            Assert.Equal(1, m.InterstitialRequests);
            g.Tap("OnclickFailRestart");
        }
        // Counted from here, so the interstitial that came with the fail panel is left out. A
        // plain restart has already been called, so its one request must come afterwards, during
        // loading.
        var before = m.InterstitialRequests;
        // The level number is 5 before and after, so only a different manager instance shows that
        // the reload happened. The variable m keeps the old manager, whose counter is read below.
        g.Until(() => g.Manager() != m, 12, "the level to load again");
        g.Frames(2);
        Assert.Equal(interstitials, m.InterstitialRequests - before);
        Assert.Equal(5, g.Manager().level);
    }

    [Fact]
    public void Home_from_the_pause_panel_reaches_the_menu()
    {
        using var g = ParkingGame.Open(2, kit: Kit);
        var m = g.Manager();
        m.OnclickPauseBtn();
        g.Seconds(3.2);
        Assert.Equal(0f, g.Runtime.Time.TimeScale);
        g.Tap("OnclickHome");
        g.Until(() => g.Runtime.Scenes.ActiveBuildIndex == SceneIndex.Menu, 10, "the menu");
        // The level stayed held behind the loading screen and hands the menu a running clock.
        Assert.Equal(1f, g.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The last two numbers are what the level writes back: 2 for the scheme in use and 1 for the
    /// other. When both schemes are saved as 1, as in the third row, the wheel wins.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, 2, 1)]
    [InlineData(0, 1, true, 1, 2)]
    [InlineData(1, 1, true, 1, 2)]
    public void The_saved_control_scheme_is_applied(int arrow, int handel, bool wheelShown, int setArrow, int setHandel)
    {
        using var g = ParkingGame.Open(0, kit: Kit, setup: p =>
        {
            p.SetInt("Arrow", arrow);
            p.SetInt("Handel", handel);
        });
        var m = g.Manager();
        Assert.Equal(wheelShown, m.Handel!.ActiveSelf);
        Assert.Equal(!wheelShown, m.LeftArrow!.ActiveSelf);
        Assert.Equal(!wheelShown, m.RightArrow!.ActiveSelf);
        Assert.Equal(setArrow, g.Prefs.GetInt("SetArrow"));
        Assert.Equal(setHandel, g.Prefs.GetInt("SetHandel"));
    }

    [Fact]
    public void With_no_saved_scheme_nothing_is_switched_or_written_and_the_selector_switches_in_the_level()
    {
        using var g = ParkingGame.Open(0, kit: Kit);
        Assert.False(g.Prefs.HasKey("SetArrow"));
        Assert.False(g.Prefs.HasKey("SetHandel"));
        var m = g.Manager();
        // The wheel is what the scene shows when nothing is saved.
        Assert.True(m.Handel!.ActiveSelf);

        g.Tap("ArowClick");
        Assert.False(m.Handel.ActiveSelf);
        Assert.True(m.LeftArrow!.ActiveSelf);
        Assert.True(m.ArrowSelectedImg!.ActiveSelf);
        Assert.Equal(2, g.Prefs.GetInt("SetArrow"));

        g.Tap("HandelClick");
        Assert.True(m.Handel.ActiveSelf);
        Assert.False(m.RightArrow!.ActiveSelf);
        Assert.Equal(2, g.Prefs.GetInt("SetHandel"));
        // The arrows held 2 after the first tap; choosing the wheel sets them back to 1, so only
        // one scheme is marked as chosen.
        Assert.Equal(1, g.Prefs.GetInt("SetArrow"));
    }

    [Fact]
    public void Driving_through_the_sponsor_arch_turns_on_the_cross_promotion()
    {
        using var g = ParkingGame.Open(4, kit: Kit);
        var m = g.Manager();
        var gate = g.Object("SponsorGate").Transform;
        var car = m.Vehicle!;
        // Starts 3 units before the arch along its own forward direction and lower than its
        // origin, then drives through at 5 units a second, which takes well under the 3 seconds
        // allowed.
        car.Transform.Position = gate.Position - gate.Forward * 3f + new Vector3(0, -1.45f, 0);
        car.Transform.Rotation = gate.Rotation;
        car.GetComponent<RigidBody>()!.Velocity = gate.Forward * 5f;
        g.Until(() => g.Prefs.GetInt("CoustomsAds") == 1, 3, "the sponsor arch");
    }

    [Fact]
    public void Music_follows_the_livery_and_the_music_volume()
    {
        using var g = ParkingGame.Open(0, kit: Kit, setup: p =>
        {
            p.SetInt("LatestBuyedFlag", 6);
            p.SetFloat("Music", 0.4f);
        });
        var m = g.Manager();
        // The livery number is used directly as the index of the track, so livery 6 plays entry 6
        // of the ten.
        Assert.Same(m.CountryAudio[6], m.bgtrack!.Clip);
        Assert.Equal(0.4f, m.musicAudio!.Volume, 4);
        Assert.Equal(10, m.CountryAudio.Length);
    }
}
