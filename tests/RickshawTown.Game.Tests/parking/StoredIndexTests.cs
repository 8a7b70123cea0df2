namespace RickshawTown.Game.Tests.Parking;

/// <summary>
/// A level manager reads its level and rickshaw from the store; values no level or rickshaw has (a store
/// that did not bring them into range) fall back to the nearest real one, with a log line.
/// </summary>
public sealed class StoredIndexTests
{
    [Theory]
    [InlineData("LevelPlay", 99, true)]
    [InlineData("LevelPlay", -4, false)]
    [InlineData("p", 12, true)]
    [InlineData("p", -1, false)]
    public void A_stored_index_past_either_end_is_read_as_the_nearest_real_one(string key, int stored, bool pastTheEnd)
    {
        var prefs = new Engine.Storage.MemoryPreferenceStore();
        using var g = ParkingGame.Open(0, prefs, setup: p => p.SetInt(key, stored));
        var m = g.Manager();
        var last = key == "p" ? m.player.Length - 1 : m.Levels.Length - 1;
        var read = key == "p" ? m.pno : m.level;

        Assert.Equal(pastTheEnd ? last : 0, read);
        Assert.Contains(g.Log.Snapshot(), l => l.Message == $"Key \"{key}\" holds {stored}, outside 0 to {last}; using {read}");
    }
}
