using RickshawTown.Game.Ads.Sdk;

namespace RickshawTown.Game.Ads.Simulation;

/// <summary>
/// One loaded full-screen ad of the simulated primary network. It can be shown once; its events are raised
/// on a network thread, as a real network raises them.
/// </summary>
internal abstract class SimulatedFullScreenAd(SimulatedPrimeAds network, string adUnitId, FullScreenAdKind kind, int serial)
    : IFullScreenAd
{
    private int _used;

    public string AdUnitId { get; } = adUnitId;
    public string ResponseInfo { get; } = $"{{ adUnitId: {adUnitId}, responseId: sim-{kind.ToString().ToLowerInvariant()}-{serial}, adapter: house-ads }}";
    protected SimulatedPrimeAds Network { get; } = network;
    protected FullScreenAdKind Kind { get; } = kind;

    public bool CanShowAd() => Volatile.Read(ref _used) == 0;

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>Puts the ad on the overlay; <paramref name="earned"/> runs on a network thread when a video played to the end.</summary>
    protected void Present(double seconds, Action? earned)
    {
        Network.CountShowRequest(Kind);
        if (Interlocked.Exchange(ref _used, 1) == 1)
        {
            Raise(() => OnAdFullScreenContentFailed?.Invoke(new AdError(AdError.AdExpired, "The ad has already been shown.")));
            return;
        }
        var player = Network.Overlay.ShowFullScreen(Kind, seconds,
            earned is null ? null : () => Raise(earned),
            _ => Raise(() => OnAdFullScreenContentClosed?.Invoke()));
        if (player is null)
        {
            Volatile.Write(ref _used, 0); // it never reached the screen: still good for a later show
            Raise(() => OnAdFullScreenContentFailed?.Invoke(new AdError(AdError.AlreadyShowing, "Another full-screen ad is showing.")));
            return;
        }
        Network.CountShow(Kind);
        Raise(() => OnAdFullScreenContentOpened?.Invoke());
    }

    private void Raise(Action a) => Network.Worker.Raise(a);
}
