using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;

namespace RickshawTown.Game.Menu.Look;

/// <summary>
/// The street behind the menu (<see cref="MenuStreet"/>, a few merged, vertex-coloured meshes) with the selected
/// rickshaw parked at the kerb (<see cref="ParkedRickshaw"/>), its light, and the slowly swaying camera that looks
/// down it.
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
        rickshaw.Transform.LocalEulerAngles = new Vector3(0f, 232f, 0f); // nose toward the camera, pulling out from the kerb, so its side shows
        rickshaw.AddComponent<ParkedRickshaw>();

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
}
