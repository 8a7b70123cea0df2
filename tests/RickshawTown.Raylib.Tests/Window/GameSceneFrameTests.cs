/*
 * Draws the game's menu scene in the shared window to check two things: that drawing allocates
 * nothing, and that leaving out renderers outside the view gives the same picture. Both tests
 * start from MenuScene, which runs the game for 90 frames first. After that they only call
 * Window.Draw and never advance the game, so repeated draws show the same moment. The window
 * settings they change are put back in finally blocks for the tests that follow.
 */
using System.Diagnostics;
using RickshawTown.Raylib.Hosting;
using RickshawTown.Testing;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>The game's own scenes in the real window: drawn without allocating, with their cost reported.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameSceneFrameTests(WindowFixture fixture, ITestOutputHelper output)
{
    private RaylibWindow Window => fixture.Window;

    private TestGame MenuScene()
    {
        var game = TestGame.Game(1);
        for (var i = 0; i < 90; i++)
        {
            game.Runtime.ScreenSize = Window.Size;
            game.Frame();
            Window.Draw(game.Runtime);
        }
        return game;
    }

    [WindowFact]
    public void The_menu_scene_draws_steady_frames_without_allocating()
    {
        using var game = MenuScene();
        // Zero lifts the frame cap, so the time below measures drawing and not the wait for the
        // next frame.
        Window.TargetFps = 0;
        try
        {
            const int frames = 60;
            void DrawFrames()
            {
                for (var i = 0; i < frames; i++) Window.Draw(game.Runtime);
            }
            var start = Stopwatch.GetTimestamp();
            DrawFrames();
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
            // Measured on a second run of the same 60 draws, so one-time work done by the timed
            // run is not counted.
            var allocated = Allocations.Measure(DrawFrames);
            var line = $"menu scene: {ms:F2} ms per drawn frame, {Window.SceneDrawCalls} 3D draw calls, {game.Runtime.Ui.DrawOrder.Count} UI graphics";
            output.WriteLine(line);
            Console.WriteLine(line);
            Assert.Equal(0, allocated);
        }
        finally
        {
            Window.TargetFps = 60;
        }
    }

    [WindowFact]
    public void Skipping_renderers_outside_the_view_changes_no_pixel()
    {
        using var game = MenuScene();
        var dir = Path.Combine(Path.GetTempPath(), "rickshaw-town-tests");
        var culled = Path.Combine(dir, "menu-culled.png");
        var all = Path.Combine(dir, "menu-unculled.png");
        // Capture only places the request, and null means it was accepted; the Draw that follows
        // writes the picture.
        Assert.Null(Window.Capture.Capture(culled));
        Window.Draw(game.Runtime);
        // Read now, because the unculled draw below replaces the window's count.
        var culledCalls = Window.SceneDrawCalls;
        Window.Culling = false;
        try
        {
            Assert.Null(Window.Capture.Capture(all));
            Window.Draw(game.Runtime);
        }
        finally
        {
            Window.Culling = true;
        }
        output.WriteLine($"menu scene: {culledCalls} draw calls culled, {Window.SceneDrawCalls} without culling");
        var a = PngPixels.Load(culled);
        var b = PngPixels.Load(all);
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
                if (!a[x, y].Equals(b[x, y])) differing++;
        Assert.True(differing == 0, $"{differing} pixels differ when culling is on ({culledCalls} vs {Window.SceneDrawCalls} draw calls)");
    }
}
