/*
 * Builds the garage for the tests in a headless game and gives them short ways to find, tap and
 * inspect its objects. Open creates the scene, lets it run two frames and returns a stage that
 * owns the game, so callers dispose the stage to end it.
 */
using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu;
using RickshawTown.Game.Menu.Garage;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Menu.Garage;

/// <summary>
/// A small scene holding only what the garage needs: a canvas with the garage panel, the menu manager with its
/// two music sources, and the garage set built into it. The garage panel is open.
/// </summary>
internal sealed class GarageStage : IDisposable
{
    private GarageStage(TestGame game, MenueManager menu, AudioClip[] music)
    {
        Game = game;
        Menu = menu;
        Music = music;
    }

    public TestGame Game { get; }
    public MenueManager Menu { get; }
    public AudioClip[] Music { get; }
    public IPreferenceStore Prefs => Game.Prefs;

    public static GarageStage Open(IPreferenceStore? prefs = null)
    {
        MenueManager? menu = null;
        var music = new AudioClip[10];
        // A separate clip per livery lets tests tell by reference which track is playing.
        for (var k = 0; k < music.Length; k++) music[k] = new AudioClip("Livery track " + k, new float[4410], 44100);
        var game = TestGame.WithScene(scene =>
        {
            var canvasObject = scene.Create("Canvas");
            canvasObject.AddComponent<Canvas>();
            var garage = canvasObject.AddChild("GragePanel");
            garage.AddComponent<UiRect>().Stretch();
            var managerObject = scene.Create("MenueManager");
            menu = managerObject.AddComponent<MenueManager>();
            menu.GragePanel = garage;
            menu.bgtrack = managerObject.AddChild("bgtrack").AddComponent<AudioSource>();
            menu.MenuManagerAudio = managerObject.AddChild("MenuManagerAudio").AddComponent<AudioSource>();
            GarageSetBuilder.Build(scene, menu, garage, new ShowroomRickshawModels(), music);
        }, prefs);
        // These frames let menu start finish, so tests can check its effects on the preferences
        // and locks straight after Open.
        game.Frames(2);
        return new GarageStage(game, menu!, music);
    }

    public SceneObject Object(string name) => Game.Object(name);

    /// <summary>
    /// Also false when a parent is hidden, unlike ActiveSelf, which reads the object's own flag
    /// alone.
    /// </summary>
    public bool Active(string name) => Game.Object(name).ActiveInHierarchy;

    public void Tap(string name) => Game.Tap(name);

    public void Dispose() => Game.Dispose();
}
