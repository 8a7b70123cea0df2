using BenchmarkDotNet.Running;

// Run one suite with: dotnet run -c Release --project bench/RickshawTown.Bench -- --filter '*Frame*'
// The parking report plays every level with the autopilot: dotnet run -c Release --project bench/RickshawTown.Bench -- parking-report
// The challenge report drives each challenge level to its first stop: dotnet run -c Release --project bench/RickshawTown.Bench -- challenge-report
// The mission report plays the fifteen missions whole (route, held seconds, time left, frame cost): dotnet run -c Release --project bench/RickshawTown.Bench -- mission-report
// The key driver's tables (every parking level and mission with "autopilot keys"): dotnet run -c Release --project bench/RickshawTown.Bench -- keys-report [parking|missions] [REACTION ...]
// Free drive with heavy traffic: dotnet run -c Release --project bench/RickshawTown.Bench -- traffic-report [SECONDS]
// The town report (free drive: scene build, city size, a lap's frame cost): dotnet run -c Release --project bench/RickshawTown.Bench -- town-report
// The long reliability runs (random input, soak, determinism): dotnet run -c Release --project bench/RickshawTown.Bench -- reliability [SEEDS] [SECONDS] [LOADS]
if (args is ["reliability", ..])
{
    var n = args.Skip(1).Select(a => double.Parse(a, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    return RickshawTown.Bench.Reliability.ReliabilityReport.Run(Console.Out, n.Length > 0 ? (int)n[0] : 20, n.Length > 1 ? n[1] : 60, n.Length > 2 ? (int)n[2] : 2000);
}
if (args is ["traffic-report", ..])
{
    RickshawTown.Bench.Traffic.TrafficReport.Run(Console.Out, args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60);
    return 0;
}
if (args is ["keys-report", ..]) return RickshawTown.Bench.Driving.KeyDriverReport.Run(Console.Out, args[1..]);
if (args is ["town-report", ..]) return RickshawTown.Bench.Town.TownReport.Run(Console.Out);
if (args is ["mission-report", ..])
{
    RickshawTown.Bench.Challenge.MissionReport.Run(Console.Out);
    return 0;
}
if (args is ["challenge-report", ..]) RickshawTown.Bench.Challenge.ChallengeReport.Run(Console.Out, args.Length > 1 ? args[1] : "normal");
else if (args is ["parking-report", ..]) RickshawTown.Bench.Parking.ParkingReport.Run(Console.Out, args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
