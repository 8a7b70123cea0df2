/*
 * Receives the outcome of IOrvelAdsSdk.Load per placement, on a network thread.
 */
namespace RickshawTown.Game.Ads.Sdk;

public interface IOrvelAdsLoadListener
{
    void OnOrvelAdsAdLoaded(string placementId);
    void OnOrvelAdsFailedToLoad(string placementId, OrvelAdsLoadError error, string message);
}
