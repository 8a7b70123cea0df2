using System.Collections.Concurrent;
using RickshawTown.Engine;

namespace RickshawTown.Game.Ads;

/// <summary>
/// Hands work from SDK threads to the main thread: any thread posts, and a persistent component drains the
/// queue once a frame before the scenes update. One per run, registered as a runtime service.
/// </summary>
public sealed class MainThreadQueue
{
    public const string ObjectName = "MainThreadQueue";

    private readonly ConcurrentQueue<Action> _work = new();

    /// <summary>Safe from any thread.</summary>
    public void Post(Action work) => _work.Enqueue(work);

    public int Pending => _work.Count;

    /// <summary>Runs on the main thread just before each frame's drain (a lockstep network answers here).</summary>
    internal Action? BeforeDrain { get; set; }

    /// <summary>Runs what was posted up to now; a failing item is logged and the rest still run.</summary>
    internal void Drain(Engine.Logging.ILog log)
    {
        BeforeDrain?.Invoke();
        var n = _work.Count; // work posted while draining waits for the next frame
        for (var i = 0; i < n && _work.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                log.Error("A network callback failed on the main thread: " + e.GetType().Name + ": " + e.Message);
            }
        }
    }

    /// <summary>The run's queue, created with its pump on first use. Call on the main thread.</summary>
    public static MainThreadQueue For(GameRuntime runtime)
    {
        var queue = runtime.GetService<MainThreadQueue>();
        if (queue is not null) return queue;
        queue = new MainThreadQueue();
        runtime.AddService(queue);
        var pump = runtime.Scenes.Persistent.Create(ObjectName);
        pump.DontDestroyOnLoad();
        pump.AddComponent<MainThreadPump>(p => p.Queue = queue);
        return queue;
    }
}
