/*
 * Runs whole games in the shared raylib window and checks what reaches the screen: placement,
 * scaling, blending, resizing, mesh uploads, allocations and draw calls. Most tests build a scene,
 * let Run settle it for a few frames, then have CaptureFrame save one more frame and inspect its
 * pixels. The window outlives each test, so a test that changes its size, scene scale, frame cap
 * or mesh release delay puts the value back in a finally block.
 */
using System.Diagnostics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Engine.Ui;
using RickshawTown.Raylib.Hosting;
using RickshawTown.Testing;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>
/// The collection hands over the shared window and keeps its tests from running at the same time,
/// which they need because they change that window's state.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowDrawingTests(WindowFixture fixture, ITestOutputHelper output)
{
    private RaylibWindow Window => fixture.Window;

    /// <summary>
    /// Steps the game and draws it, frame by frame. The screen size is copied in before each step
    /// so that layout follows a window that has just been resized.
    /// </summary>
    private void Run(TestGame game, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            game.Runtime.ScreenSize = Window.Size;
            game.Frame();
            Window.Draw(game.Runtime);
        }
    }

    private string CaptureFrame(TestGame game, string name)
    {
        var path = Path.Combine(Path.GetTempPath(), "rickshaw-town-tests", name);
        // A file left by an earlier run would satisfy the existence check below even if nothing
        // were written now.
        if (File.Exists(path)) File.Delete(path);
        // The capture is only requested here, with null meaning it was accepted; the single frame
        // run next has to write the file. The picture therefore shows one frame later than the
        // caller's last Run.
        Assert.Null(Window.Capture.Capture(path));
        Run(game, 1);
        Assert.True(File.Exists(path), $"no screenshot written to {path}");
        output.WriteLine($"screenshot: {path}");
        return path;
    }

    [WindowFact]
    public void A_scene_with_a_mesh_a_panel_and_text_draws_where_it_belongs()
    {
        using var game = TestGame.WithScene(TestScenes.BoxesAndPanel);
        Run(game, 3);
        var png = PngPixels.Load(CaptureFrame(game, "boxes-and-panel.png"));

        Assert.Equal(Window.Width, png.Width);
        Assert.Equal(Window.Height, png.Height);
        Assert.True(png.DistinctColours() > 30, $"only {png.DistinctColours()} distinct colours: the frame looks blank");

        // The panel sits at the bottom left of the screen (UI origin bottom left, y up).
        var h = png.Height;
        // Image rows count from the top, so h - 100 is 100 pixels above the bottom, inside the
        // panel's 40 to 240.
        Assert.True(PngPixels.Near(png[60, h - 100], TestScenes.PanelColor), $"panel colour missing, found {png[60, h - 100]}");
        // A picture turned upside down would put the panel in the upper half and fail here.
        Assert.Equal(0, png.Count(0, 0, png.Width, h / 2, c => PngPixels.Near(c, TestScenes.PanelColor)));

        // Text: light pixels inside the panel.
        var light = png.Count(56, h - 240, 460, h - 56, c => c.R > 200 && c.G > 200 && c.B > 200);
        Assert.True(light > 400, $"only {light} light pixels where the label is");

        // The red box is straight ahead, the emissive yellow one to the right (+X is right on screen).
        var red = png.Count(png.Width / 2 - 60, h / 2 - 60, png.Width / 2 + 60, h / 2 + 60, c => c.R > c.G + 60 && c.R > c.B + 60);
        // The region is 120 by 120, or 14400 pixels. The box is lit, so its faces vary in
        // brightness; the test asks for red dominance rather than an exact colour.
        Assert.True(red > 2000, $"red box not in the middle ({red} red pixels)");
        // The emissive box is not shaded, so a close match to its vertex colour is possible.
        bool Yellow(Raylib_cs.Color c) => PngPixels.Near(c, TestScenes.RightBoxColor, 10);
        Assert.True(png.Count(png.Width / 2, 0, png.Width, h, Yellow) > 1000, "yellow box not on the right");
        Assert.Equal(0, png.Count(0, 0, png.Width / 2, h, Yellow));

        // Sky at the top: the gradient's top colour.
        Assert.True(png[png.Width / 2, 2].B > png[png.Width / 2, 2].R, "no sky at the top");
    }

    [WindowTheory]
    [InlineData(GraphicsLevel.Low, 1f)]
    [InlineData(GraphicsLevel.Low, 0.5f)]
    [InlineData(GraphicsLevel.High, 1f)]
    [InlineData(GraphicsLevel.High, 0.5f)]
    public void At_any_scale_and_level_the_scene_fills_the_window_upright_and_the_ui_stays_at_full_resolution(GraphicsLevel level, float scale)
    {
        using var game = TestGame.WithScene(TestScenes.BoxesAndPanel);
        game.Runtime.AddService(new GraphicsSettings { Requested = level });
        // Set on the shared window, not on the game, so it would carry over into later tests
        // without the reset in finally.
        Window.SceneScale = scale;
        try
        {
            Run(game, 3);
            var png = PngPixels.Load(CaptureFrame(game, $"scaled-{level}-{scale * 100:0}.png"));
            var (w, h) = (png.Width, png.Height);
            // Compares to two decimals the scale really used for drawing, so a request that was
            // ignored cannot pass as a scaled run.
            Assert.Equal(scale, Window.DrawnScale, 2);

            // Sky along the whole top edge, into the corners: the drawn part is brought up whole and upright.
            foreach (var x in new[] { 1, w / 2, w - 2 })
                Assert.True(png[x, 1].B > png[x, 1].R + 20, $"no sky at ({x}, 1): {png[x, 1]}");
            // If the reduced picture were not stretched over the full width, this pixel would be
            // left black.
            Assert.True(png[w - 2, h / 2].B > 0 || png[w - 2, h / 2].G > 0, "the right edge is black");
            var red = png.Count(w / 2 - 60, h / 2 - 60, w / 2 + 60, h / 2 + 60, c => c.R > c.G + 60 && c.R > c.B + 60);
            Assert.True(red > 2000, $"red box not in the middle ({red} red pixels)");
            Assert.True(PngPixels.Near(png[60, h - 100], TestScenes.PanelColor), $"panel colour missing, found {png[60, h - 100]}");
            // The label's text is drawn at the window's resolution whatever the scene's scale: as many light pixels.
            var light = png.Count(56, h - 240, 460, h - 56, c => c.R > 200 && c.G > 200 && c.B > 200);
            Assert.True(light > 400, $"only {light} light pixels where the label is");
        }
        finally
        {
            Window.SceneScale = 1f;
        }
    }

    [WindowFact]
    public void A_panel_shown_during_a_frame_is_in_that_frames_drawing()
    {
        // Both are filled in by the scene builder, so they can be used only once the game has been
        // created.
        SceneObject? panel = null;
        ShowOnUpdate? shower = null;
        using var game = TestGame.WithScene(scene =>
        {
            TestScenes.Camera(scene);
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretch();
            panel = canvas.AddChild("Panel");
            panel.AddComponent<UiRect>().Stretch();
            panel.AddComponent<UiImage>(i => i.Color = TestScenes.PanelColor);
            panel.SetActive(false);
            shower = scene.Create("Shower").AddComponent<ShowOnUpdate>(s => s.Target = panel);
        });
        // Unarmed frames come first to show that the panel stays hidden until asked for.
        Run(game, 2);
        Assert.False(panel!.ActiveSelf);
        // CaptureFrame runs exactly one frame, so Update shows the panel and the same frame's
        // drawing must contain it. A layout or draw list prepared before Update would miss it.
        shower!.Armed = true;
        var png = PngPixels.Load(CaptureFrame(game, "shown-this-frame.png"));
        Assert.True(panel.ActiveSelf);
        // The panel stretches over the whole canvas, so the centre pixel alone is enough.
        Assert.True(PngPixels.Near(png[png.Width / 2, png.Height / 2], TestScenes.PanelColor),
            $"the panel shown in this frame is not drawn in it: found {png[png.Width / 2, png.Height / 2]}");
    }

    /// <summary>Shows its target from Update once armed, as a game's sequence shows a panel.</summary>
    private sealed class ShowOnUpdate : Component, IUpdate
    {
        public bool Armed;
        public SceneObject? Target;

        public void Update()
        {
            if (!Armed) return;
            // Disarms first, so one arming shows the target once and later frames leave it alone.
            // With no target the arming is still used up.
            Armed = false;
            Target?.SetActive(true);
        }
    }

    [WindowFact]
    public void A_resized_window_draws_at_its_new_size_with_the_ui_scaled_and_anchored()
    {
        using var game = TestGame.WithScene(TestScenes.BoxesAndPanel);
        Raylib_cs.Raylib.SetWindowSize(960, 540);
        try
        {
            // The new size may take some frames to arrive, so this waits up to 30 of them; the
            // assertion after it reports a resize that never came.
            for (var i = 0; i < 30 && Window.Width != 960; i++) Run(game, 1);
            Assert.Equal(new System.Numerics.Vector2(960, 540), Window.Size);
            Run(game, 2);
            var png = PngPixels.Load(CaptureFrame(game, "resized.png"));
            Assert.Equal(960, png.Width);
            Assert.Equal(540, png.Height);
            // Canvas scale 0.75: the panel spans x 30..345 and y 30..180 from the bottom left.
            Assert.True(PngPixels.Near(png[45, 540 - 75], TestScenes.PanelColor), $"panel colour missing, found {png[45, 540 - 75]}");
            // At scale 0.75, x = 360 is 480 in canvas units, past the panel's right edge at 460.
            // Unscaled, the same pixel would lie inside the panel.
            Assert.False(PngPixels.Near(png[360, 540 - 75], TestScenes.PanelColor), "panel not scaled down");
        }
        finally
        {
            Raylib_cs.Raylib.SetWindowSize(RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight);
            // Waits for the default size to return, so the next test does not start on a window
            // still changing.
            for (var i = 0; i < 30 && Window.Width != RaylibWindow.DefaultWidth; i++) Run(game, 1);
        }
    }

    [WindowFact]
    public void See_through_surfaces_blend_over_what_is_behind_them_whatever_the_scene_order()
    {
        using var game = TestGame.WithScene(s =>
        {
            TestScenes.Camera(s);
            // The glass comes first in the scene but sits in front of the box.
            var glass = s.Create("Glass");
            glass.Transform.LocalPosition = new System.Numerics.Vector3(0, 1, -2);
            glass.AddComponent<Engine.Rendering.MeshRenderer>(r =>
            {
                r.Mesh = TestMeshes.Box("glass", new System.Numerics.Vector3(3, 3, 0.05f), Engine.Rendering.Rgba.White);
                r.Material = new Engine.Rendering.Material("glass", new Engine.Rendering.Rgba(40, 80, 255, 120)) { Emissive = true };
            });
            var box = s.Create("Box");
            box.Transform.LocalPosition = new System.Numerics.Vector3(0, 1, 0);
            box.AddComponent<Engine.Rendering.MeshRenderer>(r =>
            {
                r.Mesh = TestMeshes.Box("box", new System.Numerics.Vector3(2, 2, 2), Engine.Rendering.Rgba.White);
                r.Material = new Engine.Rendering.Material("red", new Engine.Rendering.Rgba(255, 0, 0)) { Emissive = true };
            });
        });
        Run(game, 2);
        var png = PngPixels.Load(CaptureFrame(game, "glass.png"));
        var c = png[png.Width / 2, png.Height / 2];
        // With alpha 120 of 255, plain blending gives red near 255 * 0.53 + 40 * 0.47 = 154 and
        // blue near 120. Opaque glass or a hidden box would leave too little red, and missing
        // glass no blue.
        Assert.True(c.R > 100 && c.B > 60, $"expected the red box through blue glass, found {c}");
        Assert.Equal(255, c.A);   // screenshots are opaque, as the screen is
    }

    [WindowFact]
    public void Meshes_upload_once_stay_while_out_of_view_and_are_released_when_their_scene_ends()
    {
        var meshes = Window.Scene3D.Meshes;
        // Shorter than the 25-frame runs below, so a mesh due for release is gone by the time it
        // is checked.
        meshes.ReleaseAfterFrames = 10;
        try
        {
            using var game = TestGame.WithScene(TestScenes.BoxesAndPanel);
            var box = game.Object("Box");
            var mesh = box.RequireComponent<Engine.Rendering.MeshRenderer>().Mesh!;
            // The mesh store is shared with other tests, so uploads are counted from this starting
            // value.
            var uploads = meshes.UploadCount;
            Run(game, 3);
            Assert.Equal(uploads + 3, meshes.UploadCount);          // ground, box, right box: once each
            Assert.NotNull(mesh.BackendHandle);

            box.Transform.LocalPosition = new System.Numerics.Vector3(0, 1, -50); // behind the camera
            // Runs well past the 10-frame delay, so a mesh that survives was kept on purpose and
            // not merely still waiting.
            Run(game, 25);
            Assert.NotNull(mesh.BackendHandle);                     // out of view is not gone
            Assert.Equal(uploads + 3, meshes.UploadCount);

            mesh.MarkChanged();
            Run(game, 1);
            Assert.Equal(uploads + 3, meshes.UploadCount);          // a new version waits until it is seen
            box.Transform.LocalPosition = new System.Numerics.Vector3(0, 1, 0);
            Run(game, 2);
            Assert.Equal(uploads + 4, meshes.UploadCount);          // then uploads once

            game.Runtime.Scenes.LoadNow(0);                          // the scene ends (a fresh copy replaces it)
            Run(game, 25);
            // The local variable still refers to the old scene's mesh, so this checks that one and
            // not its replacement.
            Assert.Null(mesh.BackendHandle);                        // the old scene's mesh was released
        }
        finally
        {
            meshes.ReleaseAfterFrames = 600;
        }
    }

    [WindowFact]
    public void Drawing_a_steady_frame_allocates_nothing()
    {
        using var game = TestGame.WithScene(TestScenes.BoxesAndPanel);
        // Warm-up frames get first-time work, such as mesh uploads, out of the way before
        // measuring.
        Run(game, 5);
        game.Runtime.ScreenSize = Window.Size;
        // Only drawing is measured, not the game step. Measure repeats the 30 draws if they
        // allocated and returns the lowest count, so a one-off allocation by the runtime does not
        // fail the test.
        Assert.Equal(0, Allocations.Measure(() =>
        {
            for (var i = 0; i < 30; i++) Window.Draw(game.Runtime);
        }));
    }

    [WindowFact]
    public void Three_hundred_boxes_cost_less_merged_than_one_renderer_each()
    {
        var separate = Measure(TestScenes.ManyBoxes(merged: false), out var separateCalls);
        var merged = Measure(TestScenes.ManyBoxes(merged: true), out var mergedCalls);
        output.WriteLine($"300 boxes, one renderer each: {separate:F2} ms/frame, {separateCalls} draw calls");
        output.WriteLine($"300 boxes merged into one mesh: {merged:F2} ms/frame, {mergedCalls} draw calls");
        Console.WriteLine($"frame time, 300 boxes: separate {separate:F2} ms ({separateCalls} calls), merged {merged:F2} ms ({mergedCalls} calls)");
        // Only the draw calls are asserted; the times depend on the machine and are just reported.
        Assert.True(mergedCalls < separateCalls);
    }

    /// <summary>
    /// Returns the average milliseconds per draw over 60 draws, without stepping the game in
    /// between, and passes out the window's draw call count read after the last one.
    /// </summary>
    private double Measure(Action<Scene> build, out int drawCalls)
    {
        const int frames = 60;
        using var game = TestGame.WithScene(build);
        // Lifts the frame cap: at 60 frames a second each draw would take about 16.7 ms however
        // little work it did.
        Window.TargetFps = 0;
        try
        {
            // Uploads happen in these frames, outside the timed part.
            Run(game, 5);
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++) Window.Draw(game.Runtime);
            drawCalls = Window.SceneDrawCalls;
            return sw.Elapsed.TotalMilliseconds / frames;
        }
        finally
        {
            Window.TargetFps = 60;
        }
    }
}
