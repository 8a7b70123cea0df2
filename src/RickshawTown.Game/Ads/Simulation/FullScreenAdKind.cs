/*
 * Decides the countdown text and whether finishing raises the reward callback.
 */
namespace RickshawTown.Game.Ads.Simulation;

public enum FullScreenAdKind
{
    Interstitial,
    Rewarded,
    AppOpen,
}
