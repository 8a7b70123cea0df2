/*
 * Keeps one scene's objects and components in flat lists and drives them from wake-up to end.
 * SceneManager has a builder fill the scene through Create, then calls Start, and calls End when
 * another scene takes over. Register sorts each component into the lists of the update interfaces
 * it implements, and the Run methods walk those lists in registration order. Destruction is queued
 * and carried out by ProcessDestroys, so the lists keep ended components until then and readers
 * have to check IsDestroyed.
 */
using RickshawTown.Engine.Physics;

namespace RickshawTown.Engine.Scenes;

/// <summary>
/// One loaded scene: its objects, the per-moment registries of its components, its physics world.
/// A scene is built (objects created, nothing woken), then started (woken), ticked, and ended.
/// </summary>
public sealed class Scene
{
    /// <summary>
    /// Parentless objects only, all of them also in _all. Lifecycle.WakeAll starts from this list,
    /// so a tree whose root is missing here would not be woken by Start.
    /// </summary>
    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneObject> _all = new();
    private readonly List<Component> _components = new();
    private readonly List<IUpdate> _updates = new();
    private readonly List<IFixedUpdate> _fixedUpdates = new();
    private readonly List<ILateUpdate> _lateUpdates = new();
    private readonly List<SceneObject> _destroyQueue = new();
    /// <summary>
    /// True when ended components may still sit in the registries; ProcessDestroys then sweeps them
    /// once for the whole batch.
    /// </summary>
    private bool _registriesDirty;

    public Scene(GameRuntime runtime, int buildIndex, string name)
    {
        Runtime = runtime;
        BuildIndex = buildIndex;
        Name = name;
        Lifecycle = new Lifecycle(this);
    }

    public GameRuntime Runtime { get; }
    public int BuildIndex { get; }
    public string Name { get; }
    public bool IsRunning { get; private set; }
    public bool HasEnded { get; private set; }

    /// <summary>Frames this scene has run since it started (its Starts have run once this is 1).</summary>
    public long FramesRun { get; internal set; }
    public Lifecycle Lifecycle { get; }
    public ListView<SceneObject> Roots => new(_roots);
    public ListView<SceneObject> AllObjects => new(_all);

    /// <summary>The physics world of this scene, if anything in it needs one.</summary>
    public IScenePhysics? Physics { get; set; }

    /// <summary>Scene-wide look: sky colour, light direction, ambient.</summary>
    public Rendering.SceneLighting Lighting { get; } = new();

    /// <summary>
    /// Every new object starts as a root and is not woken here; parenting it later takes it out of
    /// _roots through OnReparented.
    /// </summary>
    public SceneObject Create(string name)
    {
        var o = new SceneObject(this, name);
        _roots.Add(o);
        _all.Add(o);
        return o;
    }

    /// <summary>
    /// One component can land in several lists, and its place in each sets its turn in that pass.
    /// </summary>
    internal void Register(Component c)
    {
        _components.Add(c);
        if (c is IUpdate u) _updates.Add(u);
        if (c is IFixedUpdate f) _fixedUpdates.Add(f);
        if (c is ILateUpdate l) _lateUpdates.Add(l);
    }

    internal void OnReparented(SceneObject o, bool isRoot)
    {
        // Create has already listed new objects as roots, so the check prevents a second entry.
        if (isRoot) { if (!_roots.Contains(o)) _roots.Add(o); }
        else _roots.Remove(o);
    }

    /// <summary>Moves an object tree from its scene into this one (used for objects that survive scene loads).</summary>
    internal void Adopt(SceneObject root)
    {
        var from = root.Scene;
        if (from == this) return;
        var batch = new List<SceneObject>();
        // The tree is collected parents first, before anything moves, so _all keeps that order
        // here.
        Collect(root, batch);
        foreach (var o in batch)
        {
            from._all.Remove(o);
            from._roots.Remove(o);
            o.Scene = this;
            _all.Add(o);
            foreach (var c in o.Components)
            {
                from.Unregister(c);
                Register(c);
            }
        }
        // Only the top object can be a root; its descendants stay reachable through their parents.
        if (root.Parent is null) _roots.Add(root);
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var c in o.Transform.Children) Collect(c.SceneObject, into);
    }

    private void Unregister(Component c)
    {
        _components.Remove(c);
        if (c is IUpdate u) _updates.Remove(u);
        if (c is IFixedUpdate f) _fixedUpdates.Remove(f);
        if (c is ILateUpdate l) _lateUpdates.Remove(l);
    }

    internal void Start()
    {
        // Set before waking, so code run from Awake already sees a running scene. Start methods
        // are only queued here and run at FlushStarts.
        IsRunning = true;
        Lifecycle.WakeAll();
    }

    internal void FlushStarts() => Lifecycle.FlushStarts();

    internal void RunFixedUpdate()
    {
        var n = _fixedUpdates.Count; // components added during the pass wait for the next one
        for (var i = 0; i < n; i++)
        {
            var f = _fixedUpdates[i];
            // CanRun is read just before each call, so a component switched off earlier in the
            // same pass is skipped. The cast holds because Register takes only components.
            if (((Component)f).CanRun) f.FixedUpdate();
        }
    }

    internal void RunUpdate()
    {
        var n = _updates.Count;
        for (var i = 0; i < n; i++)
        {
            var u = _updates[i];
            if (((Component)u).CanRun) u.Update();
        }
    }

    internal void RunLateUpdate()
    {
        var n = _lateUpdates.Count;
        for (var i = 0; i < n; i++)
        {
            var l = _lateUpdates[i];
            if (((Component)l).CanRun) l.LateUpdate();
        }
    }

    /// <summary>
    /// Until ProcessDestroys runs, the object stays listed and Find can still return it. The flag
    /// keeps a second request from queuing it twice.
    /// </summary>
    internal void QueueDestroy(SceneObject o)
    {
        if (o.PendingDestroy || o.IsDestroyed) return;
        o.PendingDestroy = true;
        _destroyQueue.Add(o);
    }

    /// <summary>End-of-frame point: queued destructions take effect.</summary>
    internal void ProcessDestroys()
    {
        if (_destroyQueue.Count == 0 && !_registriesDirty) return;
        // Count is read again on each turn: if OnDestroy of the only queued object queues another,
        // the count goes from 1 to 2 and both go in this call.
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        if (_registriesDirty)
        {
            _components.RemoveAll(c => c.IsDestroyed);
            _updates.RemoveAll(c => ((Component)c).IsDestroyed);
            _fixedUpdates.RemoveAll(c => ((Component)c).IsDestroyed);
            _lateUpdates.RemoveAll(c => ((Component)c).IsDestroyed);
            _registriesDirty = false;
        }
    }

    internal void MarkRegistriesDirty() => _registriesDirty = true;

    private void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        // Children end before their parent. The copy is needed because each child detaches itself,
        // which changes the list being walked.
        foreach (var child in o.Transform.Children.ToArray()) DestroyNow(child.SceneObject);
        foreach (var c in o.Components) Lifecycle.End(c);
        o.IsDestroyed = true;
        o.Transform.SetParent(null, keepWorld: false);
        // Comes after the detach, so a root entry made by losing the parent is removed too.
        _roots.Remove(o);
        _all.Remove(o);
        _registriesDirty = true;
    }

    /// <summary>Ends every component (OnDisable, OnDestroy), their delayed calls and sequences, and the physics world.</summary>
    internal void End()
    {
        if (HasEnded) return;
        // Set first, so a call to End from within OnDisable or OnDestroy returns at once.
        HasEnded = true;
        // A copy, because these hooks may register components. Physics is disposed only
        // afterwards, so it is still there while they run.
        foreach (var c in _components.ToArray()) Lifecycle.End(c);
        IsRunning = false;
        Physics?.Dispose();
        Physics = null;
    }

    /// <summary>
    /// Returns the earliest listed match, active or not, or null.
    /// </summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _all)
            if (o.Name == name && !o.IsDestroyed) return o;
        return null;
    }

    /// <summary>First object with that name that is active in the hierarchy, falling back to any with that name.</summary>
    public SceneObject? FindPreferActive(string name)
    {
        // With an inactive match listed before an active one, the active one is returned; the
        // inactive one is only the fallback.
        SceneObject? any = null;
        foreach (var o in _all)
        {
            if (o.Name != name || o.IsDestroyed) continue;
            if (o.ActiveInHierarchy) return o;
            any ??= o;
        }
        return any;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _all)
            if (o.ActiveInHierarchy && o.Tag == tag && !o.IsDestroyed) return o;
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.IsActiveAndEnabled)) return t;
        return null;
    }

    /// <summary>
    /// Appends in registration order without clearing the list, so a caller that reuses one must
    /// empty it first.
    /// </summary>
    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.IsActiveAndEnabled)) into.Add(t);
    }
}
