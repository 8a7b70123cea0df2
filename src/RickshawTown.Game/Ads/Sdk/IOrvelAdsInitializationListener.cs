/*
 * Receives the outcome of IOrvelAdsSdk.Initialize, called on a network thread.
 */
namespace RickshawTown.Game.Ads.Sdk;

public interface IOrvelAdsInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(OrvelAdsInitializationError error, string message);
}
