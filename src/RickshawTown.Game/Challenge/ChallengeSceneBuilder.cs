using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Game.Challenge.Look;
using RickshawTown.Game.Parking.Scene;
using RickshawTown.Game.Town;
using RickshawTown.Game.Town.City;
using RickshawTown.Game.Town.Content;
using RickshawTown.Game.Town.Navigation;
using RickshawTown.Game.Town.Weather;
using RickshawTown.Game.Vehicle;
using RickshawTown.Game.Vehicle.Models;

namespace RickshawTown.Game.Challenge;

/// <summary>
/// Scene 3, the challenge levels: the town with its traffic (inactive until the level manager wakes), the level
/// manager with its fifteen level roots and start poses, the eight rickshaw templates on the player's layer,
/// the follow camera, the countdown, the music and typing sound, the screens, and then the missions, built
/// into the level roots by <see cref="IMissionContent"/>.
/// </summary>
public sealed class ChallengeSceneBuilder : ISceneBuilder
{
    private readonly string _contentDir;
    private readonly IMissionContent _missions;
    private readonly Func<IReadOnlyList<AudioClip>> _music;
    private TownContent? _town;

    public ChallengeSceneBuilder(string contentDir, IMissionContent missions, Func<IReadOnlyList<AudioClip>> liveryMusic)
    {
        _contentDir = contentDir;
        _missions = missions;
        _music = liveryMusic;
    }

    /// <summary>The town as loaded (read once per run, at the first build).</summary>
    public TownContent Town => _town ??= TownContent.Load(_contentDir);

    public void Build(Engine.Scenes.Scene scene)
    {
        var firstLoad = _town is null;
        var content = Town;
        if (firstLoad)
            foreach (var e in content.Errors) scene.Runtime.Log.Error("Challenge town: " + e);
        if (content.Map is not { } town)
        {
            TownUnavailableScreen.Build(scene);
            return;
        }

        TownLighting.Daylight(scene.Lighting);
        var city = CityBuilder.Build(scene, town);
        city.SetActive(false);
        var trafficParts = Traffic.TrafficBuilder.Build(scene, town, BlockMesher.KerbHeight);
        // Named "Rain" and "Fog"; off until a mission switches them on.
        WeatherBuilder.Build(scene, town);
        var traffic = trafficParts.Traffic;
        traffic.SetActive(false);
        var trafficRoutes = trafficParts.TrafficRoutes;
        trafficRoutes.SetActive(false);

        var managerObject = scene.Create("GamemanagerTwo");
        var m = managerObject.AddComponent<GamemanagerTwo>();
        m.City = city;
        m.Traffic = traffic;
        m.TrafficRoutes = trafficRoutes;

        var levelRoot = scene.Create("Levels");
        var startRoot = scene.Create("StartPositions");
        m.Levels = new SceneObject[GamemanagerTwo.LevelCount];
        m.StartPosition = new SceneObject[GamemanagerTwo.LevelCount];
        for (var n = 1; n <= GamemanagerTwo.LevelCount; n++)
        {
            var levelObject = levelRoot.AddChild($"Level{n}");
            levelObject.SetActive(false);
            m.Levels[n - 1] = levelObject;
            var start = startRoot.AddChild($"StartPosition{n}");
            if (town.Place($"start-{n}") is { } place)
            {
                start.Transform.Position = place.StopPoint + new Vector3(0, 0.05f, 0);
                start.Transform.Rotation = EulerMath.FromEuler(0, place.HeadingDegrees, 0);
            }
            m.StartPosition[n - 1] = start;
        }

        m.Player = new SceneObject[GamemanagerTwo.VehicleCount];
        var cars = new car[m.Player.Length];
        for (var i = 0; i < m.Player.Length; i++)
        {
            var template = RickshawTemplates.Build(scene, i);
            SetLayer(template, GamemanagerTwo.PlayerLayer);
            template.SetActive(false);
            m.Player[i] = template;
            cars[i] = template.GetComponent<car>()!;
        }
        var camera = AutoCamera(scene, m.Player);

        var wayFinder = scene.Create("WayFinder").AddComponent<WayFinder>();
        managerObject.AddComponent<ChallengeTown>(t => t.Map = town);

        var audio = managerObject.AddChild("Audio");
        var music = audio.AddChild("bgtrack").AddComponent<AudioSource>(a =>
        {
            a.Loop = true;
            a.FollowsEffectsVolume = false;
        });
        m.bgtrack = music.SceneObject;
        m.musicAudio = music;
        m.CountryAudio = [.. _music()];
        var typing = audio.AddChild("TypingSound").AddComponent<AudioSource>(a =>
        {
            a.Clip = Look.ChallengeSounds.Typing;
            a.Loop = true;
        });
        var click = audio.AddChild("BtnClick").AddComponent<AudioSource>(a => a.Clip = Menu.MenuMusic.Click);

        var timeScript = scene.Create("TimeScript");
        var timer = timeScript.AddComponent<Timer>();
        m.TimeScript = timeScript;

        var hud = ChallengeHudBuilder.Build(scene, m, timer, cars, click, typing);
        // The arrow and the minimap go with the driving controls: when a step takes the controls away (a fuel
        // stop, the finish, the time-out) there is nowhere to drive, and the complete panel stands alone.
        NavigationHud.Build(hud.Controller, wayFinder, town, m.Player);
        managerObject.AddComponent<Town.Drive.BackOnRoad>(b =>
        {
            b.Town = town;
            b.Controller = hud.Controller;
            b.Players = m.Player;
            b.TakeTime = timer.TakeSeconds;
        });

        _missions.Build(new ChallengeSceneParts
        {
            Scene = scene,
            Manager = m,
            Town = town,
            Traffic = trafficParts.System,
            WayFinder = wayFinder,
            Levels = m.Levels,
            StartPositions = m.StartPosition,
            Players = m.Player,
            AutoCamera = camera,
            Canvas = hud.Canvas,
            Controller = hud.Controller,
            TimeText = hud.TimeText,
            Pre_Win = hud.Pre_Win,
            PanelComplete = hud.PanelComplete,
            Slider_Panel = hud.Slider_Panel,
            Cooldown = hud.Cooldown,
            CutSceneStorpPanel = hud.CutSceneStorpPanel,
            UnLockButton = hud.UnLockButton,
        });

        // The rickshaws wait at the start of the level about to be played, as the missions placed it (the
        // manager puts the chosen one there again when it starts): the traffic places its first cars around
        // the rickshaw, clear of it.
        var waiting = m.StartPosition[Math.Clamp(scene.Runtime.Prefs.GetInt("ChallengesLevelPlay"), 1, GamemanagerTwo.LevelCount) - 1].Transform;
        foreach (var template in m.Player) template.Transform.SetPositionAndRotation(waiting.Position, waiting.Rotation);
    }

    /// <summary>The follow camera; cut-scene cameras with a higher depth take over while they are on.</summary>
    private static SceneObject AutoCamera(Engine.Scenes.Scene scene, SceneObject[] templates)
    {
        var cam = scene.Create("AutoCamera");
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.Far = 400f;
            c.Depth = 0;
        });
        var follow = cam.AddComponent<FollowCamera>(FollowCamera.ForTown);
        cam.AddComponent<FollowActiveRickshaw>(f =>
        {
            f.Camera = follow;
            f.Templates = templates;
        });
        return cam;
    }

    /// <summary>Puts an object and everything under it on <paramref name="layer"/> (colliders take their own object's layer).</summary>
    internal static void SetLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        foreach (var child in o.Transform.Children) SetLayer(child.SceneObject, layer);
    }
}
