/*
 * Checks how the game behaves as a desktop program: pausing when the window loses focus, help on
 * F1, hiding the pointer while keys drive, and keeping window settings and preferences in step.
 * Parking levels or the menu are opened without a real window, and the tests stand in for it by
 * raising focus events, setting key states and writing to the DisplayMode service. Such a change
 * is picked up by a later frame, so each one is followed by at least one frame before the result
 * is read.
 */
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Platform;
using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Settings;
using RickshawTown.Game.Tests.Menu.Flow;
using RickshawTown.Game.Tests.Parking;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Settings;

public sealed class DesktopMannersTests
{
    /// <summary>
    /// The key is down for one frame and up for the next, so a second Press of the same key counts
    /// as a new press.
    /// </summary>
    private static void Press(TestGame g, Key key)
    {
        g.Input.SetKey(key, true);
        g.Frame();
        g.Input.SetKey(key, false);
        g.Frame();
    }

    [Fact]
    public void Losing_focus_while_driving_opens_the_pause_panel_at_once_and_holds_the_rickshaw()
    {
        using var g = ParkingGame.Open(1);
        var m = ParkingGame.Manager(g);
        g.Input.SetKey(Key.W, true);
        g.Seconds(1.5);
        g.Platform.RaiseFocusChanged(false);
        g.Frame();
        Assert.True(m.pausePanel!.ActiveSelf);
        Assert.False(m.Controller!.ActiveSelf);
        Assert.True(g.Log.Contains("Paused: the window lost focus"));
        // W is still held down here, so an unchanged position shows that the pause itself holds
        // the rickshaw.
        var held = m.Vehicle!.Transform.Position;
        g.Seconds(1);
        Assert.Equal(held, m.Vehicle.Transform.Position);
        // A pause from lost focus asks for no interstitial.
        Assert.Equal(0, m.InterstitialRequests);

        // Coming back leaves the choice to the player; a second loss while paused changes nothing.
        g.Platform.RaiseFocusChanged(true);
        g.Platform.RaiseFocusChanged(false);
        g.Frame();
        Assert.Equal(1, g.Log.Count("Paused: the window lost focus"));
        // Released before resuming, so the rickshaw does not drive off by itself.
        g.Input.SetKey(Key.W, false);
        g.Tap("OnclickResume");
        g.Seconds(0.5);
        Assert.True(m.InPlay);
    }

    [Fact]
    public void Losing_focus_after_arriving_does_not_pause()
    {
        using var g = ParkingGame.Open(0);
        var m = ParkingGame.Manager(g);
        Assert.True(AutopilotRun.Play(g, 0).Arrived);
        g.Platform.RaiseFocusChanged(false);
        g.Frame();
        Assert.False(m.pausePanel!.ActiveSelf);
        // The complete panel is already up, and a pause panel must not open over it.
        Assert.True(m.compleatPanel!.ActiveSelf);
    }

    [Fact]
    public void F1_shows_the_live_bindings_and_pauses_a_level_in_play()
    {
        var prefs = new MemoryPreferenceStore();
        // Changed before the level opens, so the help has to show the stored binding and not the
        // default.
        KeyBindings.Set(prefs, DrivingAction.Gear, 0, Key.G);
        using var g = ParkingGame.Open(3, prefs);
        Press(g, Key.F1);
        var help = g.Object("HelpPanel");
        Assert.True(help.ActiveSelf);
        Assert.True(ParkingGame.Manager(g).pausePanel!.ActiveSelf);
        var keys = g.Object("HelpKeys").RequireComponent<UiText>().Text.Split('\n');
        var actions = g.Object("HelpActions").RequireComponent<UiText>().Text.Split('\n');
        // The two texts are parallel columns: the line number of an action is also that of its
        // keys. A missing action gives index -1, which throws and fails the test.
        Assert.Equal("G", keys[Array.IndexOf(actions, "Gear")]);
        Assert.Equal("W / Up", keys[Array.IndexOf(actions, "Accelerate")]);
        Assert.Equal("Driving", g.Object("HelpHeading").RequireComponent<UiText>().Text);
        Assert.Contains("steering wheel", g.Object("HelpPointer").RequireComponent<UiText>().Text);
        Press(g, Key.F1);
        Assert.False(help.ActiveSelf);
    }

    [Fact]
    public void Help_in_the_menu_describes_the_menu_and_the_back_key_closes_it_first()
    {
        using var g = MenuScene.Open();
        Press(g, Key.F1);
        Assert.True(g.Object("HelpPanel").ActiveSelf);
        Assert.Equal("While driving", g.Object("HelpHeading").RequireComponent<UiText>().Text);
        Assert.Contains("garage", g.Object("HelpPointer").RequireComponent<UiText>().Text);
        g.PressBack();
        // One press of back closes the help and goes no further, so the exit panel stays shut.
        Assert.False(g.Object("HelpPanel").ActiveSelf);
        Assert.False(g.Active("ExitPanel"));
    }

    [Fact]
    public void The_pointer_hides_while_keys_drive_and_returns_when_the_mouse_moves()
    {
        using var g = ParkingGame.Open(1);
        var display = g.Runtime.RequireService<DisplayMode>();
        var hider = g.Object(DesktopOverlay.ObjectName).GetComponent<PointerHider>()!;
        g.Frames(2);
        Assert.False(display.PointerHidden);
        g.Input.SetKey(Key.D, true);
        g.Frames(2);
        Assert.True(hider.Hidden);
        Assert.True(display.PointerHidden);
        // The driving key goes up first, so that it cannot hide the pointer again when the mouse
        // moves.
        g.Input.SetKey(Key.D, false);
        g.Runtime.InputSources.Add(new MouseNudge());
        g.Frames(2);
        Assert.False(display.PointerHidden);
    }

    /// <summary>
    /// Reports a moved pointer at every poll, without giving a position.
    /// </summary>
    private sealed class MouseNudge : IInputSource
    {
        public void Poll(InputState state) => state.PointerMoved = true;
    }

    [Fact]
    public void The_window_settings_reach_the_window_and_what_the_window_changes_is_remembered()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.WindowWidth, 1600);
        prefs.SetInt(PrefKeys.WindowHeight, 900);
        prefs.SetInt(PrefKeys.FrameCap, 1);
        using var g = MenuScene.Open(prefs);
        var display = g.Runtime.RequireService<DisplayMode>();
        Assert.Equal((1600, 900), (display.WindowWidth, display.WindowHeight));
        // The preference holds a choice and not a rate: 1 stands for 30 frames.
        Assert.Equal(30, display.FrameCap);
        Assert.False(display.Fullscreen);

        prefs.SetInt(PrefKeys.WindowMode, 1);
        // Read before the frame that applies the preference, so the growth of the version shows
        // the change was announced.
        var version = display.Version;
        g.Frame();
        Assert.True(display.Fullscreen);
        Assert.True(display.Version > version);

        // F11 on the window side: the choice goes back into the prefs.
        display.Fullscreen = false;
        // The preference still says 1 at this point. The change on the window's side has to win
        // over it, or the next frame would switch back to fullscreen.
        display.Changed();
        g.Frame();
        Assert.Equal(0, prefs.GetInt(PrefKeys.WindowMode));

        // A size reported by the window travels the other way, into the preferences, and replaces
        // the 1600 x 900 set at the start.
        display.ReportedWidth = 1000;
        display.ReportedHeight = 700;
        g.Frame();
        Assert.Equal((1000, 700), (prefs.GetInt(PrefKeys.WindowWidth), prefs.GetInt(PrefKeys.WindowHeight)));
    }
}
