/*
 * Lets KeyHands work a small card in a bare scene and checks which keys it pressed, and when. Card
 * builds the scene and counts clicks per button; the test then repeats one cycle per frame:
 * release, press, advance the game, and Watch, which turns held keys into timed presses. The
 * timing checks all use unscaled time, read after the frame has run.
 */
using System.Numerics;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Parking.Autopilot;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>The key driver passes a card through the focus ring, with keys a person would press and when they could.</summary>
public sealed class CardKeysTests
{
    /// <summary>
    /// Seconds that must pass before the first key, and again between one key's release and the
    /// next key's press.
    /// </summary>
    private const float Reaction = 0.25f;

    /// <summary>A card with three buttons in a row ("left", "middle", "ok"), opening with the focus on <paramref name="start"/>.</summary>
    private static (TestGame Game, Dictionary<string, int> Clicks, UiButton Ok) Card(string start)
    {
        var clicks = new Dictionary<string, int>();
        var buttons = new Dictionary<string, UiButton>();
        var g = TestGame.WithScene(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretch();
            var card = canvas.AddChild("Card");
            card.AddComponent<UiRect>().Stretch();
            var scope = card.AddComponent<UiFocusScope>();
            var x = 440f;
            foreach (var name in new[] { "left", "middle", "ok" })
            {
                var o = card.AddChild(name);
                o.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, 360), new Vector2(160, 70), new Vector2(0.5f, 0.5f));
                o.AddComponent<UiImage>();
                // A name enters the dictionary only when its button is clicked, so comparing it
                // with a single "ok" entry also proves that the other two were never clicked.
                buttons[name] = o.AddComponent<UiButton>().OnClick(() => clicks[name] = clicks.GetValueOrDefault(name) + 1);
                x += 200f;
            }
            // The focus is looked up when the scope asks for it, by which time the loop above has
            // filled the dictionary.
            scope.DefaultFocus = () => buttons[start];
        });
        g.Frame();
        return (g, clicks, buttons["ok"]);
    }

    [Theory]
    [InlineData("ok", false, new[] { Key.Enter })]
    [InlineData("left", false, new[] { Key.Right, Key.Right, Key.Enter })]
    // With the pointer last in use the ring is hidden: the first key only brings it up.
    [InlineData("ok", true, new[] { Key.Tab, Key.Enter })]
    public void It_presses_the_button_with_enter_once_the_ring_is_on_it(string start, bool pointerUsed, Key[] expected)
    {
        var (g, clicks, ok) = Card(start);
        using var _ = g;
        if (pointerUsed)
        {
            // The pointer goes down and up away from the row of buttons; a click landing on one of
            // them would show up in the final count.
            g.Input.PointerDown(ScriptedInputSource.FirstScriptPointer, new Vector2(40, 40));
            g.Input.PointerUp(ScriptedInputSource.FirstScriptPointer);
            g.Frames(3);
            Assert.False(g.Runtime.Ui.Navigation.RingVisible);
        }
        var hands = new KeyHands(Reaction);
        hands.Attach(g.Runtime);
        var shown = g.Runtime.Time.UnscaledTime;
        var presses = new List<(Key Key, double Down, double Up)>();
        var down = new Dictionary<Key, double>();
        // The loop ends at the first click on "ok", or after 300 frames if none comes, in which
        // case the click count below fails.
        for (var f = 0; f < 60 * 5 && clicks.GetValueOrDefault("ok") == 0; f++)
        {
            hands.LetGoOfCard();
            hands.PressCard(ok);
            g.Frame();
            Watch(g, down, presses);
        }
        // The last key goes up by itself once held long enough, with no card to press any more.
        for (var f = 0; f < 30; f++)
        {
            hands.LetGoOfCard();
            g.Frame();
            Watch(g, down, presses);
        }

        Assert.Equal(new Dictionary<string, int> { ["ok"] = 1 }, clicks);
        Assert.Equal(expected, presses.Select(p => p.Key));
        // A key left here was pressed and never released, and would be missing from the list of
        // presses.
        Assert.Empty(down);
        // The small tolerance absorbs rounding in the subtracted times, so a wait of exactly the
        // reaction time passes.
        Assert.True(presses[0].Down - shown >= Reaction - 1e-6, $"first key {presses[0].Down - shown:0.000} s after the card showed");
        for (var i = 0; i < presses.Count; i++)
        {
            Assert.True(presses[i].Up - presses[i].Down >= KeyHands.MinPress - 1e-6, $"{presses[i].Key} held {presses[i].Up - presses[i].Down:0.000} s");
            if (i > 0) Assert.True(presses[i].Down - presses[i - 1].Up >= Reaction - 1e-6, $"{presses[i].Key} pressed before the last key's result could be seen");
        }
        Assert.Equal(0, g.Runtime.Ui.ActivePressCount);
    }

    /// <summary>
    /// Compares each key's held state with the keys already known to be down: a newly held key has
    /// its time noted, and a released one moves to the list with both times. Presses are therefore
    /// listed in order of release, and a key that went down and up within one frame would go
    /// unseen. Only the six keys named here are watched.
    /// </summary>
    private static void Watch(TestGame g, Dictionary<Key, double> down, List<(Key, double, double)> presses)
    {
        var now = g.Runtime.Time.UnscaledTime;
        foreach (var key in new[] { Key.Enter, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right })
        {
            var held = g.Runtime.Input.IsHeld(key);
            if (held && !down.ContainsKey(key)) down[key] = now;
            else if (!held && down.Remove(key, out var from)) presses.Add((key, from, now));
        }
    }
}
