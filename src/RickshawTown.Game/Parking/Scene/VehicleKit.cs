/*
 * Supplies the parking scene's rickshaws, controls, passable barriers and camera by delegating to
 * the vehicle code. The caller keeps the template array, and BuildControls and BuildCamera both
 * work on it, so the templates must exist first. BuildCamera puts three cooperating components on
 * one camera object.
 */
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Vehicle;
using RickshawTown.Game.Vehicle.Models;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>The garage's eight rickshaws, their driving controls and the follow camera, for the parking scene.</summary>
public sealed class VehicleKit : IParkingVehicleKit
{
    public SceneObject BuildTemplate(Engine.Scenes.Scene scene, int index) => RickshawTemplates.Build(scene, index);

    public ParkingControls BuildControls(Engine.Scenes.Scene scene, SceneObject[] templates, SceneObject canvas)
    {
        // Keeps the templates' order, so an index means the same rickshaw in both arrays. Each
        // template must carry a car component.
        var cars = new car[templates.Length];
        for (var i = 0; i < templates.Length; i++) cars[i] = templates[i].GetComponent<car>()!;
        var hud = DrivingHud.Build(scene, cars, canvas);
        return new ParkingControls(hud.Controller, hud.SteerWheelObject, hud.LeftArrow, hud.RightArrow);
    }

    public void MakePassable(SceneObject barrier) => barrier.AddComponent<CarScript>();

    public void BuildCamera(Engine.Scenes.Scene scene, SceneObject[] templates)
    {
        var cam = scene.Create("Main Camera");
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.Far = 400f;
        });
        // High enough to see over the canopy into the bay on approach, looking ahead of the rickshaw.
        var follow = cam.AddComponent<FollowCamera>(f =>
        {
            f.Distance = 7.5f;
            f.Height = 5.4f;
            f.LookAhead = 3.5f;
            f.ReverseRise = 2.5f;
            f.ReverseLookBehind = 3f;
        });
        cam.AddComponent<FollowActiveRickshaw>(f =>
        {
            f.Camera = follow;
            // The array itself is kept, not a copy, so later changes to its entries are seen here.
            f.Templates = templates;
        });
        cam.AddComponent<ArrivalShot>(a =>
        {
            a.Camera = follow;
            // Looked up once, so the manager must already be in the scene; inactive objects count
            // too.
            a.Manager = scene.FindObjectOfType<Gamemanager>(includeInactive: true);
        });
    }
}
