using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Records;

namespace RickshawTown.Game.Menu;

/// <summary>
/// Marks the parking levels whose file was refused as unavailable each time the level selection opens: the
/// button keeps working (it leads to the screen that says why) but shows "UNAVAILABLE" where the record goes.
/// The levels are read on the first opening, not at the menu's start.
/// </summary>
public sealed class UnavailableLevelMarks : Component, IEnableHooks
{
    public const string MarkName = "Unavailable";

    /// <summary>The greyed face of a refused level's button, so it reads as out of order whether locked or open.</summary>
    public static readonly Rgba Greyed = Rgba.FromHex(0x80848C);

    /// <summary>The level buttons, level 0 first; each has a hidden <see cref="MarkName"/> child.</summary>
    public SceneObject? Grid;

    public void OnEnable()
    {
        var files = Runtime.GetService<ParkingLevelFiles>();
        if (Grid is null || files is null) return;
        var buttons = Grid.Transform.Children;
        for (var level = 0; level < buttons.Count; level++)
        {
            if (!files.IsRefused(level, Log)) continue;
            buttons[level].Find(LevelRecordBadges.BadgeName)?.SceneObject.SetActive(false);
            buttons[level].Find(MarkName)?.SceneObject.SetActive(true);
            if (buttons[level].SceneObject.GetComponent<UiImage>() is { } face) face.Color = Greyed;
        }
    }

    public void OnDisable() { }
}
