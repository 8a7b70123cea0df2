/*
 * Runs the host's real loop on the shared window while xdotool sends it a mouse move and key
 * presses. The callback given to Run is called once per frame: it sends the input at set frames,
 * notes what the game can see, and ends the loop by returning an exit code. The checks on the
 * screenshot and on the host's clean-up come after Run has returned.
 */
using RickshawTown.Engine.Rendering;
using RickshawTown.Raylib.Hosting;
using RickshawTown.Raylib.Input;
using RickshawTown.Testing;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>The host's own loop: its window, services, screen size and keys.</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibHostTests(WindowFixture fixture)
{
    [WindowFact(NeedsXdotool = true)]
    public void F12_saves_a_numbered_screenshot_into_the_pictures_folder_it_creates_and_escape_goes_to_the_game()
    {
        using var root = new TempFolder("rickshaw-pictures");
        // Neither of these subfolders exists yet, so the host has to create both to save the
        // picture.
        var pictures = Path.Combine(root, "Pictures", "new");
        var before = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", pictures);
        try
        {
            using var game = TestGame.WithScene(TestScenes.BoxesAndPanel);
            var frames = 0;
            var sawCapture = false;
            var sawSize = false;
            var sawDevice = false;
            var sawEscape = false;
            var code = new RaylibHost { Window = fixture.Window }.Run(game.Runtime, () =>
            {
                frames++;
                // The flags are gathered with |=, so a condition seen in a single frame is
                // remembered until the loop ends.
                sawCapture |= game.Runtime.GetService<IScreenCapture>() is RaylibScreenCapture;
                sawSize |= game.Runtime.ScreenSize == new System.Numerics.Vector2(1280, 720);
                sawDevice |= game.Runtime.InputSources[0] is RaylibInputSource;
                // A quick tap: pressed and released before the next poll, it must still count.
                if (frames == 10) Xdotool.Run("mousemove", "640", "360");
                if (frames == 12) Xdotool.Run("key", "F12");
                // Escape is the game's back key: it reaches the game and does not close the window.
                if (frames == 20) Xdotool.Run("key", "Escape");
                sawEscape |= game.Runtime.Input.WasPressed(Engine.Input.Key.Escape);
                // Null keeps the loop going. Stopping at frame 40 leaves 20 frames for Escape,
                // sent at frame 20, to arrive, and 7 could not be mistaken for an ordinary exit
                // code of 0.
                return frames >= 40 ? 7 : null;
            });

            Assert.True(code == 7, $"exit code {code}: " + string.Join("; ", game.Log.Snapshot())); // the game's own exit code
            Assert.True(sawCapture && sawSize && sawDevice);
            Assert.True(sawEscape, "Escape never reached the game");
            // The host's input source was present during the loop and must be gone once Run
            // returns, since the game object lives on.
            Assert.DoesNotContain(game.Runtime.InputSources, s => s is RaylibInputSource);
            var shot = Path.Combine(pictures, "rickshaw-town-001.png");
            Assert.True(File.Exists(shot), $"no screenshot in {pictures}: " + string.Join("; ", game.Log.Snapshot()));
            var png = PngPixels.Load(shot);
            Assert.Equal(1280, png.Width);
            // A blank or single-colour picture would fail here even though its file exists with
            // the right width.
            Assert.True(png.DistinctColours() > 30);
        }
        finally
        {
            // The variable belongs to the whole process, so its earlier value is restored; null
            // removes it again.
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", before);
        }
    }
}
