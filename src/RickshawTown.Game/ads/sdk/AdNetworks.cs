namespace RickshawTown.Game.Ads.Sdk;

/// <summary>
/// The two ad networks of a run, registered as a runtime service. The game only talks to these interfaces;
/// a real network is plugged in by registering its adapters here instead of the local simulation.
/// </summary>
public sealed class AdNetworks(IPrimeAdsSdk prime, IOrvelAdsSdk orvel)
{
    public IPrimeAdsSdk Prime { get; } = prime;
    public IOrvelAdsSdk Orvel { get; } = orvel;
}
