/*
 * Tests the lockstep mode of SimWorker, in which queued answers run only inside Pump, on the
 * thread that calls it. The tests supply the clock as a delegate and move it by hand, so due times
 * are exact and no real waiting is involved.
 */
using RickshawTown.Engine.Logging;
using RickshawTown.Game.Ads.Simulation;

namespace RickshawTown.Game.Tests.Ads;

public sealed class SimWorkerTests
{
    [Fact]
    public void In_lockstep_work_answers_on_the_callers_thread_at_the_frame_it_falls_due_in_due_order()
    {
        using var log = new GameLog();
        var clock = 10.0;
        var worker = new SimWorker(log, () => clock, lockstep: true);
        var seen = new List<string>();
        var caller = Environment.CurrentManagedThreadId;

        // With the clock at 10, this falls due at 10.5 and the next two at 10.2.
        worker.After(0.5, () => seen.Add("late"));
        worker.After(0.2, () =>
        {
            seen.Add("early");
            // What the answer raises reaches the listener before the next answer runs.
            worker.Raise(() => seen.Add("early's notice on " + (Environment.CurrentManagedThreadId == caller ? "caller" : "pool")));
        });
        worker.After(0.2, () => seen.Add("early, asked second"));
        Thread.Sleep(20); // a free-running worker would have answered by now; this one waits for its frame

        clock = 10.1;
        worker.Pump();
        Assert.Empty(seen);
        Assert.Equal(3, worker.InFlight);

        clock = 10.2;
        worker.Pump();
        // Answers with the same due time run in the order they were asked.
        Assert.Equal(["early", "early's notice on caller", "early, asked second"], seen);

        clock = 11;
        worker.Pump();
        Assert.Equal("late", seen[^1]);
        Assert.Equal(0, worker.InFlight);
    }

    [Fact]
    public void In_lockstep_held_work_waits_for_the_hold_to_lift_and_hurry_answers_everything_else_now()
    {
        using var log = new GameLog();
        var worker = new SimWorker(log, () => 0, lockstep: true);
        var seen = new List<int>();
        worker.Hold = true;
        worker.After(5, () => seen.Add(1));
        // The clock stays at 0, so only Hurry can release work due at 5. Hold wins over Hurry,
        // which is why nothing has run yet.
        worker.Hurry = true;
        worker.Pump();
        Assert.Empty(seen);

        worker.Hold = false;
        // The exception must not escape from Pump, or it would end the test here.
        worker.After(9, () => throw new InvalidOperationException("network down"));
        worker.Pump();
        worker.Hurry = false;
        Assert.Equal([1], seen);
        Assert.Equal(0, worker.InFlight); // a failing answer is logged and no longer counted
        Assert.Equal(1, log.Snapshot().Count(l => l.Message == "Simulated network failed: InvalidOperationException: network down"));
    }
}
