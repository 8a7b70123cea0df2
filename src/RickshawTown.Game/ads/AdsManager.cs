using RickshawTown.Engine;

namespace RickshawTown.Game.Ads;

/// <summary>
/// The one ad manager of a run. (Its behaviour is filled in by the ads work; this is the surface the
/// scene managers call.)
/// </summary>
public sealed class AdsManager : Component
{
    public static AdsManager? Instance { get; set; }

    public void HideAllAds() { }
    public void ShowPrimeBannerTop() { }
    public void HidePrimeBannerTop() { }
    public void ShowPrimeBannerRectangle() { }
    public void HidePrimeBannerRectangle() { }
    public void ShowPrimeAdaptiveBannerTop() { }
    public void HideAdaptiveBannerTop() { }
    public void ShowInterstitial() { }
    public void ShowRewardBasedVideo(int rewardType) { }
}
