using RickshawTown.Engine;
using RickshawTown.Engine.Automation;
using RickshawTown.Engine.Platform;
using RickshawTown.Game.Ads.Sdk;
using RickshawTown.Game.Ads.Simulation;
using RickshawTown.Game.Services;
using RickshawTown.Game.Services.Sdk;
using RickshawTown.Game.Services.Simulation;

namespace RickshawTown.Game.Ads;

/// <summary>
/// Sets up advertising and app services for a run: the networks (the local simulation unless a host has
/// registered real adapters as <see cref="AdNetworks"/> / <see cref="IAppServicesSdk"/> services first),
/// the main-thread queue and the "ads" and "net" script verbs.
/// <para>
/// <see cref="AdsManager.Instance"/> and the other shared references are static getters with no component
/// to ask for a runtime, so <see cref="Configure"/> records the run's runtime here, once per run, and clears
/// the references of any earlier run (tests configure many runs in one process).
/// </para>
/// </summary>
public static class AdsLayer
{
    /// <summary>The runtime of the run being played; set by <see cref="Configure"/>.</summary>
    internal static GameRuntime? Runtime { get; private set; }

    public static void Configure(GameRuntime runtime, GameOptions options, AdSimulationSettings? settings = null)
    {
        Runtime = runtime;
        AdsManager.ResetShared();
        AppopenManager.ResetShared();
        ServicesInitialize.ResetShared();
        MainThreadQueue.For(runtime);

        var s = settings ?? AdSimulationFile.Load(options.DataDir, runtime.Log);
        runtime.AddService(s);
        if (runtime.GetService<AdNetworks>() is null)
        {
            var simulation = new AdSimulation(runtime, s, lockstep: options.Headless);
            runtime.AddService(simulation);
            runtime.AddService(simulation.Networks());
            var commands = runtime.GetService<ScriptCommands>();
            if (commands is null)
            {
                commands = new ScriptCommands();
                runtime.AddService(commands);
            }
            AdScriptCommands.Register(commands, simulation, runtime.Platform);
        }
        if (runtime.GetService<IAppServicesSdk>() is null)
            runtime.AddService<IAppServicesSdk>(new SimulatedAppServices(s, options.DataDir, runtime.Log));
        if (s.Offline && runtime.Platform is DesktopPlatform desktop) desktop.ReachabilityOverride = false;
    }

    /// <summary>The run's networks; a run that was never configured gets the simulation with its defaults.</summary>
    internal static AdNetworks NetworksOf(GameRuntime runtime)
    {
        var networks = runtime.GetService<AdNetworks>();
        if (networks is not null) return networks;
        var simulation = new AdSimulation(runtime, runtime.GetService<AdSimulationSettings>() ?? new AdSimulationSettings());
        runtime.AddService(simulation);
        networks = simulation.Networks();
        runtime.AddService(networks);
        return networks;
    }
}
