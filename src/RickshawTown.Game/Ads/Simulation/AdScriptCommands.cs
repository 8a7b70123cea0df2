using System.Globalization;
using RickshawTown.Engine.Automation;
using RickshawTown.Engine.Platform;

namespace RickshawTown.Game.Ads.Simulation;

/// <summary>
/// Script verbs for the simulated networks: "ads fill none|all|RATE", "ads delay SECONDS", "ads settle" and
/// "net offline|online". The networks answer on their own threads; "ads settle" holds the script until every
/// request made so far has been answered, without waiting out the load delays (the answers reach the game
/// in the next frame).
/// </summary>
public static class AdScriptCommands
{
    public static void Register(ScriptCommands commands, AdSimulation simulation, IPlatform platform)
    {
        commands.Register("ads", args => args.Count == 1 && args[0] == "settle" ? Settle(simulation.Worker) : Ads(args, simulation.Settings));
        commands.Register("net", args => Net(args, platform));
    }

    private static string? Ads(IReadOnlyList<string> args, AdSimulationSettings settings)
    {
        if (args.Count == 2 && args[0] == "fill")
        {
            var rate = AdSimulationFile.ParseFill(args[1]);
            if (rate is null) return $"ads fill: '{args[1]}' is not none, all or a rate from 0 to 1";
            settings.FillRate = rate.Value;
            return null;
        }
        if (args.Count == 2 && args[0] == "delay"
            && double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0)
        {
            settings.LoadDelaySeconds = seconds;
            return null;
        }
        return "usage: ads fill none|all|RATE, ads delay SECONDS, or ads settle";
    }

    private static string? Settle(SimWorker worker)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        worker.Hurry = true;
        try
        {
            while (worker.InFlight > 0)
            {
                if (waited.Elapsed > SettleLimit) return $"ads settle: the simulated networks still had {worker.InFlight} requests open after {SettleLimit.TotalSeconds:0} s";
                Thread.Sleep(1);
            }
            return null;
        }
        finally
        {
            worker.Hurry = false;
        }
    }

    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(20);

    private static string? Net(IReadOnlyList<string> args, IPlatform platform)
    {
        if (platform is not DesktopPlatform desktop) return "net: this platform's reachability cannot be overridden";
        switch (args.Count == 1 ? args[0] : "")
        {
            case "offline": desktop.ReachabilityOverride = false; return null;
            case "online": desktop.ReachabilityOverride = true; return null;
            default: return "usage: net offline|online";
        }
    }
}
