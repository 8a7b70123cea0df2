/*
 * Carries the second network from start-up to payout. InitializeOrvelAds registers this manager as
 * listener, a successful start loads both placements, and a completed rewarded show pays out and
 * requests the next video. Load and show failures are only logged.
 */
using RickshawTown.Game.Ads.Sdk;

namespace RickshawTown.Game.Ads;

/// <summary>
/// The second network: start-up, placement loads and the show listener. The network calls these listener
/// methods on its own threads; each hands its work to the main thread.
/// </summary>
public sealed partial class AdsManager
{
    private void InitializeOrvelAds()
    {
        // InitializeAds sets isInitialized before calling this, so an id assigned after this
        // return is not picked up by calling it again in the same run.
        if (string.IsNullOrEmpty(OrvelGameID))
        {
            Log.Error("Failed to initialize Orvel Ads. Game ID is null or empty.");
            return;
        }
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Initialize Orvel Ads using Game ID {0} with Test Mode {1}.", OrvelGameID, "disabled"));
        // The false is the test mode that the log text above spells out as "disabled"; change both
        // together.
        Orvel.Initialize(OrvelGameID, false, this);
    }

    public void OnInitializationComplete() => OnMainThread(() =>
    {
        Log.Info("Orvel Ads initialization complete.");
        LoadOrvelAD();
    });

    public void OnInitializationFailed(OrvelAdsInitializationError error, string message) => OnMainThread(() =>
        Log.Info("Orvel Ads Initialization Failed: " + error + " - " + message));

    private void LoadOrvelAD()
    {
        Orvel.Load(myInterstitialPlacement, this);
        Orvel.Load(myRewardedPlacement, this);
    }

    public void OnOrvelAdsAdLoaded(string placementId) => OnMainThread(() => Log.Info("Ad Loaded: " + placementId));

    public void OnOrvelAdsFailedToLoad(string placementId, OrvelAdsLoadError error, string message) => OnMainThread(() =>
        Log.Info("Error loading Ad Unit: " + placementId + " - " + error + " - " + message));

    public void OnOrvelAdsShowComplete(string placementId, OrvelAdsShowCompletionState showCompletionState) => OnMainThread(() =>
    {
        // Interstitial shows report here too, so both the placement and the Completed state must
        // match before anything is paid.
        if (placementId != myRewardedPlacement || showCompletionState != OrvelAdsShowCompletionState.Completed) return;
        Log.Info("Orvel Ads Rewarded Ad Completed");
        // Pays the rewardType held when this queued work runs; type 2, for example, adds 200
        // Coins.
        GiveRewardsMine();
        Orvel.Load(myRewardedPlacement, this);
    });

    public void OnOrvelAdsShowFailure(string placementId, OrvelAdsShowError error, string message) => OnMainThread(() =>
        Log.Info("Error showing Ad Unit " + placementId + ": " + error + " - " + message));

    public void OnOrvelAdsShowStart(string placementId) { }

    public void OnOrvelAdsShowClick(string placementId) { }
}
