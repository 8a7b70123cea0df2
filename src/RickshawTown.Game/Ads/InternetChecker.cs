using RickshawTown.Engine;

namespace RickshawTown.Game.Ads;

/// <summary>Offline when its object is enabled: hides the adaptive and rectangle banners and switches its object off.</summary>
public sealed class InternetChecker : Component, IEnableHooks
{
    public void OnEnable()
    {
        if (Runtime.Platform.InternetReachable) return;
        Log.Info("Not Reachable.");
        var ads = AdsManager.Instance;
        ads?.HideAdaptiveBannerTop();
        ads?.HidePrimeBannerRectangle();
        SceneObject.SetActive(false);
    }

    public void OnDisable() { }
}
