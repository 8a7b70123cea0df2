using BenchmarkDotNet.Attributes;
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Bench.Menu;

/// <summary>
/// The menu scene: one idle frame on the main menu (town street, music, banners), one frame of a loading bar,
/// and building the whole scene again as a return from a level does.
/// </summary>
[MemoryDiagnoser]
public class MenuBench
{
    private TestGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Game(SceneIndex.Menu);
        _game.Frames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void IdleFrame() => _game.Runtime.Loop.Tick(TestGame.FrameSeconds);

    [Benchmark]
    public void BarFrame()
    {
        var m = RickshawTown.Game.Menu.MenueManager.Instance!;
        // Keep a bar filling without ever finishing it.
        m.startfilling = true;
        if (m.slider!.Value > 0.8f) m.slider.Value = 0f;
        _game.Runtime.Loop.Tick(TestGame.FrameSeconds);
    }

    [Benchmark]
    public void RebuildMenu() => _game.Runtime.Scenes.LoadNow(SceneIndex.Menu);
}
