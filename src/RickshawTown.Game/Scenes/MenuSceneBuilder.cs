using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Scenes;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu;
using RickshawTown.Game.Menu.Garage;
using RickshawTown.Game.Menu.Look;

namespace RickshawTown.Game.Scenes;

/// <summary>
/// Scene 1, the menu: main menu over a town street, the garage (its set comes from the garage builder),
/// mode selection, the two level panels, the overlays (exit, settings, privacy, rating, more games), the
/// on-screen back button and the loading panel. Every control is named after the handler it calls.
/// </summary>
/// <param name="links">The store and privacy links and the promoted games.</param>
/// <param name="contentDir">The game's content, for the course pictured on the parking mode card (none: no picture).</param>
public sealed partial class MenuSceneBuilder(LinkSettings links, string? contentDir = null) : ISceneBuilder
{
    /// <summary>Scene positions of the volume sliders, and so the music and effects volumes until the player moves them.</summary>
    public const float MusicStart = 0.7f;
    public const float SoundStart = 0.8f;

    public const int ParkingLevels = 50;
    public const int ChallengeLevels = 15;

    /// <summary>The town street stands away from the showroom, which is built around the origin.</summary>
    private static readonly Vector3 TownOffset = new(600f, 0f, 0f);

    public MenuSceneBuilder() : this(LinkSettings.Default) { }

    public void Build(Scene scene)
    {
        var art = MenuArt.Shared;
        var managerObject = scene.Create("MenueManager");
        var m = managerObject.AddComponent<MenueManager>(x => x.Links = links);
        managerObject.AddComponent<MenuBackKey>(k => k.Manager = m);

        m.MenuManagerAudio = Source(managerObject, "MenuManagerAudio", MenuMusic.MenuTrack, loop: true, playOnAwake: true, MusicStart);
        m.bgtrack = Source(managerObject, "bgtrack", MenuMusic.LiveryTracks[0], loop: true, playOnAwake: false, MusicStart);
        var click = Source(managerObject, "BtnClick", MenuMusic.Click, loop: false, playOnAwake: false, SoundStart);

        // The sound settings start with the menu, so the first level already finds the volumes stored.
        var sound = scene.Create("Sound").AddComponent<Sound>(s =>
        {
            s.musicAudio = m.MenuManagerAudio;
            s.musicAudio1 = m.bgtrack;
            s.soundAudio = click;
            s.BtnClick = click;
        });
        var ui = new MenuUi(sound.BtnSoundOnClick);

        var townCamera = TownBackdrop.Build(scene);
        townCamera.GetComponent<Engine.Rendering.Camera>()!.Depth = 2;
        scene.Find("TownBackdrop")!.Transform.LocalPosition = TownOffset;
        var town = LightingValues.Of(scene.Lighting);

        var canvas = MenuUi.Canvas(scene, "MenuCanvas", 0);
        var promo = new List<SceneObject>();
        BuildMainPanel(m, ui, canvas, art, promo);
        var garage = MenuUi.Group(canvas, "GragePanel");
        m.GragePanel = garage;
        BuildModeSelection(m, ui, canvas, art, promo);
        BuildLevelPanels(m, ui, canvas, art, promo);
        m.PromoItems = promo.ToArray();

        // The garage set fills the garage panel and adds the showroom; its light is used while the garage shows.
        GarageSetBuilder.Build(scene, m, garage, new ShowroomRickshawModels(), MenuMusic.LiveryTracks);
        var showroom = LightingValues.Of(scene.Lighting);
        BuildGarageFrame(m, ui, garage, art);
        garage.SetActive(false);

        var hud = MenuUi.Canvas(scene, "HudCanvas", 5);
        var back = ui.RoundButton(hud, "Exit", art.Back, MenuUi.TopLeft, new Vector2(24, MenuUi.HeaderTop), 64f, m.Exit).SceneObject;

        var overlays = MenuUi.Canvas(scene, "OverlayCanvas", 10);
        BuildOverlays(m, ui, overlays, art, sound);
        BuildVersionLabel(m.SettingPanel!);

        var loadingCanvas = MenuUi.Canvas(scene, "LoadingCanvas", 20);
        BuildLoadingPanel(m, loadingCanvas, art);

        managerObject.AddComponent<MenuViewSwitch>(v =>
        {
            v.Manager = m;
            v.TownCamera = townCamera;
            v.BackButton = back;
            v.Town = town;
            v.Showroom = showroom;
        });
        town.ApplyTo(scene.Lighting);
    }

    private static AudioSource Source(SceneObject parent, string name, AudioClip clip, bool loop, bool playOnAwake, float volume) =>
        parent.AddChild(name).AddComponent<AudioSource>(a =>
        {
            a.Clip = clip;
            a.Loop = loop;
            a.PlayOnAwake = playOnAwake;
            a.Volume = volume;
            // The menu's sources take the slider values as their volumes themselves.
            a.FollowsEffectsVolume = false;
        });

    /// <summary>A pill with the coin icon and a balance label.</summary>
    private static UiText CoinPill(SceneObject parent, string labelName, MenuArt art)
    {
        var pill = MenuUi.Card(parent, labelName + "Pill", MenuUi.TopRight, new Vector2(-24, MenuUi.HeaderTop), new Vector2(230, 64),
            MenuTheme.Header, 32f).SceneObject;
        pill.GetComponent<UiImage>()!.RaycastTarget = false;
        MenuUi.Icon(pill, "Coin", art.Coin, new Vector2(0, 0.5f), new Vector2(10, 0), 48f);
        return MenuUi.Text(pill, labelName, "0", 32f, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(146, 56),
            TextAnchor.MiddleLeft, MenuTheme.Coin);
    }

    /// <summary>A screen title at the top left, beside the back button, below the band a top banner takes.</summary>
    private static void Heading(SceneObject panel, string text) =>
        MenuUi.Text(panel, "Heading", text, 40f, MenuUi.TopLeft, new Vector2(106, MenuUi.HeaderTop), new Vector2(330, 64), TextAnchor.MiddleLeft,
            MenuTheme.Text, shadow: true);

    /// <summary>
    /// Overlays hang centred from just below the top banner band, and move <see cref="OverlayShift"/> right
    /// while the rectangle banner they bring up takes the bottom left corner (beside them on a wide window,
    /// below them on a squarer one).
    /// </summary>
    private static readonly Vector2 OverlayTop = new(0f, -(MenuUi.TopBand + 8f));

    private const float OverlayShift = 150f;
}
