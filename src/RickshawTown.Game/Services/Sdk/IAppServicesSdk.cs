namespace RickshawTown.Game.Services.Sdk;

/// <summary>
/// The app-services SDK: a dependency check that completes on a thread of its own, and push messaging.
/// Registered as a runtime service; a real SDK is plugged in by registering its adapter instead of the
/// local simulation.
/// </summary>
public interface IAppServicesSdk
{
    /// <summary>Checks the SDK's native dependencies and fixes them where it can.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    IAppServicesMessaging Messaging { get; }
}
