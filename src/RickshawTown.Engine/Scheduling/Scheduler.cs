using System.Collections;
using System.Reflection;
using RickshawTown.Engine.Timing;

namespace RickshawTown.Engine.Scheduling;

/// <summary>
/// Delayed calls of a component's method by name, and timed sequences. Delayed calls run on scaled time
/// (they stand still at time scale 0), or on unscaled time when scheduled as real-time calls (the steps of a
/// flow that goes on while the game stands still); both end when their component ends. Due work runs once per
/// frame, after Update, in the order it became due.
/// </summary>
public sealed class Scheduler
{
    private readonly GameTime _time;
    private readonly List<DelayedCall> _calls = new();
    private readonly List<DelayedCall> _due = new();
    private readonly List<Sequence> _sequences = new();
    private readonly List<Sequence> _toStep = new();
    private readonly Dictionary<(Type, string), Action<Component>> _methods = new();
    private long _order;
    private double _earliestDue = double.PositiveInfinity;
    private double _earliestRealtimeDue = double.PositiveInfinity;

    public Scheduler(GameTime time) => _time = time;

    internal double ScaledNow => _time.Time;
    internal double UnscaledNow => _time.UnscaledTime;
    internal long Frame => _time.FrameCount;
    public int PendingCallCount => _calls.Count;
    public int RunningSequenceCount => _sequences.Count;

    public void Schedule(Component owner, string methodName, float delaySeconds)
    {
        var method = Resolve(owner.GetType(), methodName);
        var due = _time.Time + Math.Max(0f, delaySeconds);
        _calls.Add(new DelayedCall(owner, methodName, method, due, false, _order++));
        if (due < _earliestDue) _earliestDue = due;
    }

    /// <summary>A delayed call on unscaled time: it runs when its delay has passed, whatever the time scale.</summary>
    public void ScheduleRealtime(Component owner, string methodName, float delaySeconds)
    {
        var method = Resolve(owner.GetType(), methodName);
        var due = _time.UnscaledTime + Math.Max(0f, delaySeconds);
        _calls.Add(new DelayedCall(owner, methodName, method, due, true, _order++));
        if (due < _earliestRealtimeDue) _earliestRealtimeDue = due;
    }

    public void Cancel(Component owner, string methodName) =>
        _calls.RemoveAll(c => c.Owner == owner && c.Name == methodName);

    public void CancelAll(Component owner) => _calls.RemoveAll(c => c.Owner == owner);

    public bool IsPending(Component owner, string methodName)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && c.Name == methodName) return true;
        return false;
    }

    public Sequence StartSequence(Component owner, IEnumerator routine)
    {
        var s = new Sequence(owner, routine);
        if (!owner.IsActiveAndEnabled && owner.Awoken)
        {
            // Same rule as for a player: sequences cannot start on an inactive object.
            s.Stop();
            return s;
        }
        if (s.Step(this)) _sequences.Add(s);
        return s;
    }

    public void StopSequences(Component owner)
    {
        foreach (var s in _sequences)
            if (s.Owner == owner) s.Stop();
    }

    /// <summary>Ends everything owned by components of the given scene.</summary>
    internal void EndScene(Scenes.Scene scene)
    {
        _calls.RemoveAll(c => c.Owner.SceneObject.Scene == scene);
        foreach (var s in _sequences)
            if (s.Owner.SceneObject.Scene == scene) s.Stop();
    }

    /// <summary>Runs every delayed call that is due, then steps every sequence whose wait is over.</summary>
    internal void RunDue()
    {
        // Nothing is due before the earliest pending call: skip the scan (thousands may be pending).
        if (_calls.Count > 0 && (_time.Time >= _earliestDue || _time.UnscaledTime >= _earliestRealtimeDue))
        {
            _due.Clear();
            var now = _time.Time;
            var realNow = _time.UnscaledTime;
            _earliestDue = double.PositiveInfinity;
            _earliestRealtimeDue = double.PositiveInfinity;
            foreach (var c in _calls)
            {
                if (c.DueAt <= (c.Realtime ? realNow : now)) _due.Add(c);
                else if (c.Realtime) _earliestRealtimeDue = Math.Min(_earliestRealtimeDue, c.DueAt);
                else _earliestDue = Math.Min(_earliestDue, c.DueAt);
            }
            if (_due.Count > 0)
            {
                _calls.RemoveAll(c => c.DueAt <= (c.Realtime ? realNow : now));
                // Each clock's calls in the order they fell due; the two clocks are not comparable, so scaled first.
                _due.Sort(static (a, b) =>
                    a.Realtime != b.Realtime ? a.Realtime.CompareTo(b.Realtime)
                    : a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt)
                    : a.Order.CompareTo(b.Order));
                foreach (var c in _due)
                    if (!c.Owner.IsDestroyed) c.Method(c.Owner);
                _due.Clear();
            }
        }

        if (_sequences.Count > 0)
        {
            _toStep.Clear();
            _toStep.AddRange(_sequences);
            foreach (var s in _toStep)
            {
                if (!s.IsRunning || s.ResumeFrame > _time.FrameCount) continue;
                if (s.ResumeAtScaled > _time.Time || s.ResumeAtUnscaled > _time.UnscaledTime) continue;
                s.ResumeAtScaled = double.NegativeInfinity;
                s.ResumeAtUnscaled = double.NegativeInfinity;
                if (s.Owner.IsDestroyed) s.Stop();
                else s.Step(this);
            }
            _sequences.RemoveAll(static s => !s.IsRunning);
            _toStep.Clear();
        }
    }

    private Action<Component> Resolve(Type type, string name)
    {
        if (_methods.TryGetValue((type, name), out var cached)) return cached;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? m = null;
        for (var t = type; t is not null && m is null; t = t.BaseType)
            m = t.GetMethod(name, flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        if (m is null)
            throw new MissingMethodException($"{type.Name} has no parameterless method '{name}' to call by delay.");
        var call = (Action<Component>)(c => m.Invoke(c, null));
        _methods[(type, name)] = call;
        return call;
    }

    private sealed record DelayedCall(Component Owner, string Name, Action<Component> Method, double DueAt, bool Realtime, long Order);
}
