/*
 * Assembles a running game scene that traffic tests can step and inspect. The constructor settles
 * the town first, because the scene callback reads it to build the traffic; the callback also
 * creates Player and hands the built parts out through a captured local. The player's body is
 * kinematic, so traffic meets it as an obstacle that physics does not push away. Disposing this
 * object disposes the game with it.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Town;
using RickshawTown.Game.Traffic;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Traffic;

/// <summary>A town (the crossroads unless told) with its traffic, a stand-in rickshaw (a box tagged "car") and a camera looking along the north road.</summary>
internal sealed class TrafficScene : IDisposable
{
    public TrafficScene(TrafficDensity density = TrafficDensity.Heavy, JunctionControl control = JunctionControl.TrafficLights, Vector3? player = null, TownMap? town = null)
    {
        Town = town ?? CrossroadsTown.Build(control);
        TrafficParts? parts = null;
        Game = TestGame.WithScene(s =>
        {
            s.Create("Ground").AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(400, 1, 400);
                c.Center = new Vector3(0, -0.5f, 0);
            });
            Player = s.Create("Rickshaw");
            Player.Tag = "car";
            // A y of 0.7 is half the box's 1.4 m height, which rests its underside on the ground
            // at y = 0.
            Player.Transform.LocalPosition = player ?? new Vector3(-30f, 0.7f, -30f);
            Player.AddComponent<RigidBody>(b => b.IsKinematic = true);
            Player.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.4f, 1.4f, 2.9f));
            var cam = s.Create("Camera");
            cam.Transform.LocalPosition = new Vector3(0, 6, -40);
            cam.AddComponent<Camera>();
            parts = TrafficBuilder.Build(s, Town);
            parts.System.Density = density;
        });
        Parts = parts!;
    }

    public TownMap Town { get; }
    public TestGame Game { get; }
    public SceneObject Player { get; private set; } = null!;
    public TrafficParts Parts { get; }
    public TrafficSystem System => Parts.System;
    public TrafficSimulation Sim => Parts.Simulation;

    public void Dispose() => Game.Dispose();
}
