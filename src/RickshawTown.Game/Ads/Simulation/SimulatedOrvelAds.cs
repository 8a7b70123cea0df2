/*
 * Plays the part of an ad network from initialisation through load to show. Initialisation and
 * loads go through the worker's delayed queue and are judged only when the delay is over; show
 * events and show failures go through its notification queue. A successful load puts the placement
 * in a set, and a show takes it out again, so each show needs a load before it. The set and the
 * random source are locked because network threads and the caller both reach them.
 */
using RickshawTown.Engine.Platform;
using RickshawTown.Game.Ads.Sdk;

namespace RickshawTown.Game.Ads.Simulation;

/// <summary>
/// A local stand-in for the second ad network. Start-up with a game id and placement loads take the load
/// delay on a pool thread and call their listeners there. A loaded placement can be shown once: the
/// interstitial placement as a closable interstitial, the rewarded placement as a rewarded video that ends
/// completed (watched), skipped (closed early) or unknown (the app lost focus meanwhile).
/// </summary>
public sealed class SimulatedOrvelAds : IOrvelAdsSdk
{
    /// <summary>
    /// Compared exactly; any other placement id is played as an interstitial.
    /// </summary>
    public const string RewardedPlacement = "Rewarded_Android";

    private readonly AdSimulationSettings _settings;
    private readonly SimWorker _worker;
    private readonly IPlatform _platform;
    /// <summary>
    /// Asked for the overlay at each show, so none has to exist when this object is constructed.
    /// </summary>
    private readonly Func<AdOverlay> _overlay;
    private readonly HashSet<string> _loaded = new();
    private readonly Random _random;
    private FullScreenAdPlayer? _playing;
    /// <summary>
    /// Set on a network thread and read by callers on other threads, hence volatile. Nothing here
    /// sets it back to false, so a later failed initialisation leaves the network started.
    /// </summary>
    private volatile bool _initialized;

    public SimulatedOrvelAds(AdSimulationSettings settings, SimWorker worker, IPlatform platform, Func<AdOverlay> overlay)
    {
        _settings = settings;
        _worker = worker;
        _platform = platform;
        _overlay = overlay;
        // The offset gives this network a different draw sequence from a generator seeded with the
        // plain setting, while staying repeatable.
        _random = new Random(settings.Seed + 1);
        platform.FocusChanged += focused =>
        {
            // An ad that has played to the end but is not yet closed is still open, so losing
            // focus then also ends it as interrupted, and the listener hears Unknown instead of
            // Completed.
            if (!focused && _playing is { IsOpen: true } p) p.Interrupt();
        };
    }

    public bool IsInitialized => _initialized;
    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }
    public int InitializeCount { get; private set; }
    public int ShowCount { get; private set; }

    /// <summary>Load requests per placement.</summary>
    public IReadOnlyDictionary<string, int> LoadRequests => _loads;
    private readonly Dictionary<string, int> _loads = new();

    public bool IsLoaded(string placementId)
    {
        lock (_loaded) return _loaded.Contains(placementId);
    }

    public void Initialize(string gameId, bool testMode, IOrvelAdsInitializationListener listener)
    {
        InitializeCount++;
        GameId = gameId;
        TestMode = testMode;
        _worker.After(_settings.LoadDelaySeconds, () =>
        {
            if (!IsGameId(gameId)) listener.OnInitializationFailed(OrvelAdsInitializationError.InvalidArgument, $"Game ID '{gameId}' is not a valid game id.");
            else if (!_platform.InternetReachable) listener.OnInitializationFailed(OrvelAdsInitializationError.InternalError, "No network connection.");
            else if (_settings.SecondFails) listener.OnInitializationFailed(OrvelAdsInitializationError.InternalError, "The ad service did not answer.");
            else
            {
                // Set before the listener is told, so a load or show started from the callback
                // finds the network ready.
                _initialized = true;
                listener.OnInitializationComplete();
            }
        });
    }

    public void Load(string placementId, IOrvelAdsLoadListener listener)
    {
        lock (_loads) _loads[placementId] = _loads.GetValueOrDefault(placementId) + 1;
        // The checks run after the delay, so the state at answer time counts. With a delay of 0.4
        // s, a load requested 0.1 s after initialisation is judged after the start-up answer is
        // due. A fill draw is used up only when the first two checks pass.
        _worker.After(_settings.LoadDelaySeconds, () =>
        {
            if (!_initialized) listener.OnOrvelAdsFailedToLoad(placementId, OrvelAdsLoadError.InitializeFailed, "The ad service is not started.");
            else if (!_platform.InternetReachable) listener.OnOrvelAdsFailedToLoad(placementId, OrvelAdsLoadError.Timeout, "No network connection.");
            else if (!Filled()) listener.OnOrvelAdsFailedToLoad(placementId, OrvelAdsLoadError.NoFill, "No fill for placement " + placementId + ".");
            else
            {
                // Added before the callback so that the listener can show at once. Being a set,
                // two loads of one placement still allow one show.
                lock (_loaded) _loaded.Add(placementId);
                listener.OnOrvelAdsAdLoaded(placementId);
            }
        });
    }

    public void Show(string placementId, IOrvelAdsShowListener listener)
    {
        if (!_initialized)
        {
            _worker.Raise(() => listener.OnOrvelAdsShowFailure(placementId, OrvelAdsShowError.NotInitialized, "The ad service is not started."));
            return;
        }
        bool ready;
        // Remove tests and takes the placement in one step under the lock, so two shows cannot
        // spend the same load.
        lock (_loaded) ready = _loaded.Remove(placementId);
        if (!ready)
        {
            _worker.Raise(() => listener.OnOrvelAdsShowFailure(placementId, OrvelAdsShowError.NotReady, "Placement " + placementId + " is not ready."));
            return;
        }
        var rewarded = placementId == RewardedPlacement;
        // No reward callback is passed: the listener learns of a fully watched video from the
        // Completed state alone.
        var player = _overlay().ShowFullScreen(
            rewarded ? FullScreenAdKind.Rewarded : FullScreenAdKind.Interstitial,
            rewarded ? _settings.RewardedSeconds : _settings.InterstitialCloseSeconds,
            null,
            how =>
            {
                _playing = null;
                var state = how switch
                {
                    FullScreenAdEnd.Completed => OrvelAdsShowCompletionState.Completed,
                    FullScreenAdEnd.Skipped => OrvelAdsShowCompletionState.Skipped,
                    _ => OrvelAdsShowCompletionState.Unknown,
                };
                _worker.Raise(() => listener.OnOrvelAdsShowComplete(placementId, state));
            });
        if (player is null)
        {
            lock (_loaded) _loaded.Add(placementId); // not spent: it never reached the screen
            _worker.Raise(() => listener.OnOrvelAdsShowFailure(placementId, OrvelAdsShowError.AlreadyShowing, "Another ad is showing."));
            return;
        }
        ShowCount++;
        _playing = player;
        _worker.Raise(() => listener.OnOrvelAdsShowStart(placementId));
    }

    private bool Filled()
    {
        // NextDouble stays below 1, so a rate of 1 fills every request and 0 fills none. The lock
        // is needed because Random is not thread-safe and loads may finish on several pool
        // threads.
        lock (_random) return _random.NextDouble() < _settings.FillRate;
    }

    /// <summary>
    /// Accepts plain digits 0 to 9 only: "123" passes, while "12a", null and an empty id fail.
    /// </summary>
    private static bool IsGameId(string id)
    {
        if (string.IsNullOrEmpty(id)) return false;
        foreach (var ch in id)
            if (ch is < '0' or > '9') return false;
        return true;
    }
}
