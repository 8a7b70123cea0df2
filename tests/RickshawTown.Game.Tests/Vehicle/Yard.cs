/*
 * Starts the test-drive scene headless with a chosen vehicle and keeps the rickshaw's root, car
 * and body at hand for the tests. Hold and Release work the on-screen controls by name and run two
 * frames, so a test reads the state after the input has had frames to act. Each test owns its Yard
 * and disposes it, which disposes the game.
 */
using System.Numerics;
using RickshawTown.Engine.Physics;
using RickshawTown.Game;
using RickshawTown.Game.Vehicle;
using RickshawTown.Game.Vehicle.Yard;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Vehicle;

/// <summary>The test yard opened as a player would (--scene testdrive --vehicle N), with handles on the rickshaw.</summary>
internal sealed class Yard : IDisposable
{
    public Yard(int vehicle = 0, bool arrows = false)
    {
        var prefs = new RickshawTown.Engine.Storage.MemoryPreferenceStore();
        // The preference is stored before the game is created, so it is already there when the
        // scene starts.
        if (arrows) prefs.SetInt("Arrow", 1);
        Game = TestGame.Game(TestDriveSceneBuilder.BuildIndex, prefs,
            new GameOptions { Headless = true, ContentDir = ContentPaths.Find(), Vehicle = vehicle });
        Game.Frames(2);
        Root = Game.Runtime.FindWithTag("car")!;
        Car = Root.GetComponent<car>()!;
        Body = Root.GetComponent<RigidBody>()!;
    }

    public TestGame Game { get; }
    public RickshawTown.Engine.SceneObject Root { get; }
    public car Car { get; }
    public RigidBody Body { get; }
    public Vector3 Position => Root.Transform.Position;
    /// <summary>
    /// Metres per second to km/h: a velocity of length 10 reads as 36. Vertical movement counts
    /// too.
    /// </summary>
    public float Speed => Body.Velocity.Length() * 3.6f;

    public void Hold(string control)
    {
        // The UI answers null on success and a message on failure; throwing stops a test from
        // driving on with a control that was not pressed.
        var problem = Game.Ui.Hold(control);
        if (problem is not null) throw new InvalidOperationException(problem);
        Game.Frames(2);
    }

    public void Release(string control)
    {
        var problem = Game.Ui.Release(control);
        if (problem is not null) throw new InvalidOperationException(problem);
        Game.Frames(2);
    }

    public void Dispose() => Game.Dispose();
}
