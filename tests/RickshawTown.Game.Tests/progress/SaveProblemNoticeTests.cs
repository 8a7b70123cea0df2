/*
 * Runs the game on a store whose save status the test controls, and checks the notice that tells
 * the player saving has failed. FailingDisk is both the key store and the status source, so
 * setting SaveProblem is enough to act out a failure. Each test then advances the game by frames
 * or seconds before it looks at the notice, which needs running frames to react to the status.
 */
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Progress;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Progress;

/// <summary>When progress cannot be saved the player is told once, and the game goes on.</summary>
public sealed class SaveProblemNoticeTests
{
    /// <summary>Keys in memory, with a save status the test sets as a failing disk would.</summary>
    private sealed class FailingDisk : IPreferenceStore, ISaveStatus
    {
        private readonly MemoryPreferenceStore _keys = new();
        /// <summary>
        /// Null means saving works; any text is the reason, which the notice quotes to the player
        /// in brackets.
        /// </summary>
        public string? SaveProblem { get; set; }
        public int GetInt(string key) => _keys.GetInt(key);
        public void SetInt(string key, int value) => _keys.SetInt(key, value);
        public float GetFloat(string key) => _keys.GetFloat(key);
        public float GetFloat(string key, float defaultValue) => _keys.GetFloat(key, defaultValue);
        public void SetFloat(string key, float value) => _keys.SetFloat(key, value);
        public bool HasKey(string key) => _keys.HasKey(key);
    }

    [Fact]
    public void A_failed_save_shows_one_notice_that_goes_away_and_is_not_repeated()
    {
        var disk = new FailingDisk();
        using var g = TestGame.Game(1, disk);
        var notice = g.Object(SaveProblemNotice.ObjectName).RequireComponent<SaveProblemNotice>();
        g.Seconds(1);
        Assert.False(notice.Showing);

        disk.SaveProblem = "No space left on device";
        g.Frames(2);
        Assert.True(notice.Showing);
        Assert.Contains("cannot be saved right now (No space left on device)", notice.Text);
        Assert.Equal(1, g.Log.Snapshot().Count(l => l.Message.StartsWith("prefs: the player was told", StringComparison.Ordinal)));

        // Across a scene load, for its few seconds, then gone for the rest of the run.
        g.Runtime.Scenes.LoadNow(0);
        // One second short of ShowSeconds the notice must still be up; the two seconds after that
        // carry the clock past the limit.
        g.Seconds(SaveProblemNotice.ShowSeconds - 1);
        Assert.True(notice.Showing);
        g.Seconds(2);
        Assert.False(notice.Showing);
        // Clearing the problem and setting it again makes a second, separate failure. The notice
        // stays hidden, so the limit is once per run and not once per failure.
        disk.SaveProblem = null;
        g.Frames(2);
        disk.SaveProblem = "No space left on device";
        g.Seconds(1);
        Assert.False(notice.Showing);
    }

    [Fact]
    public void The_notice_takes_no_taps_from_the_screen_beneath()
    {
        var disk = new FailingDisk { SaveProblem = "Read-only file system" };
        using var g = TestGame.Game(1, disk);
        g.Frames(2);
        var notice = g.Object(SaveProblemNotice.ObjectName).RequireComponent<SaveProblemNotice>();
        Assert.True(notice.Showing);
        var graphics = new List<Engine.Ui.UiGraphic>();
        g.Object("SaveProblemCanvas").GetComponentsInChildren(graphics);
        Assert.NotEmpty(graphics);
        foreach (var graphic in graphics) Assert.False(graphic.RaycastTarget, graphic.SceneObject.Name);
    }
}
