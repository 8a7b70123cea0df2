using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Garage;
using RickshawTown.Game.Menu.Liveries;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Parking.Scene;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Vehicle.Models;

namespace RickshawTown.Game.Menu.Look;

/// <summary>
/// Pictures on the mode cards, drawn by the renderer from the game's own scenery once the menu opens: the first
/// parking course, staged off to one side of the menu scene with the selected rickshaw parked in its bay, and
/// the town street behind the menu. Each picture replaces its card's badge once drawn; without a window (no
/// <see cref="IViewSnapshots"/>) or without the course, the badges stay.
/// </summary>
public sealed class ModeCardPictures : Component, IStart
{
    /// <summary>Pixels of each picture: half as large again as its place on the 1280x720 canvas, so it stays sharp on a larger window.</summary>
    public const int Width = 540, Height = 174;

    public UiImage? ParkingPicture, ChallengePicture;
    public SceneObject? ParkingBadge, ChallengeBadge;

    /// <summary>The course to stage for the parking picture (null: the parking card keeps its badge).</summary>
    public ParkingLevelData? Course;

    /// <summary>The menu street's root, which the challenge picture is taken in.</summary>
    public Transform? Street;

    /// <summary>Pictures drawn so far (for scripts and tests).</summary>
    public int Drawn { get; private set; }

    public void Start()
    {
        if (Runtime.GetService<IViewSnapshots>() is not { } snapshots) return;
        if (Course is not null && ParkingPicture is not null)
        {
            var stage = StageCourse(Course);
            var camera = PictureCamera(stage.Transform, "ParkingPictureCamera", new Vector3(-4.5f, 4.6f, 6f), new Vector3(0.3f, 0.4f, 16.5f));
            Take(snapshots, camera, ParkingPicture, ParkingBadge, "parking", () => stage.Destroy());
        }
        if (Street is not null && ChallengePicture is not null)
        {
            var camera = PictureCamera(Street, "ChallengePictureCamera", new Vector3(-3.2f, 4.2f, -6f), new Vector3(1.6f, 0.8f, 12f));
            Take(snapshots, camera, ChallengePicture, ChallengeBadge, "challenge", () => camera.SceneObject.Destroy());
        }
    }

    /// <summary>The course far from the menu street (which stands 600 m away), the selected rickshaw in its bay.</summary>
    private SceneObject StageCourse(ParkingLevelData course)
    {
        var stage = SceneObject.Scene.Create("ModePictureCourse");
        stage.AddComponent<ParkingLevel>(l =>
        {
            l.Data = course;
            l.Material = new Material("course", Rgba.White);
        });
        if (course.Bay is { } bay)
        {
            var parked = stage.AddChild("PictureRickshaw");
            parked.Transform.Position = new Vector3(bay.X, 0f, bay.Z);
            parked.Transform.LocalEulerAngles = new Vector3(0f, bay.Yaw + 180f, 0f);
            // The selected rickshaw in its livery, as the street shows it (built here: the picture is taken this frame).
            var index = Math.Clamp(Prefs.GetInt(PrefKeys.p), 0, RickshawTemplates.Count - 1);
            new ShowroomRickshawModels().Build(parked, index, LiveryCatalog.Of(Runtime).Body(index));
        }
        return stage;
    }

    private static Camera PictureCamera(Transform parent, string name, Vector3 at, Vector3 lookAt)
    {
        var o = parent.SceneObject.AddChild(name);
        o.Transform.LocalPosition = at;
        var f = Vector3.Normalize(lookAt - at);
        o.Transform.LocalEulerAngles = new Vector3(-MathF.Asin(f.Y) * EulerMath.Rad2Deg, MathF.Atan2(f.X, f.Z) * EulerMath.Rad2Deg, 0f);
        var camera = o.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.Far = 200f;
        });
        // Never the camera the player looks through: the snapshot draws it anyway.
        camera.Enabled = false;
        return camera;
    }

    private void Take(IViewSnapshots snapshots, Camera camera, UiImage picture, SceneObject? badge, string name, Action cleanUp)
    {
        var texture = new Texture("mode picture " + name, Width, Height);
        snapshots.Request(camera, texture, () =>
        {
            picture.Sprite = new Sprite("mode picture " + name, texture);
            picture.Color = Rgba.White;
            picture.SceneObject.SetActive(true);
            badge?.SetActive(false);
            Drawn++;
            cleanUp();
        });
    }
}
