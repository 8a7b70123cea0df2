using RickshawTown.Engine;
using RickshawTown.Game.Ads.Sdk;

namespace RickshawTown.Game.Ads;

/// <summary>
/// The one ad manager of a run: the only place that talks to the two ad networks. It lives on its own
/// persistent scene object, made on first use of <see cref="Instance"/>. This file: access, start-up and
/// the banners; AdsManager.FullScreen.cs has interstitials and rewarded videos, AdsManager.Rewards.cs the
/// payouts, AdsManager.Orvel.cs the second network's listeners.
/// Network callbacks arrive on network threads and are handed to the main thread before they touch
/// anything (<see cref="MainThreadQueue"/>).
/// </summary>
public sealed partial class AdsManager : Component, IAwake, IStart, IDestroyHook,
    IOrvelAdsInitializationListener, IOrvelAdsLoadListener, IOrvelAdsShowListener
{
    public const string ObjectName = "AdsManager";

    public AdPosition Banner_Position = AdPosition.Top;
    public AdPosition AdaptiveBanner_Position = AdPosition.Top;
    public AdPosition RectBanner_Position = AdPosition.BottomLeft;
    public string PrimeBannerID = "";
    public string PrimeAdaptiveBannerID = "";
    public string RectBannerID = "";
    public string PrimeIntersID = "";
    public string myPrimeRewardedID = "";
    public string OrvelGameID = "";
    public string myRewardedPlacement = "Rewarded_Android";
    public string myInterstitialPlacement = "Interstitial_Android";

    public IBannerView? bannerView;
    public IBannerView? adaptivebannerView;
    public IBannerView? rectBannerView;
    public IInterstitialAd? interstitialAd;
    public IRewardedAd? rewardedAd;

    /// <summary>Reward type of the rewarded video asked for last.</summary>
    public int rewardType;

    private static AdsManager? instance;
    private IPrimeAdsSdk? _subscribedPrime;
    private MainThreadQueue? _main;

    /// <summary>Set once per run by <see cref="InitializeAds"/>.</summary>
    public static bool isInitialized { get; private set; }

    /// <summary>
    /// The run's ad manager, made (on a persistent object named "AdsManager") when there is none or the one
    /// recorded was destroyed. Null only when no run has been configured (<see cref="AdsLayer.Configure"/>).
    /// </summary>
    public static AdsManager? Instance
    {
        get
        {
            if (instance is { IsDestroyed: false }) return instance;
            var runtime = AdsLayer.Runtime;
            if (runtime is null) return null;
            var o = runtime.Scenes.Persistent.Create(ObjectName);
            o.DontDestroyOnLoad();
            instance = o.AddComponent<AdsManager>();
            return instance;
        }
    }

    /// <summary>A new run starts with no manager and nothing initialised.</summary>
    internal static void ResetShared()
    {
        instance = null;
        isInitialized = false;
    }

    private AdNetworks Networks => AdsLayer.NetworksOf(Runtime);
    private IPrimeAdsSdk Prime => Networks.Prime;
    private IOrvelAdsSdk Orvel => Networks.Orvel;

    /// <summary>Safe from network threads: the queue is fetched on the main thread when the manager wakes.</summary>
    private void OnMainThread(Action work) => _main!.Post(work);
    private bool Reachable => Runtime.Platform.InternetReachable;

    public void Awake() => _main = MainThreadQueue.For(Runtime);

    public void Start()
    {
        _subscribedPrime = Prime;
        _subscribedPrime.AppStateChanged += OnAppStateNotified;
    }

    public void OnDestroy()
    {
        if (_subscribedPrime is not null) _subscribedPrime.AppStateChanged -= OnAppStateNotified;
        _subscribedPrime = null;
    }

    /// <summary>Starts both networks and the first loads; runs once per run however often it is called.</summary>
    public void InitializeAds()
    {
        if (isInitialized) return;
        isInitialized = true;

        Prime.SetAppPauseOnBackground(true);
        Prime.SetRequestConfiguration(new RequestConfiguration
        {
            TagForChildDirectedTreatment = TagForChildDirectedTreatment.Unspecified,
            SameAppKeyEnabled = true,
        });
        Prime.Initialize(static () => { });

        // Everything below starts right away; nothing waits for the network's start-up to finish.
        RequestBanner();
        RequestInterstitial();
        RequestRewardBasedVideo();
        AppopenManager.Instance?.LoadAd();
        InitializeOrvelAds();
    }

    private void RequestBanner()
    {
        bannerView = Prime.CreateBanner(PrimeBannerID, AdSize.Banner, Banner_Position);
        adaptivebannerView = Prime.CreateBanner(PrimeAdaptiveBannerID, Prime.AnchoredAdaptiveSize(AdSize.FullWidth), AdaptiveBanner_Position);
        rectBannerView = Prime.CreateBanner(RectBannerID, AdSize.MediumRectangle, RectBanner_Position);
        var request = new AdRequest();
        adaptivebannerView.LoadAd(request);
        bannerView.LoadAd(request);
        rectBannerView.LoadAd(request);
    }

    public void ShowPrimeBannerTop()
    {
        if (!Reachable) return;
        bannerView?.Show();
    }

    public void HidePrimeBannerTop() => bannerView?.Hide();

    public void ShowPrimeBannerRectangle()
    {
        if (!Reachable) return;
        rectBannerView?.Show();
    }

    public void HidePrimeBannerRectangle() => rectBannerView?.Hide();

    public void ShowPrimeAdaptiveBannerTop() => adaptivebannerView?.Show();

    public void HideAdaptiveBannerTop() => adaptivebannerView?.Hide();

    public void HideAllAds()
    {
        HidePrimeBannerTop();
        HidePrimeBannerRectangle();
        HideAdaptiveBannerTop();
    }

    public void DestroyPrimeBannerTop() => bannerView?.Destroy();

    public void DestroyPrimeRectangle() => rectBannerView?.Destroy();

    /// <summary>The app went to the background or came back: a return shows the app-open ad if one is ready.</summary>
    public void OnAppStateChanged(AppState state)
    {
        Log.Info("App State is " + state);
        if (state == AppState.Foreground) AppopenManager.Instance?.ShowAdIfAvailable();
    }

    // The notifier reports on a network thread.
    private void OnAppStateNotified(AppState state) => OnMainThread(() =>
    {
        if (!IsDestroyed) OnAppStateChanged(state);
    });
}
