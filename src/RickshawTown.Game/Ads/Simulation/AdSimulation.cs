using RickshawTown.Engine;
using RickshawTown.Game.Ads.Sdk;

namespace RickshawTown.Game.Ads.Simulation;

/// <summary>
/// The local stand-ins of a run for both ad networks, with their settings, their worker threads and the
/// overlay they draw on. Registered as a runtime service next to the <see cref="AdNetworks"/> it provides.
/// </summary>
public sealed class AdSimulation
{
    private readonly GameRuntime _runtime;
    private AdOverlay? _overlay;

    /// <param name="lockstep">
    /// Answer on the main thread at the frame each answer falls due (headless runs) instead of from worker
    /// threads, so the same script gets the same answers on the same frames every time.
    /// </param>
    public AdSimulation(GameRuntime runtime, AdSimulationSettings settings, bool lockstep = false)
    {
        _runtime = runtime;
        Settings = settings;
        // Read when the run starts, before the start scene records the privacy answer: a player who has
        // never answered it has never been here.
        FirstRun = runtime.Prefs.GetInt(Progress.PrefKeys.Intilize) != 1;
        Worker = new SimWorker(runtime.Log, () => runtime.Time.UnscaledTime, lockstep);
        var queue = MainThreadQueue.For(runtime);
        if (lockstep) queue.BeforeDrain = Worker.Pump;
        Prime = new SimulatedPrimeAds(settings, Worker, runtime.Platform, queue.Post, () => Overlay);
        Orvel = new SimulatedOrvelAds(settings, Worker, runtime.Platform, () => Overlay);
    }

    public AdSimulationSettings Settings { get; }

    /// <summary>True when this is the player's first run (the app-open ad then says "Welcome", not "Welcome back").</summary>
    public bool FirstRun { get; }
    public SimWorker Worker { get; }
    public SimulatedPrimeAds Prime { get; }
    public SimulatedOrvelAds Orvel { get; }

    /// <summary>The overlay canvas, made the first time a network draws (main thread).</summary>
    public AdOverlay Overlay => _overlay ??= new AdOverlay(_runtime, FirstRun);

    /// <summary>Both networks draw their full-screen ads on the one overlay.</summary>
    public bool FullScreenAdShowing => _overlay?.Current is { IsOpen: true };

    public AdNetworks Networks() => new(Prime, Orvel, () => FullScreenAdShowing);
}
