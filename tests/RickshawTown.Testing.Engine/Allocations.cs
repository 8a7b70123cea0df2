using System.Runtime;

namespace RickshawTown.Testing;

/// <summary>
/// Counts the bytes the current thread allocates while a piece of work runs.
/// The per-thread counter is exact for the work itself, but two things the runtime does on its own
/// land in it too: compiling a method on this thread (a first call, or a hot loop recompiled while it
/// runs, which happens more under load) and a collection started by another thread. On a busy machine the
/// runtime also allocates on this thread now and then without either showing (a few KB in one window out of
/// hundreds). So a window that allocated is run again, and the least any window saw is the answer: a test
/// fails only for allocations the work makes every time.
/// </summary>
public static class Allocations
{
    public static long Measure(Action work, int attempts = 8)
    {
        var lowest = long.MaxValue;
        for (var i = 0; i < attempts; i++)
        {
            var collections = GC.CollectionCount(0);
            var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var clean = GC.CollectionCount(0) == collections
                && JitInfo.GetCompiledMethodCount(currentThread: true) == compiled;
            if (clean && bytes == 0) return 0;
            lowest = Math.Min(lowest, bytes);
        }
        return lowest;
    }
}
