/*
 * Checks what each reward type pays when GiveReward is called on the ads manager. Every test
 * starts a small scene, sets rewardType, gives the reward and reads the results from the
 * preferences and the log. Types 0, 2, 5 and 6 add to a balance, 1 and 3 act through the challenge
 * and menu managers, and 4 goes to the parking manager. WithMenu supplies the scene for tests that
 * need a menu, while the others start without one or put a manager in Instance themselves.
 */
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Ads.Simulation;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Menu;
using RickshawTown.Game.Parking;
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Ads;

public sealed class RewardTableTests
{
    /// <summary>A scene with the menu manager and its two coin labels.</summary>
    private static TestGame WithMenu(AdSimulationSettings? s = null) => AdsTestRun.Start(s, scene =>
    {
        var total = scene.Create("TotalCoins").AddComponent<UiText>();
        var app = scene.Create("AppCoins").AddComponent<UiText>();
        scene.Create("MenueManager").AddComponent<MenueManager>(m =>
        {
            m.TotalCoins = total;
            m.AppCoins = app;
        });
    }).Started();

    private static string Label(TestGame g, string name) => g.Object(name).RequireComponent<UiText>().Text;

    [Theory]
    [InlineData(0, "Cash", 100, 40)]
    [InlineData(2, "Coins", 200, 40)]
    [InlineData(5, "Coins", 1000, 40)]
    [InlineData(6, "Coins", 500, 40)]
    // A balance at the top stays there instead of wrapping round to a debt.
    [InlineData(0, "Cash", 100, int.MaxValue - 10)]
    [InlineData(5, "Coins", 1000, int.MaxValue - 10)]
    public void Balance_rewards_add_to_their_key_and_refresh_the_menu_labels(int type, string key, int amount, int start)
    {
        using var g = WithMenu();
        g.Prefs.SetInt(key, start);
        g.Ads().rewardType = type;
        g.Ads().GiveReward();
        // The sum is taken in long so that it can't wrap before Math.Min caps it. With a start of
        // int.MaxValue - 10 and an amount of 100, the expected balance is 2147483647; with a start
        // of 40 it is 140.
        var expected = (int)Math.Min((long)start + amount, int.MaxValue);
        Assert.Equal(expected, g.Prefs.GetInt(key));
        // The two labels show coins, so a Cash reward has no text to compare here.
        if (key == "Coins")
        {
            Assert.Equal(Game.Progress.CoinText.Of(expected), Label(g, "TotalCoins"));
            Assert.Equal(Game.Progress.CoinText.Of(expected), Label(g, "AppCoins"));
        }
        Assert.DoesNotContain(g.Log.Snapshot(), l => l.Level == Engine.Logging.LogLevel.Error);
    }

    [Fact]
    public void Type_3_unlocks_the_offered_livery_through_the_menu()
    {
        using var g = WithMenu();
        // The two seeds differ so that the result shows its source: LatestBuyedFlag must end as 4,
        // the value of FlagR2, not as 2.
        g.Prefs.SetInt("FlagR2", 4);
        g.Prefs.SetInt("buyed5", 2);
        g.Ads().rewardType = 3;
        g.Ads().GiveReward();
        Assert.Equal(1, g.Prefs.GetInt("Buy5Flag"));
        Assert.Equal(4, g.Prefs.GetInt("LatestBuyedFlag"));
    }

    [Theory]
    [InlineData(5, 5, 6)]   // playing the highest unlocked level: one more unlocked
    [InlineData(15, 15, 16)]
    [InlineData(3, 9, 9)]   // replaying an old level unlocks nothing
    public void Type_1_skips_the_challenge_level_and_may_unlock_the_next(int playing, int unlocked, int expected)
    {
        using var g = AdsTestRun.Start(more: s =>
        {
            var o = s.Create("GamemanagerTwo");
            // Instance is filled by hand because the object is inactive before the component is
            // added, and the reward has to find a manager there.
            o.SetActive(false); // only its entry point is needed
            GamemanagerTwo.Instance = o.AddComponent<GamemanagerTwo>();
        }).Started();
        g.Prefs.SetInt("ChallengesLevelPlay", playing);
        GamemanagerTwo.Instance!.level = playing; // what the manager read when its level started
        g.Runtime.Scenes.Register(SceneIndex.Menu, SceneIndex.MenuName, new MenuSceneBuilder()); // where next from level 15 goes
        g.Prefs.SetInt("levelUnlocked", unlocked);
        g.Ads().rewardType = 1;
        g.Ads().GiveReward();
        Assert.Equal(expected, g.Prefs.GetInt("levelUnlocked"));
        // The unlock line is expected only when the number rises: playing 5 with 5 unlocked gives
        // 6 and one line, while playing 3 with 9 unlocked stays at 9 with none. The skip itself is
        // logged once in both cases.
        Assert.Equal(expected != unlocked ? 1 : 0, g.Lines("Workable"));
        Assert.Equal(1, g.Lines("onclickSkipLevel3"));
    }

    [Fact]
    public void Type_4_hands_the_skip_to_the_parking_manager()
    {
        using var g = AdsTestRun.Start(more: s =>
        {
            var o = s.Create("Gamemanager");
            o.SetActive(false);
            Gamemanager.Instance = o.AddComponent<Gamemanager>();
        }).Started();
        g.Ads().rewardType = 4;
        g.Ads().GiveReward();
        // Only the absence of errors is checked here, not a change of level.
        Assert.DoesNotContain(g.Log.Snapshot(), l => l.Level == Engine.Logging.LogLevel.Error);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(99)]
    public void An_unknown_type_pays_nothing(int type)
    {
        using var g = WithMenu();
        g.Ads().rewardType = type;
        g.Ads().GiveReward();
        // A key passes if it is absent or still holds its default, so unlockedLevel may be 1 but
        // Coins may not be 200.
        foreach (var key in new[] { "Coins", "Cash", "levelUnlocked", "unlockedLevel", "ChallengesLevelPlay" })
            Assert.False(g.Prefs.HasKey(key) && g.Prefs.GetInt(key) != DefaultOf(key), key);
    }

    private static int DefaultOf(string key) => key switch
    {
        "unlockedLevel" => 1, // the menu writes its defaults when it starts
        _ => 0,
    };

    [Theory]
    [InlineData(1, "challenge manager")]
    [InlineData(2, "menu manager")]
    [InlineData(3, "menu manager")]
    [InlineData(4, "parking manager")]
    public void A_reward_without_its_scene_manager_is_logged_and_the_balance_part_still_lands(int type, string manager)
    {
        using var g = AdsTestRun.Start().Started();
        g.Ads().rewardType = type;
        g.Ads().GiveReward();
        Assert.Equal(1, g.Lines($"Reward type {type} was earned but no {manager} is running; its scene part was not paid."));
        // Type 2 adds its 200 coins straight to the preferences, so they arrive even with no menu
        // to refresh. The other types must leave Coins at 0.
        Assert.Equal(type == 2 ? 200 : 0, g.Prefs.GetInt("Coins"));
        Assert.Equal(0, g.Prefs.GetInt("levelUnlocked"));
    }

    /// <summary>The coin video of the garage, end to end: fill on pays 200 once, no fill pays nothing.</summary>
    [Theory]
    [InlineData(1.0, 200)]
    [InlineData(0.0, 0)]
    public void Coin_video_pays_200_once_with_fill_and_nothing_without(double fill, int coins)
    {
        var s = AdsTestRun.Fast();
        s.FillRate = fill;
        using var g = WithMenu(s);
        g.Ads().ShowRewardBasedVideo(2);
        g.Frames(1);
        // With a fill rate of 0 no overlay opens, so there is nothing to close. With fill, the
        // wait must outlast the video, because the close button can't be tapped before its end.
        if (g.Overlay(FullScreenAdKind.Rewarded) is not null)
        {
            g.Seconds(1.2);
            g.Tap(Game.Ads.Simulation.FullScreenAdPlayer.CloseButtonName);
        }
        g.Seconds(1);
        g.Settle();
        Assert.Equal(coins, g.Prefs.GetInt("Coins"));
        Assert.Equal(coins.ToString(), Label(g, "TotalCoins"));
    }
}
