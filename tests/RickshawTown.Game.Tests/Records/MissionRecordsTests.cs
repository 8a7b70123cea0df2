/*
 * Checks the best time left kept per mission, first in the preference store and then as the badge
 * on the mission's menu button. The first test calls MissionRecords directly; the second stores a
 * value and opens the menu scene on it.
 */
using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Records;
using RickshawTown.Game.Tests.Menu.Flow;

namespace RickshawTown.Game.Tests.Records;

public sealed class MissionRecordsTests
{
    [Fact]
    public void The_most_time_left_is_kept_and_nonsense_never_becomes_a_record()
    {
        var prefs = new MemoryPreferenceStore();
        // Save returns the record that stands afterwards and whether this run set it. Refused
        // input, such as NaN, a negative time or mission 16, returns the standing record or 0 with
        // false.
        Assert.Equal((80f, true), MissionRecords.Save(prefs, 3, 80f));
        Assert.Equal((80f, false), MissionRecords.Save(prefs, 3, 60f));
        Assert.Equal((95.5f, true), MissionRecords.Save(prefs, 3, 95.5f));
        Assert.Equal((95.5f, false), MissionRecords.Save(prefs, 3, float.NaN));
        Assert.Equal((0f, false), MissionRecords.Save(prefs, 4, -1f));
        Assert.False(prefs.HasKey(PrefKeys.MissionBestLeft(4)));
        Assert.Equal((0f, false), MissionRecords.Save(prefs, 16, 50f));
        prefs.SetFloat(PrefKeys.MissionBestLeft(5), float.PositiveInfinity);
        Assert.Equal(0f, MissionRecords.BestLeft(prefs, 5));
    }

    [Fact]
    public void Finished_missions_show_their_best_time_left_on_their_buttons()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.levelUnlocked, 3);
        prefs.SetFloat(PrefKeys.MissionBestLeft(2), 83.4f);
        using var g = MenuScene.Open(prefs);
        g.ShowOnly("ChallengesLevelPanel");
        g.Frame();
        var buttons = g.Children("ChallengesLevelPanelBtn");
        string Badge(int mission) => buttons[mission - 1].Transform.Find(MissionRecordBadges.BadgeName)!.SceneObject.RequireComponent<UiText>().Text;
        Assert.Equal("", Badge(1));
        // 83.4 s reads as 84 s, so the fraction counts as a full second.
        Assert.Equal("Best left 01:24", Badge(2));
        Assert.Equal("", Badge(3));
    }
}
