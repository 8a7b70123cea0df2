using RickshawTown.Engine.Logging;

namespace RickshawTown.Game.Ads.Simulation;

/// <summary>
/// The simulated networks' own threads: work runs on the thread pool after a delay, as a real SDK answers
/// from its network threads. The delay is measured on the game's unscaled clock, which in a window is
/// the wall clock and in a headless run keeps pace with the game, so a headless script sees the same
/// answers at the same game time as a player would. While <see cref="Hold"/> is set, new work waits
/// (a stalled network) and starts when the hold is lifted; notifications (<see cref="Raise"/>) are never held.
/// <para>
/// In lockstep (headless runs, whose clock only moves frame by frame) nothing runs on other threads: work
/// and notifications wait for <see cref="Pump"/>, which the main thread calls once a frame before it takes
/// the networks' answers, and run there in the order they fell due. A script then sees every answer on
/// the same frame each time it is played, however busy the machine is.
/// </para>
/// </summary>
public sealed class SimWorker(ILog log, Func<double> gameClock, bool lockstep = false)
{
    private volatile bool _hurry;

    private readonly object _gate = new();
    private readonly List<(double Seconds, Action Work)> _held = new();
    private bool _hold;
    private int _inFlight;
    private readonly Queue<Action> _notices = new();
    private bool _delivering;
    private readonly List<(double Due, Action Work)> _due = new();

    /// <summary>Work and notifications run only inside <see cref="Pump"/>, on the caller's thread.</summary>
    public bool Lockstep => lockstep;

    /// <summary>Work started and not yet finished, held work included.</summary>
    public int InFlight
    {
        get
        {
            lock (_gate) return _inFlight + _held.Count;
        }
    }

    public bool Hold
    {
        get
        {
            lock (_gate) return _hold;
        }
        set
        {
            List<(double, Action)>? release = null;
            lock (_gate)
            {
                _hold = value;
                if (!value && _held.Count > 0)
                {
                    release = new(_held);
                    _held.Clear();
                }
            }
            if (release is null) return;
            foreach (var (seconds, work) in release) Start(seconds, work);
        }
    }

    /// <summary>
    /// While set, delays end at once (the game clock stands still while a script waits for the networks).
    /// </summary>
    public bool Hurry
    {
        get => _hurry;
        set => _hurry = value;
    }

    /// <summary>Runs <paramref name="work"/> on a pool thread after <paramref name="seconds"/> of game time.</summary>
    public void After(double seconds, Action work)
    {
        lock (_gate)
        {
            if (_hold)
            {
                _held.Add((seconds, work));
                return;
            }
        }
        Start(seconds, work);
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a pool thread now, hold or not (notifications, not loads). Notifications
    /// are delivered one at a time in the order they were raised, as from a network's single callback thread.
    /// </summary>
    public void Raise(Action work)
    {
        lock (_gate)
        {
            _notices.Enqueue(work);
            _inFlight++;
            if (_delivering || lockstep) return;
            _delivering = true;
        }
        _ = Task.Run(DeliverNotices);
    }

    private void DeliverNotices()
    {
        while (true)
        {
            Action next;
            lock (_gate)
            {
                if (_notices.Count == 0)
                {
                    _delivering = false;
                    return;
                }
                next = _notices.Dequeue();
            }
            RunCounted(next);
        }
    }

    /// <summary>
    /// Lockstep only: runs every notification raised so far and every piece of work that is due by the game
    /// clock (all of it while <see cref="Hurry"/> is set), earliest first, with the notifications each
    /// raises delivered before the next starts. Held work stays held. Main thread.
    /// </summary>
    public void Pump()
    {
        if (!lockstep) return;
        while (true)
        {
            DeliverNotices();
            Action? next = null;
            lock (_gate)
            {
                var now = gameClock();
                var at = -1;
                for (var i = 0; i < _due.Count; i++)
                    if ((_hurry || _due[i].Due <= now) && (at < 0 || _due[i].Due < _due[at].Due)) at = i;
                if (at >= 0)
                {
                    next = _due[at].Work;
                    _due.RemoveAt(at);
                }
            }
            if (next is null) return;
            RunCounted(next);
        }
    }

    private void RunCounted(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            log.Error("Simulated network failed: " + e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            lock (_gate) _inFlight--;
        }
    }

    private void Start(double seconds, Action work)
    {
        if (lockstep)
        {
            // Due from the moment it was asked for; the earliest-first pick keeps ties in asking order.
            lock (_gate)
            {
                _inFlight++;
                _due.Add((gameClock() + Math.Max(0, seconds), work));
            }
            return;
        }
        lock (_gate) _inFlight++;
        var due = gameClock() + seconds;
        _ = Task.Run(async () =>
        {
            try
            {
                if (seconds > 0)
                {
                    while (!_hurry && gameClock() < due) await Task.Delay(1).ConfigureAwait(false);
                }
                work();
            }
            catch (Exception e)
            {
                log.Error("Simulated network failed: " + e.GetType().Name + ": " + e.Message);
            }
            finally
            {
                lock (_gate) _inFlight--;
            }
        });
    }
}
