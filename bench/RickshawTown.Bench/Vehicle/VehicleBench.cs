/*
 * Times three costs of driving, using two games that Setup builds and warms up: a hand-made
 * obstacle course and the test yard scene. PhysicsStep and VehicleUpdate take the course's world
 * and controller apart, each calling only its own half, while YardFrame runs a complete frame of
 * the yard. BenchmarkDotNet calls Setup before measuring and Cleanup afterwards, so neither is
 * part of the results. Nothing resets the games between calls, so each call continues from the
 * state the last one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using RickshawTown.Engine.Physics;
using RickshawTown.Game;
using RickshawTown.Game.Vehicle;
using RickshawTown.Game.Vehicle.Models;
using RickshawTown.Game.Vehicle.Yard;
using RickshawTown.Testing;

namespace RickshawTown.Bench.Vehicle;

/// <summary>
/// The rickshaw on a parking-sized course: 300 static boxes and 20 loose crates, the rickshaw circling at full
/// lock under throttle. One physics step (world plus contact delivery), one controller update, and one whole
/// frame of the test yard (controls, camera, physics) as the player drives.
/// </summary>
[MemoryDiagnoser]
public class VehicleBench
{
    private TestGame _course = null!;
    private PhysicsWorld _world = null!;
    private car _car = null!;
    private TestGame _yard = null!;

    [GlobalSetup]
    public void Setup()
    {
        _course = TestGame.WithScene(s =>
        {
            // The box is 1 high and centred at -0.5, which puts its top at height 0.
            var ground = s.Create("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(400, 1, 400));
            for (var i = 0; i < 300; i++)
            {
                var o = s.Create("Obstacle" + i);
                // Fills a grid of 20 columns and 15 rows, 6 apart: the first box stands at x -60,
                // z 20 and the last (i = 299) at x 54, z 104.
                o.Transform.Position = new Vector3(-60 + (i % 20) * 6f, 0.5f, 20 + (i / 20) * 6f);
                o.AddComponent<BoxCollider>(b => b.Size = new Vector3(1, 1, 1));
            }
            for (var i = 0; i < 20; i++)
            {
                var o = s.Create("Crate" + i);
                // One row along x from -10 to 9 at z -15, on the other side of the rickshaw's
                // start from the grid.
                o.Transform.Position = new Vector3(-10 + i, 0.5f, -15);
                o.AddComponent<BoxCollider>();
                o.AddComponent<RigidBody>(r => r.Mass = 20);
            }
            var rickshaw = RickshawTemplates.Build(s, 0);
            rickshaw.Transform.Position = Vector3.Zero;
        });
        _world = (PhysicsWorld)_course.Scene!.Physics!;
        _car = _course.Scene.Roots.First(r => r.GetComponent<car>() is not null).GetComponent<car>()!;
        _car.RaceInput = 1f;
        _car.SteerAngle = 200f;
        // The inputs set above stay applied while these frames run, so measuring starts with the
        // rickshaw already under way.
        _course.Frames(600);

        _yard = TestGame.Game(TestDriveSceneBuilder.BuildIndex, null,
            new GameOptions { Headless = true, ContentDir = ContentPaths.Find(), Vehicle = 2 });
        _yard.Frames(2);
        _yard.Ui.Hold("RaceButton");
        _yard.Runtime.Find("SteerWheel")!.GetComponent<SteerWheel>()!.wheelAngle = 150f;
        // Sets the wheel's own fields instead of dragging it through the interface, unlike the
        // throttle button, which is held by name.
        _yard.Runtime.Find("SteerWheel")!.GetComponent<SteerWheel>()!.wheelBeingHeld = true;
        _yard.Frames(600);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _course.Dispose();
        _yard.Dispose();
    }

    /// <summary>
    /// As the baseline, this is what the other two results are given as a ratio of.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void PhysicsStep()
    {
        _world.Step(0.02f);
        _world.DeliverEvents();
    }

    [Benchmark]
    public void VehicleUpdate() => _car.FixedUpdate();

    [Benchmark]
    public void YardFrame() => _yard.Frame();
}
