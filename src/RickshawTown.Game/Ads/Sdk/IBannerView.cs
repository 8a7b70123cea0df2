namespace RickshawTown.Game.Ads.Sdk;

/// <summary>
/// A banner view of the primary network. A loaded view shows itself; <see cref="Show"/> and <see cref="Hide"/>
/// only toggle its visibility. Call on the main thread.
/// </summary>
public interface IBannerView
{
    string AdUnitId { get; }
    AdSize Size { get; }
    AdPosition Position { get; }
    bool IsLoaded { get; }

    /// <summary>Whether the banner is on screen now (loaded, shown and not destroyed).</summary>
    bool IsVisible { get; }

    bool IsDestroyed { get; }

    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();

    /// <summary>Raised on a network thread when a load finished.</summary>
    event Action? OnBannerAdLoaded;

    /// <summary>Raised on a network thread when a load failed.</summary>
    event Action<AdError>? OnBannerAdLoadFailed;
}
