/*
 * Checks the star rating of a parking run and the best results kept per level. StarRating.Of is
 * tested alone, then ParkingRecords is run against an in-memory store, where each Save depends on
 * what earlier ones left.
 */
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Records;

namespace RickshawTown.Game.Tests.Records;

public sealed class ParkingRecordsTests
{
    /// <summary>
    /// No hits under the par gives 3 stars, and no hits at or over it gives 2. One hit gives 2 and
    /// two hits give 1, whatever the time.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 20f, 3)]
    [InlineData(0, 20f, 20f, 2)]  // on the par is not under it
    [InlineData(0, 35f, 20f, 2)]
    [InlineData(1, 10f, 20f, 2)]
    [InlineData(1, 35f, 20f, 2)]
    [InlineData(2, 10f, 20f, 1)]
    [InlineData(2, 35f, 20f, 1)]
    [InlineData(0, 99f, 0f, 3)]   // a level without a par rates the hits alone
    [InlineData(1, 99f, 0f, 2)]
    public void Stars_come_from_the_hits_and_the_par(int hits, float seconds, float par, int stars) =>
        Assert.Equal(stars, StarRating.Of(hits, seconds, par));

    [Fact]
    public void A_worse_run_keeps_the_best_stars_and_time_and_a_better_one_replaces_them()
    {
        var prefs = new MemoryPreferenceStore();

        var first = ParkingRecords.Save(prefs, 4, hits: 1, seconds: 30f, par: 25f);
        Assert.Equal(new RunRecord(2, 30f, 30f, true, 25f), first);

        var worse = ParkingRecords.Save(prefs, 4, hits: 2, seconds: 40f, par: 25f);
        // The result carries this run's own star and 40 s beside the standing best of 30 s; the
        // store keeps its 2 stars.
        Assert.Equal(new RunRecord(1, 40f, 30f, false, 25f), worse);
        Assert.Equal(2, ParkingRecords.Stars(prefs, 4));
        Assert.Equal(30f, ParkingRecords.Best(prefs, 4));

        var better = ParkingRecords.Save(prefs, 4, hits: 0, seconds: 20f, par: 25f);
        Assert.Equal(new RunRecord(3, 20f, 20f, true, 25f), better);
        Assert.Equal(3, prefs.GetInt(PrefKeys.ParkingStars(4)));
        Assert.Equal(20f, prefs.GetFloat(PrefKeys.ParkingBest(4)));

        // Other levels are untouched.
        Assert.Equal(3, ParkingRecords.TotalStars(prefs));
        Assert.False(prefs.HasKey(PrefKeys.ParkingStars(5)));
    }

    [Fact]
    public void Values_a_hand_edited_file_holds_out_of_range_read_as_the_nearest_sound_one()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.ParkingStars(0), 9);
        prefs.SetInt(PrefKeys.ParkingStars(1), -2);
        prefs.SetFloat(PrefKeys.ParkingBest(0), -5f);
        prefs.SetFloat(PrefKeys.ParkingBest(1), float.NaN);

        Assert.Equal(3, ParkingRecords.Stars(prefs, 0));
        Assert.Equal(0, ParkingRecords.Stars(prefs, 1));
        // The total adds the corrected values, 3 + 0; the raw ones would give 9 - 2 = 7.
        Assert.Equal(3, ParkingRecords.TotalStars(prefs));
        Assert.Equal(0f, ParkingRecords.Best(prefs, 0));
        // A nonsense best time is replaced by the next finish instead of blocking every new best.
        Assert.True(ParkingRecords.Save(prefs, 1, 0, 50f, 0f).NewBest);
        // NaN compares false with any number, so a plain "less than the old best" test would
        // reject the 50 s.
        Assert.Equal(50f, ParkingRecords.Best(prefs, 1));
    }
}
