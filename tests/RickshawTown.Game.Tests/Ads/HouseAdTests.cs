/*
 * Compares the text of each house ad with the game's own livery, design and price tables, so an ad
 * left behind by a renamed livery or a changed price fails here.
 */
using RickshawTown.Game.Ads.Simulation;
using RickshawTown.Game.Menu;
using RickshawTown.Game.Menu.Liveries;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Vehicle.Models;

namespace RickshawTown.Game.Tests.Ads;

/// <summary>The house ads promote only what the game has: its liveries, its rickshaws at their prices, its levels.</summary>
public sealed class HouseAdTests
{
    [Fact]
    public void Every_house_ad_names_a_livery_a_rickshaw_or_the_parking_levels_the_game_has()
    {
        foreach (var ad in HouseAdCreative.All)
        {
            var livery = ad.Title.StartsWith("New livery: ", StringComparison.Ordinal)
                && FlagLiveries.Names.Contains(ad.Title["New livery: ".Length..]);
            // FindIndex gives -1 when no design has this title. Otherwise the index also picks the
            // price, so the design and price tables must keep the same order.
            var rickshaw = Array.FindIndex(RickshawCatalog.Designs, d => d.Name == ad.Title);
            var levels = ad.Title == "50 parking levels";
            Assert.True(livery || rickshaw >= 0 || levels, $"'{ad.Title}' is not something the game has");
            if (rickshaw >= 0)
                Assert.Contains($"{CoinText.Of(MenueManager.RakshawPrices[rickshaw])} coins", ad.Line);
        }
    }
}
