/*
 * Assembles a display-only rickshaw under a given parent, taking the meshes and the dimensions
 * that place them from the design at the given index. Build creates one root object and hangs the
 * parts on it through Add, which sets each local pose and attaches a renderer. The caller's
 * material goes on the body alone; trim and wheels share one static material.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Menu.Garage;

namespace RickshawTown.Game.Vehicle.Models;

/// <summary>
/// The drivable templates' own looks for a showroom: body, trim and wheels of design <c>index</c>, without
/// physics, facing +Z with the wheels on y = 0, painted with the given body material.
/// </summary>
public sealed class RickshawShowroomModels : IRickshawModelSource
{
    private static readonly Material Trim = new("showroom rickshaw trim", Rgba.White);

    public SceneObject Build(SceneObject parent, int index, Material body)
    {
        var d = RickshawCatalog.Designs[index];
        var root = parent.AddChild("RakshawModel");
        Add(root, "Body", RickshawModel.Body(d), body, Vector3.Zero, Quaternion.Identity);
        Add(root, "Trim", RickshawModel.Trim(d), Trim, Vector3.Zero, Quaternion.Identity);
        // A vw wheel is built around Z, then turned 270 degrees about Y so its axle lies across
        // the body.
        var vw = d.WheelType == car.wheel_type.vw;
        var axle = vw ? Vector3.UnitZ : Vector3.UnitX;
        var rest = vw ? EulerMath.FromEuler(new Vector3(0, 270, 0)) : Quaternion.Identity;
        var wheel = RickshawModel.Wheel($"{d.Name} showroom wheel", d.WheelRadius, axle);
        var half = d.Wheelbase * 0.5f;
        // Six wheels put the second axle ahead of the usual rear position and a third behind it: a
        // wheelbase of 3 gives z = 1.5, -1.15 and -1.9.
        var rearZ = d.SixWheel ? -half + 0.35f : -half;
        foreach (var (x, z) in new[] { (d.FrontTrack, half), (d.RearTrack, rearZ) })
            foreach (var side in new[] { -0.5f, 0.5f })
                Add(root, "Wheel", wheel, Trim, new Vector3(side * x, d.WheelRadius, z), rest);
        if (d.SixWheel)
            foreach (var side in new[] { -0.5f, 0.5f })
                Add(root, "Wheel", wheel, Trim, new Vector3(side * d.RearTrack, d.WheelRadius, -half - 0.4f), rest);
        return root;
    }

    private static void Add(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at, Quaternion rotation)
    {
        var o = parent.AddChild(name);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = rotation;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Materials = [material];
        });
    }
}
