using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Parking.Scene;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>
/// A stand-in for the vehicle side in tests of the level flow: each template is a box with a rigid body,
/// tagged "car"; the controls are plain UI groups with the names the real ones have.
/// </summary>
public sealed class StandInVehicleKit : IParkingVehicleKit
{
    /// <summary>Where the templates are built. Every shipped course starts at the origin facing +z, so a test of
    /// the start pose builds them elsewhere to see the level put the rickshaw there.</summary>
    public Vector3 BuiltAt { get; init; }

    public Quaternion BuiltFacing { get; init; } = Quaternion.Identity;

    public SceneObject BuildTemplate(Engine.Scenes.Scene scene, int index)
    {
        var o = scene.Create($"Rickshaw{index}");
        o.Tag = "car";
        o.Transform.Position = BuiltAt;
        o.Transform.Rotation = BuiltFacing;
        o.AddComponent<RigidBody>(r => r.Mass = 300f);
        o.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(1.4f, 1.2f, 2.8f);
            b.Center = new Vector3(0, 0.8f, 0);
        });
        return o;
    }

    public ParkingControls BuildControls(Engine.Scenes.Scene scene, SceneObject[] templates, SceneObject canvas)
    {
        var controller = canvas.AddChild("Controller");
        controller.AddComponent<UiRect>().Stretch();
        SceneObject Part(string name, Vector2 anchor)
        {
            var p = controller.AddChild(name);
            p.AddComponent<UiRect>().Place(anchor, Vector2.Zero, new Vector2(120, 120));
            return p;
        }
        var wheel = Part("SteerWheel", new Vector2(0.15f, 0.2f));
        var left = Part("LeftArrow", new Vector2(0.08f, 0.2f));
        var right = Part("RightArrow", new Vector2(0.22f, 0.2f));
        left.SetActive(false);
        right.SetActive(false);
        return new ParkingControls(controller, wheel, left, right);
    }

    public void MakePassable(SceneObject barrier) { }

    public void BuildCamera(Engine.Scenes.Scene scene, SceneObject[] templates) { }
}
