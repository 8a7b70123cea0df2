/*
 * Checks browsing the garage, buying rickshaws with coins and the notice shown when the balance is
 * too small. A test seeds coins or ownership keys, opens a GarageStage, usually steps to a
 * rickshaw with BrowseTo, taps its buy button and compares the balance, the ownership key and the
 * visible controls. Rickshaw 0 is free; the others are owned when the key R plus their number
 * holds that same number. Seeding comes before opening wherever menu start has to see the values.
 */
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Menu;

namespace RickshawTown.Game.Tests.Menu.Garage;

public sealed class GaragePurchaseTests
{
    /// <summary>Browses from rickshaw 0 to rickshaw <paramref name="index"/> with the right arrow.</summary>
    private static void BrowseTo(GarageStage g, int index)
    {
        // Counts on a stage that still shows rickshaw 0. The arrow wraps after 7, so an index of 8
        // or more would end on a smaller p and fail the check below.
        for (var i = 0; i < index; i++) g.Tap("RightClick");
        Assert.Equal(index, g.Prefs.GetInt("p"));
    }

    /// <summary>
    /// The control names are irregular and so are spelled out per row: rickshaw 1 has a buy button
    /// without a number, and rickshaw 7 has the label PriceText1.
    /// </summary>
    [Theory]
    [InlineData(1, 10_000, "R1", "UnLockRakshaw", "PriceText")]
    [InlineData(2, 20_000, "R2", "UnLockRakshaw2", "PriceText2")]
    [InlineData(5, 50_000, "R5", "UnLockRakshaw5", "PriceText5")]
    [InlineData(6, 55_000, "R6", "UnLockRakshaw6", "PriceText6")]
    [InlineData(7, 60_000, "R7", "UnLockRakshaw7", "PriceText1")]
    public void Buying_with_exactly_the_price_leaves_zero_and_shows_play(int number, int price, string key, string buyButton, string priceLabel)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("Coins", price);
        using var g = GarageStage.Open(prefs);
        BrowseTo(g, number);
        Assert.True(g.Active(buyButton));
        Assert.True(g.Active(priceLabel));
        Assert.False(g.Active("OnClickPlayGrage"));

        g.Tap(buyButton);

        Assert.Equal(0, prefs.GetInt("Coins"));
        // Ownership is stored as the rickshaw's own number, not as 1: buying rickshaw 5 writes 5
        // under R5.
        Assert.Equal(number, prefs.GetInt(key));
        Assert.False(g.Active(buyButton));
        Assert.False(g.Active(priceLabel));
        Assert.True(g.Active("OnClickPlayGrage"));
        Assert.False(g.Menu.EnoughCoinsPanel!.ActiveSelf);
        Assert.True(g.Menu.GragePanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 10_000, "UnLockRakshaw")]
    [InlineData(6, 55_000, "UnLockRakshaw6")]
    [InlineData(7, 60_000, "UnLockRakshaw7")]
    public void One_coin_short_opens_the_notice_and_changes_nothing(int number, int price, string buyButton)
    {
        var prefs = new MemoryPreferenceStore();
        // One below the price, such as 9,999 for rickshaw 1, pins the limit from below, where the
        // exact-price test pins it from above.
        prefs.SetInt("Coins", price - 1);
        using var g = GarageStage.Open(prefs);
        BrowseTo(g, number);

        g.Tap(buyButton);

        Assert.Equal(price - 1, prefs.GetInt("Coins"));
        Assert.Equal(0, prefs.GetInt("R" + number));
        Assert.True(g.Active("EnoughCoinsPanel"));
        // The notice takes the place of the garage panel, and tapping EnoughPanel swaps the two
        // back.
        Assert.False(g.Menu.GragePanel!.ActiveSelf);
        Assert.True(g.Game.Log.Contains("Enough Coins"));

        g.Tap("EnoughPanel");
        Assert.False(g.Menu.EnoughCoinsPanel!.ActiveSelf);
        Assert.True(g.Menu.GragePanel!.ActiveSelf);
        Assert.True(g.Game.Log.Contains("Enough Coins back"));
    }

    [Fact]
    public void Watching_for_coins_from_the_notice_closes_it()
    {
        var prefs = new MemoryPreferenceStore();
        using var g = GarageStage.Open(prefs);
        BrowseTo(g, 3);
        // No coins were stored, so this tap falls short of the price and brings up the notice that
        // the test needs.
        g.Tap("UnLockRakshaw3");
        Assert.True(g.Active("EnoughCoinsPanel"));
        g.Tap("Watchvideo2");
        Assert.False(g.Menu.EnoughCoinsPanel!.ActiveSelf);
        Assert.True(g.Menu.GragePanel!.ActiveSelf);
    }

    [Fact]
    public void Arrows_wrap_at_both_ends_and_store_the_index_with_its_log_lines()
    {
        using var g = GarageStage.Open();
        g.Tap("LefttClick");
        // Stepping left from 0 lands on 7, and that index is written under five keys, which have
        // to agree.
        Assert.Equal(7, g.Prefs.GetInt("p"));
        Assert.Equal(7, g.Prefs.GetInt("SelectedRakshaw"));
        Assert.Equal(7, g.Prefs.GetInt("CurrentRakshaw"));
        Assert.Equal(7, g.Prefs.GetInt("RakshawPanel"));
        Assert.Equal(7, g.Prefs.GetInt("CurrentRakshawPanel"));
        Assert.True(g.Game.Log.Contains("SelectedRakshaw7"));
        Assert.True(g.Menu.Rakshaw[7].ActiveSelf);
        Assert.False(g.Menu.Rakshaw[0].ActiveSelf);
        Assert.True(g.Menu.RakshawPanel[7].ActiveSelf);

        g.Tap("RightClick");
        Assert.Equal(0, g.Prefs.GetInt("p"));
        Assert.True(g.Game.Log.Contains("CURRENT RAKSHAW0"));
        Assert.True(g.Menu.Rakshaw[0].ActiveSelf);
        Assert.False(g.Menu.Rakshaw[7].ActiveSelf);

        for (var i = 1; i <= 7; i++) g.Tap("RightClick");
        Assert.Equal(7, g.Prefs.GetInt("p"));
        Assert.True(g.Game.Log.Contains("CURRENT RAKSHAW7"));
        // Counting the active models after a full round catches one left visible at any step,
        // which checking two indices would miss.
        var shown = 0;
        foreach (var r in g.Menu.Rakshaw) if (r.ActiveSelf) shown++;
        Assert.Equal(1, shown);
    }

    /// <summary>
    /// Only the matching number counts as owned: R3 holding 3 unlocks rickshaw 3, while 1 or even
    /// its price, 30,000, leaves it locked.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 1, false)]
    [InlineData(3, 30_000, false)]
    [InlineData(7, 7, true)]
    [InlineData(7, 1, false)]
    public void Menu_start_shows_a_rickshaw_unlocked_only_when_its_key_holds_its_number(int number, int stored, bool owned)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("R" + number, stored);
        using var g = GarageStage.Open(prefs);
        BrowseTo(g, number);
        Assert.Equal(owned, g.Menu.IsRakshawOwned(number));
        Assert.Equal(owned, g.Active("OnClickPlayGrage"));
        // Appending the number works for rickshaws 3 and 7 used here, but would not find rickshaw
        // 1, whose button has no suffix.
        Assert.Equal(!owned, g.Active("UnLockRakshaw" + number));
        Assert.Equal(!owned, g.Active("CarLockImage" + number));
    }

    [Theory]
    [InlineData(2, 19_999, false)]
    [InlineData(2, 20_000, true)]
    [InlineData(7, 59_999, false)]
    public void A_buy_button_looks_short_while_the_balance_does_not_cover_its_price(int number, int coins, bool affordable)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("Coins", coins);
        using var g = GarageStage.Open(prefs);
        BrowseTo(g, number);
        var buy = g.Object("UnLockRakshaw" + number);
        var look = buy.RequireComponent<Game.Menu.Garage.AffordabilityLook>();
        Assert.Equal(affordable, look.Affordable);
        Assert.Equal(affordable ? Game.Menu.Garage.GarageUi.Green : Game.Menu.Garage.GarageUi.Short, buy.RequireComponent<Engine.Ui.UiImage>().Color);

        // Earning the difference makes it buyable at once.
        prefs.SetInt("Coins", 60_000);
        // The button's look follows the stored balance only once a frame has run. 60,000 is enough
        // for rickshaw 7, the dearest one tested.
        g.Game.Frame();
        Assert.True(look.Affordable);
        Assert.Equal(Game.Menu.Garage.GarageUi.Green, buy.RequireComponent<Engine.Ui.UiImage>().Color);
    }

    [Theory]
    [InlineData(3, 30_000, "PriceText3", "30,000")]
    [InlineData(4, 40_000, "PriceText4", "40,000")]
    public void The_price_shown_is_the_price_charged(int number, int price, string priceLabel, string shown)
    {
        var prefs = new MemoryPreferenceStore();
        // The five extra coins expose a wrong charge: 30,005 less the price of 30,000 must leave
        // exactly 5.
        prefs.SetInt("Coins", price + 5);
        using var g = GarageStage.Open(prefs);
        Assert.True(g.Active("OnClickPlayGrage")); // the free rickshaw
        BrowseTo(g, number);
        var label = new List<Engine.Ui.UiText>();
        g.Game.Object(priceLabel).GetComponentsInChildren(label);
        Assert.Contains(label, t => t.Text == shown);

        g.Tap("UnLockRakshaw" + number);

        Assert.Equal(5, prefs.GetInt("Coins"));
        Assert.Equal(number, prefs.GetInt("R" + number));
    }
}
