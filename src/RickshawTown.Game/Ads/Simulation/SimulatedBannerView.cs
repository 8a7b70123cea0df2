using RickshawTown.Engine;
using RickshawTown.Game.Ads.Sdk;

namespace RickshawTown.Game.Ads.Simulation;

/// <summary>
/// A banner view drawn on the ad overlay. As with a real network, a view shows itself when its ad arrives;
/// show and hide only switch visibility. Load results arrive on a network thread; the view's own drawing is
/// updated on the main thread.
/// </summary>
internal sealed class SimulatedBannerView : IBannerView
{
    private readonly SimulatedPrimeAds _network;
    private readonly SceneObject _view;
    private volatile bool _loaded;
    private bool _shown = true;

    public SimulatedBannerView(SimulatedPrimeAds network, SceneObject view, string adUnitId, AdSize size, AdPosition position)
    {
        _network = network;
        _view = view;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsLoaded => _loaded;
    public bool IsVisible => !IsDestroyed && _view.ActiveSelf;
    public bool IsDestroyed { get; private set; }

    /// <summary>Loads started on this view (for tests: views are loaded once per run).</summary>
    public int LoadCount { get; private set; }

    /// <summary>The overlay object that draws this banner.</summary>
    public SceneObject View => _view;

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        LoadCount++;
        _network.Complete(AdUnitId, error =>
        {
            if (error is not null)
            {
                OnBannerAdLoadFailed?.Invoke(error);
                return;
            }
            _network.OnMain(() =>
            {
                _loaded = true;
                _shown = true; // a banner that gets its ad shows it
                Apply();
            });
            OnBannerAdLoaded?.Invoke();
        });
    }

    public void Show()
    {
        _shown = true;
        Apply();
    }

    public void Hide()
    {
        _shown = false;
        Apply();
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        _view.Destroy();
    }

    private void Apply()
    {
        if (IsDestroyed) return;
        _view.SetActive(_shown && _loaded);
    }
}
