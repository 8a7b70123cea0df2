/*
 * Tests the rules that change or interpret stored progress: adding to balances, raising unlock
 * counters, deciding rickshaw ownership and reading an index within a range. Each case works on a
 * new in-memory store, so no files are involved and no case sees another's values. Where a rule
 * also returns a result, both the result and the stored value are checked.
 */
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Tests.Progress;

public sealed class ProgressRulesTests
{
    /// <summary>
    /// A balance has no floor at zero: 300 - 500 is stored as -200. Sums beyond the int range stop
    /// at its end instead of wrapping, so int.MaxValue - 100 plus 250 gives int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0, 250, 250)]
    [InlineData(300, -500, -200)]
    [InlineData(10_000, -10_000, 0)]
    [InlineData(int.MaxValue - 100, 250, int.MaxValue)]
    [InlineData(int.MinValue + 100, -500, int.MinValue)]
    public void Balances_are_read_added_and_written_back(int balance, int amount, int expected)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefKeys.Coins, balance);
        Assert.Equal(expected, ProgressRules.AddInt(store, PrefKeys.Coins, amount));
        Assert.Equal(expected, store.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void Adding_to_an_absent_balance_starts_from_zero()
    {
        var store = new MemoryPreferenceStore();
        Assert.Equal(100, ProgressRules.AddInt(store, PrefKeys.Cash, 100));
        // The key must now exist, which shows the sum was stored and not just returned.
        Assert.True(store.HasKey(PrefKeys.Cash));
    }

    /// <summary>
    /// The counter rises when the number is equal to it or greater, and by one at most. With
    /// counter 2, number 1 leaves it at 2 and number 5 makes it 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]   // finishing the newest level unlocks the next
    [InlineData(2, 1, 2)]   // replaying an older level changes nothing
    [InlineData(2, 5, 3)]   // a number far ahead still raises by one only
    [InlineData(0, 0, 1)]   // an absent counter counts from 0
    public void A_counter_rises_by_one_when_the_number_reaches_it(int counter, int number, int expected)
    {
        var store = new MemoryPreferenceStore();
        // Zero stands for an absent key here, so that case tests the fallback and not a stored 0.
        if (counter != 0) store.SetInt(PrefKeys.unlockedLevel, counter);
        var raised = ProgressRules.RaiseUnlock(store, PrefKeys.unlockedLevel, number);
        Assert.Equal(expected, store.GetInt(PrefKeys.unlockedLevel));
        // The return value tells whether the counter moved; only the replay case, 2 with number 1,
        // expects false.
        Assert.Equal(expected != counter, raised);
    }

    [Fact]
    public void Finishing_the_same_level_twice_unlocks_once()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefKeys.unlockedLevel, 1);
        // The first call takes the counter from 1 to 2. The second passes 1 again, now below the
        // counter, so nothing changes.
        ProgressRules.RaiseUnlock(store, PrefKeys.unlockedLevel, 0 + 1);
        ProgressRules.RaiseUnlock(store, PrefKeys.unlockedLevel, 0 + 1);
        Assert.Equal(2, store.GetInt(PrefKeys.unlockedLevel));
    }

    /// <summary>
    /// Any other value means not owned, even a non-zero one: R3 holding 1 does not count. An absent
    /// key is not owned either.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 1, false)]
    [InlineData(3, 0, false)]
    [InlineData(7, 7, true)]
    public void A_rickshaw_is_owned_exactly_when_its_key_holds_its_number(int n, int stored, bool owned)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefKeys.R(n), stored);
        Assert.Equal(owned, ProgressRules.IsRickshawOwned(store, n));
        Assert.False(ProgressRules.IsRickshawOwned(new MemoryPreferenceStore(), n));
    }

    /// <summary>
    /// Besides both ends and their neighbours, the cases cover two special ones. An empty range (0
    /// to -1) reads as 0 without an error line. An absent key counts as 0, so for missions, which
    /// start at 1, it is reported and read as 1.
    /// </summary>
    public static TheoryData<string, string, int?, int, int, string, int, string> StoredIndices => new()
    {
        // case, key, stored (null: absent), first, last, outcome words, read, the error line ("" for none)
        { "the first rickshaw", "p", 0, 0, 7, "using", 0, "" },
        { "the last rickshaw", "p", 7, 0, 7, "using", 7, "" },
        { "one past the last rickshaw", "p", 8, 0, 7, "using", 7, "Key \"p\" holds 8, outside 0 to 7; using 7" },
        { "one below the first rickshaw", "p", -1, 0, 7, "using", 0, "Key \"p\" holds -1, outside 0 to 7; using 0" },
        { "far past the last rickshaw", "p", int.MaxValue, 0, 7, "using", 7, $"Key \"p\" holds {int.MaxValue}, outside 0 to 7; using 7" },
        { "a range of one", "p", 3, 0, 0, "using", 0, "Key \"p\" holds 3, outside 0 to 0; using 0" },
        { "nothing to pick from", "p", 3, 0, -1, "using", 0, "" },
        { "the first mission", "ChallengesLevelPlay", 1, 1, 15, "playing level", 1, "" },
        { "the last mission", "ChallengesLevelPlay", 15, 1, 15, "playing level", 15, "" },
        { "mission 0", "ChallengesLevelPlay", 0, 1, 15, "playing level", 1, "Key \"ChallengesLevelPlay\" holds 0, outside 1 to 15; playing level 1" },
        { "one past the last mission", "ChallengesLevelPlay", 16, 1, 15, "playing level", 15, "Key \"ChallengesLevelPlay\" holds 16, outside 1 to 15; playing level 15" },
        { "no mission stored yet", "ChallengesLevelPlay", null, 1, 15, "playing level", 1, "Key \"ChallengesLevelPlay\" holds 0, outside 1 to 15; playing level 1" },
    };

    [Theory]
    [MemberData(nameof(StoredIndices))]
    public void A_stored_index_outside_its_range_reads_as_the_nearest_end_with_one_error_line(
        string name, string key, int? stored, int first, int last, string outcome, int read, string line)
    {
        var store = new MemoryPreferenceStore();
        if (stored is { } value) store.SetInt(key, value);
        // A log of its own for each case means the errors counted below come from this one read.
        using var log = new GameLog();

        Assert.Equal(read, StoredIndex.Read(store, log, key, first, last, outcome));

        var errors = log.Snapshot().Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray();
        // An empty expected line demands no errors at all; otherwise there must be exactly one,
        // matching word for word, so a second report of the same index fails too.
        Assert.True(line.Length == 0 ? errors.Length == 0 : errors.SequenceEqual([line]), $"{name}: logged [{string.Join(" | ", errors)}]");
    }
}
