using RickshawTown.Engine;
using RickshawTown.Engine.Platform;
using RickshawTown.Game.Ads.Sdk;

namespace RickshawTown.Game.Ads.Simulation;

/// <summary>
/// A local stand-in for the primary ad network. Every load takes <see cref="AdSimulationSettings.LoadDelaySeconds"/>
/// on a pool thread and then fails (network unreachable, forced failure, or no fill by the fill rate) or
/// returns a house ad; callbacks and events come on pool threads. Ads are drawn on the <see cref="AdOverlay"/>.
/// The app-state notifier follows the window's focus.
/// </summary>
public sealed class SimulatedPrimeAds : IPrimeAdsSdk
{
    private readonly IPlatform _platform;
    private readonly Action<Action> _postToMain;
    private readonly Func<AdOverlay> _overlay;
    private readonly Random _random;
    private readonly int[] _showRequests = new int[3];
    private readonly int[] _shows = new int[3];
    private int _serial;

    public SimulatedPrimeAds(AdSimulationSettings settings, SimWorker worker, IPlatform platform, Action<Action> postToMain, Func<AdOverlay> overlay)
    {
        Settings = settings;
        Worker = worker;
        _platform = platform;
        _postToMain = postToMain;
        _overlay = overlay;
        _random = new Random(settings.Seed);
        platform.FocusChanged += OnFocusChanged;
    }

    public AdSimulationSettings Settings { get; }
    public SimWorker Worker { get; }
    internal AdOverlay Overlay => _overlay();

    public bool PauseOnBackground { get; private set; }
    public RequestConfiguration Configuration { get; private set; } = new();
    public bool IsInitialized { get; private set; }

    /// <summary>Banner views made so far, in creation order (tests check that a run makes one set).</summary>
    public List<IBannerView> Banners { get; } = new();

    /// <summary>Ad requests received so far, per kind ("interstitial", "rewarded", "appopen", "banner").</summary>
    public IReadOnlyDictionary<string, int> LoadRequests => _loads;
    private readonly Dictionary<string, int> _loads = new();

    public int ShowRequests(FullScreenAdKind kind) => Volatile.Read(ref _showRequests[(int)kind]);
    public int Shows(FullScreenAdKind kind) => Volatile.Read(ref _shows[(int)kind]);

    public event Action<AppState>? AppStateChanged;

    public void SetAppPauseOnBackground(bool pause) => PauseOnBackground = pause;

    public void SetRequestConfiguration(RequestConfiguration configuration) => Configuration = configuration;

    public void Initialize(Action onComplete) => Worker.After(Settings.LoadDelaySeconds, () =>
    {
        IsInitialized = true;
        onComplete();
    });

    public AdSize AnchoredAdaptiveSize(int width)
    {
        var screen = AdOverlay.ScreenPoints;
        var w = width == AdSize.FullWidth ? (int)screen.X : width;
        var h = AdaptiveHeight(screen);
        return width == AdSize.FullWidth ? new AdSize(AdSize.FullWidth, h) : new AdSize(w, h);
    }

    /// <summary>Height in points of an anchored adaptive banner on a landscape screen of <paramref name="screenPoints"/>:
    /// about a tenth of the screen height, within the network's 32..90 points.</summary>
    public static int AdaptiveHeight(System.Numerics.Vector2 screenPoints) => (int)Math.Clamp(MathF.Round(screenPoints.Y / 10f), 32, 90);

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var view = Overlay.CreateBanner(size, position, "Banner_" + position + "_" + size.Height);
        var banner = new SimulatedBannerView(this, view, adUnitId, size, position);
        Banners.Add(banner);
        return banner;
    }

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> done)
    {
        var serial = Count("interstitial");
        Complete(adUnitId, e => done(e is null ? new SimulatedInterstitialAd(this, adUnitId, serial) : null, e));
    }

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> done)
    {
        var serial = Count("rewarded");
        Complete(adUnitId, e => done(e is null ? new SimulatedRewardedAd(this, adUnitId, serial) : null, e));
    }

    public void LoadAppOpen(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> done)
    {
        var serial = Count("appopen");
        Complete(adUnitId, e => done(e is null ? new SimulatedAppOpenAd(this, adUnitId, serial) : null, e));
    }

    /// <summary>After the load delay, on a pool thread: the outcome of one request (null = an ad was served).</summary>
    internal void Complete(string adUnitId, Action<AdError?> outcome)
    {
        Worker.After(Settings.LoadDelaySeconds, () => outcome(Decide(adUnitId)));
    }

    internal void OnMain(Action a) => _postToMain(a);

    internal void CountShowRequest(FullScreenAdKind kind) => Interlocked.Increment(ref _showRequests[(int)kind]);

    internal void CountShow(FullScreenAdKind kind) => Interlocked.Increment(ref _shows[(int)kind]);

    private AdError? Decide(string adUnitId)
    {
        if (string.IsNullOrWhiteSpace(adUnitId)) return new AdError(AdError.InvalidRequest, "Invalid request: the ad unit id is empty.");
        if (!_platform.InternetReachable) return new AdError(AdError.NetworkError, "Network error: the network is not reachable.");
        if (Settings.PrimaryFails) return new AdError(AdError.InternalError, "Internal error: the ad server did not answer.");
        double draw;
        lock (_random) draw = _random.NextDouble();
        return draw < Settings.FillRate ? null : new AdError(AdError.NoFill, "No fill: no ad to show for this request.");
    }

    private int Count(string kind)
    {
        lock (_loads)
        {
            _loads[kind] = _loads.GetValueOrDefault(kind) + 1;
            return ++_serial;
        }
    }

    // The notifier reports from the network's thread, as a real one does.
    private void OnFocusChanged(bool focused)
    {
        var state = focused ? AppState.Foreground : AppState.Background;
        Worker.Raise(() => AppStateChanged?.Invoke(state));
    }
}
