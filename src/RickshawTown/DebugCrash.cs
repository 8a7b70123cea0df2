using RickshawTown.Engine;

namespace RickshawTown;

/// <summary>
/// A crash on purpose, for testing the crash report: with RICKSHAW_TOWN_DEBUG_CRASH=main the first scene's
/// start throws on the main thread, with =thread a worker thread throws once the first scene has started.
/// Not an option players see.
/// </summary>
internal static class DebugCrash
{
    public const string Variable = "RICKSHAW_TOWN_DEBUG_CRASH";

    public static void Arm(GameRuntime runtime, string? where)
    {
        if (where is not ("main" or "thread")) return;
        var armed = true;
        runtime.Scenes.SceneStarted += _ =>
        {
            if (!armed) return;
            armed = false;
            if (where == "main") throw new InvalidOperationException("debug crash on the main thread");
            new Thread(() => throw new InvalidOperationException("debug crash on a worker thread")) { Name = "debug crash" }.Start();
        };
    }
}
