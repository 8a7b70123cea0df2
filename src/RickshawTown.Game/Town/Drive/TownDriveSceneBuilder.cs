/*
 * Builds the free-drive scene in one pass: light, city, traffic and weather, then the rickshaw and
 * what depends on it. The order follows the data: camera, HUD and navigation need the rickshaw,
 * BackOnRoad needs the HUD's controller, and the buttons need the FreeDrive component whose
 * methods they call. Unusable town content ends the build early with its errors logged and a
 * message screen.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Game.Menu.Look;
using RickshawTown.Game.Town.City;
using RickshawTown.Game.Town.Content;
using RickshawTown.Game.Vehicle;
using RickshawTown.Game.Vehicle.Models;

namespace RickshawTown.Game.Town.Drive;

/// <summary>
/// Free drive (--scene town --vehicle N): the challenge town and its traffic with no mission, the chosen rickshaw at the
/// station, the follow camera, the driving controls and the navigation arrow and minimap pointing at one
/// landmark at a time. A town file that cannot be used shows a message and goes back to the menu.
/// </summary>
public sealed class TownDriveSceneBuilder(GameOptions options) : ISceneBuilder
{
    public const string Name = "town";
    public const int BuildIndex = 11;
    /// <summary>
    /// Must stay the first entry of FreeDrive.Landmarks, because FreeDrive.Start points the arrow
    /// at index 1 as the landmark after it.
    /// </summary>
    public const string StartPlace = "station";

    /// <summary>
    /// Null until the first Build. An unusable result is kept too, so rebuilding with this builder
    /// reports the same errors without reading the file again.
    /// </summary>
    private TownContent? _content;

    public void Build(Scene scene)
    {
        TownLighting.Daylight(scene.Lighting);
        // Read and checked once per run, as the challenge scene does: a reload of free drive builds from memory.
        var content = _content ??= TownContent.Load(options.ContentDir);
        if (!content.IsUsable)
        {
            foreach (var e in content.Errors) scene.Runtime.Log.Error("town: " + e);
            Challenge.TownUnavailableScreen.Build(scene);
            return;
        }
        var town = content.Map!;
        CityBuilder.Build(scene, town);
        Traffic.TrafficBuilder.Build(scene, town, BlockMesher.KerbHeight);
        var (rain, fog) = Weather.WeatherBuilder.Build(scene, town);

        // The option wins over the saved choice; an index outside the templates, such as -1 or
        // Count, falls back to 0.
        var index = options.Vehicle ?? scene.Runtime.Prefs.GetInt(Progress.PrefKeys.p);
        if (index is < 0 or >= RickshawTemplates.Count) index = 0;
        var rickshaw = RickshawTemplates.Build(scene, index);
        Challenge.ChallengeSceneBuilder.SetLayer(rickshaw, Challenge.GamemanagerTwo.PlayerLayer);
        var start = town.Place(StartPlace)!;
        rickshaw.Transform.Position = start.StopPoint + new Vector3(0, 0.05f, 0);
        rickshaw.Transform.Rotation = EulerMath.FromEuler(0, start.HeadingDegrees, 0);
        // The HUD takes an array of cars, so each slot holds the one rickshaw built here and any
        // index reaches it.
        var cars = new car[RickshawTemplates.Count];
        Array.Fill(cars, rickshaw.GetComponent<car>()!);

        var cam = scene.Create("AutoCamera");
        // The offset is in world axes, 3 up and 7 towards -z, whatever the rickshaw's heading.
        cam.Transform.Position = rickshaw.Transform.Position + new Vector3(0, 3, -7);
        cam.AddComponent<Camera>(c => c.FieldOfView = 60f);
        cam.AddComponent<FollowCamera>(f =>
        {
            f.Target = rickshaw.Transform;
            FollowCamera.ForTown(f);
        });

        var canvas = MenuUi.Canvas(scene, "Canvas", 10);
        var hud = DrivingHud.Build(scene, cars, canvas);
        if (scene.Runtime.Prefs.GetInt("Arrow") == 1) hud.UseArrows(true);

        var wayFinder = scene.Create("WayFinder").AddComponent<WayFinder>();
        var markers = scene.Create("Landmarks");
        // Targets and Landmarks must share length and order, since FreeDrive.PointAt uses one
        // index for both. With 12 entries, the stop after index 11 is 12 % 12 = 0, the station
        // again.
        var targets = new Transform[FreeDrive.Landmarks.Length];
        for (var i = 0; i < targets.Length; i++)
        {
            // Each landmark name must exist in the town, or the next lines fail on null.
            var place = town.Place(FreeDrive.Landmarks[i])!;
            var marker = markers.AddChild(FreeDrive.Landmarks[i]);
            marker.Transform.Position = place.StopPoint;
            targets[i] = marker.Transform;
        }
        var drive = scene.Create("FreeDrive").AddComponent<FreeDrive>(d =>
        {
            d.Town = town;
            d.WayFinder = wayFinder;
            d.Rickshaw = rickshaw;
            d.Targets = targets;
            d.Rain = rain;
            d.Fog = fog;
        });
        Navigation.NavigationHud.Build(canvas, wayFinder, town, [rickshaw]);
        // TakeTime stays null as free drive has no countdown, so being put back costs no seconds.
        scene.Create("BackOnRoad").AddComponent<BackOnRoad>(b =>
        {
            b.Town = town;
            b.Controller = hud.Controller;
            b.Players = [rickshaw];
        });
        var click = scene.Create("BtnClick").AddComponent<AudioSource>(a => a.Clip = Menu.MenuMusic.Click);
        var ui = new MenuUi(() => click.Play());
        ui.Button(canvas, nameof(FreeDrive.OnClickNextStop), "NEXT STOP", MenuUi.TopRight, new Vector2(-24, -24), new Vector2(230, 70), drive.OnClickNextStop,
            MenuTheme.Neutral, fontSize: 26f);
        ui.Button(canvas, nameof(FreeDrive.OnClickRain), "RAIN", MenuUi.TopLeft, new Vector2(24, -24), new Vector2(130, 70), drive.OnClickRain, MenuTheme.Neutral, fontSize: 26f);
        // RAIN starts at 24 and is 130 wide, ending at 154; starting at 166 leaves a gap of 12.
        ui.Button(canvas, nameof(FreeDrive.OnClickFog), "FOG", MenuUi.TopLeft, new Vector2(166, -24), new Vector2(130, 70), drive.OnClickFog, MenuTheme.Neutral, fontSize: 26f);
        PhysicsWorld.For(scene).IgnoreLayerCollision(9, 10, true);
    }
}
