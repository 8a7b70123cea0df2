namespace RickshawTown.Game.Ads.Sdk;

/// <summary>A loaded rewarded ad of the primary network.</summary>
public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Shows the ad; <paramref name="userEarnedReward"/> is called once, on a network thread, if the player watched it to the end.</summary>
    void Show(Action<Reward> userEarnedReward);
}
