/*
 * Ties a screenshot to one known frame: Take runs the warm-up frames, requests the capture, then
 * runs the single frame that must write the file.
 */
using RickshawTown.Raylib.Hosting;
using RickshawTown.Testing;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>Runs a game's frames in the shared window and saves the next one, read back as pixels.</summary>
internal static class WindowShot
{
    public static PngPixels Take(RaylibWindow window, TestGame game, string name, int framesBefore = 2)
    {
        var path = Path.Combine(Path.GetTempPath(), "rickshaw-town-tests", name);
        // Removes an old picture, so the check below proves that this run wrote one.
        if (File.Exists(path)) File.Delete(path);
        for (var i = 0; i < framesBefore; i++) Frame(window, game);
        Assert.Null(window.Capture.Capture(path));
        Frame(window, game);
        Assert.True(File.Exists(path), $"no screenshot written to {path}");
        return PngPixels.Load(path);
    }

    private static void Frame(RaylibWindow window, TestGame game)
    {
        // Set before the step so that layout uses the window's current size.
        game.Runtime.ScreenSize = window.Size;
        game.Frame();
        window.Draw(game.Runtime);
    }
}
