/*
 * Shows a rewarded ad for the configured number of seconds through the shared full-screen base,
 * passing it a callback that grants one coin.
 */
using RickshawTown.Game.Ads.Sdk;

namespace RickshawTown.Game.Ads.Simulation;

internal sealed class SimulatedRewardedAd(SimulatedPrimeAds network, string adUnitId, int serial)
    : SimulatedFullScreenAd(network, adUnitId, FullScreenAdKind.Rewarded, serial), IRewardedAd
{
    public static readonly Reward Coins = new("coins", 1);

    public void Show(Action<Reward> userEarnedReward) =>
        Present(Network.Settings.RewardedSeconds, () => userEarnedReward(Coins));
}
