using System.Diagnostics;
using RickshawTown.Engine.Scenes;

namespace RickshawTown.Engine;

/// <summary>
/// One frame, in order:
/// 1. clock advances (real time clamped, times the time scale);
/// 2. input is polled, the UI is laid out, pointer events are dispatched and the keys move the focus;
/// 3. pending Starts run;
/// 4. fixed steps: each runs FixedUpdate, steps physics, delivers contact events; at most
///    <see cref="MaxStepsPerFrame"/> per frame, the rest of the backlog is dropped (catch-up cap);
/// 5. pending Starts, then Update;
/// 6. due delayed calls, then sequences whose wait is over;
/// 7. LateUpdate;
/// 8. end of frame: destructions, then scene switches.
/// Drawing is the host's business, after the frame.
/// </summary>
public sealed class FrameLoop
{
    private readonly GameRuntime _rt;
    private double _accumulator;

    internal FrameLoop(GameRuntime runtime) => _rt = runtime;

    public int MaxStepsPerFrame { get; set; } = 5;

    /// <summary>Physics steps run in the last frame.</summary>
    public int StepsLastFrame { get; private set; }

    /// <summary>Cost of the last frame's logic and physics.</summary>
    public TimeSpan LastFrameCost { get; private set; }

    /// <summary>Raised after the frame's work, before drawing (scripts watch here).</summary>
    public event Action? FrameEnded;

    public void Tick(double realDeltaSeconds)
    {
        var start = Stopwatch.GetTimestamp();
        var time = _rt.Time;
        time.BeginFrame(realDeltaSeconds);

        var input = _rt.Input;
        input.BeginFrame();
        input.ScreenSize = _rt.ScreenSize;
        foreach (var src in _rt.InputSources) src.Poll(input);
        _rt.InputUse.Observe(input);
        _rt.Ui.Layout(_rt.ScreenSize);
        _rt.Ui.Dispatch(input);
        _rt.Ui.Navigation.Update(input);

        var active = _rt.Scenes.Active;
        var persistent = _rt.Scenes.Persistent;
        FlushStarts(active, persistent);

        _accumulator += time.FrameDeltaTime;
        var steps = 0;
        while (_accumulator >= time.FixedDeltaTime - 1e-9)
        {
            if (steps == MaxStepsPerFrame)
            {
                _accumulator = 0;
                break;
            }
            _accumulator -= time.FixedDeltaTime;
            steps++;
            time.InFixedStep = true;
            try
            {
                persistent.RunFixedUpdate();
                active?.RunFixedUpdate();
                if (active?.Physics is { } physics)
                {
                    physics.Step(time.FixedDeltaTime);
                    physics.DeliverEvents();
                }
            }
            finally
            {
                time.InFixedStep = false;
            }
            FlushStarts(active, persistent);
        }
        StepsLastFrame = steps;

        FlushStarts(active, persistent);
        persistent.RunUpdate();
        active?.RunUpdate();

        _rt.Scheduler.RunDue();

        FlushStarts(active, persistent);
        persistent.RunLateUpdate();
        active?.RunLateUpdate();
        if (active is not null) active.FramesRun++;

        persistent.ProcessDestroys();
        active?.ProcessDestroys();
        var before = _rt.Scenes.Active;
        _rt.Scenes.ApplyPending();
        if (before is not null && before != _rt.Scenes.Active) _rt.Ui.ForgetPressesOf(before);

        LastFrameCost = Stopwatch.GetElapsedTime(start);
        FrameEnded?.Invoke();
    }

    private static void FlushStarts(Scene? active, Scene persistent)
    {
        persistent.FlushStarts();
        active?.FlushStarts();
    }
}
