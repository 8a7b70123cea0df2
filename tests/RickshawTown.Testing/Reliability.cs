using System.Diagnostics;
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Progress;

namespace RickshawTown.Testing;

/// <summary>
/// Long-running checks of the whole game: random input in every scene, many scene loads in one process, and
/// the same script played twice. The tests run short versions in CI; bench/ runs the long ones.
/// </summary>
public static class Reliability
{
    /// <summary>What a random-input run left behind.</summary>
    public sealed record MonkeyOutcome(int Scene, int Seed, int Actions, int ScenesSeen, IReadOnlyList<string> Problems);

    /// <summary>The build indices of every scene the game registers, lowest first.</summary>
    public static IReadOnlyList<int> Scenes()
    {
        using var probe = TestGame.Game(0);
        return probe.Runtime.Scenes.Registered.Select(s => s.Index).ToArray();
    }

    /// <summary>
    /// Opens <paramref name="scene"/> with progress in a real preference file, plays seeded random input for
    /// <paramref name="seconds"/>, then checks what a player relies on: balances and unlocks in range, the
    /// file readable by the next run with the same values, and no exception anywhere in the log.
    /// </summary>
    public static MonkeyOutcome Monkey(int scene, int seed, double seconds)
    {
        using var dir = new TempFolder("rt-monkey");
        var path = Path.Combine(dir, "prefs.json");
        var problems = new List<string>();
        var seen = new HashSet<int>();
        var storeLog = new GameLog();
        int actions;
        Dictionary<string, double> values;
        using (var store = new FilePreferenceStore(path, storeLog, PrefKeyTable.RangeRules))
        using (var game = TestGame.Game(scene, store))
        {
            game.Runtime.Scenes.SceneStarted += s => seen.Add(s.BuildIndex);
            seen.Add(scene);
            var monkey = new Monkey(game, seed);
            try
            {
                monkey.Play(seconds);
            }
            catch (Exception e)
            {
                problems.Add($"exception after {monkey.Actions} actions: {e}");
            }
            actions = monkey.Actions;
            problems.AddRange(ProgressProblems(store));
            problems.AddRange(ExceptionLines(game.Log));
            values = Values(store);
        }

        var reopenLog = new GameLog();
        using var reopened = new FilePreferenceStore(path, reopenLog, PrefKeyTable.RangeRules);
        foreach (var line in reopenLog.Snapshot())
            if (line.Level == LogLevel.Error) problems.Add($"next run: {line.Message}");
        foreach (var (key, value) in Values(reopened))
            if (!values.TryGetValue(key, out var was) || Math.Abs(was - value) > 1e-4 && !(double.IsNaN(was) && double.IsNaN(value)))
                problems.Add($"next run reads \"{key}\" as {value}, the run left {(values.ContainsKey(key) ? was : double.NaN)}");
        problems.AddRange(ExceptionLines(storeLog));
        return new MonkeyOutcome(scene, seed, actions, seen.Count, problems);
    }

    /// <summary>Balances and counters a player would notice going wrong: in their documented ranges, never wrapped.</summary>
    public static IEnumerable<string> ProgressProblems(IPreferenceStore prefs)
    {
        foreach (var row in PrefKeyTable.All)
        {
            if (row.Clamp is not { } range || !prefs.HasKey(row.Key)) continue;
            var v = prefs.GetInt(row.Key);
            if (v < range.Min || v > range.Max) yield return $"\"{row.Key}\" is {v}, outside {range.Min}..{range.Max}";
        }
        // A short run earns or spends a few thousand coins at most: anything near the limits has wrapped.
        foreach (var key in new[] { PrefKeys.Coins, PrefKeys.Cash })
        {
            var v = prefs.GetInt(key);
            if (v is < -1_000_000 or > 1_000_000) yield return $"\"{key}\" is {v}";
        }
        if (prefs.HasKey(PrefKeys.unlockedLevel) && prefs.GetInt(PrefKeys.unlockedLevel) > PrefKeyTable.LevelPlayMax + 1)
            yield return $"\"unlockedLevel\" is {prefs.GetInt(PrefKeys.unlockedLevel)}, past the last level";
    }

    private static IEnumerable<string> ExceptionLines(GameLog log)
    {
        foreach (var line in log.Snapshot())
            if (line.Message.Contains("Exception", StringComparison.Ordinal)) yield return $"log: {line.Message}";
    }

    /// <summary>Every key of the table the store holds, as numbers.</summary>
    public static Dictionary<string, double> Values(IPreferenceStore prefs)
    {
        var values = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var row in PrefKeyTable.All)
        {
            if (!prefs.HasKey(row.Key)) continue;
            values[row.Key] = row.Type == PrefType.Float ? prefs.GetFloat(row.Key) : prefs.GetInt(row.Key);
        }
        return values;
    }

    /// <summary>What many scene loads in one process did to the managed heap.</summary>
    public sealed record SoakOutcome(int Loads, long HeapAfterWarmUp, long HeapAtEnd, double SlowestLoadMs, double MeanLoadMs)
    {
        public long Growth => HeapAtEnd - HeapAfterWarmUp;
    }

    /// <summary>
    /// Loads the registered scenes in turn, <paramref name="loads"/> times in all, with a few frames each; the
    /// heap is measured (after a full collection) once the first round of every scene has warmed up and at the end.
    /// </summary>
    public static SoakOutcome Soak(int loads, int framesPerLoad = 5)
    {
        var scenes = Scenes();
        using var game = TestGame.Game(scenes[0]);
        var warmUp = Math.Min(loads, scenes.Count * 2);
        long heapAfterWarmUp = 0;
        double slowest = 0, total = 0;
        for (var i = 0; i < loads; i++)
        {
            var watch = Stopwatch.StartNew();
            game.Runtime.Scenes.LoadNow(scenes[i % scenes.Count]);
            var ms = watch.Elapsed.TotalMilliseconds;
            total += ms;
            if (i >= warmUp) slowest = Math.Max(slowest, ms);
            game.Frames(framesPerLoad);
            if (i == warmUp - 1) heapAfterWarmUp = SettledHeap();
        }
        return new SoakOutcome(loads, heapAfterWarmUp, SettledHeap(), slowest, total / loads);
    }

    private static long SettledHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>The state a script run ends in: its exit code, every stored key, where the rickshaw stands and the frame count.</summary>
    public sealed record ScriptEnd(int? ExitCode, string Failure, IReadOnlyDictionary<string, double> Prefs, string Vehicle, int Frames);

    /// <summary>Plays a script from a fresh start at <paramref name="scene"/>, headless, until it ends (or the limit).</summary>
    public static ScriptEnd PlayScript(string scriptText, int scene, double maxSeconds)
    {
        using var game = TestGame.Game(scene);
        var runner = new Engine.Automation.ScriptRunner(game.Runtime, Engine.Automation.ScriptParser.Parse(scriptText), TextWriter.Null);
        var limit = (int)(maxSeconds / TestGame.FrameSeconds);
        var frames = 0;
        while (runner.ExitCode is null && frames < limit)
        {
            game.Frame();
            frames++;
        }
        var car = game.Runtime.FindWithTag("car") ?? game.Runtime.FindWithTag("Player");
        var at = car is null ? "none" : FormattableString.Invariant($"{car.Transform.Position.X:0.0000},{car.Transform.Position.Y:0.0000},{car.Transform.Position.Z:0.0000}");
        return new ScriptEnd(runner.ExitCode, runner.Failure ?? "", Values(game.Prefs), at, frames);
    }
}
