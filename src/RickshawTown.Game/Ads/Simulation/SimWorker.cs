using RickshawTown.Engine.Logging;

namespace RickshawTown.Game.Ads.Simulation;

/// <summary>
/// The simulated networks' own threads: work runs on the thread pool after a delay, as a real SDK answers
/// from its network threads. The delay is measured on the game's unscaled clock, which in a window is
/// the wall clock and in a headless run keeps pace with the game, so a headless script sees the same
/// answers at the same game time as a player would. While <see cref="Hold"/> is set, new work waits
/// (a stalled network) and starts when the hold is lifted; notifications (<see cref="Raise"/>) are never held.
/// </summary>
public sealed class SimWorker(ILog log, Func<double> gameClock)
{
    private volatile bool _hurry;

    private readonly object _gate = new();
    private readonly List<(double Seconds, Action Work)> _held = new();
    private bool _hold;
    private int _inFlight;
    private readonly Queue<Action> _notices = new();
    private bool _delivering;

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
            if (_delivering) return;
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
            try
            {
                next();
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
    }

    private void Start(double seconds, Action work)
    {
        lock (_gate) _inFlight++;
        _ = Task.Run(async () =>
        {
            try
            {
                if (seconds > 0)
                {
                    var due = gameClock() + seconds;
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
