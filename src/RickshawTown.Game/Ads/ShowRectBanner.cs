using RickshawTown.Engine;

namespace RickshawTown.Game.Ads;

/// <summary>While its object is enabled the rectangle banner shows; offline it hides every banner and switches its object off.</summary>
public sealed class ShowRectBanner : Component, IEnableHooks
{
    public void OnEnable()
    {
        var ads = AdsManager.Instance;
        if (Runtime.Platform.InternetReachable)
        {
            ads?.ShowPrimeBannerRectangle();
            return;
        }
        ads?.HideAllAds();
        SceneObject.SetActive(false);
        Log.Info("No Internet");
    }

    public void OnDisable() => AdsManager.Instance?.HideAllAds();
}
