namespace RickshawTown.Game.Ads.Sdk;

/// <summary>
/// What interstitial, rewarded and app-open ads have in common. Show on the main thread; the events are
/// raised on a network thread.
/// </summary>
public interface IFullScreenAd
{
    string AdUnitId { get; }

    /// <summary>Description of the response that served this ad (for the log).</summary>
    string ResponseInfo { get; }

    /// <summary>False once the ad has been shown or has expired.</summary>
    bool CanShowAd();

    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;
}
