using System.Diagnostics;

namespace RickshawTown.Engine.Scenes;

/// <summary>
/// Scenes by build index and name. Immediate loads take effect at the end of the frame that asks;
/// background loads build in a later frame and switch when activation is allowed. A switch ends the
/// old scene's components with their delayed calls and sequences; persistent objects live on.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<int, (string Name, ISceneBuilder Builder)> _builders = new();
    private readonly List<SceneLoadOperation> _background = new();
    private int? _immediate;

    internal SceneManager(GameRuntime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(runtime, -1, "persistent");
    }

    public Scene? Active { get; private set; }

    /// <summary>Holds objects that survive scene loads; it is always running.</summary>
    public Scene Persistent { get; }

    public int ActiveBuildIndex => Active?.BuildIndex ?? -1;
    public event Action<Scene>? SceneStarted;

    /// <summary>Time the last switch took to build and wake the scene, for the load-time budget.</summary>
    public TimeSpan LastLoadDuration { get; private set; }

    public void Register(int buildIndex, string name, ISceneBuilder builder) => _builders[buildIndex] = (name, builder);

    public bool IsRegistered(int buildIndex) => _builders.ContainsKey(buildIndex);

    /// <summary>Every registered scene as (build index, name), lowest index first.</summary>
    public IReadOnlyList<(int Index, string Name)> Registered
    {
        get
        {
            var list = new List<(int Index, string Name)>(_builders.Count);
            foreach (var (index, entry) in _builders) list.Add((index, entry.Name));
            list.Sort((a, b) => a.Index.CompareTo(b.Index));
            return list;
        }
    }

    public int IndexOf(string name)
    {
        foreach (var (index, entry) in _builders)
            if (string.Equals(entry.Name, name, StringComparison.Ordinal)) return index;
        return -1;
    }

    public void LoadScene(int buildIndex)
    {
        if (!_builders.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene is registered at build index {buildIndex}.");
        _immediate = buildIndex;
    }

    public void LoadScene(string name)
    {
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene is registered under the name '{name}'.", nameof(name));
        LoadScene(index);
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        if (!_builders.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene is registered at build index {buildIndex}.");
        var op = new SceneLoadOperation(buildIndex);
        _background.Add(op);
        return op;
    }

    /// <summary>Loads a scene at once, outside the frame loop (start-up and tests).</summary>
    public void LoadNow(int buildIndex)
    {
        LoadScene(buildIndex);
        ApplyPending();
    }

    internal void MakePersistent(SceneObject root)
    {
        if (root.Parent is not null) throw new InvalidOperationException($"Only root objects can survive scene loads ('{root.Name}').");
        Persistent.Adopt(root);
        if (!Persistent.IsRunning) Persistent.Start();
    }

    /// <summary>Build pending background loads (one per frame) and apply any switch that is due.</summary>
    internal void ApplyPending()
    {
        if (_immediate is { } index)
        {
            _immediate = null;
            foreach (var op in _background) op.Cancelled = true;
            _background.Clear();
            Switch(Build(index));
            return;
        }

        for (var i = 0; i < _background.Count; i++)
        {
            var op = _background[i];
            if (op.Built is null)
            {
                op.Built = Build(op.BuildIndex);
                op.Progress = 0.9f;
                break; // one build per frame keeps frames short
            }
            if (op.AllowSceneActivation)
            {
                _background.RemoveAt(i);
                foreach (var other in _background) other.Cancelled = true;
                _background.Clear();
                Switch(op.Built);
                op.Progress = 1f;
                op.IsDone = true;
                return;
            }
        }
    }

    private Scene Build(int index)
    {
        var (name, builder) = _builders[index];
        var scene = new Scene(_runtime, index, name);
        builder.Build(scene);
        return scene;
    }

    private void Switch(Scene next)
    {
        var sw = Stopwatch.StartNew();
        var old = Active;
        if (old is not null)
        {
            _runtime.Scheduler.EndScene(old);
            old.End();
        }
        Active = next;
        next.Start();
        LastLoadDuration = sw.Elapsed;
        SceneStarted?.Invoke(next);
    }
}
