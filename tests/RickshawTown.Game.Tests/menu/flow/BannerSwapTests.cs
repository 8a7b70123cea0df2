/*
 * Drives the whole game from the start scene into the menu and checks which of two ad banners is
 * visible: the top one on open screens, the rectangle one while a panel, dialog or loading bar is
 * up. MenuWithBanners has to run first, because it waits until both banners exist and have loaded.
 * Top and Rect then read them from the AdsManager singleton, and AssertBanners compares their
 * visibility after a move.
 */
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Ads.Simulation;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Menu.Flow;

/// <summary>The top and rectangle banners as the player sees them while moving through the menu.</summary>
public sealed class BannerSwapTests
{
    /// <summary>From the start scene (which sets the ads up) to the menu, with banners that load at once.</summary>
    private static TestGame MenuWithBanners()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Intilize, 1);
        var g = TestGame.Game(SceneIndex.Start, prefs);
        // Set before the wait for the menu, so banners requested during it load without the
        // simulated delay.
        g.Runtime.RequireService<AdSimulationSettings>().LoadDelaySeconds = 0;
        g.Until(() => g.Runtime.Scenes.ActiveBuildIndex == SceneIndex.Menu, 15, "the menu");
        // The simulated network answers on the thread pool; on a busy machine that can take a while.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // A missing manager or banner gives null == true, which is false, so the loop waits for
        // that too. The limit is wall-clock time because the answers come from other threads, not
        // from game frames.
        while (!(Top(g)?.IsLoaded == true && Rect(g)?.IsLoaded == true) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            g.Frame();
        }
        Assert.True(Top(g)?.IsLoaded == true && Rect(g)?.IsLoaded == true, "both banners should have loaded within 60 s");
        g.Frames(2);
        return g;
    }

    private static RickshawTown.Game.Ads.Sdk.IBannerView? Top(TestGame g) => AdsManager.Instance?.bannerView;
    private static RickshawTown.Game.Ads.Sdk.IBannerView? Rect(TestGame g) => AdsManager.Instance?.rectBannerView;

    /// <summary>
    /// Needs banners that exist, as MenuWithBanners leaves them. Checking both flags catches two
    /// banners showing together as well as none.
    /// </summary>
    private static void AssertBanners(TestGame g, bool top, bool rect, string when)
    {
        Assert.True(Top(g)!.IsVisible == top, $"top banner should be {(top ? "shown" : "hidden")} {when}");
        Assert.True(Rect(g)!.IsVisible == rect, $"rectangle banner should be {(rect ? "shown" : "hidden")} {when}");
    }

    [Fact]
    public void Panels_swap_the_top_banner_for_the_rectangle_and_back()
    {
        using var g = MenuWithBanners();
        AssertBanners(g, top: true, rect: false, "on the main menu");

        g.Manager().Setting();
        g.Frame();
        AssertBanners(g, top: false, rect: true, "with the settings open");
        g.Manager().SettingBack();
        g.Frame();
        AssertBanners(g, top: true, rect: false, "after the settings");

        // No frame runs between this call and the check, so the swap has to happen inside the call
        // itself.
        g.Manager().Rate_Us_Open();
        AssertBanners(g, top: false, rect: true, "with the rating overlay open");
        g.Manager().OnclickRate_Us();
        AssertBanners(g, top: true, rect: false, "after the rate link");

        g.Manager().Exit();
        AssertBanners(g, top: false, rect: true, "with the exit dialog open");
        g.Manager().NoExit();
        AssertBanners(g, top: true, rect: false, "after staying");

        g.Manager().OnClickPlayMenue();
        g.Frame();
        AssertBanners(g, top: false, rect: true, "while the garage bar fills");
        g.Until(() => !g.Active("LoadinPanel"), 5, "the garage bar");
        AssertBanners(g, top: true, rect: false, "in the garage");
    }
}
