/*
 * Drives the keyboard focus through a FocusFixture and reads back the focused name, the ring and
 * the list of pressed buttons. Each test builds its own fixture; the callback given to it runs
 * while the scene is built, so defaults and hidden controls are in place before the first frame,
 * which the constructor runs. Press holds a key down for one frame and up for the next, so keys in
 * a list are handled one after another. Buttons are named row first: b12 is the right-hand button
 * of the middle row.
 */
using System.Numerics;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Engine.Tests.Ui;

public sealed class UiNavigatorTests
{
    [Fact]
    public void A_screen_opens_on_its_default_and_enter_presses_the_focused_control_once()
    {
        var f = new FocusFixture(x => x.Screen.OpensOn(x.Buttons["b11"]));
        Assert.Equal("b11", f.Focused);
        Assert.True(f.Focus.RingVisible);
        // Two frames run here, one with Enter down and one with it up; the single entry in Pressed
        // shows that letting go does not press again.
        f.Press(Key.Enter);
        Assert.Equal(["b11"], f.Pressed);
    }

    [Fact]
    public void A_screen_without_a_default_opens_on_its_first_control_in_reading_order()
    {
        var f = new FocusFixture();
        Assert.Equal("b00", f.Focused);
    }

    [Theory]
    [InlineData("b11", new[] { Key.Up }, "b01")]
    [InlineData("b11", new[] { Key.Down, Key.Down }, "b21")]          // stops at the edge
    [InlineData("b11", new[] { Key.Left, Key.Left, Key.Left }, "b10")]
    [InlineData("b11", new[] { Key.Right, Key.Up }, "b02")]
    [InlineData("b00", new[] { Key.Tab, Key.Tab, Key.Tab }, "b10")]    // reading order runs on to the next row
    [InlineData("b22", new[] { Key.Tab }, "b00")]                      // and round to the first
    public void Arrows_go_to_the_nearest_control_that_way_and_tab_in_reading_order(string from, Key[] keys, string to)
    {
        var f = new FocusFixture(x => x.Screen.OpensOn(x.Buttons[from]));
        // Three Tabs from b00 go b01, b02, b10; Right and Up from b11 go b12, b02. An arrow with
        // no control that way leaves the focus where it is.
        f.Press(keys);
        Assert.Equal(to, f.Focused);
        Assert.Empty(f.Pressed);
    }

    [Fact]
    public void Shift_tab_goes_backwards_round_to_the_last()
    {
        var f = new FocusFixture(x => x.Screen.OpensOn(x.Buttons["b00"]));
        // Shift is not let go in this test, so it is down for both Tabs: b00 wraps back to b22,
        // and the next step back is b21.
        f.Game.Input.SetKey(Key.LeftShift, true);
        f.Press(Key.Tab);
        Assert.Equal("b22", f.Focused);
        f.Press(Key.Tab);
        Assert.Equal("b21", f.Focused);
    }

    /// <summary>The focus passes over what cannot be pressed now: hidden, not interactable, switched off (a locked level) or covered.</summary>
    [Theory]
    [InlineData("hidden")]
    [InlineData("not interactable")]
    [InlineData("switched off")]
    [InlineData("covered")]
    public void The_focus_never_lands_on_a_control_that_cannot_be_pressed(string how)
    {
        var f = new FocusFixture(x =>
        {
            x.Screen.OpensOn(x.Buttons["b11"]);
            // b12 follows b11 in reading order and lies between b02 and b22 in its column, so both
            // Tab and Down would land on it if it could be pressed.
            var middle = x.Buttons["b12"];
            switch (how)
            {
                case "hidden": middle.SceneObject.SetActive(false); break;
                case "not interactable": middle.Interactable = false; break;
                case "switched off": middle.Enabled = false; break;
                default:
                    // A card drawn over it (later in the same canvas) that takes the pointer.
                    var card = x.Screen.SceneObject.AddChild("Card");
                    // The centre is that of b12 (540 + 2 * 100, 460 - 1 * 100), and 90 x 70 covers
                    // its 80 x 60 with 5 to spare on each side.
                    card.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(740, 360), new Vector2(90, 70), new Vector2(0.5f, 0.5f));
                    card.AddComponent<UiImage>();
                    break;
            }
        });
        f.Press(Key.Tab);
        Assert.Equal("b20", f.Focused);
        // From b20 the focus goes b10, b00, b01, b02, and Down then passes b12 to reach b22.
        f.Press(Key.Up, Key.Up, Key.Right, Key.Right, Key.Down);
        Assert.Equal("b22", f.Focused); // on down its column, past it
        f.Press(Key.Enter);
        Assert.Equal(["b22"], f.Pressed);
    }

    [Fact]
    public void A_panel_over_the_screen_takes_the_keys_and_gives_them_back_as_it_closes()
    {
        var f = new FocusFixture(x =>
        {
            x.Screen.OpensOn(x.Buttons["b00"]);
            x.Panel.OpensOn(x.Buttons["cancel"]);
        });
        // Moves off the default to b01, so that the last check can tell a fresh opening on b00
        // from a return to the button focused before.
        f.Press(Key.Right);
        f.Panel.SceneObject.SetActive(true);
        f.Game.Frame();
        Assert.Equal("cancel", f.Focused);
        // Up finds no control in the panel and leaves the focus on cancel, though the screen's
        // buttons stand above it; Left then reaches ok.
        f.Press(Key.Up, Key.Left); // nothing of the screen below is reachable
        Assert.Equal("ok", f.Focused);
        f.Panel.SceneObject.SetActive(false);
        f.Game.Frame();
        Assert.Equal("b00", f.Focused); // the screen opens on its default again
    }

    [Fact]
    public void A_default_that_shows_later_takes_the_focus_until_the_player_moves_it()
    {
        var f = new FocusFixture(x =>
        {
            x.Screen.OpensOn(x.Buttons["b22"]);
            x.Buttons["b22"].SceneObject.SetActive(false);
        });
        // With its default hidden, the screen falls back to the first control in reading order.
        Assert.Equal("b00", f.Focused);
        f.Buttons["b22"].SceneObject.SetActive(true);
        f.Game.Frame();
        f.Game.Frame();
        Assert.Equal("b22", f.Focused); // a close button after its delay

        // This moves from b22 to b21 and counts as the player's choice, so hiding and showing the
        // default afterwards must not pull the focus back.
        f.Press(Key.Left);
        f.Buttons["b22"].SceneObject.SetActive(false);
        f.Game.Frame();
        f.Buttons["b22"].SceneObject.SetActive(true);
        f.Game.Frame();
        Assert.Equal("b21", f.Focused); // the player's choice stands
    }

    [Fact]
    public void Back_presses_the_scope_back_button_and_otherwise_is_left_to_the_screen()
    {
        // The panel starts hidden and the screen gets no back button, so the first two keys find
        // none to press.
        var f = new FocusFixture(x => x.Panel.BackButton = x.Buttons["cancel"]);
        var seen = new List<bool>();
        // Press runs two frames, and BackPressed may be true in just one of them, so it is noted
        // at the end of each frame instead of being read after Press returns.
        f.Game.Runtime.Loop.FrameEnded += () => seen.Add(f.Focus.BackPressed);

        foreach (var key in new[] { Key.Escape, Key.Backspace })
        {
            // Without this, the true noted for Escape would also satisfy the check for Backspace.
            seen.Clear();
            f.Press(key);
            Assert.Contains(true, seen);
        }
        Assert.Empty(f.Pressed);

        f.Panel.SceneObject.SetActive(true);
        f.Game.Frame();
        seen.Clear();
        // With the panel up the key becomes a press of cancel, and BackPressed stays false in both
        // frames, so one key does not act twice.
        f.Press(Key.Backspace);
        Assert.Equal(["cancel"], f.Pressed);
        Assert.DoesNotContain(true, seen);

        // The button is taken away first, so that IgnoresBack alone accounts for BackPressed
        // staying false.
        f.Panel.BackButton = null;
        f.Panel.IgnoresBack = true; // a loading screen
        seen.Clear();
        f.Press(Key.Escape);
        Assert.DoesNotContain(true, seen);
    }

    [Fact]
    public void The_pointer_hides_the_ring_and_moves_the_focus_and_the_first_key_after_it_only_shows_the_ring()
    {
        var f = new FocusFixture(x => x.Screen.OpensOn(x.Buttons["b00"]));
        Assert.Null(f.Game.Ui.Tap("b12"));
        f.Game.Frames(2);
        Assert.Equal(["b12"], f.Pressed);
        Assert.Equal("b12", f.Focused);
        Assert.False(f.Focus.RingVisible);

        // This key is spent on bringing the ring back, so b12 keeps the focus; the next Left moves
        // on to b11.
        f.Press(Key.Left);
        Assert.True(f.Focus.RingVisible);
        Assert.Equal("b12", f.Focused);
        f.Press(Key.Left);
        Assert.Equal("b11", f.Focused);
    }

    [Fact]
    public void Keys_the_focus_uses_are_not_seen_by_what_reads_the_keys_after_it()
    {
        var f = new FocusFixture(x => x.Screen.OpensOn(x.Buttons["b00"]));
        var later = new List<Key>();
        // Runs at the end of a frame, after the focus has had its turn, so WasPressed is true only
        // for keys the focus left over.
        f.Game.Runtime.Loop.FrameEnded += () =>
        {
            foreach (var k in new[] { Key.Enter, Key.Right, Key.Escape })
                if (f.Game.Runtime.Input.WasPressed(k)) later.Add(k);
        };
        f.Press(Key.Right, Key.Enter, Key.Escape);
        Assert.Equal([Key.Escape], later); // no back button here: the screen's own back action reads it
    }

    [Fact]
    public void A_scope_that_reads_keys_itself_keeps_them_from_the_focus()
    {
        var f = new FocusFixture(x => x.Screen.OpensOn(x.Buttons["b00"]));
        // Set after the screen has opened on b00: the focus stays there, but Right no longer moves
        // it and Enter no longer presses it.
        f.Screen.TakesKeys = true;
        f.Press(Key.Right, Key.Enter);
        Assert.Equal("b00", f.Focused);
        Assert.Empty(f.Pressed);
    }

    [Fact]
    public void A_focused_slider_takes_left_and_right_and_lets_up_and_down_move_on()
    {
        UiSlider slider = null!;
        var f = new FocusFixture(x =>
        {
            var o = x.Screen.SceneObject.AddChild("Slider");
            // Centred at x 640, the column of b01, and at y 600, 140 above that button's centre,
            // so b01 is the nearest control below.
            o.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(640, 600), new Vector2(300, 30), new Vector2(0.5f, 0.5f));
            o.AddComponent<UiImage>();
            slider = o.AddComponent<UiSlider>(s => s.Value = 0.5f);
            x.Screen.OpensOn(slider);
        });
        // Each key is a step of 0.1: 0.5 goes to 0.6, 0.7, 0.6 and 0.7.
        f.Press(Key.Right, Key.Right, Key.Left, Key.Right);
        Assert.Equal(0.7f, slider.Value, 3);
        f.Press(Key.Down);
        Assert.Equal("b01", f.Focused);
    }

    [Fact]
    public void Nothing_has_the_focus_where_no_scope_is_up()
    {
        // The panel is hidden as well, so no scope is left to hold a focus.
        var f = new FocusFixture(x => x.Screen.Enabled = false);
        f.Press(Key.Enter, Key.Right);
        Assert.Null(f.Focused);
        Assert.False(f.Focus.RingVisible);
        Assert.Empty(f.Pressed);
    }

    [Fact]
    public void A_new_scene_takes_no_key_in_its_first_frame()
    {
        var f = new FocusFixture(x => x.Screen.OpensOn(x.Buttons["b11"]));
        var runtime = f.Game.Runtime;
        runtime.Scenes.Register(1, "next", new NextScene(f));
        runtime.Scenes.LoadScene(1);
        f.Game.Frame(); // the switch lands at the end of this frame
        // Enter down in the new scene's first frame (a press queued while it was built): not for the new screen.
        f.Game.Input.SetKey(Key.Enter, true);
        // Enter stays down over both frames: in the first it is new but must be ignored, and in
        // the second it is merely held, which must not count as a fresh press.
        f.Game.Frames(2);
        f.Game.Input.SetKey(Key.Enter, false);
        f.Game.Frame();
        Assert.Equal(1, runtime.Scenes.Active!.BuildIndex);
        Assert.Empty(f.Pressed);
        f.Press(Key.Enter);
        Assert.Equal(["next"], f.Pressed);
    }

    /// <summary>
    /// Builds the scene that is switched to. Its button is made by the fixture's Add, so its press
    /// lands in the same Pressed list as those of the first scene, and one check covers both.
    /// </summary>
    private sealed class NextScene(FocusFixture f) : Scenes.ISceneBuilder
    {
        public void Build(Scenes.Scene scene)
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretch();
            var screen = canvas.AddChild("Screen");
            screen.AddComponent<UiRect>().Stretch();
            screen.AddComponent<UiFocusScope>().OpensOn(f.Add(screen, "next", new Vector2(640, 360)));
        }
    }
}
