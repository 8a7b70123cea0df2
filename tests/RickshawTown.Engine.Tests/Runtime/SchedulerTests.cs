/*
 * Checks delayed calls, coroutines and scene switching by running a test game for a set time and
 * reading what Probe components wrote in their journals. Waits end a little before or after the
 * moment a call is due, because time moves in whole frames. Tests within one scene start from
 * OneProbe; those that switch register a second scene under index 1 and hold the journal
 * themselves, so that it outlives the objects.
 */
using RickshawTown.Engine.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Engine.Tests.Runtime;

public sealed class SchedulerTests
{
    private static (TestGame, Probe) OneProbe()
    {
        Probe? probe = null;
        var game = TestGame.WithScene(s => probe = s.Create("A").AddComponent<Probe>());
        // The first frame gets the start-up callbacks over, and clearing removes their entries.
        // Later frames still add Update entries, so tests search the journal by prefix.
        game.Frame();
        probe!.Journal.Clear();
        return (game, probe);
    }

    [Fact]
    public void Delayed_calls_run_by_name_after_their_delay_and_can_be_cancelled()
    {
        var (game, probe) = OneProbe();
        probe.Invoke(nameof(Probe.Ping), 1f);
        probe.Invoke(nameof(Probe.Ping), 2f);
        Assert.True(probe.IsInvoking(nameof(Probe.Ping)));
        // 1.05 seconds is past the first call and short of the second, which shows that the same
        // name can be pending twice and each call keeps its own delay.
        game.Seconds(1.05);
        Assert.Single(probe.Journal, j => j.StartsWith("A.Ping"));
        probe.CancelInvoke(nameof(Probe.Ping));
        Assert.False(probe.IsInvoking(nameof(Probe.Ping)));
        // Runs to 3.05 seconds, past the second call's due time, to show that cancelling removed
        // it.
        game.Seconds(2);
        Assert.Single(probe.Journal, j => j.StartsWith("A.Ping"));
    }

    [Fact]
    public void Scaled_time_stops_at_time_scale_zero_but_unscaled_time_goes_on()
    {
        var (game, probe) = OneProbe();
        var time = game.Runtime.Time;
        probe.Invoke(nameof(Probe.Ping), 0.5f);
        time.TimeScale = 0f;
        var unscaled = time.UnscaledTime;
        var scaled = time.Time;
        game.Seconds(3);
        Assert.Equal(scaled, time.Time);
        Assert.True(time.UnscaledTime - unscaled > 2.9);
        Assert.DoesNotContain(probe.Journal, j => j.StartsWith("A.Ping"));
        Assert.DoesNotContain("A.FixedUpdate", probe.Journal);
        time.TimeScale = 1f;
        game.Seconds(0.6);
        Assert.Contains(probe.Journal, j => j.StartsWith("A.Ping"));
    }

    [Fact]
    public void A_realtime_call_runs_after_its_delay_while_scaled_time_stands_still_and_can_be_cancelled()
    {
        var (game, probe) = OneProbe();
        game.Runtime.Time.TimeScale = 0f;
        probe.Invoke(nameof(Probe.Ping), 0.5f);
        // Ping needs half a scaled second and stays put, while the Pongs are due at 1 and 3
        // unscaled seconds; the checks at 0.9 and 1.1 enclose the first.
        probe.InvokeRealtime(nameof(Probe.Pong), 1f);
        probe.InvokeRealtime(nameof(Probe.Pong), 3f);
        game.Seconds(0.9);
        Assert.DoesNotContain(probe.Journal, j => j.StartsWith("A.Pong"));
        game.Seconds(0.2);
        Assert.Single(probe.Journal, j => j.StartsWith("A.Pong"));
        Assert.True(probe.IsInvoking(nameof(Probe.Pong)));
        // Removes the call due at 3 seconds; the run below goes on to 4.1.
        probe.CancelInvoke(nameof(Probe.Pong));
        game.Seconds(3);
        Assert.Single(probe.Journal, j => j.StartsWith("A.Pong"));
        // The scaled call waited for time to run again, and ran once it had.
        Assert.DoesNotContain(probe.Journal, j => j.StartsWith("A.Ping"));
        game.Runtime.Time.TimeScale = 1f;
        game.Seconds(0.6);
        Assert.Single(probe.Journal, j => j.StartsWith("A.Ping"));
    }

    [Fact]
    public void A_sequence_runs_its_first_step_at_once_then_waits_frames_and_seconds()
    {
        var (game, probe) = OneProbe();
        probe.StartCoroutine(probe.Steps());
        // An exact match is possible since no frame has run: StartCoroutine itself runs the steps
        // up to the first yield.
        Assert.Equal(new[] { "A.step0" }, probe.Journal);
        game.Frame();
        Assert.Contains("A.step1", probe.Journal);
        // The half-second wait starts once step1 is written, so 0.4 is too early and 0.6 in all is
        // enough.
        game.Seconds(0.4);
        Assert.DoesNotContain(probe.Journal, j => j.StartsWith("A.step2"));
        game.Seconds(0.2);
        Assert.Contains(probe.Journal, j => j.StartsWith("A.step2"));
    }

    [Fact]
    public void A_scene_switch_ends_the_old_scene_with_its_pending_calls_and_sequences()
    {
        var journal = new List<string>();
        var game = TestGame.WithScene(s => s.Create("Old").AddComponent<Probe>(p => p.Journal = journal));
        game.Runtime.Scenes.Register(1, "next", new Builder(s => s.Create("New").AddComponent<Probe>(p => p.Journal = journal)));
        game.Frame();
        var old = game.Object("Old").RequireComponent<Probe>();
        old.Invoke(nameof(Probe.Ping), 0.5f);
        old.StartCoroutine(old.Steps());
        game.Runtime.Scenes.LoadScene(1);
        // The switch takes effect within this frame, and the old scene's waiting calls go with it.
        game.Frame();
        Assert.Equal(0, game.Runtime.Scheduler.PendingCallCount);
        game.Seconds(2);
        Assert.DoesNotContain(journal, j => j.StartsWith("Old.Ping") || j.StartsWith("Old.step2"));
        Assert.Contains("Old.OnDestroy", journal);
        Assert.Contains("New.Update", journal);
        Assert.Equal(1, game.Runtime.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void A_background_load_waits_for_activation_while_the_old_scene_runs()
    {
        var journal = new List<string>();
        var game = TestGame.WithScene(s => s.Create("Old").AddComponent<Probe>(p => p.Journal = journal));
        game.Runtime.Scenes.Register(1, "next", new Builder(s => s.Create("New").AddComponent<Probe>(p => p.Journal = journal)));
        var op = game.Runtime.Scenes.LoadSceneAsync(1);
        // The load holds at 0.9 and New is not awake until activation is allowed. The test does
        // not turn the flag off first, so waiting is how a load begins.
        game.Frames(10);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal(0, game.Runtime.Scenes.ActiveBuildIndex);
        Assert.DoesNotContain("New.Awake", journal);
        op.AllowSceneActivation = true;
        game.Frame();
        Assert.True(op.IsDone);
        Assert.Equal(1, game.Runtime.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Objects_that_survive_scene_loads_keep_running()
    {
        var journal = new List<string>();
        var game = TestGame.WithScene(s => s.Create("Old"));
        game.Runtime.Scenes.Register(1, "next", new Builder(_ => { }));
        var keeper = game.Scene!.Create("Keeper");
        keeper.AddComponent<Probe>(p => p.Journal = journal);
        keeper.DontDestroyOnLoad();
        game.Runtime.Scenes.LoadScene(1);
        game.Frames(2);
        // Dropping earlier entries makes sure the Update found below was written after the switch.
        journal.Clear();
        game.Frame();
        Assert.Contains("Keeper.Update", journal);
        Assert.DoesNotContain("Keeper.OnDestroy", journal);
    }

    /// <summary>
    /// Lets a test pass a scene's content as a lambda where Register takes a builder.
    /// </summary>
    private sealed class Builder(Action<Scene> build) : ISceneBuilder
    {
        public void Build(Scene scene) => build(scene);
    }
}
