/*
 * Measures one loop tick over a scene in which each object advances an angle in Update and writes
 * it to its transform in FixedUpdate. Setup queues the delayed calls on the first object, and
 * Frame then ticks with them still waiting.
 */
using BenchmarkDotNet.Attributes;
using RickshawTown.Engine;
using RickshawTown.Testing;

namespace RickshawTown.Bench.Runtime;

/// <summary>One frame of the loop: 1,000 updating components, and 10,000 delayed calls waiting.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private TestGame _game = null!;

    [Params(0, 10_000)]
    public int PendingCalls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.WithScene(scene =>
        {
            for (var i = 0; i < 1000; i++) scene.Create("o" + i).AddComponent<Spinner>();
        });
        _game.Frames(3);
        var owner = _game.Scene!.Roots[0].RequireComponent<Spinner>();
        // Delays from 1,000,000 s up, over 11 days of game time, keep the calls pending during the
        // measured frames.
        for (var i = 0; i < PendingCalls; i++) owner.Invoke(nameof(Spinner.Later), 1e6f + i);
        _game.Frames(3);
    }

    [Benchmark]
    public void Frame() => _game.Runtime.Loop.Tick(TestGame.FrameSeconds);

    public sealed class Spinner : Component, IUpdate, IFixedUpdate
    {
        private float _angle;
        public void Update() => _angle += Time.DeltaTime * 90f;
        public void FixedUpdate() => Transform.LocalPosition = new System.Numerics.Vector3(_angle, 0, 0);
        public void Later() { }
    }
}
