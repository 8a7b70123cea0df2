/*
 * Runs the game on a temporary copy of the content in which one level file is cut-off JSON, and
 * follows the player from the parking scene back to the level selection. The constructor prepares
 * the folder, and Open then starts a game on it with the wanted level already in the preferences.
 * xUnit makes a new instance for each case, so each has its own folder until Dispose removes it.
 */
using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu;
using RickshawTown.Game.Parking;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Parking.Look;
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>
/// A level whose file was refused is never played as another: the player is told which level and file,
/// goes back to the level selection, and finds the level marked there.
/// </summary>
public sealed class RefusedLevelTests : IDisposable
{
    /// <summary>
    /// Counted from 0, as in the file names, while the player sees numbers from 1: index 3 is
    /// level-03.json but "Level 4" on the screen.
    /// </summary>
    private const int Refused = 3;
    private readonly TempFolder _content = new("rt-refused");

    public RefusedLevelTests()
    {
        var from = Path.Combine(ContentPaths.Find(), ParkingContent.Folder);
        Directory.CreateDirectory(_content.File(ParkingContent.Folder));
        foreach (var f in Directory.EnumerateFiles(from, "*.json"))
            File.Copy(f, _content.File(ParkingContent.Folder, Path.GetFileName(f)));
        // Overwrites the good copy with an object that ends before its first value, so it cannot
        // be parsed.
        File.WriteAllText(_content.File(ParkingContent.Folder, ParkingContent.FileName(Refused)), "{ \"index\": ");
    }

    private TestGame Open(int level)
    {
        var prefs = new MemoryPreferenceStore();
        // Has to be set before the parking scene loads below, since it picks the level to play.
        prefs.SetInt("LevelPlay", level);
        prefs.SetInt("unlockedLevel", 10);
        var g = TestGame.Game(SceneIndex.Start, prefs, new GameOptions { Headless = true, ContentDir = _content });
        g.Runtime.Scenes.LoadNow(SceneIndex.Parking);
        g.Frames(2);
        return g;
    }

    [Theory]
    [InlineData(true)]   // the player presses the button
    [InlineData(false)]  // or the level selection follows by itself
    public void Playing_a_refused_level_names_its_file_and_goes_back_to_the_level_selection_which_marks_it(bool press)
    {
        using var g = Open(Refused);

        // No Gamemanager means that no course is running, so no other level was put in place of
        // the refused one.
        Assert.Null(g.Runtime.FindObjectOfType<Gamemanager>());
        Assert.NotNull(g.Scene!.Find(LevelUnavailableScreen.Name));
        var message = g.Object("Message").GetComponent<UiText>()!.Text;
        Assert.Contains("Level 4", message);
        Assert.Contains("parking/level-03.json", message);
        Assert.Contains(g.Log.Snapshot(), l => l.Message.StartsWith("Parking content: level-03.json: ", StringComparison.Ordinal));

        // Both ways must end at the same place. The wait runs 0.2 s past the automatic return so
        // as not to depend on the exact frame.
        if (press) g.Tap("BackToLevels");
        else g.Seconds(Game.Menu.Look.UnavailableScreen.ReturnSeconds + 0.2);
        g.Frames(2);

        Assert.Equal(SceneIndex.Menu, g.Scene!.BuildIndex);
        Assert.True(g.Object("LevelPanel").ActiveSelf, "the menu did not open at the level selection");
        Assert.False(g.Object("MainPanel").ActiveSelf);
        var buttons = g.Object("PanelLevelBtn").Transform.Children;
        // The buttons are in level order, so the index picks the level. The next level is the
        // control: its mark exists but is off, and its record badge shows as usual.
        Assert.True(buttons[Refused].Find(UnavailableLevelMarks.MarkName)!.SceneObject.ActiveSelf);
        Assert.False(buttons[Refused + 1].Find(UnavailableLevelMarks.MarkName)!.SceneObject.ActiveSelf);
        Assert.True(buttons[Refused + 1].Find(Game.Records.LevelRecordBadges.BadgeName)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Moving_on_from_the_level_before_a_refused_one_shows_why_instead_of_another_course()
    {
        using var g = Open(Refused - 1);
        // Starts on index 2, which loads normally, so the refusal is met on the way to the next
        // level and not on opening the scene.
        g.Manager().OnclickNextSkip();
        g.Frames(3);

        Assert.Null(g.Runtime.FindObjectOfType<Gamemanager>());
        Assert.NotNull(g.Scene!.Find(LevelUnavailableScreen.Name));
    }

    public void Dispose() => _content.Dispose();
}
