/*
 * Checks how choosing a livery in the garage changes the paint, the menu music, the unlock offer
 * and the stored preferences. A test opens a GarageStage, acts through taps on named controls or
 * direct calls on the menu, then reads the outcome from the runtime's LiveryCatalog, the menu
 * objects, the log and the preference store. Where earlier progress matters, a
 * MemoryPreferenceStore is filled before the stage opens, because menu start reads it. Livery and
 * rickshaw indices count from zero, while the Buy…Flag and buyed… keys count from one, so livery 4
 * belongs to Buy5Flag and buyed5.
 */
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Menu.Liveries;

namespace RickshawTown.Game.Tests.Menu.Garage;

public sealed class GarageLiveryTests
{
    /// <summary>
    /// Finds the rickshaw's lock panel, takes the child at the livery's index and reads that
    /// child's first child, the lock. ActiveSelf is the lock's own flag, so it can be read for
    /// rickshaws that are not on show. An index outside 0 to 6 falls through to the eighth panel,
    /// so callers must stay within 0 to 7.
    /// </summary>
    private static bool LockShown(GarageStage g, int rickshaw, int livery)
    {
        var panel = rickshaw switch
        {
            0 => g.Menu.LockR1FlagPanel, 1 => g.Menu.LockR2FlagPanel, 2 => g.Menu.LockR3FlagPanel, 3 => g.Menu.LockR4FlagPanel,
            4 => g.Menu.LockR5FlagPanel, 5 => g.Menu.LockR6FlagPanel, 6 => g.Menu.LockR7FlagPanel, _ => g.Menu.LockR8FlagPanel,
        };
        return panel!.Transform.GetChild(livery).GetChild(0).SceneObject.ActiveSelf;
    }

    private static LiveryCatalog Catalog(GarageStage g) => LiveryCatalog.Of(g.Game.Runtime);

    [Fact]
    public void Choosing_a_locked_livery_previews_it_plays_its_music_and_offers_the_unlock()
    {
        using var g = GarageStage.Open();
        g.Tap("RightClick");
        g.Tap("R2Flags(4)");

        // RightClick moved from rickshaw 0 to rickshaw 1, so the same R2Flags control that paints
        // rickshaw 0 in other tests paints rickshaw 1 here, and rickshaw 0 keeps livery 0.
        Assert.Equal(4, Catalog(g).WornBy(1));
        Assert.Same(Catalog(g).Paint(4), g.Menu.R2Material[0].MainTexture);
        Assert.Equal(0, Catalog(g).WornBy(0));
        Assert.Same(g.Music[4], g.Menu.bgtrack!.Clip);
        Assert.True(g.Menu.bgtrack.IsPlaying);
        Assert.True(g.Game.Log.Contains("PlaySound0"));
        Assert.True(g.Active("ViewAdsPanel"));
        // These two keys carry the pending offer: FlagR2 holds the livery index, 4, and buyed5 is
        // numbered one higher. The reward needs both, as the test with FlagR2 alone shows.
        Assert.Equal(2, g.Prefs.GetInt("buyed5"));
        Assert.Equal(4, g.Prefs.GetInt("FlagR2"));
    }

    [Fact]
    public void Refusing_puts_back_the_confirmed_livery_on_every_rickshaw_with_its_music()
    {
        using var g = GarageStage.Open();
        g.Tap("RightClick");
        g.Tap("R2Flags(4)");
        g.Tap("ViewAdsNoBtnR2");

        // Only rickshaw 1 was previewed, yet all eight are checked, because a refusal must leave
        // the whole set on the confirmed livery.
        for (var n = 0; n < 8; n++) Assert.Equal(0, Catalog(g).WornBy(n));
        Assert.Same(g.Music[0], g.Menu.bgtrack!.Clip);
        Assert.True(g.Menu.bgtrack.IsPlaying);
        Assert.True(g.Game.Log.Contains("555555555555LAST SELECTED TEXTURE IF NOT BUYED"));
        Assert.False(g.Menu.ViewAdsPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(9, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void The_unlock_reward_unlocks_everywhere_and_restarts_the_music_only_for_the_first_three(int livery, bool restarts)
    {
        using var g = GarageStage.Open();
        g.Tap("R2Flags(" + livery + ")");
        g.Tap("Yes");
        Assert.Equal(1, g.Prefs.GetInt("WatchVideo"));
        // The track has to advance before the reward, or a restart to zero could not be told from
        // music that simply plays on.
        g.Game.Frames(30);
        var timeBefore = g.Menu.bgtrack!.PlaybackTime;
        Assert.True(timeBefore > 0f);

        g.Menu.ViewAdsYesBtn();

        Assert.Equal(1, g.Prefs.GetInt("Buy" + (livery + 1) + "Flag"));
        Assert.Equal(livery, g.Prefs.GetInt("LatestBuyedFlag"));
        for (var n = 0; n < 8; n++) Assert.False(LockShown(g, n, livery));
        Assert.False(g.Menu.ViewAdsPanel!.ActiveSelf);
        // A restart shows as playback time falling below the earlier reading. Livery 1 restarts
        // and logs PlaySound1; livery 4 plays on without a log line. The clip is the same either
        // way, since the preview already selected it.
        Assert.Equal(restarts, g.Menu.bgtrack.PlaybackTime < timeBefore);
        Assert.Equal(restarts, g.Game.Log.Contains("PlaySound" + livery));
        Assert.Same(g.Music[livery], g.Menu.bgtrack.Clip);

        // Owned now: browsing on keeps the paint and nothing is reverted.
        g.Tap("RightClick");
        Assert.Equal(livery, Catalog(g).WornBy(0));
        Assert.False(g.Game.Log.Contains(".LAST SELECTED TEXTURE IF NOT BUYED"));
        g.Tap("R2Flags(" + livery + ")");
        Assert.False(g.Menu.ViewAdsPanel.ActiveSelf);
    }

    [Fact]
    public void A_reward_for_a_livery_never_offered_unlocks_nothing_but_confirms_it()
    {
        var prefs = new MemoryPreferenceStore();
        // FlagR2 names livery 6 but buyed7 is not set, so the reward leaves Buy7Flag at 0 and the
        // lock on, and still stores 6 in LatestBuyedFlag.
        prefs.SetInt("FlagR2", 6);
        using var g = GarageStage.Open(prefs);
        g.Menu.ViewAdsYesBtn();
        Assert.Equal(0, prefs.GetInt("Buy7Flag"));
        Assert.Equal(6, prefs.GetInt("LatestBuyedFlag"));
        Assert.True(LockShown(g, 0, 6));
    }

    [Fact]
    public void Browsing_on_from_a_locked_preview_reverts_it()
    {
        using var g = GarageStage.Open();
        g.Tap("R2Flags(7)");
        Assert.Equal(7, Catalog(g).WornBy(0));
        g.Tap("RightClick");
        Assert.Equal(0, Catalog(g).WornBy(0));
        Assert.True(g.Game.Log.Contains("8888888888888888888LAST SELECTED TEXTURE IF NOT BUYED"));
        Assert.False(g.Menu.ViewAdsPanel!.ActiveSelf);
    }

    [Fact]
    public void Menu_start_after_the_exit_dialog_locks_the_video_liveries_again()
    {
        var prefs = new MemoryPreferenceStore();
        // A GameExit of 1 makes menu start clear the Buy flags and then reset GameExit itself. The
        // buyed5 offer mark survives, and livery 0 has no lock to restore.
        prefs.SetInt("GameExit", 1);
        prefs.SetInt("Buy2Flag", 1);
        prefs.SetInt("Buy5Flag", 1);
        prefs.SetInt("buyed5", 2);
        using var g = GarageStage.Open(prefs);

        Assert.Equal(0, prefs.GetInt("Buy2Flag"));
        Assert.Equal(0, prefs.GetInt("Buy5Flag"));
        Assert.Equal(2, prefs.GetInt("buyed5"));
        Assert.Equal(0, prefs.GetInt("GameExit"));
        for (var n = 0; n < 8; n++)
        {
            Assert.True(LockShown(g, n, 1));
            Assert.True(LockShown(g, n, 4));
            Assert.False(LockShown(g, n, 0));
        }
        Assert.True(g.Game.Log.Contains("Buy1Flag2222222222222222222....................."));
        Assert.True(g.Game.Log.Contains("ImageLockCheck();Yes"));
    }

    [Fact]
    public void Menu_start_after_a_normal_quit_shows_the_unlocked_liveries_open()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("Buy4Flag", 1);
        prefs.SetInt("Buy10Flag", 1);
        using var g = GarageStage.Open(prefs);
        for (var n = 0; n < 8; n++)
        {
            // Child 3 answers to Buy4Flag and child 9 to Buy10Flag; child 5 has no stored flag and
            // stays locked.
            Assert.False(LockShown(g, n, 3));
            Assert.False(LockShown(g, n, 9));
            Assert.True(LockShown(g, n, 5));
        }
        Assert.Equal(1, prefs.GetInt("Buy4Flag"));
    }

    [Fact]
    public void With_the_video_once_accepted_painting_rickshaw_one_hides_the_offer()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("WatchVideo", 1);
        using var g = GarageStage.Open(prefs);
        g.Menu.R2Flags(5);
        Assert.True(g.Menu.ViewAdsPanel!.ActiveSelf);
        g.Menu.ChangeTextureR1(g.Menu.TextureR1[5]);
        Assert.False(g.Menu.ViewAdsPanel.ActiveSelf);
        Assert.True(g.Game.Log.Contains("WatchVideo"));
        g.Menu.ChangeTextureR2(g.Menu.TextureR2[5]);
        // The count is still 1 after painting rickshaw two, so only the call for rickshaw one took
        // the WatchVideo branch.
        Assert.Equal(1, g.Game.Log.Count("WatchVideo"));
    }

    [Theory]
    [InlineData(2, 11, 2)]
    [InlineData(2, 10, 0)]
    [InlineData(0, 1, 0)]
    public void ColerChange_is_gated_by_progress(int a, int unlocked, int stored)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("unlockedLevel", unlocked);
        // Starting from 99 makes a stored 0 meaningful: it must have been written after this
        // point. Choice 2 is kept with unlockedLevel 11 and ends as 0 with 10.
        prefs.SetInt("colorSelect", 99);
        using var g = GarageStage.Open(prefs);
        g.Menu.ColerChange(a);
        Assert.Equal(stored, prefs.GetInt("colorSelect"));
    }

    [Fact]
    public void Livery_zero_is_free_and_choosing_it_hides_the_offer()
    {
        using var g = GarageStage.Open();
        g.Tap("R2Flags(3)");
        Assert.True(g.Active("ViewAdsPanel"));
        g.Tap("R2Flags(0)");
        Assert.False(g.Menu.ViewAdsPanel!.ActiveSelf);
        Assert.True(g.Game.Log.Contains("False"));
        Assert.Equal(0, g.Prefs.GetInt("buyed"));
    }

    [Fact]
    public void Level_scenes_get_the_same_body_materials_for_the_whole_run()
    {
        using var g = GarageStage.Open();
        g.Tap("R2Flags(8)");
        var catalog = Catalog(g);
        Assert.Same(catalog, LiveryCatalog.Of(g.Game.Runtime));
        Assert.Same(catalog.Body(0), g.Menu.R1Material[0]);
        Assert.Equal(8, catalog.WornBy(0));
    }

    [Fact]
    public void The_worn_livery_is_outlined_on_the_paint_row()
    {
        using var g = GarageStage.Open();
        var row = g.Menu.LockR1FlagPanel!;
        // The paint buttons are the row's children in livery order, so k is the livery index.
        // Outlines are compared with each other, which leaves the exact widths free to change.
        Engine.Ui.UiImage Button(int k) => row.Transform.GetChild(k).SceneObject.GetComponent<Engine.Ui.UiImage>()!;
        Assert.True(Button(0).OutlineWidth > Button(1).OutlineWidth);
        g.Tap("R2Flags(6)");
        Assert.True(Button(6).OutlineWidth > Button(0).OutlineWidth);
        g.Tap("ViewAdsNoBtnR2");
        Assert.True(Button(0).OutlineWidth > Button(6).OutlineWidth);
    }
}
