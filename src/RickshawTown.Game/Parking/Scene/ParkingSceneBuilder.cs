/*
 * Build assembles the whole scene in one pass, around a single Gamemanager whose fields it fills
 * as it goes. It first settles which level is to be played; a refused level ends the build early
 * with only the unavailable screen. Otherwise it creates the level and start objects, then the
 * vehicles and their camera, then the sounds, and last the screens and helpers. That order
 * matters, because each stage reads manager fields or objects the earlier ones left behind.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Parking.Look;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>
/// Scene 2, the parking levels: the level manager, one level object and one start pose per level (51), the
/// eight rickshaw templates, the camera, the music and hit sound, and the level's screens. The level
/// content is read once per run and checked (<see cref="ParkingLevelFiles"/>). Playing a level whose file was
/// refused shows <see cref="LevelUnavailableScreen"/> instead; the other level slots of the scene hold the
/// first playable level so that nothing built on them finds a gap.
/// </summary>
public sealed class ParkingSceneBuilder : ISceneBuilder
{
    private readonly string _contentDir;
    private readonly IParkingVehicleKit _vehicles;
    /// <summary>
    /// Called once in each Build that gets as far as the audio, not when the builder is
    /// constructed.
    /// </summary>
    private readonly Func<IReadOnlyList<AudioClip>> _music;

    public ParkingSceneBuilder(string contentDir, IParkingVehicleKit vehicles, Func<IReadOnlyList<AudioClip>> liveryMusic)
    {
        _contentDir = contentDir;
        _vehicles = vehicles;
        _music = liveryMusic;
    }

    public void Build(Engine.Scenes.Scene scene)
    {
        var content = ParkingLevelFiles.Of(scene.Runtime, _contentDir).Load(scene.Runtime.Log);
        // The stored number becomes an array index here, so it is clamped first: with 51 levels, a
        // stored 60 opens index 50 and a stored -3 opens index 0.
        var playing = Math.Clamp(scene.Runtime.Prefs.GetInt(Progress.PrefKeys.LevelPlay), 0, ParkingContent.LevelCount - 1);
        // Checked before anything else is created, so the unavailable screen never shares the
        // scene with a half-built course.
        if (content.Levels[playing] is null)
        {
            LevelUnavailableScreen.Build(scene, playing);
            return;
        }

        var lighting = scene.Lighting;
        lighting.Sky = Rgba.FromHex(0x8EC3EB);
        lighting.Horizon = Rgba.FromHex(0xE6EEF2);
        lighting.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));
        lighting.Ambient = 0.5f;
        lighting.FogDistance = 160f;

        var managerObject = scene.Create("Gamemanager");
        var m = managerObject.AddComponent<Gamemanager>();
        var material = new Material("parking-course", Rgba.White);

        var levels = new ParkingLevelData?[ParkingContent.LevelCount];
        // Not null at this point: the level to be played passed the check above, so the search
        // finds that one or an earlier one.
        var fallback = FirstPlayable(content);
        var levelRoot = scene.Create("Levels");
        var startRoot = scene.Create("StartPositions");
        m.Levels = new SceneObject[ParkingContent.LevelCount];
        m.StartPosition = new SceneObject[ParkingContent.LevelCount];
        for (var i = 0; i < ParkingContent.LevelCount; i++)
        {
            // If slot 3 was refused and slot 0 is good, slot 3 gets level 0's data, and with it
            // level 0's start pose. Declared inside the loop, so each callback below captures its
            // own level.
            var data = content.Levels[i] ?? fallback;
            levels[i] = data;
            var levelObject = levelRoot.AddChild($"Level{i}");
            levelObject.AddComponent<ParkingLevel>(l =>
            {
                l.Data = data;
                l.Manager = m;
                l.Vehicles = _vehicles;
                l.Material = material;
            });
            // Build leaves every level inactive, the chosen one included.
            levelObject.SetActive(false);
            // Levels, StartPosition and the local levels array share one index, so entry i must
            // mean the same level in all three.
            m.Levels[i] = levelObject;

            var start = startRoot.AddChild($"StartPosition{i}");
            // A level without a start pose leaves its start object at the transform it was created
            // with.
            if (data?.Start is { } pose)
            {
                start.Transform.Position = new Vector3(pose.X, 0.05f, pose.Z);
                start.Transform.Rotation = CourseMeshBuilder.Yaw(pose.Yaw);
            }
            m.StartPosition[i] = start;
        }

        m.player = new SceneObject[Gamemanager.VehicleCount];
        for (var i = 0; i < m.player.Length; i++)
        {
            m.player[i] = _vehicles.BuildTemplate(scene, i);
            m.player[i].SetActive(false);
        }
        // Takes the filled player array, so it has to follow the loop above.
        _vehicles.BuildCamera(scene, m.player);

        var audio = managerObject.AddChild("Audio");
        var music = audio.AddChild("bgtrack").AddComponent<AudioSource>(a =>
        {
            a.Loop = true;
            a.FollowsEffectsVolume = false;
        });
        // Both fields hold the same source: a clip or volume set through one is heard through the
        // other. No clip is assigned here; the candidates go into CountryAudio.
        m.bgtrack = music;
        m.musicAudio = music;
        m.CountryAudio = [.. _music()];
        m.AudioSourceHit = audio.AddChild("AudioSourceHit").AddComponent<AudioSource>(a => a.Clip = ParkingSounds.Hit);
        var click = audio.AddChild("BtnClick").AddComponent<AudioSource>(a => a.Clip = Menu.MenuMusic.Click);
        audio.AddChild("WinChime").AddComponent<AudioSource>(a => a.Clip = ParkingSounds.Chime);

        // Must come before the rest: the lines below read canvesss, chances, Controller and
        // Pre_Win from the manager, and Build itself sets none of them.
        ParkingHudBuilder.Build(scene, m, _vehicles, levels, click);
        // The badge is optional: if it is not found, Badge, Ring and Minus stay null. The canvas
        // is not, and a null one throws here.
        var chancesBadge = m.canvesss!.Transform.Find("ChancesBadge")?.SceneObject;
        m.Feedback = managerObject.AddComponent<HitFeedback>(f =>
        {
            f.Badge = chancesBadge?.GetComponent<Engine.Ui.UiImage>();
            f.Number = m.chances;
            f.Ring = chancesBadge?.Transform.Find(ParkingHudBuilder.HitRingName)?.SceneObject.GetComponent<Engine.Ui.UiImage>();
            f.Minus = chancesBadge?.Transform.Find(ParkingHudBuilder.HitMinusName)?.SceneObject.GetComponent<Engine.Ui.UiText>();
            f.Sparks = SparkBurst.Create(managerObject);
        });
        BayPointer.Create(m.canvesss!, m);
        m.RunClock = managerObject.AddComponent<Records.ParkingRunClock>(c => c.Controller = m.Controller);
        Aids.ParkingAidsBuilder.Build(scene, m, m.canvesss!, click);
        ReplayLook.Build(scene, m, click);
        // Finds the chime by its object name, so the string must match the child created under
        // Audio; a mismatch throws while the scene is being built.
        m.Pre_Win!.AddComponent<PlayOnShow>(p => p.Source = audio.Transform.Find("WinChime")!.SceneObject.GetComponent<AudioSource>());
    }

    /// <summary>
    /// Returns the playable level with the lowest index, or null when every slot was refused.
    /// </summary>
    private static ParkingLevelData? FirstPlayable(ParkingContent content)
    {
        foreach (var l in content.Levels)
            if (l is not null) return l;
        return null;
    }
}
