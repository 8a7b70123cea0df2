/*
 * Keeps an object's components and its active state, and reports changes in either to the scene.
 * An object is effectively active only while its own flag and its parent's effective state are
 * both true. SetActive and a parent change made through Transform both end in
 * RefreshActiveInHierarchy, which updates the cached result, tells the lifecycle if the scene is
 * running, and passes the change down. Component lookups read the same list and cached state,
 * walking the tree through Transform's parent and child links.
 */
using RickshawTown.Engine.Scenes;

namespace RickshawTown.Engine;

/// <summary>
/// A named object in a scene: tag, layer, transform, active flag and an ordered list of components.
/// Create objects with <see cref="Scene.Create"/> or <see cref="AddChild"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of this object's flag combined with its parent's cached result; only
    /// RefreshActiveInHierarchy writes it after construction.
    /// </summary>
    private bool _activeInHierarchy = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public GameRuntime Runtime => Scene.Runtime;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy { get; set; }
    public ListView<Component> Components => new(_components);
    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public bool CompareTag(string tag) => Tag == tag;

    public SceneObject AddChild(string name)
    {
        var child = Scene.Create(name);
        // With keepWorld off the child's local values are left alone, so they are now read
        // relative to this object. The call also makes the child inactive if this object is.
        child.Transform.SetParent(Transform, keepWorld: false);
        return child;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> runs before it wakes (when the scene is already running).</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        // Runs before the component joins the list, so GetComponent cannot find it from inside
        // configure.
        configure?.Invoke(c);
        _components.Add(c);
        Scene.Register(c);
        // Waking comes last, when the component is configured, listed and registered, so its wake
        // code can look it up on this object.
        if (Scene.IsRunning && _activeInHierarchy) Scene.Lifecycle.Wake(c);
        return c;
    }

    /// <summary>
    /// Returns the first match in the order components were added, skipping destroyed ones still in
    /// the list. T may be an interface.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>
    /// Searches depth first: this object, then each child's whole subtree before the next child.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || _activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, so a caller reusing a buffer must empty it first.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in Transform.Children) child.SceneObject.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => Scene.QueueDestroy(this);

    /// <summary>Keeps this root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad() => Runtime.Scenes.MakePersistent(this);

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Path from the root, for messages: "Canvas/Panel/Button".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Path;

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    internal void RemoveComponent(Component c) => _components.Remove(c);

    private void RefreshActiveInHierarchy()
    {
        var now = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        // Children depend only on this value, so when it is unchanged the whole subtree can be
        // skipped. For example, enabling an object under an inactive parent still gives false and
        // notifies nobody.
        if (now == _activeInHierarchy) return;
        // Must be stored before the recursion, because each child reads it through
        // Parent.ActiveInHierarchy. The lifecycle therefore hears about a parent before its
        // children.
        _activeInHierarchy = now;
        if (Scene.IsRunning)
        {
            if (now) Scene.Lifecycle.ObjectActivated(this);
            else Scene.Lifecycle.ObjectDeactivated(this);
        }
        foreach (var child in Transform.Children) child.SceneObject.RefreshActiveInHierarchy();
    }
}
