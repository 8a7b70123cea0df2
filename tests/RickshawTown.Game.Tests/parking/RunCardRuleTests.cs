using RickshawTown.Engine.Storage;
using RickshawTown.Game.Parking.Scene;
using RickshawTown.Game.Records;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>
/// What the complete card shows around the edges of its rules: a run a moment inside or outside the par, and a
/// slower run after a faster one. Headless runs are repeatable, so the same drive takes the same time.
/// </summary>
public sealed class RunCardRuleTests
{
    private const int Level = 2;

    /// <summary>The time the autopilot's clean drive of the level takes.</summary>
    private static readonly Lazy<float> DriveSeconds = new(() =>
    {
        using var g = ParkingGame.Open(Level);
        Assert.True(AutopilotRun.Play(g, Level).Arrived);
        return g.Manager().LastRun!.Value.Seconds;
    });

    [Theory]
    [InlineData(0.3f, 3)]    // par a moment after the run: inside it
    [InlineData(-0.3f, 2)]   // a moment before: over par, one star less
    public void A_clean_run_a_fraction_of_a_second_either_side_of_par_gets_the_stars_for_that_side(float parAfterRun, int stars)
    {
        var seconds = DriveSeconds.Value;
        using var g = ParkingGame.Open(Level);
        var m = g.Manager();
        m.Levels[Level].GetComponent<ParkingLevel>()!.Data!.ParSeconds = seconds + parAfterRun;

        Assert.True(AutopilotRun.Play(g, Level).Arrived);

        Assert.Equal(seconds, m.LastRun!.Value.Seconds, 3);
        var card = m.ResultCard!;
        Assert.Equal(stars, card.Stars.Take(StarRating.Most).Count(s => s.Color == RunResultCard.Earned));
    }

    [Fact]
    public void A_slower_run_shows_its_own_time_and_keeps_the_faster_one_as_best()
    {
        var prefs = new MemoryPreferenceStore();
        float best;
        using (var g = ParkingGame.Open(Level, prefs))
        {
            Assert.True(AutopilotRun.Play(g, Level).Arrived);
            best = g.Manager().LastRun!.Value.Seconds;
        }
        using (var g = ParkingGame.Open(Level, prefs))
        {
            g.Seconds(2); // a dawdle at the start: the same drive, two seconds slower
            Assert.True(AutopilotRun.Play(g, Level).Arrived);
            var m = g.Manager();
            var slower = m.LastRun!.Value.Seconds;
            Assert.True(slower > best + 1.5f, $"{slower} s is not slower than {best} s");
            var text = m.ResultCard!.TimeText!.Text;
            Assert.StartsWith("Time " + RecordText.Seconds(slower), text);
            Assert.Contains("Best " + RecordText.Seconds(best), text);
            Assert.False(m.ResultCard.NewBest!.ActiveSelf);
        }
    }
}
