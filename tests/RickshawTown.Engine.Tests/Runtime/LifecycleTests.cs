/*
 * Pins down the order of component life-cycle calls: waking, enabling, starting, updating,
 * disabling and destroying. Build makes a scene of named probes that all write to one journal, so
 * the order across objects can be read from a single list. Tests clear the journal before the step
 * of interest, then run a frame or change an object's state and compare the entries.
 */
using RickshawTown.Testing;

namespace RickshawTown.Engine.Tests.Runtime;

public sealed class LifecycleTests
{
    private static (TestGame Game, List<string> Journal, Dictionary<string, Probe> Probes) Build(Action<Engine.Scenes.Scene, Func<string, SceneObject?, Probe>> build)
    {
        var journal = new List<string>();
        var probes = new Dictionary<string, Probe>();
        var game = TestGame.WithScene(scene => build(scene, (name, parent) =>
        {
            var o = parent is null ? scene.Create(name) : parent.AddChild(name);
            var p = o.AddComponent<Probe>();
            // The journal is swapped in after AddComponent, which works because components wake
            // only once the scene callback has finished. Were Awake to run inside AddComponent,
            // its entry would go to the probe's default list and be lost.
            p.Journal = journal;
            probes[name] = p;
            return p;
        }));
        return (game, journal, probes);
    }

    [Fact]
    public void Every_wake_in_a_scene_comes_before_any_start_and_start_before_the_first_update()
    {
        var (game, journal, _) = Build((_, add) =>
        {
            var a = add("A", null);
            add("B", a.SceneObject);
            add("C", null);
        });
        // Awake and OnEnable run as a pair for each object, parent before child, and no frame is
        // needed.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "C.Awake", "C.OnEnable" }, journal);
        journal.Clear();
        game.Frame();
        Assert.Equal(new[] { "A.Start", "B.Start", "C.Start" }, journal.Take(3));
        // IndexOf gives -1 for a missing entry, so this also fails if A was not updated at all.
        Assert.True(journal.IndexOf("A.Update") > journal.IndexOf("C.Start"));
        Assert.True(journal.IndexOf("A.LateUpdate") > journal.IndexOf("C.Update"));
    }

    [Fact]
    public void Inactive_objects_get_nothing_until_activated_and_then_wake_at_once()
    {
        var (game, journal, probes) = Build((_, add) =>
        {
            var parent = add("P", null);
            add("Child", parent.SceneObject);
            // Deactivating the parent while the scene is being built also holds back the child,
            // although the child itself is active.
            parent.SceneObject.SetActive(false);
        });
        game.Frames(3);
        Assert.Empty(journal);

        probes["P"].SceneObject.SetActive(true);
        // The hooks ran inside SetActive, before any frame.
        Assert.Equal(new[] { "P.Awake", "P.OnEnable", "Child.Awake", "Child.OnEnable" }, journal);
        journal.Clear();
        game.Frame();
        Assert.Equal("P.Start", journal[0]);
        Assert.Contains("Child.Update", journal);
    }

    [Fact]
    public void Enable_and_disable_are_always_paired()
    {
        var (game, journal, probes) = Build((_, add) => add("A", null));
        var a = probes["A"];
        game.Frame();
        journal.Clear();

        a.Enabled = false;
        // Repeating the same value, or deactivating the object while the component is already
        // disabled, must not produce another OnDisable.
        a.Enabled = false;
        a.SceneObject.SetActive(false);
        a.Enabled = true;          // object still inactive: nothing yet
        a.SceneObject.SetActive(true);
        a.SceneObject.Destroy();
        game.Frame();

        var hooks = journal.Where(j => j.EndsWith("Enable") || j.EndsWith("Disable")).ToArray();
        // Traced: Enabled = false gives the first OnDisable, reactivation gives OnEnable, and
        // destruction of the enabled probe gives the last OnDisable.
        Assert.Equal(new[] { "A.OnDisable", "A.OnEnable", "A.OnDisable" }, hooks);
        Assert.Equal("A.OnDestroy", journal.Last());
    }

    [Fact]
    public void Objects_created_during_update_start_next_frame_and_destruction_waits_for_frame_end()
    {
        SceneObject? spawned = null;
        var (game, journal, probes) = Build((_, add) => add("A", null));
        game.Frame();
        probes["A"].OnUpdate = p =>
        {
            // Clearing the callback first makes the spawn and the destruction happen a single
            // time.
            p.OnUpdate = null;
            spawned = p.SceneObject.Scene.Create("New");
            // In a running scene the probe wakes as it is added, so its journal must be set in
            // this callback and not afterwards.
            spawned.AddComponent<Probe>(n => n.Journal = journal);
            p.SceneObject.Destroy();
            journal.Add("A.still-here:" + !p.SceneObject.IsDestroyed);
        };
        journal.Clear();
        game.Frame();
        Assert.Contains("New.Awake", journal);
        Assert.Contains("New.Start", journal);    // at the start point before LateUpdate
        Assert.DoesNotContain("New.Update", journal);
        Assert.Contains("A.still-here:True", journal);
        Assert.Contains("A.LateUpdate", journal); // destroyed at the end of the frame, not mid-frame
        Assert.Equal("A.OnDestroy", journal.Last());

        journal.Clear();
        game.Frame();
        Assert.Contains("New.Update", journal);
        Assert.DoesNotContain("New.Start", journal);
        Assert.DoesNotContain(journal, j => j.StartsWith("A."));
    }
}
