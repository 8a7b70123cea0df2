using RickshawTown.Game.Menu;
using RickshawTown.Game.Menu.Look;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Scenes;

namespace RickshawTown.Game.Parking.Look;

/// <summary>
/// What the parking scene shows instead of a level whose file was refused: which level and file, and a way
/// back to the level selection (taken by itself after a few seconds). Another level is never played in its place.
/// </summary>
public static class LevelUnavailableScreen
{
    public const string Name = "LevelUnavailable";

    public static string Message(int index) =>
        $"Level {index + 1} cannot be played: its file {ParkingContent.Folder}/{ParkingContent.FileName(index)} could not be loaded. Back to the level selection.";

    public static void Build(Engine.Scenes.Scene scene, int index)
    {
        scene.Runtime.Log.Error($"Parking level {index + 1}: {ParkingContent.FileName(index)} was refused; showing why instead of a course");
        UnavailableScreen.Build(scene, Name, "LEVEL UNAVAILABLE", Message(index), "BackToLevels", "Levels", MenuArt.Shared.Back, s =>
        {
            MenuReturn.Of(s.Runtime).ToParkingLevels = true;
            s.Runtime.Scenes.LoadScene(SceneIndex.Menu);
        });
    }
}
