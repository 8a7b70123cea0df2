using BenchmarkDotNet.Attributes;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Parking;
using RickshawTown.Game.Parking.Autopilot;
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Bench.Parking;

/// <summary>
/// The parking scene: loading it at a level (build, wake and the first frame, which builds the course), and
/// one frame of game logic and physics while the autopilot drives the long "Grand Tour" course.
/// </summary>
[MemoryDiagnoser]
public class ParkingBench
{
    private const int DrivingLevel = 38;
    private TestGame _game = null!;

    [Params(0, 12, 25, 50)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup() => _game = Open(Level);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void LoadParkingScene()
    {
        _game.Runtime.Scenes.LoadNow(SceneIndex.Parking);
        _game.Frame();
    }

    internal static TestGame Open(int level) => Open(level, out _);

    /// <summary>The game at a parking level; <paramref name="loadMs"/> is the scene build, wake and first frame (which builds the course).</summary>
    internal static TestGame Open(int level, out double loadMs, int vehicle = 0)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LevelPlay", level);
        prefs.SetInt("unlockedLevel", 51);
        prefs.SetInt("p", vehicle);
        var g = TestGame.Game(SceneIndex.Start, prefs);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        g.Runtime.Scenes.LoadNow(SceneIndex.Parking);
        g.Frame();
        loadMs = clock.Elapsed.TotalMilliseconds;
        g.Frame();
        return g;
    }

    internal static void StartAutopilot(TestGame g)
    {
        var problem = AutopilotCommand.Start(g.Runtime);
        if (problem is not null) throw new InvalidOperationException(problem);
    }

    /// <summary>One frame of steady driving; each iteration starts the course again and drives in for 2 s first.</summary>
    [MemoryDiagnoser]
    public class Driving
    {
        private TestGame _game = null!;

        [IterationSetup]
        public void Setup()
        {
            _game?.Dispose();
            _game = Open(DrivingLevel);
            StartAutopilot(_game);
            _game.Frames(120);
        }

        [IterationCleanup]
        public void Cleanup() => _ = Gamemanager.Instance;

        [Benchmark(OperationsPerInvoke = 1)]
        [InvocationCount(600)]
        public void DrivingFrame() => _game.Frame();
    }
}
