/*
 * Presents itself with a zero countdown and no reward callback, leaving single-use handling to its
 * base class.
 */
using RickshawTown.Game.Ads.Sdk;

namespace RickshawTown.Game.Ads.Simulation;

internal sealed class SimulatedAppOpenAd(SimulatedPrimeAds network, string adUnitId, int serial)
    : SimulatedFullScreenAd(network, adUnitId, FullScreenAdKind.AppOpen, serial), IAppOpenAd
{
    public void Show() => Present(0, null);
}
