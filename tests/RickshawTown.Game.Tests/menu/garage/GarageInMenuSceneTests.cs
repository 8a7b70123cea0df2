/*
 * Plays the garage through the real menu scene and checks coins, ownership flags, the worn livery
 * and the music. OpenGarage is the way in for the tests: it starts the scene on a given preference
 * store, taps play and waits for the loading bar. The store outlives the game, which lets one test
 * quit and relaunch on the same values. Worn liveries are read from the LiveryCatalog of the
 * running game, which the parking scene also paints from.
 */
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Menu;
using RickshawTown.Game.Menu.Liveries;
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Menu.Garage;

/// <summary>The garage as a player reaches it: the real menu scene, main menu first.</summary>
public sealed class GarageInMenuSceneTests
{
    private static TestGame OpenGarage(IPreferenceStore prefs)
    {
        var game = TestGame.Game(SceneIndex.Menu, prefs);
        game.Frames(2);
        game.Tap("OnClickPlayMenue");
        // The garage buttons are tapped right after this, so the bar has to be gone first. The
        // caller disposes the game.
        game.Until(() => !game.Object("LoadinPanel").ActiveInHierarchy, 10, "the loading bar to close");
        return game;
    }

    [Fact]
    public void Buying_rickshaw_one_with_exactly_its_price_in_the_menu_scene()
    {
        var prefs = new MemoryPreferenceStore();
        // Exactly the price: having just enough must do, and the balance must end at 0.
        prefs.SetInt("Coins", 10_000);
        using var game = OpenGarage(prefs);
        game.Tap("RightClick");
        game.Tap("UnLockRakshaw");
        Assert.Equal(0, prefs.GetInt("Coins"));
        Assert.Equal(1, prefs.GetInt("R1"));
        Assert.Equal("0", MenueManager.Instance!.AppCoins!.Text);
        Assert.True(game.Object("OnClickPlayGrage").ActiveInHierarchy);
    }

    [Fact]
    public void A_video_livery_lasts_until_the_exit_dialog_and_is_locked_at_the_next_menu_start()
    {
        var prefs = new MemoryPreferenceStore();
        using (var game = OpenGarage(prefs))
        {
            var menu = MenueManager.Instance!;
            Assert.True(menu.bgtrack!.IsPlaying);
            game.Tap("R2Flags(5)");
            Assert.True(game.Object("ViewAdsPanel").ActiveInHierarchy);
            game.Tap("Yes");
            menu.ViewAdsYesBtn();
            // The purchase key counts from 1 and the latest-livery key from 0, so livery 5 is
            // stored as "Buy6Flag" and as the number 5.
            Assert.Equal(1, prefs.GetInt("Buy6Flag"));
            Assert.Equal(5, prefs.GetInt("LatestBuyedFlag"));
            Assert.Equal(5, LiveryCatalog.Of(game.Runtime).WornBy(0));

            // Back to the main menu, then quit through the exit dialog.
            game.Tap("Exit");
            // The first Exit only leaves the garage, and the unlocked livery stays on; the second
            // one, from the main menu, brings up the dialog.
            Assert.Equal(5, LiveryCatalog.Of(game.Runtime).WornBy(0));
            game.Tap("Exit");
            game.Tap("YesExit");
            Assert.Equal(1, prefs.GetInt("GameExit"));
            Assert.Equal(0, prefs.GetInt("LatestBuyedFlag"));
        }

        using (var relaunch = TestGame.Game(SceneIndex.Menu, prefs))
        {
            relaunch.Frames(2);
            // The lock falls at the next start, not at the quit: the relaunch finds GameExit at 1,
            // takes the purchase back and clears the mark.
            Assert.Equal(0, prefs.GetInt("Buy6Flag"));
            Assert.Equal(0, prefs.GetInt("GameExit"));
            Assert.True(relaunch.Log.Contains("ImageLockCheck();Yes"));
            // Instance is read again because the relaunch has its own manager. Child 5 is the slot
            // of livery 5, and its first child is the lock image.
            var lockImage = MenueManager.Instance!.LockR3FlagPanel!.Transform.GetChild(5).GetChild(0).SceneObject;
            Assert.True(lockImage.ActiveSelf);
            // A new run starts with the free livery on every rickshaw.
            Assert.Equal(0, LiveryCatalog.Of(relaunch.Runtime).WornBy(0));
        }
    }

    [Fact]
    public void Backing_out_of_the_garage_with_a_locked_preview_reverts_the_paint_but_not_the_music()
    {
        var prefs = new MemoryPreferenceStore();
        using var game = OpenGarage(prefs);
        var menu = MenueManager.Instance!;
        game.Tap("R2Flags(3)");
        Assert.Equal(3, LiveryCatalog.Of(game.Runtime).WornBy(0));
        // Taken after the preview was put on, so the check below shows that the preview's music
        // stays when its paint goes.
        var clip = menu.bgtrack!.Clip;
        game.Tap("Exit");
        Assert.Equal(0, LiveryCatalog.Of(game.Runtime).WornBy(0));
        Assert.Same(clip, menu.bgtrack.Clip);
        Assert.True(game.Log.Contains("44444444444444LAST SELECTED TEXTURE IF NOT BUYED"));
        Assert.True(game.Object("MainPanel").ActiveInHierarchy);
    }

    [Fact]
    public void The_parking_level_drives_the_rickshaw_in_the_livery_left_on_it_in_the_garage()
    {
        var prefs = new MemoryPreferenceStore();
        using var game = OpenGarage(prefs);
        // Livery 4 has not been bought; going on with play, unlike backing out, keeps the preview
        // on the rickshaw.
        game.Tap("R2Flags(4)");
        game.Tap("OnClickPlayGrage");
        Assert.Equal(0, prefs.GetInt("p"));
        // Loads the level directly, without passing the mode and level panels.
        game.Runtime.Scenes.LoadScene(SceneIndex.Parking);
        game.Until(() => game.Runtime.Scenes.ActiveBuildIndex == SceneIndex.Parking, 10, "the parking scene");
        game.Frames(3);
        var car = game.Runtime.FindWithTag("car")!;
        var body = car.Transform.Find("Model")!.Find("Body")!.SceneObject.GetComponent<MeshRenderer>()!;
        // Assert.Same asks for the very same texture object, not just one that looks alike.
        Assert.Same(LiveryCatalog.Of(game.Runtime).Paint(4), body.Materials[0].MainTexture);
    }
}
