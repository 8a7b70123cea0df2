/*
 * Runs three checks in turn and prints their results: random input per scene and seed, one long
 * soak, and pairs of script runs compared with each other. Problems from the random input, and
 * scripts that differ or whose first run exits with a code other than 0, add to one counter, which
 * alone decides the return value; the soak's figures are only printed.
 */
using System.Diagnostics;
using RickshawTown.Testing;

namespace RickshawTown.Bench.Reliability;

/// <summary>
/// The long versions of the reliability tests: random input in every registered scene with many seeds,
/// a soak of many scene loads in one process, and every shipped script that needs no option played twice
/// for determinism. Run with
/// <c>dotnet run -c Release --project bench/RickshawTown.Bench -- reliability [SEEDS] [SECONDS] [LOADS]</c>.
/// </summary>
public static class ReliabilityReport
{
    public static int Run(TextWriter output, int seeds = 20, double seconds = 60, int loads = 2000)
    {
        var failed = 0;
        output.WriteLine($"random input: {seeds} seeds x {seconds:0} s in each scene");
        output.WriteLine("scene  runs  actions  scenes reached  problems  wall s");
        foreach (var scene in Testing.Reliability.Scenes())
        {
            var wall = Stopwatch.StartNew();
            int actions = 0, reached = 0, problems = 0;
            // Seeds run from 1 to the given count, and each printed problem names its scene and
            // seed, so that run can be repeated alone.
            for (var seed = 1; seed <= seeds; seed++)
            {
                var outcome = Testing.Reliability.Monkey(scene, seed, seconds);
                actions += outcome.Actions;
                // The best single run is kept, not a sum, because several runs may reach the same
                // scenes.
                reached = Math.Max(reached, outcome.ScenesSeen);
                problems += outcome.Problems.Count;
                foreach (var problem in outcome.Problems) output.WriteLine($"  scene {scene} seed {seed}: {problem}");
            }
            failed += problems;
            output.WriteLine($"{scene,5}  {seeds,4}  {actions,7}  {reached,14}  {problems,8}  {wall.Elapsed.TotalSeconds,6:0.0}");
        }

        var soak = Testing.Reliability.Soak(loads);
        output.WriteLine($"soak: {soak.Loads} scene loads, heap {soak.HeapAfterWarmUp / 1024.0 / 1024:0.0} MB after warm-up, " +
                         $"{soak.HeapAtEnd / 1024.0 / 1024:0.0} MB at the end ({soak.Growth / 1024.0:+0;-0} KB), " +
                         $"load mean {soak.MeanLoadMs:0.0} ms, slowest {soak.SlowestLoadMs:0.0} ms");

        output.WriteLine("determinism: each script that needs no option, played twice from a fresh start");
        // Ordinal order keeps the listing the same whatever the machine's culture.
        foreach (var path in Directory.GetFiles(Path.Combine(ContentPaths.RepoRoot(), "tests", "scripts"), "*.txt").Order(StringComparer.Ordinal))
        {
            var text = File.ReadAllText(path);
            if (text.Contains("# Run with: -", StringComparison.Ordinal)) continue;
            var first = Testing.Reliability.PlayScript(text, 0, 900); // two countdowns run out in the longest
            var second = Testing.Reliability.PlayScript(text, 0, 900);
            // Equal counts are needed because All checks only the first run's keys; a key found
            // only in the second would otherwise go unnoticed.
            var same = first.Frames == second.Frames && first.Vehicle == second.Vehicle && first.Prefs.Count == second.Prefs.Count
                       && first.Prefs.All(p => second.Prefs.TryGetValue(p.Key, out var v) && v.Equals(p.Value));
            // A script adds at most one here, even when it both differs and fails.
            if (!same || first.ExitCode != 0) failed++;
            output.WriteLine($"  {Path.GetFileName(path),-40} exit {first.ExitCode}/{second.ExitCode}  frames {first.Frames}/{second.Frames}  {(same ? "same" : "DIFFERENT")}");
            foreach (var failure in new[] { first.Failure, second.Failure })
                if (failure.Length > 0) output.WriteLine($"    {failure}");
        }
        return failed == 0 ? 0 : 1;
    }
}
