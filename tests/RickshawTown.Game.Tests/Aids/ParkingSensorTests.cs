/*
 * Drives a rickshaw backwards in a real parking level and checks the sensors that warn of
 * obstacles behind it. The tests shift with ShiftToReverse, back up with Creep one frame at a
 * time, and read the gap, the beep rate and the beep count from ParkingSensors. The rest cover
 * when the sensors run at all: the stored setting, the level number, the pause, and the button on
 * the pause panel.
 */
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Aids;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Tests.Parking;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Aids;

public sealed class ParkingSensorTests
{
    private static ParkingSensors Sensors(TestGame g) => g.Object(ParkingAidsBuilder.ObjectName).GetComponent<ParkingSensors>()!;

    /// <summary>Reverse gear, then the accelerator in short dabs, as a careful driver backs up.</summary>
    private static void Creep(TestGame g, int frame) => g.Input.SetKey(Key.W, frame % 40 < 3);

    /// <summary>
    /// R is held for a single frame and then released, so that the shift counts as one press.
    /// </summary>
    private static void ShiftToReverse(TestGame g)
    {
        g.Input.SetKey(Key.R, true);
        g.Frame();
        g.Input.SetKey(Key.R, false);
    }

    [Fact]
    public void Backing_towards_a_wall_beeps_faster_and_faster_and_then_continuously()
    {
        // Level 1 has the course wall about eight metres behind the start.
        using var g = ParkingGame.Open(0);
        var s = Sensors(g);
        var m = g.Manager();
        ShiftToReverse(g);
        var beepTimes = new List<double>();
        // Starting from infinity makes the first measured gap count as a closer one.
        var lastGap = float.PositiveInfinity;
        var lastRate = 0f;
        var continuousAt = float.NaN;
        // The run ends at the first collision. The frame limit stops a rickshaw that never gets
        // there, and the collision check after the loop then fails.
        for (var f = 0; f < 3000 && m.collisionCount == 0; f++)
        {
            Creep(g, f);
            // Taken before the frame, so that a rise afterwards means a beep sounded in this very
            // frame.
            var beeps = s.BeepCount;
            g.Frame();
            if (s.BeepCount > beeps && !s.Continuous) beepTimes.Add(g.Runtime.Time.Time);
            if (s.RearGap >= SensorScale.Range) Assert.Equal(0, s.BeepCount);
            // A closer wall never beeps slower.
            if (s.RearGap < lastGap - 0.01f) Assert.True(s.BeepRate >= lastRate, $"rate {s.BeepRate} at {s.RearGap} m after {lastRate} at {lastGap} m");
            // Updated only when the gap shrinks, so lastGap holds the smallest gap so far and a
            // small roll forward doesn't disturb the comparison.
            if (s.RearGap < lastGap) (lastGap, lastRate) = (s.RearGap, s.BeepRate);
            Assert.Equal(s.RearGap <= SensorScale.Continuous, s.Continuous);
            // NaN marks that the continuous tone hasn't been heard, so only the first gap is kept.
            // If it is never heard, NaN fails the range check below.
            if (s.Continuous && float.IsNaN(continuousAt)) continuousAt = s.RearGap;
        }
        Assert.True(beepTimes.Count >= 6, $"{beepTimes.Count} beeps");
        var firstInterval = beepTimes[1] - beepTimes[0];
        var lastInterval = beepTimes[^1] - beepTimes[^2];
        // If the first beeps are 0.8 s apart, the last two must be less than 0.4 s apart.
        Assert.True(lastInterval < firstInterval * 0.5, $"beeps {firstInterval:0.00} s apart at first, {lastInterval:0.00} s at the end");
        Assert.InRange(continuousAt, 0f, SensorScale.Continuous);
        Assert.True(m.collisionCount > 0);

        // The bar shows the rear gap in red.
        var bar = g.Object(ParkingAidsBuilder.ObjectName).GetComponent<SensorBar>()!;
        Assert.True(bar.Panel!.ActiveSelf);
        Assert.Equal(SensorBar.RearLabel, bar.Side!.Text);
        Assert.Equal(SensorScale.Red, bar.Fill!.Color);
        Assert.True(bar.Fill.FillAmount > 0.8f);
    }

    [Theory]
    [InlineData(null, 0, true)]   // auto: the first ten levels
    [InlineData(null, 9, true)]
    [InlineData(null, 10, false)]
    [InlineData(0, 10, false)]
    [InlineData(1, 10, true)]
    [InlineData(1, 49, true)]
    [InlineData(2, 0, false)]
    [InlineData(7, 0, true)]      // an unknown value reads as auto
    public void The_setting_turns_the_sensors_on_and_off_per_level(int? setting, int level, bool sensing)
    {
        var prefs = new MemoryPreferenceStore();
        // A null setting leaves the key unwritten, which must read the same as a stored 0.
        if (setting is { } v) prefs.SetInt(PrefKeys.ParkingAids, v);
        // The rule is checked on its own first and then in a running level, so a failure shows
        // which of the two is wrong. Levels count from 0, so 9 is the tenth and the last that auto
        // covers.
        Assert.Equal(sensing, ParkingAidsSetting.IsOn(prefs, level));
        using var g = ParkingGame.Open(level, prefs);
        g.Frames(3);
        Assert.Equal(sensing, Sensors(g).Sensing);
    }

    [Fact]
    public void The_sensors_fall_silent_while_the_level_is_paused()
    {
        using var g = ParkingGame.Open(0);
        var s = Sensors(g);
        var m = g.Manager();
        ShiftToReverse(g);
        // Gets within a metre first, so that there is a beep for the pause to silence.
        for (var f = 0; f < 3000 && !(s.RearGap < 1f); f++)
        {
            Creep(g, f);
            g.Frame();
        }
        g.Input.SetKey(Key.W, false);
        Assert.True(s.BeepRate > 0f);
        m.OnclickPauseBtn();
        g.Frame();
        g.Frame();
        Assert.False(s.Sensing);
        Assert.Equal(0f, s.BeepRate);
        // BeepCount is a running total, so silence shows as a total that doesn't grow during the
        // next second.
        var beeps = s.BeepCount;
        g.Seconds(1);
        Assert.Equal(beeps, s.BeepCount);
        Assert.False(g.Object("SensorBar").ActiveSelf);
    }

    [Fact]
    public void The_pause_panel_button_steps_the_setting_and_the_level_follows_it_on_resume()
    {
        var prefs = new MemoryPreferenceStore();
        // Level 12 is beyond those that auto covers, so the sensors start off and switching the
        // setting to on makes a visible difference.
        using var g = ParkingGame.Open(12, prefs);
        var s = Sensors(g);
        g.Frames(2);
        Assert.False(s.Sensing);
        g.Tap("OnclickPauseBtn");
        g.Until(() => g.Manager().pausePanel!.ActiveSelf, 4, "the pause panel");
        var label = g.Object("ToggleParkingAids").Transform.Find("Label")!.SceneObject.GetComponent<UiText>()!;
        Assert.Equal("Parking aids: auto", label.Text);
        g.Tap("ToggleParkingAids");
        Assert.Equal("Parking aids: on", label.Text);
        Assert.Equal(1, prefs.GetInt(PrefKeys.ParkingAids));
        g.Tap("OnclickResume");
        // The new setting is checked only after resuming, since the sensors don't sense during a
        // pause.
        g.Frames(2);
        Assert.True(s.Sensing);

        g.Tap("OnclickPauseBtn");
        g.Until(() => g.Manager().pausePanel!.ActiveSelf, 4, "the pause panel");
        g.Tap("ToggleParkingAids");
        Assert.Equal("Parking aids: off", label.Text);
        // The button goes round: auto (0), on (1), off, and back to auto, which is stored as 0
        // again.
        g.Tap("ToggleParkingAids");
        Assert.Equal("Parking aids: auto", label.Text);
        Assert.Equal(0, prefs.GetInt(PrefKeys.ParkingAids));
    }
}
