/*
 * Taps through the menu scene by object name and checks which panels are active after each tap,
 * plus the web addresses the links open. The scene tests each start from a fresh MenuScene.Open
 * and read the state through g.Active; the address test needs no scene and works on LinkSettings
 * alone. In the long panel walk, each step forward waits for the loading panel to close before the
 * next tap, while steps back are checked at once.
 */
using RickshawTown.Game.Menu;

namespace RickshawTown.Game.Tests.Menu.Flow;

public sealed class NavigationTests
{
    /// <summary>Overlays and their ways out: close buttons and links; links open their page first.</summary>
    [Theory]
    [InlineData("PrivacyPolicyOpen", "PrivacyPolicy", "PrivacyPolicyClose", null)]
    [InlineData("PrivacyPolicyOpen", "PrivacyPolicy", "readmorePrivacy", "privacy")]
    [InlineData("Rate_Us_Open", "Rate_Us_Panel", "Rate_Us_Close", null)]
    [InlineData("Rate_Us_Open", "Rate_Us_Panel", "OnclickRate_Us", "store")]
    [InlineData("MoreGameOpen", "MoreGame", "MoreGameClose", null)]
    [InlineData("MoreGameOpen", "MoreGame", "OnclickMoreGame", "developer")]
    public void Overlays_replace_the_main_menu_and_give_it_back(string open, string overlay, string close, string? page)
    {
        using var g = MenuScene.Open();
        g.Tap(open);
        Assert.True(g.Active(overlay));
        Assert.False(g.Active("MainPanel"));

        g.Tap(close);
        Assert.False(g.Active(overlay));
        Assert.True(g.Active("MainPanel"));
        var links = LinkSettings.Default;
        // The whole list is compared, so a plain close button (page is null) must open nothing at
        // all, and a link must open its page exactly once.
        string[] expected = page switch
        {
            "privacy" => [links.PrivacyPolicyUrl],
            "store" => [links.StorePage],
            "developer" => [links.DeveloperPage],
            _ => [],
        };
        Assert.Equal(expected, g.Platform.OpenedUrls);
    }

    [Fact]
    public void Store_addresses_follow_the_store_paths()
    {
        var l = LinkSettings.Default;
        Assert.Equal(l.StoreBase + "/store/apps/details?id=" + l.ApplicationId + "&gl=US", l.StorePage);
        Assert.Equal(l.StoreBase + "/store/apps/developer?id=Rickshaw%20Town%20Games", l.DeveloperPage);
        // Slot 0 is checked by its ending only; slots 1 to 4 must match in full, so they carry no
        // "&gl=US" suffix.
        Assert.EndsWith("&gl=US", l.PromotedPage(0));
        for (var i = 1; i < 5; i++) Assert.Equal(l.StoreBase + "/store/apps/details?id=" + l.PromotedGames[i].ApplicationId, l.PromotedPage(i));
        Assert.StartsWith("https://", l.PrivacyPolicyUrl);
    }

    [Fact]
    public void Settings_open_over_the_main_menu_and_close_by_their_button()
    {
        using var g = MenuScene.Open();
        g.Tap("Setting");
        Assert.True(g.Active("SettingPanel"));
        // Unlike the overlays above, the settings panel lies on top: MainPanel stays active the
        // whole time.
        Assert.True(g.Active("MainPanel"));
        g.Tap("SettingBack");
        Assert.False(g.Active("SettingPanel"));
        Assert.True(g.Active("MainPanel"));
    }

    [Fact]
    public void Play_garage_modes_and_back_walks_the_panels()
    {
        using var g = MenuScene.Open();
        g.Tap("OnClickPlayMenue");
        Assert.True(g.Active("GragePanel"));
        // The garage is already active while the loading panel is up, so waiting for GragePanel
        // alone would not show that the bar has finished.
        Assert.True(g.Active("LoadinPanel"));
        g.Until(() => !g.Active("LoadinPanel"), 5, "the garage bar");

        g.Tap("OnClickPlayGrage");
        Assert.True(g.Active("ModeSelectionPanel"));
        Assert.False(g.Active("GragePanel"));
        g.Until(() => !g.Active("LoadinPanel"), 5, "the mode bar");

        g.Tap("OnClickSeletionMode");
        Assert.True(g.Active("LevelPanel"));
        g.Until(() => !g.Active("LoadinPanel"), 5, "the level bar");
        g.Tap("OnClickBackGrage");
        Assert.True(g.Active("ModeSelectionPanel"));
        Assert.False(g.Active("LevelPanel"));

        g.Tap("OnClickSeletionMode2");
        Assert.True(g.Active("ChallengesLevelPanel"));
        g.Until(() => !g.Active("LoadinPanel"), 5, "the challenge bar");
        // The challenge panel has its own back button, but both level panels lead back to the same
        // mode selection.
        g.Tap("OnClick2BackGrage");
        Assert.True(g.Active("ModeSelectionPanel"));

        g.Tap("OnClickBackSeletionMode");
        Assert.True(g.Active("GragePanel"));
        g.Tap("OnClickBackMenue");
        Assert.True(g.Active("MainPanel"));
        Assert.False(g.Active("GragePanel"));
    }
}
