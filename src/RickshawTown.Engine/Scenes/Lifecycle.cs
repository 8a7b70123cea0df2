namespace RickshawTown.Engine.Scenes;

/// <summary>
/// The lifecycle contract of one scene:
/// 1. When a scene starts running, every object active in the hierarchy is woken (Awake, then OnEnable
///    for enabled components), parents before children, in creation order. No Start runs during this pass.
/// 2. Start runs for every enabled component of an active object before its first Update (or FixedUpdate),
///    at the next start point of the frame loop: before the physics steps, before Update, before LateUpdate.
/// 3. OnEnable and OnDisable are always paired.
/// 4. Components of inactive objects and disabled components get no updates; their delayed calls still run,
///    their sequences stop when the object is deactivated.
/// 5. Activation and enabling take effect at once; destruction takes effect at the end of the frame.
/// </summary>
public sealed class Lifecycle
{
    private readonly Scene _scene;
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();

    internal Lifecycle(Scene scene) => _scene = scene;

    internal bool HasPendingStarts => _startQueue.Count > 0;

    /// <summary>Wakes a component of an active object (if it has not woken) and signals OnEnable when enabled.</summary>
    internal void Wake(Component c)
    {
        if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            if (c is IAwake a) a.Awake();
        }
        if (c.Enabled && !c.EnableSignalled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
        {
            c.EnableSignalled = true;
            if (c is IEnableHooks e) e.OnEnable();
            QueueStart(c);
        }
    }

    internal void Disable(Component c)
    {
        if (!c.EnableSignalled) return;
        c.EnableSignalled = false;
        _scene.Runtime.Scheduler.StopSequences(c);
        if (c is IEnableHooks e) e.OnDisable();
    }

    internal void ObjectActivated(SceneObject o)
    {
        // Children are refreshed by the caller after this returns; only this object's components here.
        var list = o.Components;
        for (var i = 0; i < list.Count; i++) Wake(list[i]);
    }

    internal void ObjectDeactivated(SceneObject o)
    {
        var list = o.Components;
        for (var i = 0; i < list.Count; i++) Disable(list[i]);
    }

    /// <summary>Wakes the whole scene (rule 1).</summary>
    internal void WakeAll()
    {
        // Snapshot: objects created by Awake are woken as they are created.
        var roots = _scene.Roots.ToArray();
        foreach (var r in roots) WakeTree(r);
    }

    private void WakeTree(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        ObjectActivated(o);
        var children = o.Transform.Children.ToArray();
        foreach (var c in children) WakeTree(c.SceneObject);
    }

    private void QueueStart(Component c)
    {
        if (c.Started || c.StartQueued) return;
        c.StartQueued = true;
        _startQueue.Add(c);
    }

    /// <summary>Runs Start on every queued component that can run; those still inactive wait for their next enable.</summary>
    internal void FlushStarts()
    {
        while (_startQueue.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in _startBatch)
            {
                c.StartQueued = false;
                if (c.Started || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                if (c is IStart s) s.Start();
            }
        }
    }

    /// <summary>Ends a component for good: OnDisable if enabled, then OnDestroy; its delayed calls and sequences end.</summary>
    internal void End(Component c)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        c.IsDestroyed = true;
        _scene.Runtime.Scheduler.CancelAll(c);
        _scene.Runtime.Scheduler.StopSequences(c);
        if (c.Awoken && c is IDestroyHook d) d.OnDestroy();
    }
}
