using RickshawTown.Engine;
using RickshawTown.Game.Ads.Sdk;

namespace RickshawTown.Game.Ads;

/// <summary>
/// The ad bootstrap of the start scene: copies the scene's ad ids and banner anchors into the managers and
/// starts the ads (once per run), then hides every banner until a scene asks for one.
/// </summary>
public sealed class InitializeAdsManager : Component, IStart
{
    public string AppOpenID = "";
    public string SmallBannerID = "";
    public string AdaptiveBannerID = "";
    public string RectBannerID = "";
    public string InterstitialID = "";
    public string RewardedID = "";
    public string myOrvelGameID = "";

    // Set by the scene data like the ids, but not part of the component's public face.
    internal AdPosition SmallBannerPosition = AdPosition.Top;
    internal AdPosition AdaptiveBannerPosition = AdPosition.Top;
    internal AdPosition RectBannerPosition = AdPosition.BottomLeft;

    /// <summary>Fills the fields from a settings record (what the scene builder does).</summary>
    public void Apply(AdSettings s)
    {
        AppOpenID = s.AppOpenID;
        SmallBannerID = s.SmallBannerID;
        SmallBannerPosition = s.SmallBannerPosition;
        AdaptiveBannerID = s.AdaptiveBannerID;
        AdaptiveBannerPosition = s.AdaptiveBannerPosition;
        RectBannerID = s.RectBannerID;
        RectBannerPosition = s.RectBannerPosition;
        InterstitialID = s.InterstitialID;
        RewardedID = s.RewardedID;
        myOrvelGameID = s.OrvelGameID;
    }

    public void Start()
    {
        var ads = AdsManager.Instance;
        var appOpen = AppopenManager.Instance;
        if (ads is null || appOpen is null)
        {
            Log.Error("InitializeAdsManager: the ads are not configured for this run.");
            return;
        }
        appOpen.PrimeAppOpenID = AppOpenID;
        ads.PrimeBannerID = SmallBannerID;
        ads.Banner_Position = SmallBannerPosition;
        ads.PrimeAdaptiveBannerID = AdaptiveBannerID;
        ads.AdaptiveBanner_Position = AdaptiveBannerPosition;
        ads.RectBannerID = RectBannerID;
        ads.RectBanner_Position = RectBannerPosition;
        ads.PrimeIntersID = InterstitialID;
        ads.myPrimeRewardedID = RewardedID;
        ads.OrvelGameID = myOrvelGameID;
        ads.InitializeAds();
        ads.HideAllAds();
    }
}
