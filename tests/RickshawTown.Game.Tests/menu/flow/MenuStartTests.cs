/*
 * Checks what the menu does with the preference store as it starts: writes first-run defaults,
 * keeps values already there, restores the steering scheme, clears up after an exit and shows the
 * promotion tiles. Most tests fill a MemoryPreferenceStore, open the menu on it, and then read the
 * store, the log and the scene objects. Where a test needs a relaunch, it disposes the first game
 * and opens a second one on the same store, so only what was stored carries over.
 */
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Tests.Menu.Flow;

public sealed class MenuStartTests
{
    [Fact]
    public void Fresh_install_stores_the_first_run_defaults_and_shows_zero_coins()
    {
        using var g = MenuScene.Open();
        var log = g.Log.Snapshot();
        // The number at the end is ChallengesLevelUnlock as it was found. It reads 0 here although
        // 2 is stored afterwards, so the line is logged before the default is written.
        Assert.Contains(log, l => l.Message == "errrrrrrrrrrrrrrrrr0");
        Assert.Equal(1, g.Prefs.GetInt(PrefKeys.unlockedLevel));
        Assert.Equal(2, g.Prefs.GetInt(PrefKeys.ChallengesLevelUnlock));
        Assert.Equal(1, g.Prefs.GetInt(PrefKeys.Sound));
        // Checks the key as well as the value, to prove that the 0 was really written.
        Assert.True(g.Prefs.HasKey(PrefKeys.colorSelect));
        Assert.Equal(0, g.Prefs.GetInt(PrefKeys.colorSelect));
        Assert.Equal("0", g.Manager().TotalCoins!.Text);
        Assert.Equal("0", g.Manager().AppCoins!.Text);
        Assert.True(g.Active("MainPanel"));
        Assert.Same(g.Manager(), RickshawTown.Game.Menu.MenueManager.Instance);

        // No steering scheme chosen yet: the wheel, which levels steer with until then, shows as selected,
        // and no key is written.
        Assert.False(g.Log.Contains("Handel"));
        Assert.False(g.Log.Contains("Arrow"));
        // Showing the wheel as selected is display only: with neither key stored, a later start
        // still knows that the player has not chosen.
        Assert.False(g.Prefs.HasKey(PrefKeys.Handel));
        Assert.False(g.Prefs.HasKey(PrefKeys.Arrow));
        Assert.True(g.Active("HandelSelectedImg"));
        Assert.False(g.Active("ArrowSelectedImg"));
        Assert.False(g.Active("HandelUnSelectedImg"));
        Assert.True(g.Active("ArrowUnSelectedImg"));

        // The menu music plays; the garage music waits for the garage.
        Assert.True(g.Manager().MenuManagerAudio!.IsPlaying);
        Assert.False(g.Manager().bgtrack!.IsPlaying);
    }

    [Fact]
    public void Stored_values_are_kept_and_the_coin_labels_show_the_balance()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Coins, 12_345);
        prefs.SetInt(PrefKeys.unlockedLevel, 7);
        prefs.SetInt(PrefKeys.ChallengesLevelUnlock, 5);
        using var g = MenuScene.Open(prefs);
        // The 5 is ChallengesLevelUnlock, not the 7 of unlockedLevel.
        Assert.Contains(g.Log.Snapshot(), l => l.Message == "errrrrrrrrrrrrrrrrr5");
        Assert.Equal(7, prefs.GetInt(PrefKeys.unlockedLevel));
        // Balances are shown with a thousands separator, so 12345 becomes 12,345.
        Assert.Equal("12,345", g.Manager().TotalCoins!.Text);
        Assert.Equal("12,345", g.Manager().AppCoins!.Text);
    }

    /// <summary>The four tests run in order and each may fire; the last one that fires decides.</summary>
    [Theory]
    [InlineData(1, 0, 0, 0, "wheel")]
    [InlineData(0, 1, 0, 0, "arrows")]
    [InlineData(0, 1, 0, 2, "wheel")]   // arrows in the menu, wheel chosen inside a level
    [InlineData(1, 0, 2, 1, "arrows")]  // wheel in the menu, arrows chosen inside a level
    [InlineData(1, 0, 2, 2, "wheel")]   // both level keys at 2 (hand-edited): the wheel test runs last
    public void Steering_scheme_is_restored_with_a_level_choice_winning(int handel, int arrow, int setArrow, int setHandel, string expected)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Handel, handel);
        prefs.SetInt(PrefKeys.Arrow, arrow);
        prefs.SetInt(PrefKeys.SetArrow, setArrow);
        prefs.SetInt(PrefKeys.SetHandel, setHandel);
        using var g = MenuScene.Open(prefs);
        // In the row 0, 1, 0, 2 the arrows test fires first on Arrow = 1, then the wheel test
        // fires on SetHandel = 2 and overrides it, leaving Handel at 1 and Arrow at 0. A level key
        // counts only at 2: in the row 1, 0, 2, 1 the SetHandel of 1 does not bring the wheel
        // back.
        var wheel = expected == "wheel";
        Assert.Equal(wheel ? 1 : 0, prefs.GetInt(PrefKeys.Handel));
        Assert.Equal(wheel ? 0 : 1, prefs.GetInt(PrefKeys.Arrow));
        // The four images form two pairs, and exactly one image of a pair may be up, so a scheme
        // cannot look both selected and unselected.
        Assert.Equal(wheel, g.Active("HandelSelectedImg"));
        Assert.Equal(!wheel, g.Active("HandelUnSelectedImg"));
        Assert.Equal(!wheel, g.Active("ArrowSelectedImg"));
        Assert.Equal(wheel, g.Active("ArrowUnSelectedImg"));
        // Nothing clears the level's keys.
        Assert.Equal(setArrow, prefs.GetInt(PrefKeys.SetArrow));
        Assert.Equal(setHandel, prefs.GetInt(PrefKeys.SetHandel));
    }

    [Fact]
    public void A_wheel_chosen_in_the_menu_lasts_until_the_next_start_after_arrows_were_chosen_in_a_level()
    {
        var prefs = new MemoryPreferenceStore();
        // Arrows were the last choice inside a level: 2 marks the chosen scheme and 1 the other.
        prefs.SetInt(PrefKeys.SetArrow, 2);
        prefs.SetInt(PrefKeys.SetHandel, 1);
        using (var g = MenuScene.Open(prefs))
        {
            g.Tap("Setting");
            g.Tap("HandelClick");
            Assert.Equal(1, prefs.GetInt(PrefKeys.Handel));
            Assert.True(g.Active("HandelSelectedImg"));
        }
        // SetArrow is still 2 in the store, so this start applies the level's choice again and
        // overwrites the wheel picked in the menu.
        using (var g = MenuScene.Open(prefs))
        {
            Assert.Equal(1, prefs.GetInt(PrefKeys.Arrow));
            Assert.Equal(0, prefs.GetInt(PrefKeys.Handel));
            Assert.True(g.Active("ArrowSelectedImg"));
        }
    }

    [Fact]
    public void Exit_through_the_dialog_then_relaunch_clears_the_exit_flag_and_plays_livery_0()
    {
        var prefs = new MemoryPreferenceStore();
        // Livery 4 is stored as both bought and the latest purchase, so the exit and the relaunch
        // have something to clear.
        prefs.SetInt(PrefKeys.LatestBuyedFlag, 4);
        prefs.SetInt(PrefKeys.BuyFlag(4), 1);
        using (var g = MenuScene.Open(prefs))
        {
            // With BuyFlag(4) at 1, the first child of the livery's tile is switched off.
            Assert.True(g.Object("R2Flags(4)").Transform.GetChild(0).SceneObject.ActiveSelf == false);
            g.PressBack();
            Assert.True(g.Active("ExitPanel"));
            g.Tap("YesExit");
            Assert.True(g.Platform.QuitRequested);
            // Leaving through the dialog stores the exit flag for the next start to find, and the
            // latest livery goes back to 0 at once.
            Assert.Equal(1, prefs.GetInt(PrefKeys.GameExit));
            Assert.Equal(0, prefs.GetInt(PrefKeys.LatestBuyedFlag));
            Assert.True(g.Log.Contains("Quit!"));
        }
        using (var g = MenuScene.Open(prefs))
        {
            // The new start uses up the exit flag, so a further start would not see it. The
            // purchase of livery 4 is gone by now as well.
            Assert.Equal(0, prefs.GetInt(PrefKeys.GameExit));
            Assert.Equal(0, prefs.GetInt(PrefKeys.BuyFlag(4)));
            Assert.True(g.Log.Contains("ImageLockCheck();Yes"));
        }
    }

    [Fact]
    public void Promotion_items_stay_hidden_until_the_flag_is_set_then_all_sixteen_show()
    {
        using (var g = MenuScene.Open())
        {
            // The count comes first because a check over an empty list would pass without testing
            // anything.
            Assert.Equal(16, g.Manager().PromoItems.Length);
            Assert.All(g.Manager().PromoItems, o => Assert.False(o.ActiveSelf));
            Assert.Equal(0, g.Log.Count("iTrue"));
        }
        // A new store, so nothing from the first game can affect this run.
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.CoustomsAds, 1);
        using (var g = MenuScene.Open(prefs))
        {
            Assert.All(g.Manager().PromoItems, o => Assert.True(o.ActiveSelf));
            Assert.Equal(16, g.Log.Count("iTrue"));
            // A promotion tile only opens its game's store page.
            g.Tap("OnclickPromoGame2");
            // The tile named with a 2 opens the page at index 1. Comparing the whole list also
            // proves that no other address was opened.
            Assert.Equal([RickshawTown.Game.Menu.LinkSettings.Default.PromotedPage(1)], g.Platform.OpenedUrls);
            Assert.True(g.Active("MainPanel"));
        }
    }
}
