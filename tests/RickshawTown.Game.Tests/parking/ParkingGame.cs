/*
 * Starts the game for a test and goes straight to the parking scene at the wanted level. The level
 * travels through the preferences, so these are filled in before the game is created.
 */
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Parking;
using RickshawTown.Game.Parking.Scene;
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>The whole game with the parking scene, opened at a chosen level.</summary>
public static class ParkingGame
{
    public static TestGame Open(int level, IPreferenceStore? prefs = null, IParkingVehicleKit? kit = null, Action<IPreferenceStore>? setup = null)
    {
        prefs ??= new MemoryPreferenceStore();
        prefs.SetInt("LevelPlay", level);
        // An existing unlock value is kept, so a store can be reused across games; a fresh store
        // opened at level 2 gets 3.
        if (!prefs.HasKey("unlockedLevel")) prefs.SetInt("unlockedLevel", level + 1);
        setup?.Invoke(prefs);
        var g = TestGame.Game(SceneIndex.Start, prefs);
        // The replacement builder has to be registered before the load below, which builds the
        // scene.
        if (kit is not null)
            g.Runtime.Scenes.Register(SceneIndex.Parking, "parking", new ParkingSceneBuilder(ContentPaths.Find(), kit, () => Game.Audio.LiveryMusic.Tracks));
        g.Runtime.Scenes.LoadNow(SceneIndex.Parking);
        g.Frames(2);
        return g;
    }

    public static Gamemanager Manager(this TestGame g) =>
        g.Runtime.FindObjectOfType<Gamemanager>() ?? throw new InvalidOperationException("No level manager in the running scene.");
}
