using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;

namespace RickshawTown.Game.Vehicle.Models;

/// <summary>
/// Builds a drivable rickshaw template: root tagged "car" with the rigid body, <see cref="car"/> and
/// <see cref="CarPlay"/>, the hull collider and a slightly larger bumper sensor (a trigger, so objects with
/// <see cref="CarScript"/> notice the rickshaw before it touches them), four or six wheel colliders, wheel
/// meshes, the brake light <c>far</c> and the reversing light <c>backlight</c>, engine and idle sounds.
/// The body renderer's first material is the template's livery material, shared by every scene.
/// </summary>
public static class RickshawTemplates
{
    public const int Count = 8;
    public const float SuspensionDistance = 0.15f;

    private static readonly Material?[] LiveryMaterials = new Material?[Count];
    private static readonly Material TrimMaterial = new("rickshaw trim", Rgba.White);
    private static readonly Material LampMaterial = new("rickshaw lamp", Rgba.White) { Emissive = true };

    /// <summary>The body material of template <paramref name="index"/>; the garage paints it, every level shows it.</summary>
    public static Material BodyMaterial(int index)
    {
        var d = RickshawCatalog.Designs[index];
        // Painted metal: the sun glints off it.
        return LiveryMaterials[index] ??= new Material($"{d.Name} livery", Rgba.FromHex(d.Paint)) { Gloss = 0.55f };
    }

    public static SceneObject Build(Scene scene, int index, SceneObject? parent = null)
    {
        if (index is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(index), $"There are {Count} rickshaw templates; {index} is not one.");
        var d = RickshawCatalog.Designs[index];
        var root = parent is null ? scene.Create($"Rickshaw{index + 1}") : parent.AddChild($"Rickshaw{index + 1}");
        root.Tag = "car";

        var restCompression = d.Mass * 9.81f / (d.SixWheel ? 6 : 4) / SpringRate(d);
        var wheelY = d.WheelRadius + SuspensionDistance - restCompression;

        root.AddComponent<RigidBody>(r =>
        {
            r.Mass = d.Mass;
            r.Drag = 0.05f;
            r.AngularDrag = 0.5f;
        });
        var hullHeight = d.RoofHeight - RickshawModel.FloorY;
        var hullCentre = new Vector3(0, RickshawModel.FloorY + hullHeight * 0.5f, 0);
        root.AddComponent<BoxCollider>(b =>
        {
            b.Center = hullCentre;
            b.Size = new Vector3(d.Width, hullHeight, d.Length);
        });
        root.AddComponent<BoxCollider>(b =>
        {
            b.Center = hullCentre + new Vector3(0, 0.05f, 0);
            b.Size = new Vector3(d.Width + 0.24f, hullHeight - 0.1f, d.Length + 0.3f);
            b.IsTrigger = true;
        });

        var model = root.AddChild("Model");
        AddRenderer(model, "Body", RickshawModel.Body(d), BodyMaterial(index));
        AddRenderer(model, "Trim", RickshawModel.Trim(d), TrimMaterial);
        var far = root.AddChild("far");
        AddRenderer(far, "BrakeLamps", RickshawModel.Lamps(d, brake: true), LampMaterial);
        far.SetActive(false);
        var backlight = root.AddChild("backlight");
        AddRenderer(backlight, "ReversingLamp", RickshawModel.Lamps(d, brake: false), LampMaterial);
        backlight.SetActive(false);

        var motor = root.AddComponent<AudioSource>(a =>
        {
            a.Clip = VehicleSounds.EngineLoop();
            a.Loop = true;
        });
        var idle = root.AddComponent<AudioSource>(a =>
        {
            a.Clip = VehicleSounds.IdleLoop();
            a.Loop = true;
            a.Volume = 0.35f;
        });

        var vwAxle = d.WheelType == car.wheel_type.vw;
        var axle = vwAxle ? Vector3.UnitZ : Vector3.UnitX;
        var rest = vwAxle ? EulerMath.FromEuler(new Vector3(0, 270, 0)) : Quaternion.Identity;
        var halfBase = d.Wheelbase * 0.5f;
        var rearZ = d.SixWheel ? -halfBase + 0.35f : -halfBase;

        var c = root.AddComponent<car>(v =>
        {
            v.motor = motor;
            v.idealsound = idle;
            v.centerOfMass = new Vector3(0, 0.55f, 0.05f);
            v.breakOfMass = new Vector3(0, 0.45f, 0.45f);
            v.far = far;
            v.backlight = backlight;
            v.wheelType = d.WheelType;
            v._6Wheel = d.SixWheel;
            v.pitch = d.Pitch;
            v.pitchMin = 0.7f;
            v.pitchMax = 1.9f;
            v.wOn_sag = Wheel(root, "wOn_sag", new Vector3(d.FrontTrack * 0.5f, wheelY, halfBase), d);
            v.wOn_sol = Wheel(root, "wOn_sol", new Vector3(-d.FrontTrack * 0.5f, wheelY, halfBase), d);
            v.wArka_sag = Wheel(root, "wArka_sag", new Vector3(d.RearTrack * 0.5f, wheelY, rearZ), d);
            v.wArka_sol = Wheel(root, "wArka_sol", new Vector3(-d.RearTrack * 0.5f, wheelY, rearZ), d);
            v.on_sag = WheelMesh(root, "on_sag", new Vector3(d.FrontTrack * 0.5f, d.WheelRadius, halfBase), d, axle, rest);
            v.on_sol = WheelMesh(root, "on_sol", new Vector3(-d.FrontTrack * 0.5f, d.WheelRadius, halfBase), d, axle, rest);
            v.arka_sag = WheelMesh(root, "arka_sag", new Vector3(d.RearTrack * 0.5f, d.WheelRadius, rearZ), d, axle, rest);
            v.arka_sol = WheelMesh(root, "arka_sol", new Vector3(-d.RearTrack * 0.5f, d.WheelRadius, rearZ), d, axle, rest);
            if (d.SixWheel)
            {
                var extraZ = -halfBase - 0.4f;
                v.wArka_sag_extra = Wheel(root, "wArka_sag_extra", new Vector3(d.RearTrack * 0.5f, wheelY, extraZ), d);
                v.wArka_sol_extra = Wheel(root, "wArka_sol_extra", new Vector3(-d.RearTrack * 0.5f, wheelY, extraZ), d);
                v.arka_sag_extra = WheelMesh(root, "arka_sag_extra", new Vector3(d.RearTrack * 0.5f, d.WheelRadius, extraZ), d, axle, rest);
                v.arka_sol_extra = WheelMesh(root, "arka_sol_extra", new Vector3(-d.RearTrack * 0.5f, d.WheelRadius, extraZ), d, axle, rest);
            }
        });
        if (c._6Wheel)
        {
            // The second rear pair follows the first pair's height and turn.
            c.arka_sag_extra!.AddComponent<FakeWheel>(f => f.referenceWheel = c.arka_sag!.Transform);
            c.arka_sol_extra!.AddComponent<FakeWheel>(f => f.referenceWheel = c.arka_sol!.Transform);
        }
        root.AddComponent<CarPlay>();

        var problem = RickshawTemplateCheck.Problem(root.Name, c);
        if (problem is not null) throw new InvalidOperationException(problem);
        return root;
    }

    /// <summary>Every template under its own inactive root object, in garage order (level scenes activate one).</summary>
    public static SceneObject[] BuildAll(Scene scene, SceneObject? parent = null)
    {
        var all = new SceneObject[Count];
        for (var i = 0; i < Count; i++)
        {
            all[i] = Build(scene, i, parent);
            all[i].SetActive(false);
        }
        return all;
    }

    private static float SpringRate(RickshawDesign d) => d.SixWheel ? 20000f : 22000f;

    private static WheelCollider Wheel(SceneObject root, string name, Vector3 at, RickshawDesign d)
    {
        var o = root.AddChild(name);
        o.Transform.LocalPosition = at;
        return o.AddComponent<WheelCollider>(w =>
        {
            w.Radius = d.WheelRadius;
            w.SuspensionDistance = SuspensionDistance;
            w.Spring = SpringRate(d);
            w.Damper = 2200f;
            w.Mass = 18f;
            // Grippier than road tyres: a parking game wants the rickshaw to stop a few metres after the brake
            // goes down (about 2 g from the speed limit); cornering grip stays as it was.
            w.ForwardFriction = new WheelFrictionCurve { ExtremumValue = 2.2f, AsymptoteValue = 1.6f };
        });
    }

    private static SceneObject WheelMesh(SceneObject root, string name, Vector3 at, RickshawDesign d, Vector3 axle, Quaternion rest)
    {
        var o = root.AddChild(name);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = rest;
        AddRenderer(o, name + "Mesh", RickshawModel.Wheel($"{d.Name} {name}", d.WheelRadius, axle), TrimMaterial);
        return o;
    }

    private static void AddRenderer(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var o = parent.AddChild(name);
        // The rickshaw moves, so its shadow comes from the sun's shadow map rather than baked shade.
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Materials = [material];
            r.CastShadows = !material.Emissive;
        });
    }
}
