/*
 * Follows a placement passed to IOrvelAdsSdk.Show, on a network thread; the completion state
 * separates a full watch from a skip.
 */
namespace RickshawTown.Game.Ads.Sdk;

public interface IOrvelAdsShowListener
{
    void OnOrvelAdsShowFailure(string placementId, OrvelAdsShowError error, string message);
    void OnOrvelAdsShowStart(string placementId);
    void OnOrvelAdsShowClick(string placementId);
    void OnOrvelAdsShowComplete(string placementId, OrvelAdsShowCompletionState showCompletionState);
}
