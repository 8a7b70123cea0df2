/*
 * Builds the small scenes that the window tests draw and then check pixel by pixel. Camera, Ground
 * and Solid are the building blocks; BoxesAndPanel puts a 3D view and a UI canvas together, and
 * ManyBoxes returns a builder for comparing draw costs. Positions, sizes and colours here are
 * repeated as pixel coordinates and thresholds in the tests, so a change to a scene has to be
 * carried over to them.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>Scenes the window tests draw.</summary>
internal static class TestScenes
{
    /// <summary>
    /// Tests look for this colour inside the panel and for its absence in the upper half of the
    /// screen, so nothing drawn up there may come near it.
    /// </summary>
    public static readonly Rgba PanelColor = new(32, 80, 192);
    public static readonly Rgba BoxColor = new(220, 40, 30);
    public static readonly Rgba RightBoxColor = new(250, 220, 20);
    /// <summary>
    /// Holds characters outside ASCII (₹, — and ’), so drawing it takes more than the basic glyphs.
    /// </summary>
    public const string Label = "Fare ₹250 — it’s paid, drive on to the next stop";

    public static void Camera(Scene scene)
    {
        var cam = scene.Create("Camera");
        cam.Transform.LocalPosition = new Vector3(0, 3, -8);
        // Looks down 15 degrees: over the 8 units to z = 0 the view drops about 2.1, from y = 3 to
        // about 0.9, which puts a box centred at y = 1 in mid-screen.
        cam.Transform.LocalEulerAngles = new Vector3(15, 0, 0);
        cam.AddComponent<Camera>();
    }

    /// <summary>A box of <paramref name="size"/> in <paramref name="colour"/> (its vertices'), centred at <paramref name="at"/>, drawn with <paramref name="material"/>.</summary>
    public static MeshRenderer Solid(Scene scene, string name, Vector3 at, Vector3 size, Rgba colour, Material material)
    {
        var o = scene.Create(name);
        o.Transform.LocalPosition = at;
        return o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = TestMeshes.Box(name, size, colour);
            r.Material = material;
        });
    }

    public static void Ground(Scene scene)
    {
        var ground = scene.Create("Ground");
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = TestMeshes.Box("ground", new Vector3(60, 0.2f, 60), new Rgba(90, 160, 70));
            r.Material = new Material("ground", Rgba.White);
        });
    }

    /// <summary>A red box straight ahead, a yellow one to the right (+X), a panel with text at the bottom left.</summary>
    public static void BoxesAndPanel(Scene scene)
    {
        Camera(scene);
        Ground(scene);
        var box = scene.Create("Box");
        box.Transform.LocalPosition = new Vector3(0, 1, 0);
        box.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        box.AddComponent<MeshRenderer>(r =>
        {
            // White vertices leave the colour to the material; the right box does the reverse,
            // with coloured vertices under a white material, so both routes are drawn.
            r.Mesh = TestMeshes.Box("box", new Vector3(2, 2, 2), Rgba.White);
            r.Material = new Material("red", BoxColor);
        });
        var right = scene.Create("RightBox");
        right.Transform.LocalPosition = new Vector3(4, 1, 0);
        right.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = TestMeshes.Box("right", new Vector3(1.5f, 2, 1.5f), RightBoxColor);
            // Emissive keeps lighting from shading the box, so tests can match its yellow within a
            // small tolerance.
            r.Material = new Material("lamp", Rgba.White) { Emissive = true };
        });

        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = canvas.AddChild("Panel");
        // Anchored bottom left, it covers x 40 to 460 and y 40 to 240 in canvas units; the pixel
        // tests sample by these numbers.
        panel.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(40, 40), new Vector2(420, 200));
        panel.AddComponent<UiImage>(i =>
        {
            i.Color = PanelColor;
            i.Shape = ImageShape.RoundedRectangle;
            i.OutlineColor = Rgba.White;
            i.OutlineWidth = 3;
        });
        var label = panel.AddChild("Label");
        label.AddComponent<UiRect>().Stretch(16);
        label.AddComponent<UiText>(t =>
        {
            t.Text = Label;
            t.FontSize = 30;
            t.Shadow = true;
            t.Alignment = TextAnchor.UpperLeft;
        });

        var gauge = canvas.AddChild("Gauge");
        // Anchored to the bottom right corner, so the x offset is negative to bring it inward.
        gauge.AddComponent<UiRect>().Place(new Vector2(1, 0), new Vector2(-40, 40), new Vector2(160, 160));
        gauge.AddComponent<UiImage>(i =>
        {
            i.Color = new Rgba(240, 140, 20);
            i.Shape = ImageShape.Circle;
            i.FillMethod = FillMethod.Radial360;
            i.FillAmount = 0.7f;
        });
        var wheel = canvas.AddChild("Wheel");
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        wheel.AddComponent<UiRect>().Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(140, 40));
        wheel.AddComponent<UiImage>(i => i.Color = new Rgba(30, 30, 30));
    }

    /// <summary>300 boxes in a grid, either as 300 renderers or merged into one mesh.</summary>
    public static Action<Scene> ManyBoxes(bool merged) => scene =>
    {
        Camera(scene);
        Ground(scene);
        var boxes = new List<(Vector3, Vector3, Rgba)>();
        for (var i = 0; i < 300; i++)
        {
            // Twenty to a row, fifteen rows: x runs from -16 to 14.4 and z from 0 to 22.4. For
            // example, i = 45 gives column 5, row 2, so x = -8 and z = 3.2.
            var x = (i % 20 - 10) * 1.6f;
            var z = (i / 20) * 1.6f;
            // The tints peak at 60 + 6 * 25 = 210 and 90 + 4 * 30 = 210, so the byte casts do not
            // overflow.
            boxes.Add((new Vector3(x, 0.6f, z), new Vector3(1, 1.2f, 1), new Rgba((byte)(60 + i % 7 * 25), (byte)(90 + i % 5 * 30), 160)));
        }
        var material = new Material("boxes", Rgba.White);
        if (merged)
        {
            scene.Create("Merged").AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = TestMeshes.Boxes("merged", boxes);
                r.Material = material;
            });
            return;
        }
        // One mesh and one material serve all the separate renderers, so the two modes differ in
        // renderer count rather than in upload work per box. Only the positions are read from the
        // list here; its tints go into the merged mesh alone.
        var cube = TestMeshes.Box("cube", new Vector3(1, 1.2f, 1), Rgba.White);
        for (var i = 0; i < boxes.Count; i++)
        {
            var o = scene.Create($"Box{i}");
            o.Transform.LocalPosition = boxes[i].Item1;
            o.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = cube;
                r.Material = material;
            });
        }
    };
}
