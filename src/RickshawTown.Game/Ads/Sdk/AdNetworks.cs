namespace RickshawTown.Game.Ads.Sdk;

/// <summary>
/// The two ad networks of a run, registered as a runtime service. The game only talks to these interfaces;
/// a real network is plugged in by registering its adapters here instead of the local simulation.
/// </summary>
public sealed class AdNetworks(IPrimeAdsSdk prime, IOrvelAdsSdk orvel, Func<bool>? fullScreenAdShowing = null)
{
    private readonly Func<bool>? _fullScreenAdShowing = fullScreenAdShowing;

    public IPrimeAdsSdk Prime { get; } = prime;
    public IOrvelAdsSdk Orvel { get; } = orvel;

    /// <summary>
    /// Whether a full-screen ad of either network covers the game now (main thread). Such an ad is modal, as
    /// on a phone where the back key belongs to it: the game's own back action waits until it has closed.
    /// </summary>
    public bool FullScreenAdShowing => _fullScreenAdShowing?.Invoke() ?? false;
}
