using RickshawTown.Engine.Logging;
using RickshawTown.Game.Ads.Simulation;
using RickshawTown.Game.Services.Sdk;

namespace RickshawTown.Game.Services.Simulation;

/// <summary>
/// A local stand-in for the app-services SDK. The dependency check takes the load delay on a pool thread
/// and reports <see cref="AdSimulationSettings.DependencyOutcome"/>. Push messages come from the data
/// folder's "inbox" (see <see cref="PushInbox"/>).
/// </summary>
public sealed class SimulatedAppServices : IAppServicesSdk
{
    private readonly AdSimulationSettings _settings;
    private int _checks;

    public SimulatedAppServices(AdSimulationSettings settings, string dataDir, ILog log)
    {
        _settings = settings;
        Inbox = new PushInbox(string.IsNullOrEmpty(dataDir) ? null : Path.Combine(dataDir, PushInbox.FolderName), settings, log);
    }

    public PushInbox Inbox { get; }
    public IAppServicesMessaging Messaging => Inbox;

    /// <summary>Checks started so far.</summary>
    public int CheckCount => Volatile.Read(ref _checks);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Interlocked.Increment(ref _checks);
        var delay = _settings.LoadDelaySeconds;
        return Task.Run(async () =>
        {
            if (delay > 0) await Task.Delay(TimeSpan.FromSeconds(delay)).ConfigureAwait(false);
            return _settings.DependencyOutcome;
        });
    }
}
