/*
 * Builds an auto-rickshaw from boxes and cylinders as two meshes under one new scene object. Build
 * gathers the tub and nose in one ShapeBatch and everything else in a second, and AddRenderer
 * hangs each finished mesh on its own child. The split is needed because the painted parts wear
 * the caller's material, while the trim carries its colours in its vertices under one plain white
 * material.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Menu.Garage;

/// <summary>
/// Auto-rickshaws for the showroom: a livery-painted tub and nose, a canopy and three wheels. The eight
/// differ in canopy colour and proportions. Wheels touch y = 0; the model faces +Z.
/// </summary>
public sealed class ShowroomRickshawModels : IRickshawModelSource
{
    private static readonly uint[] CanopyColours = [0x1F2A1F, 0x202020, 0x2B3A67, 0x6B1E1E, 0x3E2A14, 0x14505A, 0x4A1F5C, 0x5A5A14];

    /// <summary>
    /// Indices count from 0: -1 leaves a negative remainder and throws at the canopy lookup, while
    /// 8 wraps round to the first colour.
    /// </summary>
    public SceneObject Build(SceneObject parent, int index, Material body)
    {
        var root = parent.AddChild("RakshawModel");
        // Scales lengths along Z only, in four steps from 1 to 1.15. Index 5 gives 1.05, the same
        // as index 1, so those two differ just by canopy.
        var stretch = 1f + (index % 4) * 0.05f;
        var painted = new ShapeBatch();
        painted.Box(new Vector3(0, 0.8f, -0.45f * stretch), new Vector3(1.3f, 0.7f, 1.4f * stretch), Rgba.White);
        painted.Box(new Vector3(0, 0.85f, 0.85f * stretch), new Vector3(0.7f, 0.8f, 0.6f), Rgba.White);
        AddRenderer(root, "Body", painted.Build($"Rickshaw {index + 1} body"), body);

        var canopy = Rgba.FromHex(CanopyColours[index % CanopyColours.Length]);
        var chrome = Rgba.FromHex(0xB8BCC2);
        var tyre = Rgba.FromHex(0x151515);
        var trim = new ShapeBatch();
        // The slab's top at y 0.46 overlaps the tub and nose, which start at 0.45, and bridges the
        // gap between them.
        trim.Box(new Vector3(0, 0.4f, 0), new Vector3(1.2f, 0.12f, 2.5f * stretch), Rgba.FromHex(0x2A2A2A));
        trim.Box(new Vector3(0, 1.95f, -0.25f * stretch), new Vector3(1.42f, 0.1f, 2.2f * stretch), canopy);
        trim.Box(new Vector3(0, 1.6f, -1.3f * stretch), new Vector3(1.38f, 0.7f, 0.08f), canopy);
        foreach (var x in new[] { -0.66f, 0.66f })
        {
            // Posts run from y 1.15, level with the tub's top, to 1.95, the middle of the roof
            // slab, so they end inside it.
            trim.Box(new Vector3(x, 1.55f, 0.7f * stretch), new Vector3(0.05f, 0.8f, 0.05f), chrome);
            trim.Box(new Vector3(x, 1.55f, -1.2f * stretch), new Vector3(0.05f, 0.8f, 0.05f), chrome);
        }
        trim.Box(new Vector3(0, 1.5f, 0.78f * stretch), new Vector3(1.15f, 0.7f, 0.03f), Rgba.FromHex(0x9CC7E0));
        trim.Box(new Vector3(0, 1.0f, 1.16f * stretch + 0.02f), new Vector3(0.22f, 0.14f, 0.04f), Rgba.FromHex(0xFFF2B0));
        trim.Box(new Vector3(0, 1.32f, 0.55f * stretch), new Vector3(0.7f, 0.05f, 0.05f), chrome);
        trim.Box(new Vector3(0, 0.95f, -0.55f * stretch), new Vector3(1.1f, 0.12f, 0.6f), Rgba.FromHex(0x3B2A20));
        // A quarter turn about Z carries +Y onto -X, which lays an upright axis across the model.
        var side = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var wheelR = 0.3f;
        trim.Cylinder(new Vector3(0.08f, wheelR, 1.0f * stretch), wheelR, 0.16f, 18, tyre, chrome, side);
        trim.Cylinder(new Vector3(-0.55f, wheelR, -0.85f * stretch), wheelR, 0.18f, 18, tyre, chrome, side);
        trim.Cylinder(new Vector3(0.73f, wheelR, -0.85f * stretch), wheelR, 0.18f, 18, tyre, chrome, side);
        AddRenderer(root, "Trim", trim.Build($"Rickshaw {index + 1} trim"), new Material("Rickshaw trim", Rgba.White));
        return root;
    }

    private static void AddRenderer(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var o = parent.AddChild(name);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials = [material];
    }
}
