using System.Collections;
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Scheduling;
using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Timing;

namespace RickshawTown.Engine;

/// <summary>
/// Base of every behaviour. A component opts into moments by implementing
/// <see cref="IAwake"/>, <see cref="IStart"/>, <see cref="IUpdate"/> and the other hook interfaces.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");
    public Transform Transform => SceneObject.Transform;
    public GameRuntime Runtime => SceneObject.Runtime;
    public GameTime Time => Runtime.Time;
    public IPreferenceStore Prefs => Runtime.Prefs;
    public ILog Log => Runtime.Log;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    /// <summary>True between an OnEnable and its matching OnDisable.</summary>
    internal bool EnableSignalled { get; set; }
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_sceneObject is { Scene.IsRunning: true, ActiveInHierarchy: true })
            {
                if (value) SceneObject.Scene.Lifecycle.Wake(this);
                else SceneObject.Scene.Lifecycle.Disable(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _sceneObject is { ActiveInHierarchy: true };

    internal bool CanRun => Started && IsActiveAndEnabled;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Calls the named method of this component after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.Scheduler.Schedule(this, methodName, delaySeconds);

    /// <summary>
    /// Calls the named method after <paramref name="delaySeconds"/> of unscaled time: for the steps of a flow that
    /// must go on while the game's time stands still (a pause's advert and panel).
    /// </summary>
    public void InvokeRealtime(string methodName, float delaySeconds) => Runtime.Scheduler.ScheduleRealtime(this, methodName, delaySeconds);

    public void CancelInvoke(string methodName) => Runtime.Scheduler.Cancel(this, methodName);

    public void CancelInvoke() => Runtime.Scheduler.CancelAll(this);

    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsPending(this, methodName);

    /// <summary>Starts a timed sequence; its first step runs at once.</summary>
    public Sequence StartCoroutine(IEnumerator routine) => Runtime.Scheduler.StartSequence(this, routine);

    public void StopCoroutine(Sequence sequence) => sequence.Stop();

    public void StopAllCoroutines() => Runtime.Scheduler.StopSequences(this);
}
