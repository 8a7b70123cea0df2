/*
 * Plays the desktop settings panel in the menu scene the way a player would, by taps, key presses
 * and the back key, and compares button labels with the preference store and the values in use.
 * Tests open the panel through one helper, which can be given a store filled beforehand, and read
 * labels by button name. The first two cover the capture of a new key, the others the stepped
 * settings, their ranges and the resulting canvas scale.
 */
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Settings;
using RickshawTown.Game.Tests.Menu.Flow;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Settings;

public sealed class DesktopSettingsPanelTests
{
    /// <summary>
    /// A test that needs stored values must set them in the store before calling this, so that the
    /// panel opens on them. The panel is reached by a tap on its real button, which also means the
    /// focus ring is not yet showing.
    /// </summary>
    private static TestGame OpenPanel(IPreferenceStore? prefs = null)
    {
        var g = MenuScene.Open(prefs);
        g.ShowOnly("MainPanel", "SettingPanel");
        g.Tap("OpenDesktopSettings");
        g.Frame();
        return g;
    }

    /// <summary>
    /// Each button keeps its text on a child named "Label"; a wrong button name or a missing child
    /// ends the test with an exception.
    /// </summary>
    private static string Label(TestGame g, string button) => g.Object(button).Transform.Find("Label")!.SceneObject.RequireComponent<UiText>().Text;

    /// <summary>
    /// The key is held for one frame and released for another, so that two presses of the same key
    /// in a row count as two.
    /// </summary>
    private static void Press(TestGame g, Key key)
    {
        g.Input.SetKey(key, true);
        g.Frame();
        g.Input.SetKey(key, false);
        g.Frame();
    }

    [Fact]
    public void From_the_keys_alone_enter_on_a_key_button_waits_for_the_next_key_and_the_focus_leaves_every_key_to_it()
    {
        using var g = OpenPanel();
        var focus = g.Runtime.Ui.Navigation;
        Assert.Equal("BindAccelerate1", focus.Focused?.SceneObject.Name); // the panel opens on its first key button
        Press(g, Key.Right); // the panel was opened with the pointer: the first key only shows the ring
        Press(g, Key.Right);
        Assert.Equal("BindAccelerate2", focus.Focused?.SceneObject.Name);

        Press(g, Key.Enter);
        Assert.Equal(DesktopSettingsPanel.PressAKey, Label(g, "BindAccelerate2")); // the Enter that pressed it is not its new key
        Press(g, Key.Left); // an arrow is a key like any other here: bound, not a move
        Assert.Equal("Left", Label(g, "BindAccelerate2"));
        Assert.Equal("BindAccelerate2", focus.Focused?.SceneObject.Name);

        Press(g, Key.Enter);
        Press(g, Key.Backspace); // clears the key, and is not the back key while a key is awaited
        Assert.Equal("-", Label(g, "BindAccelerate2"));
        Assert.True(g.Active("DesktopSettingsPanel"));
        Press(g, Key.Enter);
        Press(g, Key.Escape); // keeps the key
        Assert.Equal("-", Label(g, "BindAccelerate2"));
        Assert.True(g.Active("DesktopSettingsPanel"));
    }

    [Fact]
    public void A_key_button_waits_for_the_next_key_and_binds_it_and_backspace_clears_and_esc_keeps()
    {
        using var g = OpenPanel();
        // The desktop panel takes the place of the settings panel, which comes back only when it
        // is closed.
        Assert.False(g.Active("SettingPanel"));
        Assert.Equal("W", Label(g, "BindAccelerate1"));

        g.Tap("BindAccelerate1");
        Assert.Equal(DesktopSettingsPanel.PressAKey, Label(g, "BindAccelerate1"));
        Press(g, Key.T);
        Assert.Equal("T", Label(g, "BindAccelerate1"));
        // Button names count from 1 and slots from 0, so BindAccelerate1 is slot 0. The store is
        // checked as well, since the label alone would not prove that the key was saved.
        Assert.Equal(Key.T, KeyBindings.Get(g.Prefs, DrivingAction.Accelerate, 0));

        // Taking the gear's key leaves the gear's button empty.
        g.Tap("BindBrake3");
        Press(g, Key.R);
        Assert.Equal("R", Label(g, "BindBrake3"));
        Assert.Equal("-", Label(g, "BindGear1"));

        g.Tap("BindSteerLeft2");
        Press(g, Key.Backspace);
        Assert.Equal("-", Label(g, "BindSteerLeft2"));

        // Esc ends the capture and keeps the key; the panel stays open, and a second Esc closes it.
        g.Tap("BindSteerRight1");
        g.PressBack();
        Assert.Equal("D", Label(g, "BindSteerRight1"));
        Assert.True(g.Active("DesktopSettingsPanel"));
        Assert.False(g.Active("ExitPanel"));
        g.PressBack();
        Assert.False(g.Active("DesktopSettingsPanel"));
        Assert.True(g.Active("SettingPanel"));

        // The reset has to undo each kind of change made above: a replaced key (W), a key lost to
        // another action (R), the slot that took it (Space) and a cleared slot (Left).
        g.Tap("OpenDesktopSettings");
        g.Tap("ResetKeys");
        Assert.Equal("W", Label(g, "BindAccelerate1"));
        Assert.Equal("R", Label(g, "BindGear1"));
        Assert.Equal("Space", Label(g, "BindBrake3"));
        Assert.Equal("Left", Label(g, "BindSteerLeft2"));
    }

    [Fact]
    public void Each_setting_button_steps_through_its_choices_and_stores_them()
    {
        using var g = OpenPanel();
        Assert.Equal("Auto", Label(g, "SettingUiScale"));
        g.Tap("SettingUiScale");
        Assert.Equal("75 %", Label(g, "SettingUiScale"));
        // The store holds whole percents and the user interface takes a factor, so 75 becomes
        // 0.75, which is read after one more frame.
        Assert.Equal(75, g.Prefs.GetInt(PrefKeys.UiScale));
        g.Frame();
        Assert.Equal(0.75f, g.Runtime.Ui.ScaleOverride);

        // Three taps go through 30 fps and Unlimited to 60 fps, showing that a tap moves one
        // choice on and that each tap starts from the last one.
        g.Tap("SettingFrameCap");
        Assert.Equal("30 fps", Label(g, "SettingFrameCap"));
        g.Tap("SettingFrameCap");
        Assert.Equal("Unlimited", Label(g, "SettingFrameCap"));
        g.Tap("SettingFrameCap");
        Assert.Equal("60 fps", Label(g, "SettingFrameCap"));

        g.Tap("SettingParkingAids");
        Assert.Equal("On", Label(g, "SettingParkingAids"));
        Assert.Equal(1, g.Prefs.GetInt(PrefKeys.ParkingAids));

        g.Tap("SettingSteerSpeed");
        Assert.Equal("150 %", Label(g, "SettingSteerSpeed"));
        Assert.Equal(1.5f, DesktopSettings.SteerSpeed(g.Prefs));
    }

    /// <summary>
    /// Stored values outside a setting's range are pulled to its nearer end: 1,000,000,000 gives
    /// 150 % and 10 gives 75 % for the UI scale. Label and value in use must agree, or the panel
    /// would show a setting the game does not follow.
    /// </summary>
    [Theory]
    [InlineData("SettingUiScale", PrefKeys.UiScale, 1_000_000_000, "150 %", 1.5f)]     // a hand edit past the range
    [InlineData("SettingUiScale", PrefKeys.UiScale, 10, "75 %", 0.75f)]
    [InlineData("SettingSteerSpeed", PrefKeys.SteerSpeed, 900, "200 %", 2f)]
    [InlineData("SettingPadDeadZone", PrefKeys.PadDeadZone, 1, "5 %", 0.05f)]
    public void A_stored_value_past_its_range_shows_as_the_value_in_use(string button, string key, int stored, string shown, float used)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(key, stored);
        using var g = OpenPanel(prefs);
        Assert.Equal(shown, Label(g, button));
        // The UI scale can be null, so a row for it must store a number that yields a set scale,
        // or Value throws. Keys not named here fall through to the pad dead zone: a row for
        // another setting needs its own case.
        var inUse = key switch
        {
            PrefKeys.UiScale => DesktopSettings.UiScale(prefs)!.Value,
            PrefKeys.SteerSpeed => DesktopSettings.SteerSpeed(prefs),
            _ => DesktopSettings.PadDeadZone(prefs),
        };
        Assert.Equal(used, inUse, 3);
    }

    /// <summary>
    /// The expected scale is the smaller of the chosen one and the one that fits, and 0 takes the
    /// one that fits. A 1280 x 720 window fits 1.0 and a 1920 x 1080 one 1920 / 1280 = 1.5, so 150
    /// % gives 1.0 in the first and 1.5 in the second.
    /// </summary>
    [Theory]
    [InlineData(0, 1280, 720, 1.0f)]      // auto fits the reference
    [InlineData(75, 1280, 720, 0.75f)]
    [InlineData(150, 1280, 720, 1.0f)]    // never larger than what fits: the panel stays on screen
    [InlineData(150, 1920, 1080, 1.5f)]
    [InlineData(75, 1920, 1080, 0.75f)]
    [InlineData(0, 1920, 1080, 1.5f)]
    public void The_ui_scale_is_the_chosen_one_up_to_the_one_that_fits_the_window(int percent, int width, int height, float scale)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.UiScale, percent);
        using var g = MenuScene.Open(prefs);
        // The window size changes after the scene has opened, so the canvas has to follow it
        // within the next two frames.
        g.Runtime.ScreenSize = new System.Numerics.Vector2(width, height);
        g.Frames(2);
        var canvas = g.Object("OverlayCanvas").RequireComponent<Engine.Ui.Canvas>();
        Assert.Equal(scale, canvas.ScaleFactor, 3);
    }
}
