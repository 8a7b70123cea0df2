using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;

namespace RickshawTown.Game.Menu.Look;

/// <summary>
/// The street behind the menu (<see cref="MenuStreet"/>) with a rickshaw parked at the kerb, its light, and the
/// slowly swaying camera that looks down it. A few merged, vertex-coloured meshes.
/// </summary>
internal static class TownBackdrop
{
    /// <summary>Builds the street into <paramref name="scene"/> and returns the camera object.</summary>
    public static SceneObject Build(Scene scene, string rootName = "TownBackdrop")
    {
        scene.Lighting.Sky = Rgba.FromHex(0x7DB7E8);
        scene.Lighting.Horizon = Rgba.FromHex(0xFBE2BE);
        scene.Lighting.SunDirection = Vector3.Normalize(new Vector3(0.55f, -0.8f, 0.35f));
        scene.Lighting.SunColor = Rgba.FromHex(0xFFE9C8);
        scene.Lighting.Ambient = 0.55f;
        scene.Lighting.FogDistance = 160f;

        var root = scene.Create(rootName);
        var material = new Material("town", Rgba.White);

        var street = root.AddChild("Street");
        foreach (var mesh in MenuStreet.Build())
            street.AddChild(mesh.Name).AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.Material = material;
            });

        var rickshaw = root.AddChild("ParkedRickshaw");
        rickshaw.Transform.LocalPosition = new Vector3(1.7f, 0f, 6.5f);
        rickshaw.Transform.LocalEulerAngles = new Vector3(0f, 212f, 0f); // nose toward the camera, turned to the kerb
        rickshaw.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = BuildRickshaw();
            r.Material = material;
        });

        var cam = root.AddChild("MenuCamera");
        cam.Transform.LocalPosition = new Vector3(-1.4f, 1.7f, -1.5f);
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.Far = 260f;
        });
        cam.AddComponent<BackdropCameraSway>(s =>
        {
            s.LookAt = new Vector3(1.2f, 1.5f, 12f);
        });
        return cam;
    }

    private static Mesh BuildRickshaw()
    {
        var b = new MeshBuilder { TopShade = 1.06f, BottomShade = 0.7f };
        var yellow = Rgba.FromHex(0xF6C231);
        var green = Rgba.FromHex(0x1F8A4C);
        var black = Rgba.FromHex(0x1D1F24);
        var chrome = Rgba.FromHex(0xC8CDD4);
        b.Box(new(0, 0.42f, -0.1f), new(1.2f, 0.14f, 2.5f), green);
        // Passenger tub and the tapering nose.
        b.Box(new(0, 0.78f, -0.55f), new(1.32f, 0.6f, 1.3f), yellow);
        b.Box(new(0, 0.72f, 0.35f), new(1.1f, 0.48f, 0.7f), yellow);
        b.Box(new(0, 0.78f, 0.9f), new(0.7f, 0.72f, 0.4f), yellow);
        b.Box(new(0, 0.5f, 0.96f), new(0.5f, 0.14f, 0.5f), green);
        b.Box(new(0, 0.62f, -1.22f), new(1.34f, 0.32f, 0.12f), green);
        // Windscreen, canopy and its pillars.
        b.Box(new(0, 1.42f, 0.82f), new(0.86f, 0.62f, 0.05f), Rgba.FromHex(0xA9D6EE));
        b.Box(new(0, 1.9f, -0.2f), new(1.38f, 0.12f, 2.15f), black);
        b.Box(new(0, 1.82f, -0.2f), new(1.3f, 0.06f, 2.05f), green);
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            b.Box(new(x, 1.45f, 0.78f), new(0.06f, 0.8f, 0.06f), black);
            b.Box(new(x, 1.45f, -1.2f), new(0.06f, 0.8f, 0.06f), black);
            b.Box(new(x, 1.5f, -0.62f), new(0.05f, 0.7f, 1.1f), black.Scale(1.4f));
        }
        b.Box(new(0, 1.08f, -0.62f), new(1.15f, 0.16f, 0.62f), Rgba.FromHex(0x8E2B2B));
        b.Box(new(0, 1.4f, -0.94f), new(1.15f, 0.52f, 0.12f), Rgba.FromHex(0x8E2B2B));
        b.Box(new(0, 1.05f, 0.2f), new(0.5f, 0.12f, 0.4f), black);
        b.Box(new(0, 1.22f, 0.55f), new(0.7f, 0.05f, 0.05f), chrome);
        b.Box(new(0, 0.98f, 1.11f), new(0.2f, 0.16f, 0.04f), Rgba.FromHex(0xFFF6C8));
        b.Box(new(0, 0.62f, 1.3f), new(0.22f, 0.08f, 0.26f), green);
        b.Cylinder(new(0, 0.26f, 1.2f), Vector3.UnitX, 0.26f, 0.16f, black, 14, chrome);
        b.Cylinder(new(-0.64f, 0.26f, -0.8f), Vector3.UnitX, 0.26f, 0.16f, black, 14, chrome);
        b.Cylinder(new(0.64f, 0.26f, -0.8f), Vector3.UnitX, 0.26f, 0.16f, black, 14, chrome);
        return b.Build("menu-rickshaw");
    }
}
