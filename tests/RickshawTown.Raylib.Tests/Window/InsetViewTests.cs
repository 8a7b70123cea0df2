using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Raylib.Hosting;
using RickshawTown.Testing;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>A camera with an inset draws its own view into its corner of the frame, over the main view.</summary>
[Collection(WindowCollection.Name)]
public sealed class InsetViewTests(WindowFixture fixture)
{
    private static readonly ViewportRect Corner = new(0.7f, 0.6f, 0.25f, 0.3f);

    private static void TwoViews(Scene scene)
    {
        // A red wall ahead of the main camera and a blue one behind it, which only the inset looks at.
        scene.Create("Red").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = TestMeshes.Box("red", new Vector3(40, 40, 0.5f), new Rgba(220, 20, 20));
            r.Material = new Material("red", Rgba.White) { Emissive = true };
        }).Transform.LocalPosition = new Vector3(0, 0, 10);
        scene.Create("Blue").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = TestMeshes.Box("blue", new Vector3(40, 40, 0.5f), new Rgba(20, 20, 220));
            r.Material = new Material("blue", Rgba.White) { Emissive = true };
        }).Transform.LocalPosition = new Vector3(0, 0, -10);
        scene.Create("Main").AddComponent<Camera>();
        var back = scene.Create("Back");
        back.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        back.AddComponent<Camera>(c => c.Inset = Corner);
    }

    [WindowFact]
    public void The_inset_shows_what_its_camera_sees_in_its_corner_and_the_main_view_elsewhere()
    {
        using var game = TestGame.WithScene(TwoViews);
        for (var i = 0; i < 3; i++)
        {
            game.Runtime.ScreenSize = fixture.Window.Size;
            game.Frame();
            fixture.Window.Draw(game.Runtime);
        }
        var path = Path.Combine(Path.GetTempPath(), "rickshaw-town-tests", "inset-view.png");
        if (File.Exists(path)) File.Delete(path);
        Assert.Null(fixture.Window.Capture.Capture(path));
        game.Frame();
        fixture.Window.Draw(game.Runtime);
        var png = PngPixels.Load(path);
        // Picture rows count from the top; the inset is placed from the bottom.
        var insideX = (int)((Corner.X + Corner.Width / 2) * png.Width);
        var insideY = (int)((1f - Corner.Y - Corner.Height / 2) * png.Height);
        var inside = png[insideX, insideY];
        var outside = png[png.Width / 4, png.Height / 2];
        Assert.True(inside.B > 150 && inside.R < 80, $"inset pixel {inside}");
        Assert.True(outside.R > 150 && outside.B < 80, $"main view pixel {outside}");
        Assert.True(fixture.Window.Scene3D.InsetDrawCalls > 0);

        // Without the inset camera, the corner shows the main view.
        game.Runtime.Scenes.Active!.Find("Back")!.GetComponent<Camera>()!.Enabled = false;
        for (var i = 0; i < 2; i++)
        {
            game.Frame();
            fixture.Window.Draw(game.Runtime);
        }
        Assert.Equal(0, fixture.Window.Scene3D.InsetDrawCalls);
    }
}
