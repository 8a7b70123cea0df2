using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Vehicle;
using RickshawTown.Game.Vehicle.Models;

namespace RickshawTown.Game.Menu.Garage;

/// <summary>
/// The eight rickshaws for the showroom: the same body, trim and wheel meshes as the drivable templates, and
/// the same shared body material, without the physics, controller and engine sound a level needs. Wheels touch
/// y = 0; the model faces +Z.
/// </summary>
public sealed class ShowroomRickshawModels : IRickshawModelSource
{
    private static readonly Material TrimMaterial = new("showroom rickshaw trim", Rgba.White);

    public SceneObject Build(SceneObject parent, int index, Material body)
    {
        var d = RickshawCatalog.Designs[index];
        var root = parent.AddChild("RakshawModel");
        AddRenderer(root, "Body", RickshawModel.Body(d), body);
        AddRenderer(root, "Trim", RickshawModel.Trim(d), TrimMaterial);

        // Wheel placement as on the drivable template.
        var vwAxle = d.WheelType == car.wheel_type.vw;
        var axle = vwAxle ? Vector3.UnitZ : Vector3.UnitX;
        var rest = vwAxle ? EulerMath.FromEuler(new Vector3(0, 270, 0)) : Quaternion.Identity;
        var halfBase = d.Wheelbase * 0.5f;
        var rearZ = d.SixWheel ? -halfBase + 0.35f : -halfBase;
        var r = d.WheelRadius;
        Wheel(root, d, axle, rest, new Vector3(d.FrontTrack * 0.5f, r, halfBase));
        Wheel(root, d, axle, rest, new Vector3(-d.FrontTrack * 0.5f, r, halfBase));
        Wheel(root, d, axle, rest, new Vector3(d.RearTrack * 0.5f, r, rearZ));
        Wheel(root, d, axle, rest, new Vector3(-d.RearTrack * 0.5f, r, rearZ));
        if (d.SixWheel)
        {
            var extraZ = -halfBase - 0.4f;
            Wheel(root, d, axle, rest, new Vector3(d.RearTrack * 0.5f, r, extraZ));
            Wheel(root, d, axle, rest, new Vector3(-d.RearTrack * 0.5f, r, extraZ));
        }
        return root;
    }

    private static void Wheel(SceneObject root, RickshawDesign d, Vector3 axle, Quaternion rest, Vector3 at)
    {
        var o = root.AddChild("Wheel");
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = rest;
        AddRenderer(o, "WheelMesh", RickshawModel.Wheel(d.Name + " wheel", d.WheelRadius, axle), TrimMaterial);
    }

    private static void AddRenderer(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var o = parent.AddChild(name);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = [material];
    }
}
