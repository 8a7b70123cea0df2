using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Animation;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Figures;

/// <summary>
/// Shows a figure's pose: every frame while the figure's <see cref="Animator"/> is enabled it picks the pose its
/// rules give for the flags and plays that pose's loop; while the animator is off the figure holds the pose and
/// the frame it had. A figure that moves (a walker taking it along its waypoints) walks with a stride that
/// follows its speed, keeping a wave or a quarrel in its arms, unless it sits or lies.
/// </summary>
public sealed class FigurePoseDriver : Component, IAwake, IStart, ILateUpdate
{
    // Slower than this (m/s) a figure stands; a jump longer than the teleport distance in one frame is a
    // placement, not a step.
    private const float WalkingSpeed = 0.3f;
    private const float TeleportDistance = 2.5f;

    private Animator? _animator;
    private MeshRenderer? _renderer;
    private FigureModels? _models;
    private Vector3 _lastPosition;
    private float _phase;
    private FigureBody _body;
    private float _stride;

    public FigurePoseRules Rules { get; set; } = FigurePoseRules.Always(FigurePose.Idle);
    public FigureLook? Look { get; internal set; }

    /// <summary>The pose the rules gave when the figure last animated.</summary>
    public FigurePose Pose { get; private set; }

    /// <summary>Whether the legs walk in the frame shown (flags say walk, or the figure is moving).</summary>
    public bool Walking { get; private set; }

    /// <summary>Index of the frame shown in its pose's loop.</summary>
    public int Frame { get; private set; }

    public void Awake()
    {
        _animator = GetComponent<Animator>();
        _renderer = GetComponent<MeshRenderer>();
        _models = FigureModels.For(SceneObject.Scene);
        _body = Look?.Body ?? FigureBody.Man;
        // Shorter legs take shorter steps.
        _stride = FigureClips.Stride * FigureProportions.For(_body).HipHeight / FigureProportions.For(FigureBody.Man).HipHeight;
        _lastPosition = Transform.LocalPosition;
        Pose = Rules.Default;
        Show();
    }

    /// <summary>The flags a level set before the figure first showed decide its first pose, even with the animator off.</summary>
    public void Start()
    {
        if (_animator is not null) Pose = Rules.Resolve(_animator);
        _lastPosition = Transform.LocalPosition;
        Show();
    }

    public void LateUpdate()
    {
        var position = Transform.LocalPosition;
        var step = new Vector2(position.X - _lastPosition.X, position.Z - _lastPosition.Z).Length();
        _lastPosition = position;
        if (_animator is { IsActiveAndEnabled: false }) return;

        Pose = _animator is null ? Rules.Default : Rules.Resolve(_animator);
        var dt = Time.DeltaTime;
        var moving = dt > 0f && step < TeleportDistance && step > WalkingSpeed * dt && FigureClips.WalksWhenMoving(Pose);
        Walking = moving || Pose == FigurePose.Walk;
        if (moving)
            _phase += step / (_stride * Transform.LocalScale.Y);
        else _phase += dt * FigureClips.Rate(Walking ? FigurePose.Walk : Pose);
        _phase -= MathF.Floor(_phase);
        Show();
    }

    private void Show()
    {
        if (_renderer is null || _models is null) return;
        var gesture = Walking && FigureClips.GesturesWhileWalking(Pose);
        var pose = Walking && !gesture ? FigurePose.Walk : Pose;
        var n = FigureModels.FrameCount(pose, gesture);
        Frame = Math.Min(n - 1, (int)(_phase * n));
        _renderer.Mesh = _models.Frame(_body, pose, gesture, Frame);
    }
}
