using BenchmarkDotNet.Running;

// Run one suite with: dotnet run -c Release --project bench/RickshawTown.Bench -- --filter '*Frame*'
// The parking report plays every level with the autopilot: dotnet run -c Release --project bench/RickshawTown.Bench -- parking-report
// The challenge report drives each challenge level to its first stop: dotnet run -c Release --project bench/RickshawTown.Bench -- challenge-report
if (args is ["challenge-report", ..]) RickshawTown.Bench.Challenge.ChallengeReport.Run(Console.Out);
else if (args is ["parking-report", ..]) RickshawTown.Bench.Parking.ParkingReport.Run(Console.Out, args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
