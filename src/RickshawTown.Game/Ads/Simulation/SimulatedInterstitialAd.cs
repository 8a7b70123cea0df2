/*
 * Presents itself with the close delay from the settings, read at show time, and earns no reward.
 */
using RickshawTown.Game.Ads.Sdk;

namespace RickshawTown.Game.Ads.Simulation;

internal sealed class SimulatedInterstitialAd(SimulatedPrimeAds network, string adUnitId, int serial)
    : SimulatedFullScreenAd(network, adUnitId, FullScreenAdKind.Interstitial, serial), IInterstitialAd
{
    public void Show() => Present(Network.Settings.InterstitialCloseSeconds, null);
}
