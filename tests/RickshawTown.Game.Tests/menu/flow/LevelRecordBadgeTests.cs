/*
 * Checks the record badges on the parking level buttons and the star total in the panel's heading.
 * Records are written to the preference store first, then the panel is opened and the local Badge
 * function reads a button's stars and best time back from the scene. The last steps change a
 * record and reopen the panel, since opening it is what refreshes the badges.
 */
using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Records;

namespace RickshawTown.Game.Tests.Menu.Flow;

public sealed class LevelRecordBadgeTests
{
    [Fact]
    public void Unlocked_buttons_show_their_stars_and_best_time_and_the_heading_the_total()
    {
        var prefs = new MemoryPreferenceStore();
        // Opens levels 0 to 2, so level 2 is unlocked without a record and level 3 is the first
        // locked one.
        prefs.SetInt(PrefKeys.unlockedLevel, 3);
        prefs.SetInt(PrefKeys.ParkingStars(0), 3);
        prefs.SetFloat(PrefKeys.ParkingBest(0), 12.345f);
        prefs.SetInt(PrefKeys.ParkingStars(1), 1);
        prefs.SetFloat(PrefKeys.ParkingBest(1), 61f);
        // A record of a level that is locked again (a hand-edited file) is counted but not shown.
        prefs.SetInt(PrefKeys.ParkingStars(7), 2);
        using var g = MenuScene.Open(prefs);
        g.ShowOnly("LevelPanel");
        g.Frame();

        var buttons = g.Children("PanelLevelBtn");
        (int Stars, string Best)? Badge(int level)
        {
            var badge = buttons[level].Transform.Find(LevelRecordBadges.BadgeName)!.SceneObject;
            // A hidden badge gives null, which keeps a locked level apart from an unlocked one
            // without a record, whose badge is up and reads (0, "").
            if (!badge.ActiveSelf) return null;
            var stars = 0;
            for (var k = 0; k < 3; k++)
                if (badge.Transform.Find($"Star{k}")!.SceneObject.RequireComponent<UiImage>().Color == RunResultCard.Earned) stars++;
            return (stars, badge.Transform.Find(LevelRecordBadges.BestName)!.SceneObject.RequireComponent<UiText>().Text);
        }
        Assert.Equal((3, "12.3 s"), Badge(0));
        Assert.Equal((1, "61.0 s"), Badge(1));
        Assert.Equal((0, ""), Badge(2));
        Assert.Null(Badge(3));
        Assert.Null(Badge(7));
        // 3 + 1 + 2 = 6: the two stars of locked level 7 count although its badge is hidden.
        Assert.Equal("6 / 153", g.Object("StarTotalText").RequireComponent<UiText>().Text);

        // A record set while the menu runs shows the next time the panel opens.
        prefs.SetInt(PrefKeys.ParkingStars(2), 2);
        // The level panel has to be hidden first, so that showing it again counts as opening it.
        // The total then grows by the two new stars, from 6 to 8.
        g.ShowOnly("ModeSelectionPanel");
        g.ShowOnly("LevelPanel");
        g.Frame();
        Assert.Equal((2, ""), Badge(2));
        Assert.Equal("8 / 153", g.Object("StarTotalText").RequireComponent<UiText>().Text);
    }
}
