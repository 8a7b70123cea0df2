/*
 * Checks the catalogue of house ads, and the rotation that picks from it, against a player's
 * stored preferences and current scene. The rotation tests fill an in-memory store, build a new
 * HouseAdRotation over HouseAdCreative.All and ask it for ads repeatedly, comparing the titles
 * with what that player already holds. The store and the scene go into each Next call, so a
 * purchase written between two asks must count in the later one. The other tests look at the
 * creatives and their subjects directly, without a rotation.
 */
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Ads.Simulation;
using RickshawTown.Game.Menu;
using RickshawTown.Game.Menu.Liveries;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Vehicle.Models;

namespace RickshawTown.Game.Tests.Ads;

/// <summary>
/// The house ads promote only what the game has (its liveries, its rickshaws at their prices, its modes), and
/// never what the player already owns, wears or is playing.
/// </summary>
public sealed class HouseAdTests
{
    [Fact]
    public void Every_house_ad_names_the_livery_rickshaw_or_mode_it_sells()
    {
        foreach (var ad in HouseAdCreative.All)
        {
            var s = ad.Subject;
            // The kind decides what Index points into: livery names, rickshaw designs and their
            // prices, or, for a mode, a scene's build index.
            switch (s.Kind)
            {
                case HouseAdSubjectKind.Livery:
                    Assert.Equal($"New livery: {FlagLiveries.Names[s.Index]}", ad.Title);
                    break;
                case HouseAdSubjectKind.Rickshaw:
                    Assert.Equal(RickshawCatalog.Designs[s.Index].Name, ad.Title);
                    Assert.Contains($"{CoinText.Of(MenueManager.RakshawPrices[s.Index])} coins", ad.Line);
                    break;
                default:
                    // Any index other than Parking is expected to carry the missions title here,
                    // so the next assertion is what rules out a scene that is neither of the two
                    // modes.
                    Assert.Equal(s.Index == SceneIndex.Parking ? "50 parking levels" : "15 story missions", ad.Title);
                    Assert.Contains(s.Index, new[] { SceneIndex.Parking, SceneIndex.Challenge });
                    break;
            }
        }
    }

    /// <summary>A player's stored state, where they are, and the ads they must never be shown.</summary>
    public static TheoryData<string, (string Key, int Value)[], int, string[]> Players => new()
    {
        { "fresh player in the menu", [], SceneIndex.Menu, [] },
        { "fresh player parking", [], SceneIndex.Parking, ["50 parking levels"] },
        { "owns two liveries, in a mission", [(PrefKeys.BuyFlag(4), 1), (PrefKeys.BuyFlag(9), 1)], SceneIndex.Challenge,
            ["New livery: Germany", "New livery: Sweden", "15 story missions"] },
        { "wears livery 3, previews livery 4", [(PrefKeys.LatestBuyedFlag, 3), (PrefKeys.FlagR2, 4)], SceneIndex.Menu,
            ["New livery: Japan", "New livery: Germany"] },
        { "owns rickshaw 7, drives rickshaw 5", [(PrefKeys.R(7), 7), (PrefKeys.p, 5)], SceneIndex.Parking,
            ["Electric", "Heavy Six", "50 parking levels"] },
        { "drives rickshaw 2", [(PrefKeys.p, 2)], SceneIndex.Menu, ["Hotrod"] },
        { "rickshaw 7's key holds another number", [(PrefKeys.R(7), 1)], SceneIndex.Menu, [] },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void The_rotation_offers_exactly_what_the_player_does_not_have(string player, (string Key, int Value)[] prefs, int scene, string[] held)
    {
        var store = Store(prefs);
        var rotation = new HouseAdRotation(HouseAdCreative.All);
        var shown = new HashSet<string>();
        // Asking three times per creative means a title absent from the set was withheld, not
        // merely still waiting for its turn.
        for (var i = 0; i < HouseAdCreative.All.Count * 3; i++)
        {
            var ad = rotation.Next(store, scene);
            Assert.DoesNotContain(ad.Title, held);
            shown.Add(ad.Title);
        }
        // Both sides are sorted because a hash set promises no order. For a fresh player in the
        // parking scene, the expected list is every title except "50 parking levels".
        var expected = HouseAdCreative.All.Select(a => a.Title).Except(held).Order();
        Assert.True(expected.SequenceEqual(shown.Order()), $"{player}: shown {string.Join(", ", shown.Order())}");
    }

    [Fact]
    public void The_free_livery_and_rickshaw_count_as_held_by_a_fresh_player()
    {
        var fresh = new MemoryPreferenceStore();
        Assert.True(new HouseAdSubject(HouseAdSubjectKind.Livery, 0).AlreadyHeld(fresh, SceneIndex.Menu));
        Assert.True(new HouseAdSubject(HouseAdSubjectKind.Rickshaw, 0).AlreadyHeld(fresh, SceneIndex.Menu));
        // Index 0 of either kind has just been shown to count as held, so a creative selling one
        // would fail here.
        Assert.DoesNotContain(HouseAdCreative.All, a => a.Subject.Kind != HouseAdSubjectKind.Mode && a.Subject.AlreadyHeld(fresh, SceneIndex.Menu));
    }

    [Theory]
    [InlineData(SceneIndex.Parking, "15 story missions")]
    [InlineData(SceneIndex.Challenge, "50 parking levels")]
    public void A_player_who_owns_everything_sees_only_the_other_mode(int scene, string expected)
    {
        var prefs = new List<(string, int)>();
        // Livery 0 is held without a key, so buying starts at 1. This bound is exclusive, while
        // the rickshaw bound below is inclusive.
        for (var livery = 1; livery < PrefKeys.Liveries; livery++) prefs.Add((PrefKeys.BuyFlag(livery), 1));
        // A rickshaw's key must hold the rickshaw's own number: the player row with 1 stored under
        // rickshaw 7 is still offered every ad.
        for (var n = 1; n <= PrefKeys.PricedRickshaws; n++) prefs.Add((PrefKeys.R(n), n));
        var store = Store([.. prefs]);
        var rotation = new HouseAdRotation(HouseAdCreative.All);
        // With one ad left to offer, the rotation has to repeat it on each ask.
        for (var i = 0; i < 5; i++) Assert.Equal(expected, rotation.Next(store, scene).Title);
    }

    [Fact]
    public void An_ad_bought_between_two_asks_is_not_offered_again()
    {
        var store = new MemoryPreferenceStore();
        var rotation = new HouseAdRotation(HouseAdCreative.All);
        var first = rotation.Next(store, SceneIndex.Menu);
        // The purchase below writes a livery key, so the first ad offered to a fresh player has to
        // be a livery.
        Assert.Equal(HouseAdSubjectKind.Livery, first.Subject.Kind);
        store.SetInt(PrefKeys.BuyFlag(first.Subject.Index), 1);
        // The same rotation carries on after the purchase, and two asks per creative go past the
        // point where the bought ad would come round again.
        for (var i = 0; i < HouseAdCreative.All.Count * 2; i++)
            Assert.NotEqual(first, rotation.Next(store, SceneIndex.Menu));
    }

    /// <summary>
    /// An empty array gives a fresh player; if a key is listed twice, the later value wins.
    /// </summary>
    private static MemoryPreferenceStore Store((string Key, int Value)[] prefs)
    {
        var store = new MemoryPreferenceStore();
        foreach (var (key, value) in prefs) store.SetInt(key, value);
        return store;
    }
}
