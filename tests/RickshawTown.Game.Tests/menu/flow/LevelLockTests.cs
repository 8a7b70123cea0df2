/*
 * Opens the menu scene with chosen unlock counters and checks which level buttons are open, how
 * they look, and what a tap stores and loads. Two passes decide a button's state: the menu's own
 * start and the lock that runs when a level panel first wakes, so most tests open the panel before
 * looking. Counters go into the preference store before MenuScene.Open, because the menu start
 * already reads them. Parking buttons are named from 0 and challenge buttons from 1.
 */
using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Scenes;

namespace RickshawTown.Game.Tests.Menu.Flow;

public sealed class LevelLockTests
{
    /// <summary>
    /// The frame after showing the panel gives its scripts time to wake and apply their locks;
    /// without it the buttons would still be as the menu start left them.
    /// </summary>
    private static void OpenPanel(RickshawTown.Testing.TestGame g, string panel)
    {
        g.ShowOnly(panel);
        g.Frame();
    }

    /// <summary>
    /// The parking panel unlocks the first "unlockedLevel" buttons. After the last level is won the counter is
    /// 51: every button unlocks and the pass stops at the last one instead of running past it.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(50, 50)]
    [InlineData(51, 50)]
    public void Parking_buttons_follow_the_unlock_counter(int counter, int unlocked)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.unlockedLevel, counter);
        using var g = MenuScene.Open(prefs);
        OpenPanel(g, "LevelPanel");
        var buttons = g.Children("PanelLevelBtn");
        Assert.Equal(MenuSceneBuilder.ParkingLevels, buttons.Length);
        var art = g.Manager().Unlockpic;
        for (var i = 0; i < buttons.Length; i++)
        {
            // With a counter of 2, buttons 0 and 1 are open and button 2 is locked. Names count
            // from 0 but levels from 1, so the hint on button 2 reads "Finish 2", the level just
            // before it.
            var open = i < unlocked;
            Assert.Equal($"OnClickLevel({i})", buttons[i].Name);
            Assert.Equal(open, buttons[i].RequireComponent<UiButton>().Enabled);
            Assert.Equal(open, buttons[i].RequireComponent<UiImage>().Sprite == art);
            // A locked button says what opens it: finishing the level before it.
            var hint = buttons[i].Transform.Find("UnlockHint")?.SceneObject;
            // An open button may have no hint object at all: the pattern is then false, just as
            // for a hidden one. A locked button must have one, and it must be active.
            Assert.Equal(!open, hint is { ActiveSelf: true });
            if (!open) Assert.Equal($"Finish {i}", hint!.Transform.Find("Text")!.SceneObject.RequireComponent<UiText>().Text);
        }
        // This count is the same for all four counters, so it does not depend on how many levels
        // are open.
        Assert.Equal(49, g.Log.Count("ssssssssssssssssss"));
        for (var n = 1; n <= unlocked; n++) Assert.Equal(1, g.Log.Count("levelUnlocked" + n));
        // For a counter of 51 this looks for number 51, which must not appear because the pass
        // ends at button 50.
        Assert.Equal(0, g.Log.Count("levelUnlocked" + (unlocked + 1)));
        // The rest of the menu start still ran.
        Assert.Equal(2, prefs.GetInt(PrefKeys.ChallengesLevelUnlock));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(15, 15)]
    [InlineData(16, 15)]
    public void Challenge_buttons_follow_their_unlock_counter(int counter, int unlocked)
    {
        var prefs = new MemoryPreferenceStore();
        // The challenge panel's lock reads levelUnlocked, while the parking panel reads
        // unlockedLevel. The names are easily swapped, and the wrong one would leave the panel
        // under test at its fresh state.
        prefs.SetInt(PrefKeys.levelUnlocked, counter);
        using var g = MenuScene.Open(prefs);
        OpenPanel(g, "ChallengesLevelPanel");
        var buttons = g.Children("ChallengesLevelPanelBtn");
        Assert.Equal(MenuSceneBuilder.ChallengeLevels, buttons.Length);
        for (var j = 0; j < buttons.Length; j++)
        {
            Assert.Equal($"OnClick2Level({j + 1})", buttons[j].Name);
            Assert.Equal(j < unlocked, buttons[j].RequireComponent<UiButton>().Enabled);
            // Every challenge button starts pressable, so the lock follows the counter alone.
            Assert.True(buttons[j].RequireComponent<UiButton>().Interactable);
        }
    }

    [Theory]
    [InlineData(51)]
    [InlineData(1000)]
    public void A_menu_pass_with_a_counter_past_the_last_button_stops_there(int counter)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.unlockedLevel, counter);
        // This is the counter the menu start uses for the challenge faces. It is separate from
        // levelUnlocked, which drives the lock in the challenge panel.
        prefs.SetInt(PrefKeys.ChallengesLevelUnlock, counter);
        using var g = MenuScene.Open(prefs);
        // Neither panel is opened, so the faces seen here come from the menu start alone.
        Assert.All(g.Children("PanelLevelBtn"), b => Assert.Same(g.Manager().Unlockpic, b.RequireComponent<UiImage>().Sprite));
        Assert.All(g.Children("ChallengesLevelPanelBtn"), b => Assert.Same(g.Manager().UnlockImage, b.RequireComponent<UiImage>().Sprite));
        Assert.DoesNotContain(g.Log.Snapshot(), l => l.Level == RickshawTown.Engine.Logging.LogLevel.Error);
    }

    [Fact]
    public void Fresh_install_level_panels_store_their_counters_and_unlock_only_the_first_level()
    {
        // Opened without a store of its own, so no counter is set beforehand and the defaults
        // apply.
        using var g = MenuScene.Open();
        Assert.False(g.Prefs.HasKey(PrefKeys.levelUnlocked)); // stored when the challenge panel first wakes
        OpenPanel(g, "ChallengesLevelPanel");
        Assert.Equal(1, g.Prefs.GetInt(PrefKeys.levelUnlocked));
        var challenge = g.Children("ChallengesLevelPanelBtn");
        Assert.True(challenge[0].RequireComponent<UiButton>().Enabled);
        // The menu made button 2 pressable with the unlocked face; the panel's lock ran later and locked it again.
        Assert.False(challenge[1].RequireComponent<UiButton>().Enabled);
        Assert.NotSame(g.Manager().UnlockImage, challenge[1].RequireComponent<UiImage>().Sprite);

        OpenPanel(g, "LevelPanel");
        var parking = g.Children("PanelLevelBtn");
        Assert.True(parking[0].RequireComponent<UiButton>().Enabled);
        Assert.All(parking.Skip(1), b => Assert.False(b.RequireComponent<UiButton>().Enabled));
    }

    [Fact]
    public void A_locked_level_takes_the_tap_and_does_nothing()
    {
        using var g = MenuScene.Open();
        OpenPanel(g, "LevelPanel");
        g.Tap("OnClickLevel(3)");
        // The missing key shows that the level handler never ran: on an open button the same tap
        // stores the index, as the next test checks.
        Assert.False(g.Prefs.HasKey(PrefKeys.LevelPlay));
        Assert.False(g.Active("LoadinPanel"));
    }

    [Fact]
    public void Parking_level_button_stores_its_index_and_loads_the_parking_scene_behind_the_bar()
    {
        var prefs = new MemoryPreferenceStore();
        // A counter of 5 opens buttons 0 to 4, so the tap below lands on the last open one, and
        // the stored value is its index, 4.
        prefs.SetInt(PrefKeys.unlockedLevel, 5);
        using var g = MenuScene.Open(prefs);
        OpenPanel(g, "LevelPanel");
        g.Tap("OnClickLevel(4)");
        Assert.Equal(4, prefs.GetInt(PrefKeys.LevelPlay));
        Assert.True(g.Active("LoadinPanel"));
        g.Until(() => g.Runtime.Scenes.ActiveBuildIndex == SceneIndex.Parking, 5, "the parking scene");
    }

    [Fact]
    public void The_loading_panel_is_up_again_3_s_after_a_level_button_while_the_level_is_still_loading()
    {
        using var g = MenuScene.Open();
        var m = g.Manager();
        OpenPanel(g, "LevelPanel");
        g.Tap("OnClickLevel(0)");
        // Hold the bar short of 0.9, so the parking scene waits, and close the panel as the bar's end would.
        m.startfilling = false;
        m.slider!.Value = 0.2f;
        m.LoadinPanel!.SetActive(false);
        // The two waits bracket the 3 s mark: still closed at 2.8 s, open again at 3.1 s.
        g.Seconds(2.8);
        Assert.False(g.Active("LoadinPanel"));
        g.Seconds(0.3);
        Assert.True(g.Active("LoadinPanel"));
        // The menu must still be the active scene, otherwise the panel seen above could not be the
        // one shown while the level waits.
        Assert.Equal(SceneIndex.Menu, g.Runtime.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Challenge_level_button_stores_its_number_and_loads_the_challenge_scene()
    {
        using var g = MenuScene.Open();
        OpenPanel(g, "ChallengesLevelPanel");
        g.Tap("OnClick2Level(1)");
        // The first challenge button stores 1, where the first parking button would store 0.
        Assert.Equal(1, g.Prefs.GetInt(PrefKeys.ChallengesLevelPlay));
        Assert.True(g.Active("LoadinPanel"));
        g.Until(() => g.Runtime.Scenes.ActiveBuildIndex == SceneIndex.Challenge, 5, "the challenge scene");
    }
}
