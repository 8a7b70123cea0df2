using RickshawTown.Game.Ads.Sdk;

namespace RickshawTown.Game.Ads;

/// <summary>
/// The app-open ad: loaded once per run and shown when the app returns to the foreground. A plain object
/// kept for the whole run, made on first use.
/// </summary>
public sealed class AppopenManager
{
    private static AppopenManager? instance;
    private readonly Engine.GameRuntime _runtime;
    private readonly MainThreadQueue _main;

    private AppopenManager(Engine.GameRuntime runtime)
    {
        _runtime = runtime;
        _main = MainThreadQueue.For(runtime);
    }

    public string PrimeAppOpenID = "";

    /// <summary>The loaded app-open ad, or null.</summary>
    public IAppOpenAd? ad;

    /// <summary>Blocks a show while set; nothing in the game sets it, so a stored ad is offered on every request.</summary>
    public bool isShowingAd;

    /// <summary>The run's app-open manager; null only when no run has been configured.</summary>
    public static AppopenManager? Instance
    {
        get
        {
            if (instance is not null) return instance;
            var runtime = AdsLayer.Runtime;
            if (runtime is null) return null;
            instance = new AppopenManager(runtime);
            return instance;
        }
    }

    internal static void ResetShared() => instance = null;

    public void LoadAd()
    {
        var request = new AdRequest();
        AdsLayer.NetworksOf(_runtime).Prime.LoadAppOpen(PrimeAppOpenID, ScreenOrientation.LandscapeLeft, request, (loaded, error) =>
        {
            if (error is not null || loaded is null) return; // nothing stored, nothing retried
            _main.Post(() => ad = loaded);
        });
    }

    public void ShowAdIfAvailable()
    {
        if (ad is not null && !isShowingAd) ad.Show();
    }
}
