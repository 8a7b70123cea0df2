using RickshawTown.Game.Ads.Sdk;

namespace RickshawTown.Game.Ads;

/// <summary>Interstitials and rewarded videos, with the second network as the rewarded fallback.</summary>
public sealed partial class AdsManager
{
    public const string InterstitialKeyword = "orvel-prime-sample";

    /// <summary>Shows the loaded interstitial if it can be shown, and always starts loading the next one.</summary>
    public void ShowInterstitial()
    {
        if (interstitialAd is not null && interstitialAd.CanShowAd())
        {
            Log.Info("Showing interstitial ad.");
            interstitialAd.Show();
        }
        else
        {
            Log.Error("Interstitial ad is not ready yet.");
        }
        RequestInterstitial();
    }

    private void RequestInterstitial()
    {
        Log.Info("Loading the interstitial ad.");
        var request = new AdRequest().AddKeyword(InterstitialKeyword);
        Prime.LoadInterstitial(PrimeIntersID, request, (ad, error) => OnMainThread(() =>
        {
            if (ad is null || error is not null)
            {
                Log.Error("interstitial ad failed to load an ad with error : " + (error?.ToString() ?? "no ad was returned"));
                return;
            }
            Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo);
            interstitialAd = ad;
        }));
    }

    private void RequestRewardBasedVideo()
    {
        Log.Info("Loading the rewarded ad.");
        Prime.LoadRewarded(myPrimeRewardedID, new AdRequest(), (ad, error) => OnMainThread(() =>
        {
            if (ad is null || error is not null)
            {
                Log.Error("Rewarded ad failed to load an ad with error : " + (error?.ToString() ?? "no ad was returned"));
                return;
            }
            Log.Info("Rewarded ad loaded with response : " + ad.ResponseInfo);
            rewardedAd = ad;
        }));
    }

    /// <summary>Remembers the reward type, then shows a rewarded video from the primary network or else the second one.</summary>
    public void ShowRewardBasedVideo(int myrewardType)
    {
        rewardType = myrewardType;
        if (rewardedAd is not null && rewardedAd.CanShowAd())
        {
            rewardedAd.Show(reward => OnMainThread(() => OnPrimeRewardEarned(reward)));
            return;
        }
        ShowOrvelRewardedVideo();
        RequestRewardBasedVideo();
    }

    private void OnPrimeRewardEarned(Reward reward)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
        GiveRewardsMine();
        RequestRewardBasedVideo();
    }

    /// <summary>Pays the stored reward type again.</summary>
    public void GiveReward() => GiveRewardsMine();

    /// <summary>Shows the second network's interstitial placement.</summary>
    public void ShowOrvelAds() => Orvel.Show(myInterstitialPlacement, this);

    /// <summary>Shows the second network's rewarded placement, loaded or not (the network reports a failure if not).</summary>
    public void ShowOrvelRewardedVideo() => Orvel.Show(myRewardedPlacement, this);
}
