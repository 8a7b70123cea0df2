/*
 * Runs whole levels headlessly and checks what stands still during a pause, what keeps running and
 * what resume restores. Tests that concern both modes go through Open, which returns the manager
 * and a clock that moves only while the level does. The usual pattern is to pause, let a frame
 * pass, note the clock, run for several seconds and compare exactly. The mission tests add the
 * timing of the advert, a cut-scene interrupted halfway, a repeated press and the memory use of a
 * held level.
 */
using System.Numerics;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Challenge.Missions;
using RickshawTown.Game.Levels;
using RickshawTown.Game.Tests.Challenge;
using RickshawTown.Game.Tests.Parking;
using RickshawTown.Game.Traffic;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Levels;

/// <summary>
/// The pause both level managers share: from the press until resume the level stands still (countdown, traffic,
/// walkers, cut-scene steps, the rickshaw) while the pause's own advert and panel come on real time; focus loss
/// and the help pause at once; resume puts back what the pause took away.
/// </summary>
public sealed class LevelPauseTests
{
    /// <summary>A challenge level with the story confirmed and a few seconds driven off.</summary>
    private static (TestGame G, GamemanagerTwo M) MissionUnderWay(int level = 4, IMissionContent? missions = null)
    {
        var g = ChallengeGame.Open(level, missions);
        g.ConfirmStory();
        g.Seconds(2);
        return (g, ChallengeGame.Manager(g));
    }

    /// <summary>
    /// Down for one frame and up for the next, so the game sees a full press and a later one counts
    /// as new.
    /// </summary>
    private static void Press(TestGame g, Engine.Input.Key key)
    {
        g.Input.SetKey(key, true);
        g.Frame();
        g.Input.SetKey(key, false);
        g.Frame();
    }

    /// <summary>
    /// Takes the first active walker, so two calls can be compared only while the set of active
    /// walkers stays the same, as it should under a pause.
    /// </summary>
    private static Vector3 FirstWalker(TestGame g) =>
        g.Runtime.FindObjectOfType<PedestrianSystem>()!.People.First(p => p.Active).Figure.Transform.Position;

    [Fact]
    public void A_pause_holds_the_countdown_traffic_and_walkers_from_the_press_while_its_advert_and_panel_come_on_time()
    {
        var (g, m) = MissionUnderWay();
        // A deconstructed tuple cannot be declared with using, so this second variable takes on
        // disposing the game.
        using var _ = g;
        var traffic = g.Runtime.FindObjectOfType<TrafficSystem>()!;
        g.Tap("OnclickPauseBtn");
        var countdown = m.Countdown!.timeRemaining;
        var travelled = traffic.Travelled;
        var walker = FirstWalker(g);
        var engine = m.Vehicle!.GetComponent<Game.Vehicle.car>()!.motor!;
        var music = m.bgtrack!.GetComponent<Engine.Audio.AudioSource>()!;
        Assert.True(engine.IsPlaying && music.IsPlaying);
        Assert.True(m.Held);
        // The engine sound is silenced through its effective volume while its source still plays;
        // the music must not be muted.
        Assert.Equal(0f, engine.EffectiveVolume);
        Assert.False(music.Mute);

        // Brackets the two events in time after the tap: the advert is asked for between 1.9 and
        // 2.1 s, and the panel opens between 2.1 and 3.1 s.
        g.Seconds(1.9);
        Assert.Equal(0, m.InterstitialRequests);
        g.Seconds(0.2);
        Assert.Equal(1, m.InterstitialRequests);
        Assert.False(m.pausePanel!.ActiveSelf);
        g.Seconds(1);
        Assert.True(m.pausePanel.ActiveSelf);
        g.Seconds(15);

        // Exact equality is meant: about 18 s have passed since the values were read, and not one
        // step may have reached the level.
        Assert.Equal(countdown, m.Countdown.timeRemaining);
        Assert.Equal(travelled, traffic.Travelled);
        Assert.Equal(walker, FirstWalker(g));
        Assert.Equal(1, m.InterstitialRequests);

        g.Tap("OnclickResume");
        g.Seconds(1);
        // One second of play costs about one second of countdown, so the held time is not charged
        // afterwards.
        Assert.InRange(countdown - m.Countdown.timeRemaining, 0.9f, 1.1f);
        Assert.True(traffic.Travelled > travelled);
        Assert.False(m.Held);
        Assert.False(engine.Mute);
    }

    public static TheoryData<string> Modes() => ["parking", "challenge"];

    /// <summary>A level under way in either mode, and its clock: the countdown of a mission, the game time of a parking level.</summary>
    private static (TestGame G, LevelManager M, Func<float> Clock) Open(string mode)
    {
        if (mode == "parking")
        {
            var g = ParkingGame.Open(1);
            g.Seconds(1);
            return (g, ParkingGame.Manager(g), () => (float)g.Runtime.Time.Time);
        }
        var (c, cm) = MissionUnderWay();
        return (c, cm, () => cm.Countdown!.timeRemaining);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Lost_focus_holds_the_level_at_once_and_the_panel_stays_when_focus_comes_back(string mode)
    {
        var (g, m, clock) = Open(mode);
        using var _ = g;
        g.Platform.RaiseFocusChanged(false);
        g.Frame();
        // Read after the frame that handles the focus loss, so time spent before the hold took
        // effect is not counted.
        var held = clock();
        var at = m.Vehicle!.Transform.Position;
        Assert.True(m.pausePanel!.ActiveSelf);
        Assert.False(m.Controller!.ActiveSelf);

        g.Seconds(20);
        g.Platform.RaiseFocusChanged(true);
        g.Seconds(1);
        Assert.Equal(held, clock());
        Assert.Equal(at, m.Vehicle.Transform.Position);
        Assert.True(m.pausePanel.ActiveSelf);
        // Unlike the pause button, losing focus asks for no advert, even after 21 seconds.
        Assert.Equal(0, m.InterstitialRequests);

        g.Tap("OnclickResume");
        g.Seconds(1);
        // Only a difference is checked, because the mission countdown falls while the parking
        // clock rises.
        Assert.NotEqual(held, clock());
        Assert.True(m.Controller.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_help_holds_a_level_under_way_and_closing_it_leaves_the_pause_panel(string mode)
    {
        var (g, m, clock) = Open(mode);
        using var _ = g;
        Press(g, Engine.Input.Key.F1);
        var held = clock();
        Assert.True(g.Object("HelpPanel").ActiveSelf);
        g.Seconds(5);
        g.Tap("HelpClose");
        // Closing the help does not resume: the clock must still be where it was when the help
        // opened.
        g.Seconds(1);
        Assert.Equal(held, clock());
        Assert.True(m.pausePanel!.ActiveSelf);
        Assert.True(g.Log.Contains("Paused for the help"));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_settings_open_from_the_pause_panel_over_the_held_level_and_the_back_key_returns_to_it(string mode)
    {
        var (g, m, clock) = Open(mode);
        using var _ = g;
        g.Platform.RaiseFocusChanged(false);
        g.Frame();
        var held = clock();
        g.Tap("OpenDesktopSettings");
        var settings = g.Object("DesktopSettingsPanel");
        Assert.True(settings.ActiveSelf);
        Assert.False(m.pausePanel!.ActiveSelf);

        // A key bound here drives at once; the level stays held while the panel is up.
        g.Tap("BindGear1");
        g.Frame();
        Press(g, Engine.Input.Key.G);
        g.Seconds(5);
        Assert.Equal(Engine.Input.Key.G, Game.Settings.KeyBindings.Get(g.Prefs, Game.Settings.DrivingAction.Gear, 0));
        Assert.Equal(held, clock());
        Assert.True(m.Held);

        // The key closes one layer only. The level must still be held, now with the pause panel
        // showing again.
        Press(g, Engine.Input.Key.Escape);
        Assert.False(settings.ActiveSelf);
        Assert.True(m.pausePanel.ActiveSelf);
        Assert.True(m.Held);
    }

    [Fact]
    public void A_pause_during_a_cut_scene_holds_its_steps_and_resume_gives_back_the_cut_scene_not_the_controls()
    {
        // Uses the shipped missions, since the test needs the fuelling stop and its objects.
        var (g, m) = MissionUnderWay(2, new MissionContent(ContentPaths.Find()));
        using var _ = g;
        var script = g.Runtime.FindObjectOfType<ChallengesLevelsScript>()!;
        var pump = g.Runtime.FindWithTag("FuelStationStopPoint")!.GetComponent<Collider>()!;
        var body = m.Vehicle!.GetComponent<RigidBody>()!;
        var slider = script.Reference("Slider_Panel")!;

        // At the pump the controls go and the rickshaw is held; the fuelling shows 2 s later and ends 3 s after that.
        script.OnTriggerEnter(pump);
        // One of the 2 s before the fuelling has run when the pause comes. The 20 s that follow
        // would finish the whole cut-scene if they counted.
        g.Seconds(1);
        g.Tap("OnclickPauseBtn");
        g.Seconds(20);
        Assert.False(slider.ActiveSelf);
        Assert.True(m.pausePanel!.ActiveSelf);

        g.Tap("OnclickResume");
        Assert.False(m.Controller!.ActiveSelf);
        Assert.True(body.IsKinematic);
        // One second is left: 1 + 0.9 = 1.9 s shows nothing yet, and another 0.2 s makes 2.1 s and
        // brings the panel. The further 3 s reach 5.1 s, past the end at 5 s.
        g.Seconds(0.9);
        Assert.False(slider.ActiveSelf);
        g.Seconds(0.2);
        Assert.True(slider.ActiveSelf);
        Assert.False(m.Controller.ActiveSelf);
        g.Seconds(3);
        Assert.False(slider.ActiveSelf);
        Assert.True(m.Controller.ActiveSelf);
        // Free once it has pulled back out of the forecourt onto the lane.
        g.Seconds(ChallengesLevelsScript.PullSeconds + 0.1);
        Assert.False(body.IsKinematic);
    }

    [Fact]
    public void A_second_press_while_the_pause_is_being_prepared_asks_for_no_second_advert()
    {
        var (g, m) = MissionUnderWay();
        using var _ = g;
        m.OnclickPauseBtn();
        // The second press falls before the advert is due, while the pause is still being
        // prepared.
        g.Seconds(1);
        m.OnclickPauseBtn();
        g.Seconds(5);
        Assert.Equal(1, m.InterstitialRequests);
        m.OnclickResume();
        // Checked straight after resume with no frame between. A second press that noted the state
        // anew would have noted the controls as off and the body as held, and resume would leave
        // them so.
        Assert.True(m.Controller!.ActiveSelf);
        Assert.False(m.Vehicle!.GetComponent<RigidBody>()!.IsKinematic);
    }

    [Fact]
    public void A_held_level_allocates_nothing_per_frame_while_the_pause_is_prepared_or_under_the_panel()
    {
        var (g, m) = MissionUnderWay(6, new MissionContent(ContentPaths.Find()));
        using var _ = g;
        g.Runtime.FindObjectOfType<TrafficSystem>()!.SetDensity("heavy");
        g.Seconds(2);
        m.OnclickPauseBtn();
        // Lets the work of the press itself finish, so that only the steady frames are measured.
        g.Frames(10);
        var preparing = Allocations.Measure(() => g.Frames(30));
        // Passes the advert request and the opening of the panel, which may allocate and belong to
        // neither measurement.
        g.Seconds(3);
        Assert.True(m.pausePanel!.ActiveSelf);
        var panel = Allocations.Measure(() => g.Frames(120));
        Assert.True(preparing == 0 && panel == 0, $"{preparing} bytes in 30 frames preparing, {panel} in 120 under the panel");
    }
}
