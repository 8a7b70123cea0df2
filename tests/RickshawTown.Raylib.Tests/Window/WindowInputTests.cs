/*
 * Moves the X server's mouse with xdotool and checks that motion and clicks reach the game's
 * pointers and buttons in y-up pixels. A RaylibInputSource is added to the game, and each xdotool
 * command is followed by Pump, since the game sees the mouse only while frames run. WindowId
 * supplies the window that the move coordinates are relative to.
 */
using System.Numerics;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;
using RickshawTown.Raylib.Hosting;
using RickshawTown.Raylib.Input;
using RickshawTown.Testing;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>The real mouse, moved by the X server, reaching the game as a finger.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowInputTests(WindowFixture fixture)
{
    private RaylibWindow Window => fixture.Window;

    /// <summary>
    /// Several frames by default, to give an event sent by another process time to arrive and pass
    /// through the game.
    /// </summary>
    private void Pump(TestGame game, int frames = 4)
    {
        for (var i = 0; i < frames; i++)
        {
            game.Runtime.ScreenSize = Window.Size;
            game.Frame();
            Window.Draw(game.Runtime);
        }
    }

    [WindowFact(NeedsXdotool = true)]
    public void A_mouse_click_near_the_bottom_of_the_window_presses_the_button_there()
    {
        var clicks = 0;
        var samples = new List<PointerSample>();
        using var game = TestGame.WithScene(s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var button = canvas.AddChild("OnClickGo");
            // Bottom left corner of a 1280x720 screen: x 100..300, y 50..130 (y up).
            button.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(100, 50), new Vector2(200, 80));
            button.AddComponent<UiImage>(i => i.Color = new Rgba(200, 60, 60));
            button.AddComponent<UiButton>().OnClick(() => clicks++);
        });
        var source = new RaylibInputSource();
        game.Runtime.InputSources.Insert(0, source);
        // The fixture opens the window on first use, so this has to run before WindowId can find
        // it by title.
        Pump(game);

        var window = WindowId();
        // Raylib's y runs down: 720 - 90 = 630 is the middle of the button.
        Xdotool.Run("mousemove", "--window", window, "200", "630");
        Pump(game);
        Xdotool.Run("mousedown", "1");
        Pump(game);
        // The press is held between mousedown and mouseup; the click is counted only after the
        // release.
        Assert.Equal(1, game.Runtime.Ui.ActivePressCount);
        Xdotool.Run("mousemove", "--window", window, "210", "628");
        // One frame at a time, because the pointers are read after each frame and a Moved phase
        // could be gone after several.
        for (var i = 0; i < 8; i++)
        {
            Pump(game, 1);
            foreach (var p in game.Runtime.Input.Pointers)
                if (p.Phase == PointerPhase.Moved) samples.Add(p);
        }
        Xdotool.Run("mouseup", "1");
        Pump(game);
        Assert.Equal(1, clicks);
        Assert.Equal(0, game.Runtime.Ui.ActivePressCount);
        // One mouse move must give exactly one Moved sample, with no repeats in the frames that
        // follow.
        var move = Assert.Single(samples);
        Assert.Equal(0, move.Id);
        Assert.Equal(new Vector2(10, 2), move.Delta);           // 2 px up on screen is +2 in y-up pixels
        Assert.Equal(new Vector2(210, 720 - 628), move.Position);

        // A click high on the screen misses it.
        Xdotool.Run("mousemove", "--window", window, "200", "90");
        Pump(game);
        Xdotool.Run("click", "1");
        Pump(game);
        // Row 90 is y 630 in game pixels, far above the button's 50..130. Without the flip it
        // would be y 90, inside the button, and a second click would count.
        Assert.Equal(1, clicks);
        game.Runtime.InputSources.Remove(source);
    }

    private static string WindowId()
    {
        var psi = new System.Diagnostics.ProcessStartInfo(Xdotool.Path!) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in new[] { "search", "--name", RaylibWindow.Title }) psi.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(psi)!;
        // One id is expected per line and the first is taken; no output gives null and the
        // exception below.
        var id = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        p.WaitForExit(5000);
        return id ?? throw new InvalidOperationException("the game window was not found by its title");
    }
}
