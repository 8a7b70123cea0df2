using RickshawTown.Engine.Ui;
using RickshawTown.Testing;

namespace RickshawTown.Engine.Tests.Runtime;

public sealed class AllocationTests
{
    [Fact]
    public void A_steady_frame_with_updates_and_ui_allocates_nothing()
    {
        var game = TestGame.WithScene(scene =>
        {
            for (var i = 0; i < 50; i++) scene.Create("o" + i).AddComponent<Idle>();
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretch();
            for (var i = 0; i < 20; i++) canvas.AddChild("b" + i).AddComponent<UiImage>();
        });
        game.Frames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(600);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 600.0;
        Assert.Equal(0, perFrame);
    }

    private sealed class Idle : Component, IUpdate, IFixedUpdate, ILateUpdate
    {
        public void Update() { }
        public void FixedUpdate() { }
        public void LateUpdate() { }
    }
}
