/*
 * Guards the frame loop, UI pointer handling and focus navigation against allocating memory once
 * they run steadily. Each zero test builds a scene, runs warm-up frames so that one-off setup and
 * buffer growth are over, and then measures 600 more frames. Scripted input sources repeat a short
 * cycle, so the warm-up has already been through the actions that are measured. One more test
 * allocates on purpose, to show that a result of zero means something.
 */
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
        Assert.Equal(0, Allocations.Measure(() => game.Frames(600)));
    }

    [Fact]
    public void Pressing_and_releasing_a_control_allocates_nothing()
    {
        var game = TestGame.WithScene(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretch();
            var pedal = canvas.AddChild("Pedal");
            // Centred on the screen, where PressSource puts its pointer; elsewhere the presses
            // would miss the button and the zero would prove little.
            pedal.AddComponent<UiRect>().Place(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100, 100));
            pedal.AddComponent<UiImage>();
            pedal.AddComponent<UiButton>();
        });
        var input = new PressSource();
        game.Runtime.InputSources.Add(input);
        game.Frames(240); // every pointer id seen once, buffers grown
        Assert.Equal(0, Allocations.Measure(() => game.Frames(600)));
    }

    [Fact]
    public void Moving_the_focus_with_the_keys_allocates_nothing()
    {
        var game = TestGame.WithScene(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretch();
            var screen = canvas.AddChild("Screen");
            screen.AddComponent<UiRect>().Stretch();
            var first = (UiButton?)null;
            for (var i = 0; i < 12; i++)
            {
                var b = screen.AddChild("b" + i);
                // Four columns and three rows give the arrow keys neighbours in both directions:
                // button 5 lands at (200 + 1 * 150, 500 - 1 * 120) = (350, 380).
                b.AddComponent<UiRect>().Place(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200 + i % 4 * 150, 500 - i / 4 * 120),
                    new System.Numerics.Vector2(100, 80));
                b.AddComponent<UiImage>();
                var button = b.AddComponent<UiButton>();
                first ??= button;
            }
            screen.AddComponent<UiFocusScope>().OpensOn(first);
        });
        game.Runtime.InputSources.Add(new ArrowSource());
        game.Frames(240);
        // Without a focused button the keys would move nothing, and a count of zero would prove
        // nothing.
        Assert.NotNull(game.Runtime.Ui.Navigation.Focused);
        Assert.Equal(0, Allocations.Measure(() => game.Frames(600)));
    }

    /// <summary>Taps right, down, left, up and Tab in turn, one every five frames.</summary>
    private sealed class ArrowSource : Input.IInputSource
    {
        private static readonly Input.Key[] Keys = [Input.Key.Right, Input.Key.Down, Input.Key.Left, Input.Key.Up, Input.Key.Tab];
        private int _frame;

        public void Poll(Input.InputState state)
        {
            var f = _frame++;
            // The key changes every five frames and a round takes 25: frames 0 and 1 press and
            // release Right, 5 and 6 Down, 20 and 21 Tab, and 25 is Right again.
            var key = Keys[f / 5 % Keys.Length];
            if (f % 5 == 0) state.SetKey(key, true);
            else if (f % 5 == 1) state.SetKey(key, false);
        }
    }

    [Fact]
    public void The_meter_still_sees_an_allocation_made_every_time()
    {
        var kept = new List<byte[]>();
        // The range leaves room for the array's header and the list's own growth on top of the 100
        // bytes.
        Assert.InRange(Allocations.Measure(() => kept.Add(new byte[100])), 100, 200);
    }

    /// <summary>Presses the middle of the screen for five frames, releases for five, again and again.</summary>
    private sealed class PressSource : Input.IInputSource
    {
        private int _frame;

        public void Poll(Input.InputState state)
        {
            var at = new System.Numerics.Vector2(640, 360);
            // Frame 0 begins the press, 1 to 4 hold it, 5 ends it and 6 to 9 have no pointer, so
            // 600 frames make 60 full presses.
            var phase = (_frame++ % 10) switch
            {
                0 => Input.PointerPhase.Began,
                < 5 => Input.PointerPhase.Stationary,
                5 => Input.PointerPhase.Ended,
                _ => (Input.PointerPhase?)null,
            };
            if (phase is { } p) state.AddPointer(new Input.PointerSample(0, at, System.Numerics.Vector2.Zero, p));
        }
    }

    /// <summary>
    /// The hooks are empty, so anything measured comes from the engine calling them.
    /// </summary>
    private sealed class Idle : Component, IUpdate, IFixedUpdate, ILateUpdate
    {
        public void Update() { }
        public void FixedUpdate() { }
        public void LateUpdate() { }
    }
}
