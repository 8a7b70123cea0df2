using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Look;
using RickshawTown.Game.Parking.Content;

namespace RickshawTown.Game.Menu;

/// <summary>
/// Puts each parking level tile's map of its course (<see cref="CourseIcon"/>) into its icon, the first time the
/// level panel opens; a level the content cannot give keeps an empty icon.
/// </summary>
public sealed class CourseIcons : Component, IStart
{
    public const string IconName = "CourseIcon";

    /// <summary>The level buttons, level 0 first, each with an <see cref="IconName"/> image.</summary>
    public SceneObject? Grid;

    public string? ContentDir;

    public void Start()
    {
        if (Grid is null || ContentDir is null) return;
        // The run's one reading of the levels, shared with the parking scene and the unavailable marks.
        var content = ParkingLevelFiles.Of(Runtime, ContentDir).Load(Log);
        var buttons = Grid.Transform.Children;
        for (var i = 0; i < buttons.Count && i < content.Levels.Count; i++)
        {
            if (content.Levels[i] is not { } level) continue;
            if (buttons[i].Find(IconName)?.SceneObject.GetComponent<UiImage>() is not { } icon) continue;
            icon.Sprite = new Sprite("course icon " + i, CourseIcon.Paint(level));
            icon.SceneObject.SetActive(true);
        }
    }
}
