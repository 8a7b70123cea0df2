using RickshawTown.PrefsWriter;

namespace RickshawTown.Engine.Tests.Storage;

/// <summary>
/// The crash-safety test's child writes through <see cref="CounterWriter"/>, and the test takes any file
/// with Echo or EchoF more than one behind Counter as a snapshot that mixed two moments. So no state the
/// writer passes through may look like one, even when it continues from a file whose last burst a kill cut short.
/// </summary>
public sealed class CounterWriterTests
{
    [Theory]
    [InlineData(1000, 1000, 1000f)] // the last burst was whole
    [InlineData(1000, 1000, 999f)]  // killed between Echo and EchoF
    [InlineData(1000, 999, 999f)]   // killed between Counter and Echo
    public void Every_state_on_the_way_lags_the_counter_by_one_at_most(int counter, int echo, float echoF)
    {
        var store = new StateRecordingStore();
        store.SetInt("Counter", counter);
        store.SetInt("Echo", echo);
        store.SetFloat("EchoF", echoF);
        store.States.Clear();

        var writer = new CounterWriter(store);
        for (var i = 0; i < 3; i++) writer.Burst();

        Assert.Equal(counter, writer.Started);
        Assert.NotEmpty(store.States);
        foreach (var (c, e, f) in store.States)
        {
            Assert.True(e >= c - 1 && e <= c, $"Echo {e} vs Counter {c}");
            Assert.True(f == c || f == c - 1, $"EchoF {f} vs Counter {c}");
        }
        Assert.Equal((counter + 3, counter + 3, counter + 3f), store.States[^1]);
    }
}
