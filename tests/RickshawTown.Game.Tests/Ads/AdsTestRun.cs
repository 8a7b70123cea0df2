using RickshawTown.Engine;
using RickshawTown.Engine.Scenes;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Ads.Simulation;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Ads;

/// <summary>A headless run with the ad bootstrap in its scene and instant simulated networks.</summary>
internal static class AdsTestRun
{
    public const double Timeout = 120;

    /// <summary>No load delay, short videos: tests wait for network threads, never for a clock.</summary>
    public static AdSimulationSettings Fast() => new()
    {
        LoadDelaySeconds = 0,
        RewardedSeconds = 1,
        InterstitialCloseSeconds = 0.5,
        InboxPollSeconds = 0.05,
    };

    public static TestGame Start(AdSimulationSettings? settings = null, Action<Scene>? more = null, string dataDir = "",
        Action<GameRuntime>? beforeStart = null, bool bootstrap = true, Engine.Storage.IPreferenceStore? prefs = null)
    {
        // What the game's own configuration does for a new run: no scene manager of an earlier run is published.
        Game.Menu.MenueManager.Instance = null;
        Game.Parking.Gamemanager.Instance = null;
        Game.Challenge.GamemanagerTwo.Instance = null;
        var g = TestGame.WithScene(scene =>
        {
            // The same builder runs again when a test reloads the scene; the run is configured once.
            if (scene.Runtime.GetService<AdSimulation>() is null)
            {
                AdsLayer.Configure(scene.Runtime, new GameOptions { Headless = true, DataDir = dataDir }, settings ?? Fast());
                beforeStart?.Invoke(scene.Runtime);
            }
            if (bootstrap) AdBootstrapBuilder.AddTo(scene, AdSettings.Default);
            more?.Invoke(scene);
        }, prefs);
        return g;
    }

    public static AdSimulation Sim(this TestGame g) => g.Runtime.RequireService<AdSimulation>();

    public static AdsManager Ads(this TestGame g) => AdsManager.Instance ?? throw new InvalidOperationException("no ads manager");

    /// <summary>Runs frames until the condition holds, giving network threads a moment between frames.</summary>
    public static void WaitFor(this TestGame g, Func<bool> condition, string what) => g.Until(() =>
    {
        if (condition()) return true;
        Thread.Sleep(1);
        return false;
    }, Timeout, what);

    /// <summary>Until every simulated network call has answered and its answer has reached the main thread.</summary>
    public static void Settle(this TestGame g)
    {
        var queue = g.Runtime.RequireService<MainThreadQueue>();
        var worker = g.Sim().Worker;
        g.WaitFor(() => worker.InFlight == 0 && queue.Pending == 0, "the simulated networks to answer");
        g.Frame();
        g.WaitFor(() => worker.InFlight == 0 && queue.Pending == 0, "the simulated networks to answer");
    }

    /// <summary>The bootstrap has run and every first load has answered.</summary>
    public static TestGame Started(this TestGame g)
    {
        g.Frames(2);
        g.Settle();
        return g;
    }

    public static SceneObject? Overlay(this TestGame g, FullScreenAdKind kind) =>
        g.Runtime.Scenes.Persistent.FindPreferActive(kind + "Ad") is { ActiveInHierarchy: true, IsDestroyed: false } o ? o : null;

    public static int Lines(this TestGame g, string text) => g.Log.Count(text);

    public static int LinesStartingWith(this TestGame g, string prefix)
    {
        var n = 0;
        foreach (var l in g.Log.Snapshot())
            if (l.Message.StartsWith(prefix, StringComparison.Ordinal)) n++;
        return n;
    }
}
