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
        commands.Register("ads", args => args.Count == 1 && args[0] == "settle" ? Settle(simulation.Worker) : Ads(args, simulation.Settings), CheckAds);
        commands.Register("net", args => Net(args, platform), CheckNet);
    }

    /// <summary>The words of an "ads" line: a problem text, or null when they are a valid command.</summary>
    public static string? CheckAds(IReadOnlyList<string> args)
    {
        if (args.Count == 1 && args[0] == "settle") return null;
        if (args.Count == 2 && args[0] == "fill")
            return AdSimulationFile.ParseFill(args[1]) is null ? $"ads fill: '{args[1]}' is not none, all or a rate from 0 to 1" : null;
        if (args.Count == 2 && args[0] == "delay" && Delay(args[1]) is not null) return null;
        return "usage: ads fill none|all|RATE, ads delay SECONDS, or ads settle";
    }

    public static string? CheckNet(IReadOnlyList<string> args) =>
        args.Count == 1 && args[0] is "offline" or "online" ? null : "usage: net offline|online";

    private static double? Delay(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds >= 0 ? seconds : null;

    private static string? Ads(IReadOnlyList<string> args, AdSimulationSettings settings)
    {
        if (CheckAds(args) is { } problem) return problem;
        if (args[0] == "fill") settings.FillRate = AdSimulationFile.ParseFill(args[1])!.Value;
        else settings.LoadDelaySeconds = Delay(args[1])!.Value;
        return null;
    }

    private static string? Settle(SimWorker worker)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        worker.Hurry = true;
        try
        {
            if (worker.Lockstep)
            {
                worker.Pump(); // everything not held answers now, on this thread
                return worker.InFlight == 0 ? null : $"ads settle: {worker.InFlight} requests of the simulated networks are held";
            }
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
