/*
 * Plays the mission script by entering tagged volumes on a MissionFixture and stepping frames,
 * then reads which objects are active, whether the rickshaw is held, and the coins and unlock
 * value. A tag selects a row of operations, and a row can schedule named steps that run later, so
 * most tests check just before and just after a step is due. Times count from the entry into the
 * volume. The last test checks the tables themselves, because steps are found by name and a wrong
 * name would otherwise show only when a mission reached it.
 */
using System.Numerics;
using System.Reflection;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Challenge.Missions;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>
/// The mission script on a fixture of named objects: how long each cut scene holds the rickshaw and what it
/// shows next, the ends that stay held, the finish with its unlock rule, the four ends through "Stop", coins,
/// the fuel gauge, the time-out hold, and volumes that match no row.
/// </summary>
public sealed class ChallengesLevelsScriptTests
{
    private const double Frame = TestGame.FrameSeconds;

    /// <summary>Runs frames until the rickshaw is released; the seconds that took, or infinity.</summary>
    private static double SecondsUntilReleased(MissionFixture f, double limit)
    {
        // Time is added after the frame has run, so a release in the first frame gives one frame's
        // length and not zero.
        var t = 0.0;
        while (t < limit)
        {
            f.Game.Frame();
            t += Frame;
            if (!f.Held) return t;
        }
        // Infinity stands for "still held at the limit", which lets callers tell an endless hold
        // from a long one.
        return double.PositiveInfinity;
    }

    [Theory]
    [InlineData(1, "stop", 11.0, "FinishStopL1")]
    [InlineData(2, "FuelStationStopPoint", 5.0, "ParkingAreaL2")]
    [InlineData(3, "canvas2", 3.5, "FinishStopL3")]
    [InlineData(4, "ServiceStationStopPoint", 6.0, "UnLockButton")]
    [InlineData(6, "StopPoint6", 6.0, "FinalStopL6")]
    [InlineData(7, "FuelStopL7", 4.5, "PickStopL7")]
    [InlineData(7, "Level7GPickPoint", 2.5, "L7DropStop")]
    [InlineData(8, "Level8StopPoint", 11.0, "DropStopL8")]
    [InlineData(9, "Level9PickPoint", 3.0, "L9DropStop")]
    [InlineData(9, "Level9Drop", 2.0, "ServiceStationL9")]
    [InlineData(9, "Level9ServiceStation", 6.0, "Girl33L9R7")]
    [InlineData(10, "Level10Pick", 5.0, "L10RestStop")]
    [InlineData(10, "Level10Rest", 14.0, "L10DropStop")]
    [InlineData(12, "Level12Start", 5.0, "FinishStop")]
    [InlineData(13, "Level13Start", 17.5, "Chain")]
    [InlineData(14, "L14PatientPickPoint", 3.0, "HospitalDropStop")]
    [InlineData(15, "Level15Parcel", 2.0, "ParcelDeliverStop")]
    [InlineData(15, "ParcelDeliver", 11.0, "ServiceStationL15")]
    [InlineData(15, "L15ServiceStation", 3.0, "Level15Parking")]
    public void A_cut_scene_holds_the_rickshaw_for_its_time_then_the_HUD_returns_and_the_next_stop_shows(
        int level, string tag, double releasedAt, string nextStop)
    {
        using var f = MissionFixture.Open(level);
        f.Enter(tag);
        // Level 13's hold begins a second in, when the bike scene starts.
        if (level == 13) f.Game.Seconds(1.05);
        Assert.True(f.Held);

        // Level 13 has already run 1.05 s before measuring starts, so that is added back: its 17.5
        // s from entry is about 16.45 s measured here.
        var took = SecondsUntilReleased(f, 30) + (level == 13 ? 1.05 : 0);

        // The margins allow for a release falling on a frame boundary near the nominal time.
        Assert.InRange(took, releasedAt - 0.03, releasedAt + 0.05);
        Assert.True(f.Active("Canvas"));
        Assert.True(f.Active("AutoCamera"));
        Assert.True(f.Active(nextStop));
    }

    [Theory]
    [InlineData(1, "Stop_area", 2.0, "SecondGirlLevel1")]
    [InlineData(5, "Level5", 22.0, "FinishBusStopL5Cbe")]
    [InlineData(6, "Level6Stop", 1.0, "SecondBoy6")]
    [InlineData(7, "Level7Girl", 1.0, "SecondGirl7")]
    [InlineData(8, "FinishL8", 1.0, "SecondBoy8")]
    [InlineData(12, "Level12Finish", 1.0, "FinishLevelBoy")]
    public void A_drop_off_or_repair_leaves_the_rickshaw_held_where_it_happened(int level, string tag, double shownAt, string shown)
    {
        using var f = MissionFixture.Open(level);
        f.Enter(tag);

        // Looks 0.1 s before and 0.05 s after the due time; for Level5 that is 21.9 s and 22.05 s.
        f.Game.Seconds(shownAt - 0.1);
        Assert.False(f.Active(shown));
        f.Game.Seconds(0.15);
        Assert.True(f.Active(shown));

        // A further 30 s without a release is taken as held for good; the longest cut scene that
        // does release takes 17.5 s.
        Assert.True(double.IsPositiveInfinity(SecondsUntilReleased(f, 30)));
    }

    [Fact]
    public void The_station_passenger_walks_over_talks_during_the_orbit_shot_and_is_then_seen_seated()
    {
        using var f = MissionFixture.Open(1);
        var volume = f.Enter("stop");
        f.Game.Frame();

        var girl = f.Animator("L1Animation");
        Assert.True(girl.GetBool("Walk"));
        Assert.True(girl.Enabled);
        Assert.True(f.Walking("L1Animation"));
        Assert.False(f.Active("Canvas"));
        Assert.False(f.Active("StopPoint"));
        Assert.True(f.Active("FinishStopL1") && f.Active("AchievedL1"));
        Assert.True(volume.SceneObject.IsDestroyed);
        Assert.Equal(1, f.Prefs.GetInt("Speed"));
        Assert.True(f.Game.Log.Contains("isKinematic = true"));

        // The walk lasts 3 s, after which talking and the orbit camera take over together.
        f.Game.Seconds(3.05);
        Assert.False(girl.GetBool("Walk"));
        Assert.True(girl.GetBool("Talk"));
        Assert.False(f.Active("AutoCamera"));
        Assert.True(f.Active("CameraR"));
        Assert.True(f.Rotating("CameraRotation"));

        // 3.05 s plus 8 s passes the 11 s at which this cut scene ends, the same time the table
        // above gives for "stop".
        f.Game.Seconds(8.0);
        Assert.False(f.Active("L1Animation"));
        Assert.True(f.Active("L2Animation"));
        Assert.True(f.Active("AutoCamera"));
        Assert.False(f.Active("CameraR"));
        Assert.False(f.Rotating("CameraRotation"));
    }

    [Theory]
    [InlineData(4, "ServiceStationStopPoint", 9.0, 0)]
    [InlineData(10, "Level10HomeDrop", 4.0, 500)]
    [InlineData(13, "Level13StopGarage", 3.0, 500)]
    [InlineData(14, "L14HospitalDropPoint", 4.0, 500)]
    public void Four_missions_end_through_Stop_without_a_finish_volume_and_still_open_the_next_level(
        int level, string tag, double panelAt, int coinsGained)
    {
        // Level and unlock value are equal, so the level played is the newest one and its end must
        // open the next.
        using var f = MissionFixture.Open(level, unlocked: level, coins: 1000);
        f.Enter(tag);

        f.Game.Seconds(panelAt - 0.1);
        Assert.False(f.Active("PanelComplete"));
        f.Game.Seconds(0.15);
        Assert.True(f.Active("PanelComplete"));
        Assert.True(f.Held);
        // Level 4 gains 0 because its wash takes 500 and the ending pays 500 back: 1000 - 500 +
        // 500.
        Assert.Equal(1000 + coinsGained, f.Coins);
        Assert.Equal(level + 1, f.Unlocked);
        Assert.False(f.Script.Checklock);
        Assert.Equal(0, f.Script.InterstitialRequests);
    }

    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(5, 5, 6)]
    [InlineData(3, 7, 7)]
    [InlineData(15, 15, 16)]
    public void The_finish_volume_unlocks_the_next_level_only_from_the_newest_one_and_always_pays(int level, int unlocked, int expected)
    {
        using var f = MissionFixture.Open(level, unlocked, coins: 100);
        var finish = f.Enter(MissionRows.FinishTag);
        f.Game.Frame();

        // Level 5 with 5 unlocked gives 6, while level 3 with 7 unlocked leaves 7, and "Workable"
        // is logged only when the value rises.
        Assert.Equal(expected, f.Unlocked);
        Assert.Equal(expected > unlocked, f.Game.Log.Contains("Workable"));
        Assert.True(finish.SceneObject.IsDestroyed);
        Assert.True(f.Held);
        Assert.True(f.Active("Pre_Win"));
        Assert.False(f.Active("Controller"));
        Assert.False(f.Active("TimeText"));
        Assert.True(f.Game.Log.Contains("500Get"));

        f.Game.Seconds(5.0);
        // The interstitial is requested before the panel opens: it is counted at 5 s, while the
        // panel is seen only at the 6 s check.
        Assert.Equal(1, f.Script.InterstitialRequests);
        Assert.False(f.Active("PanelComplete"));
        f.Game.Seconds(1.0);
        Assert.True(f.Active("PanelComplete"));
        // 100 coins at the start plus the 500 reward, paid although an old level opens nothing.
        Assert.Equal(600, f.Coins);
        Assert.Equal(expected, f.Unlocked);
    }

    [Fact]
    public void Two_finish_volumes_in_one_run_unlock_once_but_ask_for_two_interstitials_and_pay_twice()
    {
        using var f = MissionFixture.Open(6, unlocked: 6);
        f.Enter(MissionRows.FinishTag);
        f.Game.Seconds(0.5);
        f.Enter(MissionRows.FinishTag);
        // The second entry comes 0.5 s after the first and its panel is due about 6 s later, so
        // 7.5 s in total covers both endings.
        f.Game.Seconds(7.0);

        Assert.Equal(7, f.Unlocked);
        Assert.Equal(2, f.Script.InterstitialRequests);
        // Two rewards of 500; only the unlock is guarded against a second finish, not the payment.
        Assert.Equal(1000, f.Coins);
    }

    [Fact]
    public void A_Stop_ended_chain_after_a_finish_volume_does_not_unlock_a_second_level()
    {
        using var f = MissionFixture.Open(10, unlocked: 10);
        f.Enter(MissionRows.FinishTag);
        f.Enter("Level10HomeDrop");
        // Long enough for both endings, the home drop's panel at 4 s and the finish volume's at
        // about 6 s. Both pay 500, but the level opens once.
        f.Game.Seconds(7.0);

        Assert.Equal(11, f.Unlocked);
        Assert.Equal(1000, f.Coins);
    }

    [Fact]
    public void Level_4s_wash_charges_500_whatever_the_balance_and_goes_on()
    {
        using var f = MissionFixture.Open(4, unlocked: 9, coins: 300);
        f.Enter("ServiceStationStopPoint");
        f.Game.Frame();
        // 300 - 500 = -200: the charge is taken without checking the balance, so the coins can go
        // below zero.
        Assert.Equal(-200, f.Coins);
        Assert.Equal(1, f.Prefs.GetInt("CoustomsAds"));

        f.Game.Seconds(1.05);
        Assert.True(f.Active("ServiceBox1") && f.Active("ServiceBox2") && f.Active("ServiceBox3"));
        f.Game.Seconds(5.0);
        Assert.False(f.Active("ServiceBox1"));
        // Reaches a little over 9 s, when this mission's ending pays its 500 and brings -200 back
        // to 300. The unlock value stays 9 because level 4 is an old level.
        f.Game.Seconds(3.0);
        Assert.Equal(300, f.Coins);
        Assert.Equal(9, f.Unlocked);
    }

    [Fact]
    public void A_FinishChallengeLevel_volume_stays_and_every_entry_pays_another_500()
    {
        using var f = MissionFixture.Open(2);
        var volume = f.Enter("FinishChallengeLevel");
        // Calls the trigger handler directly to stand for a second entry, so the rickshaw need not
        // drive out and back in.
        f.Script.OnTriggerEnter(volume);
        f.Game.Seconds(2.1);

        Assert.False(volume.SceneObject.IsDestroyed);
        Assert.Equal(1000, f.Coins);
        Assert.Equal(2, f.Game.Log.Count("Collide"));
    }

    [Theory]
    [InlineData("Level11FinishPoint")]
    [InlineData("Untagged")]
    [InlineData("car")]
    [InlineData("STOP")]
    public void A_volume_whose_tag_is_in_no_row_changes_nothing(string tag)
    {
        using var f = MissionFixture.Open(1);
        f.Game.Frame();
        var before = Snapshot(f);
        var pending = f.Game.Runtime.Scheduler.PendingCallCount;

        var volume = f.Enter(tag);
        f.Game.Frame();

        // Tags are matched with their case, so "STOP" must not act like "stop". The unchanged
        // pending-call count also rules out a step that was scheduled but has not run yet.
        Assert.Equal(before, Snapshot(f));
        Assert.Equal(pending, f.Game.Runtime.Scheduler.PendingCallCount);
        Assert.False(volume.SceneObject.IsDestroyed);
        Assert.False(f.Held);
    }

    /// <summary>
    /// Joins the state of every named object, its animator flags, the coins, the unlock value and
    /// two preferences into one string, so a single comparison shows a change in any of them.
    /// </summary>
    private static string Snapshot(MissionFixture f) =>
        string.Join(",", MissionFixture.AllNames().Select(n => $"{n}={f.Active(n)}/{f.Animator(n).TrueFlags}")) +
        $"|{f.Coins}|{f.Unlocked}|{f.Prefs.GetInt("Speed")}|{f.Prefs.GetInt("CoustomsAds")}";

    [Fact]
    public void Only_entering_counts_a_volume_that_stays_fires_again_on_a_new_entry_and_leaving_does_nothing()
    {
        using var f = MissionFixture.Open(3);
        var stays = f.Volume("level2", new Vector3(0, 0, 6));
        var dropped = f.Volume("Level5Start", new Vector3(0, 0, -6));
        var marker = f.Object("WayPointLevel2");
        f.Game.Frames(3);

        // Moves the body by velocity and not by setting its position, so that the physics raises
        // real enter events on the way. The two frames after stopping give those events time to
        // arrive.
        void DriveTo(float z)
        {
            var speed = z > f.Rickshaw.Transform.Position.Z ? 8f : -8f;
            f.Body.Velocity = new Vector3(0, 0, speed);
            f.Game.Until(() => speed > 0 ? f.Rickshaw.Transform.Position.Z >= z : f.Rickshaw.Transform.Position.Z <= z, 5, $"z {z}");
            f.Body.Velocity = Vector3.Zero;
            f.Game.Frames(2);
        }

        DriveTo(6);
        Assert.True(marker.ActiveSelf);
        // The marker is switched off by hand, so finding it on again can only come from a new
        // entry.
        marker.SetActive(false);
        // Drives out at the far side: leaving must not turn the marker back on, while the return
        // to 6 must.
        DriveTo(14);
        Assert.False(marker.ActiveSelf);
        DriveTo(6);
        Assert.True(marker.ActiveSelf);
        Assert.False(stays.SceneObject.IsDestroyed);

        // The second volume is used up by its entry, unlike the first, which is still there after
        // two.
        DriveTo(-6);
        Assert.True(dropped.SceneObject.IsDestroyed);
        Assert.True(f.Active("FirstBoy5"));
    }

    [Fact]
    public void After_a_time_out_the_rickshaw_stays_held_though_a_cut_scene_releases_it()
    {
        using var f = MissionFixture.Open(1);
        f.Enter("stop");
        f.Game.Seconds(5);
        // Set in the middle of the cut scene, 5 s in, so that the scene's own release at 11 s
        // comes while the time-out is in force.
        f.Prefs.SetInt("TimeOver", 1);

        f.Game.Seconds(6.05);
        Assert.True(f.Active("L2Animation"));
        // The release may land just before this point; one more frame lets the per-frame hold take
        // the rickshaw back.
        f.Game.Frame();
        Assert.True(f.Held);
        for (var i = 0; i < 60; i++)
        {
            f.Game.Frame();
            Assert.True(f.Held);
        }
    }

    [Theory]
    [InlineData(30f, 3.0)]
    [InlineData(15f, 1.5)]
    public void The_fuel_gauge_fills_from_empty_while_the_pump_scene_runs(float waitTime, double fullAfter)
    {
        using var f = MissionFixture.Open(2);
        var gauge = f.Object("Slider_Panel").AddComponent<UiImage>();
        gauge.FillAmount = 0f;
        f.Script.cooldown = gauge;
        f.Script.waitTime = waitTime;
        f.Enter("FuelStationStopPoint");

        // The pump scene starts filling 2 s after the entry.
        f.Game.Seconds(2.05);
        Assert.True(f.Script.coolingDown);
        Assert.True(f.Active("Slider_Panel"));
        Assert.True(f.Game.Log.Contains("FuelStationStopPoint222222"));
        // Filling takes a tenth of waitTime in seconds. For 30 that is 3 s, and the gauge is read
        // after about 2.9 s, near 0.97; for 15 it is read after 1.4 of 1.5 s, near 0.93.
        f.Game.Seconds(fullAfter - 0.15);
        Assert.InRange(gauge.FillAmount, 0.8f, 0.99f);
        f.Game.Seconds(0.2);
        Assert.Equal(1f, gauge.FillAmount);
        Assert.True(f.Game.Log.Contains("fill"));
        // Cancels fullAfter out, so both cases end at 5.1 s, just past the 5 s release of this cut
        // scene.
        f.Game.Seconds(3.0 - fullAfter);
        Assert.False(f.Active("Slider_Panel"));
        Assert.True(f.Active("Controller"));
    }

    [Fact]
    public void Two_seconds_after_the_start_the_waiting_figures_stand_still_in_their_poses()
    {
        using var f = MissionFixture.Open(1);
        string[] waiting = ["L1Animation", "L3Animation", "L6Animation", "L7Animation", "Girl10"];
        // The flag is set first so that its clearing by the start-up steps can be seen.
        f.Animator("L1Animation").SetBool("Walk", true);
        f.Game.Seconds(1.9);
        Assert.All(waiting, n => Assert.True(f.Animator(n).Enabled));
        f.Game.Seconds(0.2);
        Assert.All(waiting, n => Assert.False(f.Animator(n).Enabled));
        Assert.False(f.Animator("L1Animation").GetBool("Walk"));
    }

    [Fact]
    public void The_coins_are_logged_every_frame()
    {
        using var f = MissionFixture.Open(1, coins: 1234);
        f.Game.Frames(3);
        Assert.True(f.Game.Log.Count(ChallengesLevelsScript.CoinsLogPrefix + "1234") >= 3);
    }

    [Fact]
    public void A_hold_with_a_rickshaw_index_out_of_range_still_holds_and_throws_nothing()
    {
        using var f = MissionFixture.Open(3);
        // Set after the fixture is open, so only the hold meets the bad index.
        f.Prefs.SetInt("p", 6);
        f.Enter("canvas2");
        Assert.True(f.Held);
    }

    [Fact]
    public void Every_scheduled_step_has_a_method_to_call_and_every_tag_has_one_row()
    {
        const BindingFlags any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var type = typeof(ChallengesLevelsScript);
        // Gathers the names scheduled by rows and by steps, those run at start-up, and the steps
        // themselves, each once.
        var targets = MissionRows.All.SelectMany(r => r.Ops).Concat(MissionSteps.All.SelectMany(s => s.Ops))
            .Where(o => o.Kind == MissionOpKind.After).Select(o => o.Name)
            .Concat(MissionSteps.StartUp).Concat(MissionSteps.All.Select(s => s.Name)).Distinct();
        foreach (var name in targets)
        {
            // Stop is exempt from the step table but, like the others, still needs a parameterless
            // method on the script.
            Assert.True(name == MissionSteps.Stop || MissionSteps.Find(name) is not null, $"{name} is not a step");
            Assert.NotNull(type.GetMethod(name, any, Type.EmptyTypes));
        }
        // Pins the table's size, so adding or removing a mission row means changing this number
        // too.
        Assert.Equal(43, MissionRows.All.Length);
        Assert.Equal(MissionRows.All.Length, MissionRows.All.Select(r => r.Tag).Distinct().Count());
        Assert.Equal(MissionSteps.All.Length, MissionSteps.All.Select(s => s.Name).Distinct().Count());
    }
}
