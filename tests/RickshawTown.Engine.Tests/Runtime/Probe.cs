/*
 * Serves the runtime tests as a component that turns each callback into a text entry, so that a
 * test can check which ones ran and in what order. Probes given the same list show their entries
 * interleaved. Ping, Pong and Steps are not callbacks; tests schedule them by name or start them
 * as a coroutine.
 */
using RickshawTown.Engine;

namespace RickshawTown.Engine.Tests.Runtime;

/// <summary>Records every moment it receives into a shared journal, tagged with its object's name.</summary>
public sealed class Probe : Component, IAwake, IStart, IUpdate, IFixedUpdate, ILateUpdate, IEnableHooks, IDestroyHook
{
    public List<string> Journal { get; set; } = new();
    public Action<Probe>? OnAwake { get; set; }
    public Action<Probe>? OnUpdate { get; set; }

    public void Awake() { Journal.Add($"{Name}.Awake"); OnAwake?.Invoke(this); }
    public void Start() => Journal.Add($"{Name}.Start");
    public void Update() { Journal.Add($"{Name}.Update"); OnUpdate?.Invoke(this); }
    public void FixedUpdate() => Journal.Add($"{Name}.FixedUpdate");
    public void LateUpdate() => Journal.Add($"{Name}.LateUpdate");
    public void OnEnable() => Journal.Add($"{Name}.OnEnable");
    public void OnDisable() => Journal.Add($"{Name}.OnDisable");
    public void OnDestroy() => Journal.Add($"{Name}.OnDestroy");

    /// <summary>
    /// Ping is stamped with scaled time, which stands still at time scale zero; Pong with unscaled
    /// time, which goes on.
    /// </summary>
    public void Ping() => Journal.Add($"{Name}.Ping@{Time.Time:0.00}");
    public void Pong() => Journal.Add($"{Name}.Pong@{Time.UnscaledTime:0.00}");

    public System.Collections.IEnumerator Steps()
    {
        Journal.Add($"{Name}.step0");
        yield return null;
        Journal.Add($"{Name}.step1");
        yield return new Scheduling.WaitForSeconds(0.5f);
        Journal.Add($"{Name}.step2@{Time.Time:0.00}");
    }
}
