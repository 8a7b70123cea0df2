namespace RickshawTown.Game.Ads.Sdk;

/// <summary>
/// The second ad network: started with a game id, then placements are loaded and shown by id. Calls are made
/// on the main thread; listeners are called on a thread of the network.
/// </summary>
public interface IOrvelAdsSdk
{
    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode, IOrvelAdsInitializationListener listener);

    void Load(string placementId, IOrvelAdsLoadListener listener);

    void Show(string placementId, IOrvelAdsShowListener listener);
}
