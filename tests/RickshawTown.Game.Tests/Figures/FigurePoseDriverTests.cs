/*
 * Checks which baked mesh a figure shows as its animator flags change and as it is moved through
 * the scene. The nested One builds a scene with a single figure, picks out its components and
 * offers Walk to move it and Shows to recognise its mesh. Tests set flags or positions first and
 * then run a frame, since the driver reacts during the frame. The last two tests build several
 * figures themselves to check shared resources and per-frame allocations.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Animation;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Figures;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Figures;

public class FigurePoseDriverTests
{
    /// <summary>
    /// Order matters: the first rule that matches gives the pose, so Walk beats Wave when both
    /// flags are set. Idle is the pose when no rule matches.
    /// </summary>
    private static readonly FigurePoseRules Rules = new(FigurePose.Idle,
        new FigurePoseRule("Walk", true, FigurePose.Walk),
        new FigurePoseRule("Wave", true, FigurePose.Wave),
        new FigurePoseRule("Sitting", true, FigurePose.Sit),
        new FigurePoseRule("Talk", true, FigurePose.Talk));

    private sealed class One : IDisposable
    {
        /// <summary>
        /// The before callback runs while the scene is still being built, after the figure has its
        /// components but ahead of the first frame. That makes it the place for state the driver
        /// must find when it starts. Object is assigned inside the scene callback, so the component
        /// lookups have to come after it.
        /// </summary>
        public One(Action<SceneObject>? before = null)
        {
            Game = TestGame.WithScene(s =>
            {
                Object = FigureBuilder.Build(s, "Girl", FigureLook.Varied(3, FigureBody.Woman), Rules);
                before?.Invoke(Object);
            });
            Animator = Object.GetComponent<Animator>()!;
            Driver = Object.GetComponent<FigurePoseDriver>()!;
            Renderer = Object.GetComponent<MeshRenderer>()!;
            Models = FigureModels.For(Game.Scene!);
        }

        public TestGame Game { get; }
        public SceneObject Object { get; private set; } = null!;
        public Animator Animator { get; }
        public FigurePoseDriver Driver { get; }
        public MeshRenderer Renderer { get; }
        public FigureModels Models { get; }

        /// <summary>Moves the figure at <paramref name="speed"/> m/s along +Z for <paramref name="frames"/> frames.</summary>
        public void Walk(float speed, int frames)
        {
            // Each move comes before its frame, so the driver sees one frame's worth of
            // displacement at a time. Speed times the frame length keeps the argument in metres
            // per second.
            for (var i = 0; i < frames; i++)
            {
                Object.Transform.LocalPosition += new Vector3(0, 0, speed * (float)TestGame.FrameSeconds);
                Game.Frame();
            }
        }

        /// <summary>
        /// Compares mesh references, which works because figures show the shared instances that
        /// Models hands out, and tries each frame of the loop because the caller need not know
        /// which one is up. The walking argument selects the set with a gesture over walking legs;
        /// plain walking is pose Walk with false. Only the Woman body is looked up, matching the
        /// figure built above.
        /// </summary>
        public bool Shows(FigurePose pose, bool walking)
        {
            for (var i = 0; i < FigureModels.FrameCount(pose, walking); i++)
                if (ReferenceEquals(Renderer.Mesh, Models.Frame(FigureBody.Woman, pose, walking, i))) return true;
            return false;
        }

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData("Wave", FigurePose.Wave)]
    [InlineData("Sitting", FigurePose.Sit)]
    [InlineData("Talk", FigurePose.Talk)]
    [InlineData("Walk", FigurePose.Walk)]
    public void A_flag_set_while_the_animator_runs_shows_its_pose_in_the_next_frame(string flag, FigurePose pose)
    {
        using var f = new One();
        f.Game.Frames(3);
        Assert.True(f.Shows(FigurePose.Idle, false));
        f.Animator.SetBool(flag, true);
        f.Game.Frame();
        Assert.Equal(pose, f.Driver.Pose);
        Assert.True(f.Shows(pose, false), $"{pose} is not on screen");
        f.Animator.SetBool(flag, false);
        f.Game.Frame();
        Assert.True(f.Shows(FigurePose.Idle, false));
    }

    [Fact]
    public void With_the_animator_off_the_figure_holds_its_pose_and_frame_until_it_is_on_again()
    {
        using var f = new One();
        f.Animator.SetBool("Wave", true);
        f.Game.Frames(20);
        var held = f.Renderer.Mesh;
        f.Animator.Enabled = false;
        // Flags changed while the animator is off are kept but not acted on. Moving the figure
        // must not disturb the held mesh either, so it is walked for 60 frames before the check.
        f.Animator.SetBool("Wave", false);
        f.Animator.SetBool("Sitting", true);
        f.Walk(1.4f, 60);
        Assert.Same(held, f.Renderer.Mesh);
        Assert.Equal(FigurePose.Wave, f.Driver.Pose);
        f.Animator.Enabled = true;
        // One frame is enough to catch up: the driver reads the flags as they stand now, so Wave
        // is gone and Sitting counts.
        f.Game.Frame();
        Assert.Equal(FigurePose.Sit, f.Driver.Pose);
        Assert.True(f.Shows(FigurePose.Sit, false));
    }

    [Fact]
    public void Flags_a_level_sets_before_the_start_decide_the_first_pose_even_with_the_animator_off()
    {
        using var f = new One(o =>
        {
            var a = o.GetComponent<Animator>()!;
            a.SetBool("Wave", true);
            // Switched off only after the flag is set. The figure still needs a first mesh, so the
            // driver has to read the flags once at the start despite the disabled animator.
            a.Enabled = false;
        });
        f.Game.Frames(2);
        Assert.True(f.Shows(FigurePose.Wave, false));
    }

    [Theory]
    [InlineData(null, FigurePose.Walk, false, true)] // idle but moving: it walks
    [InlineData("Wave", FigurePose.Wave, true, true)] // keeps waving over walking legs
    [InlineData("Talk", FigurePose.Talk, true, true)]
    [InlineData("Sitting", FigurePose.Sit, false, false)] // carried in the rickshaw: still sitting
    public void A_figure_that_moves_walks_unless_it_sits(string? flag, FigurePose shown, bool gesture, bool walking)
    {
        using var f = new One();
        if (flag is not null) f.Animator.SetBool(flag, true);
        // A run-up that is not checked, so that the loop below sees only settled walking.
        f.Walk(1.3f, 30);
        var frames = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            f.Walk(1.3f, 1);
            frames.Add(f.Driver.Frame);
            Assert.True(f.Shows(shown, gesture), $"frame {i}: not {shown}{(gesture ? " walking" : "")}");
        }
        Assert.Equal(walking, f.Driver.Walking);
        // Showing the right pose is not enough, as one frozen frame of the stride would pass that
        // check. At least 8 different frame numbers within 40 frames prove that the legs move.
        if (walking) Assert.True(frames.Count >= 8, $"the stride stood still: {frames.Count} frames shown");
    }

    [Fact]
    public void A_figure_put_somewhere_else_does_not_take_a_step_and_a_still_one_stops_walking()
    {
        using var f = new One();
        f.Game.Frames(2);
        // A jump of about 20 m within one frame is far beyond any walking pace, so it must count
        // as being placed and not as a step. The walk at 1.2 m/s afterwards shows that ordinary
        // movement is still noticed after the jump.
        f.Object.Transform.LocalPosition = new Vector3(20, 0, 5);
        f.Game.Frame();
        Assert.False(f.Driver.Walking);
        f.Walk(1.2f, 20);
        Assert.True(f.Driver.Walking);
        f.Game.Frames(2);
        Assert.False(f.Driver.Walking);
        Assert.True(f.Shows(FigurePose.Idle, false));
    }

    /// <summary>
    /// Looks 1, 2 and 1 on the same body: A and B differ in dress only, so they share the mesh but
    /// not the material, while A and C are dressed alike and share the material too.
    /// </summary>
    [Fact]
    public void Figures_share_their_pose_meshes_and_alike_dressed_figures_share_a_material()
    {
        using var g = TestGame.WithScene(s =>
        {
            FigureBuilder.Build(s, "A", FigureLook.Varied(1, FigureBody.Man));
            FigureBuilder.Build(s, "B", FigureLook.Varied(2, FigureBody.Man));
            FigureBuilder.Build(s, "C", FigureLook.Varied(1, FigureBody.Man));
        });
        g.Frames(2);
        MeshRenderer R(string n) => g.Object(n).GetComponent<MeshRenderer>()!;
        Assert.Same(R("A").Mesh, R("B").Mesh);
        Assert.Same(R("A").Material, R("C").Material);
        Assert.NotSame(R("A").Material, R("B").Material);
    }

    [Fact]
    public void Forty_figures_walking_and_gesturing_allocate_nothing_per_frame()
    {
        var figures = new List<SceneObject>();
        using var g = TestGame.WithScene(s =>
        {
            for (var i = 0; i < 40; i++)
            {
                var o = FigureBuilder.Build(s, $"P{i}", FigureLook.Varied(i), Rules);
                o.Transform.LocalPosition = new Vector3(i * 2f, 0, 0);
                figures.Add(o);
            }
        });
        var flags = new[] { "Walk", "Wave", "Sitting", "Talk" };
        // Flags go round in fours, ten figures to each: 0 walks, 1 waves, 2 sits, 3 talks, 4 walks
        // again.
        for (var i = 0; i < 40; i++) figures[i].GetComponent<Animator>()!.SetBool(flags[i % 4], true);
        void Run(int frames)
        {
            for (var k = 0; k < frames; k++)
            {
                // Moves the figures with an even index, which are those flagged Walk or Sitting;
                // the ones that wave or talk do so on the spot.
                for (var i = 0; i < figures.Count; i += 2) figures[i].Transform.LocalPosition += new Vector3(0, 0, 0.02f);
                g.Frame();
            }
        }
        // An unmeasured run of the same length comes first, so that whatever is created once on
        // first use is not counted. The measured run must then allocate exactly nothing, since
        // even a few bytes per figure and frame would add up to garbage collections during play.
        Run(300);
        var bytes = Allocations.Measure(() => Run(300));
        Assert.True(bytes == 0, $"{bytes} bytes in 300 frames");
    }
}
