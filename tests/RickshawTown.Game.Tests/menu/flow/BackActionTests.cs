/*
 * Opens the menu scene, presses back by key or on-screen button, and checks which panels are open
 * afterwards. Log lines serve as a second witness: back writes a single digit for the table entry
 * it acted on, so a missing digit shows that nothing was handled. The other tests follow the side
 * effects of back on the exit dialog, the music and the on-screen button.
 */
namespace RickshawTown.Game.Tests.Menu.Flow;

public sealed class BackActionTests
{
    /// <summary>
    /// The back action acts on the first open panel in its table order; rows without an entry
    /// (exit dialog, rating overlay, coin notice) leave everything as it is.
    /// </summary>
    [Theory]
    [InlineData(new[] { "MainPanel" }, new[] { "ExitPanel" }, "1")]
    [InlineData(new[] { "GragePanel" }, new[] { "MainPanel" }, "2")]
    [InlineData(new[] { "ModeSelectionPanel" }, new[] { "GragePanel" }, "3")]
    [InlineData(new[] { "ChallengesLevelPanel" }, new[] { "ModeSelectionPanel" }, "4")]
    [InlineData(new[] { "LevelPanel" }, new[] { "ModeSelectionPanel" }, "5")]
    [InlineData(new[] { "PrivacyPolicy" }, new[] { "MainPanel" }, "7")]
    [InlineData(new[] { "MoreGame" }, new[] { "MainPanel" }, "8")]
    [InlineData(new[] { "SettingPanel" }, new string[0], "9")]
    [InlineData(new[] { "MainPanel", "SettingPanel" }, new[] { "ExitPanel", "SettingPanel" }, "1")] // settings over the main menu
    [InlineData(new[] { "ExitPanel" }, new[] { "ExitPanel" }, null)]
    [InlineData(new[] { "Rate_Us_Panel" }, new[] { "Rate_Us_Panel" }, null)]
    [InlineData(new[] { "EnoughCoinsPanel" }, new[] { "EnoughCoinsPanel" }, null)]
    public void Back_acts_on_the_first_open_panel_of_its_table(string[] open, string[] openAfter, string? logLine)
    {
        using var g = MenuScene.Open();
        g.ShowOnly(open);
        // Opening the scene may already have written log lines, so only those added after this
        // count are judged.
        var before = g.Log.Snapshot().Count;

        g.PressBack();

        // Goes through all panels, not just the expected ones, so a panel opened or closed by
        // mistake fails too. With MainPanel and SettingPanel open, MainPanel's entry comes first:
        // ExitPanel replaces it and SettingPanel stays open.
        foreach (var name in MenuScene.AllPanels)
            Assert.True(Array.IndexOf(openAfter, name) >= 0 == g.Active(name), $"{name} should be {(Array.IndexOf(openAfter, name) >= 0 ? "open" : "closed")}");
        var lines = g.Log.Snapshot().Skip(before).Select(l => l.Message).ToArray();
        // A row without an expected digit must log no single-digit line at all; other messages are
        // allowed.
        if (logLine is null) Assert.DoesNotContain(lines, l => l.Length == 1 && char.IsDigit(l[0]));
        else Assert.Contains(logLine, lines);
    }

    [Fact]
    public void Back_twice_from_the_main_menu_opens_the_exit_dialog_then_does_nothing()
    {
        using var g = MenuScene.Open();
        g.PressBack();
        Assert.True(g.Active("ExitPanel"));
        Assert.False(g.Active("MainPanel"));
        g.PressBack();
        Assert.True(g.Active("ExitPanel"));
        // Still one entry after two presses: the second press found the exit dialog open and did
        // nothing.
        Assert.Equal(1, g.Log.Count("1"));
        g.Tap("NoExit");
        Assert.True(g.Active("MainPanel"));
        Assert.False(g.Active("ExitPanel"));
        // Declining the dialog returns to the main menu and must not have asked the platform to
        // quit.
        Assert.False(g.Platform.QuitRequested);
    }

    [Fact]
    public void Leaving_the_garage_by_back_swaps_the_garage_music_for_the_menu_music()
    {
        using var g = MenuScene.Open();
        g.Tap("OnClickPlayMenue");
        // The garage is reached through a loading panel, so the music is checked only once that
        // has closed.
        g.Until(() => !g.Active("LoadinPanel"), 5, "the loading bar to finish");
        var m = g.Manager();
        Assert.True(m.bgtrack!.IsPlaying);
        Assert.False(m.MenuManagerAudio!.IsPlaying);

        g.Tap("Exit"); // the on-screen back button
        Assert.True(g.Active("MainPanel"));
        Assert.False(g.Active("GragePanel"));
        // Both tracks are checked, since starting the menu music without stopping the garage music
        // would play them together.
        Assert.True(m.MenuManagerAudio.IsPlaying);
        Assert.False(m.bgtrack.IsPlaying);
        Assert.True(g.Log.Contains("2"));
    }

    [Fact]
    public void The_on_screen_back_button_shows_only_where_back_acts()
    {
        using var g = MenuScene.Open();
        Assert.True(g.Active("Exit"));
        g.Tap("Exit");
        Assert.True(g.Active("ExitPanel"));
        // Back has no entry for the exit dialog, so its button is hidden there and returns with
        // the main menu.
        Assert.False(g.Active("Exit"));
        g.Tap("NoExit");
        Assert.True(g.Active("Exit"));
    }
}
