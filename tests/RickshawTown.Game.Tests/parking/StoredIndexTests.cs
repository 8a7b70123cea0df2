namespace RickshawTown.Game.Tests.Parking;

/// <summary>
/// A level manager reads its level, rickshaw and livery music from the store; values none of them has (a store
/// that did not bring them into range) fall back to the nearest real one, with a log line.
/// </summary>
public sealed class StoredIndexTests
{
    [Theory]
    [InlineData("LevelPlay", 99, true)]
    [InlineData("LevelPlay", -4, false)]
    [InlineData("p", 12, true)]
    [InlineData("p", -1, false)]
    [InlineData("LatestBuyedFlag", 10, true)]
    [InlineData("LatestBuyedFlag", -2, false)]
    public void A_stored_index_past_either_end_is_read_as_the_nearest_real_one(string key, int stored, bool pastTheEnd)
    {
        var prefs = new Engine.Storage.MemoryPreferenceStore();
        using var g = ParkingGame.Open(0, prefs, setup: p => p.SetInt(key, stored));
        var m = g.Manager();
        var (last, read) = key switch
        {
            "p" => (m.player.Length - 1, m.pno),
            "LevelPlay" => (m.Levels.Length - 1, m.level),
            // The livery's music: the track the level plays is the one the read index picks.
            _ => (m.CountryAudio.Length - 1, Array.IndexOf(m.CountryAudio, m.bgtrack!.Clip)),
        };

        Assert.Equal(pastTheEnd ? last : 0, read);
        Assert.Contains(g.Log.Snapshot(), l => l.Message == $"Key \"{key}\" holds {stored}, outside 0 to {last}; using {read}");
    }
}
