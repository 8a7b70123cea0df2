using RickshawTown.Game.Services.Sdk;

namespace RickshawTown.Game.Ads.Simulation;

/// <summary>
/// How the local stand-ins for the ad networks and the app-services SDK behave. Read from "ads.json" in the
/// data folder at start and changed at run time by the "ads" script command. The values are read on network
/// threads; each is a single word, written on the main thread.
/// </summary>
public sealed class AdSimulationSettings
{
    private double _fillRate = 1.0;

    /// <summary>Share of ad requests that get an ad: 1 = every request, 0 = none.</summary>
    public double FillRate
    {
        get => Volatile.Read(ref _fillRate);
        set => Volatile.Write(ref _fillRate, Math.Clamp(double.IsNaN(value) ? 0 : value, 0, 1));
    }

    /// <summary>Seconds a load, an initialisation or a dependency check takes (game time for ad loads, wall clock for the dependency check; answered on a network thread).</summary>
    public double LoadDelaySeconds { get; set; } = 0.4;

    /// <summary>The primary network answers every load with an internal error.</summary>
    public bool PrimaryFails { get; set; }

    /// <summary>The second network fails to start.</summary>
    public bool SecondFails { get; set; }

    /// <summary>Start the run with the network reported unreachable.</summary>
    public bool Offline { get; set; }

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public double InterstitialCloseSeconds { get; set; } = 3;

    /// <summary>Length of a rewarded video in seconds; it pays only when watched to the end.</summary>
    public double RewardedSeconds { get; set; } = 5;

    /// <summary>What the app-services dependency check reports.</summary>
    public DependencyStatus DependencyOutcome { get; set; } = DependencyStatus.Available;

    /// <summary>Seconds between two looks into the push inbox.</summary>
    public double InboxPollSeconds { get; set; } = 1;

    /// <summary>Seed of the fill draws, so a rate gives the same sequence every run.</summary>
    public int Seed { get; set; } = 7;

    public AdSimulationSettings Clone() => (AdSimulationSettings)MemberwiseClone();
}
