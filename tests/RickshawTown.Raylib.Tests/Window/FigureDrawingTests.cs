using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Game.Figures;
using RickshawTown.Raylib.Hosting;
using RickshawTown.Testing;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>People drawn in the real window: each wears its own palette, in every pose.</summary>
[Collection(WindowCollection.Name)]
public sealed class FigureDrawingTests(WindowFixture fixture, ITestOutputHelper output)
{
    private static readonly FigurePose[] Poses = Enum.GetValues<FigurePose>();

    // Saturated shirts so each figure's colour can be told from the sky, the ground and its neighbours.
    private static readonly Rgba[] Shirts =
    [
        new(230, 30, 30), new(30, 60, 230), new(30, 200, 40), new(230, 30, 30), new(30, 60, 230),
        new(30, 200, 40), new(230, 30, 30), new(30, 60, 230), new(30, 200, 40), new(230, 30, 30),
        new(30, 60, 230),
    ];

    private RaylibWindow Window => fixture.Window;

    /// <summary>0, 1, 2 for a red, blue or green that stands out by 60 levels, else -1 (sky, grass, skin, shadow).</summary>
    private static int Dominant(Raylib_cs.Color c) => Dominant(new Rgba(c.R, c.G, c.B));

    private static int Dominant(Rgba c)
    {
        if (c.R > c.G + 60 && c.R > c.B + 60) return 0;
        if (c.B > c.R + 60 && c.B > c.G + 60) return 1;
        if (c.G > c.R + 60 && c.G > c.B + 60) return 2;
        return -1;
    }

    private static void LineUp(Scene scene)
    {
        // Grey ground, so that green in the picture can only be a shirt.
        scene.Create("Ground").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = TestMeshes.Box("ground", new Vector3(60, 0.2f, 60), new Rgba(128, 128, 128));
            r.Material = new Material("ground", Rgba.White);
        });
        var cam = scene.Create("Camera");
        cam.Transform.LocalPosition = new Vector3(0, 2.2f, -9.5f);
        cam.Transform.LocalEulerAngles = new Vector3(6, 0, 0);
        cam.AddComponent<Camera>();
        for (var i = 0; i < Poses.Length; i++)
        {
            var look = FigureLook.Varied(i, (FigureBody)(i % 3)) with { Top = Shirts[i] };
            var f = FigureBuilder.Build(scene, $"Figure{i}", look, FigurePoseRules.Always(Poses[i]));
            f.Transform.LocalPosition = new Vector3(-6.3f + i * 1.4f, 0.1f, 0);
            f.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        }
    }

    [WindowFact]
    public void Every_pose_draws_in_its_wearers_colours()
    {
        using var game = TestGame.WithScene(LineUp);
        for (var i = 0; i < 30; i++)
        {
            game.Runtime.ScreenSize = Window.Size;
            game.Frame();
            Window.Draw(game.Runtime);
        }
        var path = Path.Combine(Path.GetTempPath(), "rickshaw-town-tests", "figure-poses.png");
        if (File.Exists(path)) File.Delete(path);
        Assert.Null(Window.Capture.Capture(path));
        game.Frame();
        Window.Draw(game.Runtime);
        output.WriteLine($"screenshot: {path}");
        var png = PngPixels.Load(path);
        // The camera sees 2 tan 30° x 9.5 m of height at the line-up; width follows the window's shape.
        var metresPerPixel = 2f * MathF.Tan(MathF.PI / 6f) * 9.5f / png.Height;
        var missing = new List<string>();
        for (var i = 0; i < Poses.Length; i++)
        {
            var cx = png.Width / 2 + (int)((-6.3f + i * 1.4f) / metresPerPixel);
            var shirt = Shirts[i];
            var count = 0;
            for (var x = Math.Max(0, cx - 45); x < Math.Min(png.Width, cx + 45); x++)
                for (var y = 0; y < png.Height; y++)
                    if (Dominant(png[x, y]) == Dominant(shirt)) count++;
            if (count < 25) missing.Add($"{Poses[i]} ({count} shirt pixels)");
        }
        Assert.True(missing.Count == 0, "figures without their shirt colour: " + string.Join(", ", missing) + " in " + path);
    }
}
