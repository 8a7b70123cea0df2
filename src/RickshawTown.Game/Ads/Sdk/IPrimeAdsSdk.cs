namespace RickshawTown.Game.Ads.Sdk;

/// <summary>
/// The primary ad network. Requests are made on the main thread; every completion callback and event is
/// raised on a thread of the network, so the game marshals results before touching a scene.
/// </summary>
public interface IPrimeAdsSdk
{
    /// <summary>Whether the app is paused while a full-screen ad has it in the background.</summary>
    void SetAppPauseOnBackground(bool pause);

    void SetRequestConfiguration(RequestConfiguration configuration);

    void Initialize(Action onComplete);

    /// <summary>The anchored adaptive banner size for the current orientation at this width (in points).</summary>
    AdSize AnchoredAdaptiveSize(int width);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> done);

    void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> done);

    void LoadAppOpen(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> done);

    /// <summary>The app-state notifier: the app went to the background or came back.</summary>
    event Action<AppState>? AppStateChanged;
}
