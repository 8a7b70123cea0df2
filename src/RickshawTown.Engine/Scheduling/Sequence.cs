using System.Collections;

namespace RickshawTown.Engine.Scheduling;

/// <summary>
/// A timed sequence (coroutine) owned by a component. Steps yield <c>null</c> to wait one frame,
/// a <see cref="WaitForSeconds"/> for scaled time, a <see cref="WaitForSecondsRealtime"/> for unscaled time,
/// or another <see cref="IEnumerator"/> to run it to its end first.
/// </summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;
    internal double ResumeAtScaled { get; set; } = double.NegativeInfinity;
    internal double ResumeAtUnscaled { get; set; } = double.NegativeInfinity;
    internal long ResumeFrame { get; set; }

    public void Stop() => IsRunning = false;

    /// <summary>Runs steps until one waits. Returns false when the sequence has ended.</summary>
    internal bool Step(Scheduler scheduler)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    ResumeFrame = scheduler.Frame + 1;
                    return true;
                case WaitForSeconds w:
                    ResumeAtScaled = scheduler.ScaledNow + w.Seconds;
                    ResumeFrame = scheduler.Frame + 1;
                    return true;
                case WaitForSecondsRealtime r:
                    ResumeAtUnscaled = scheduler.UnscaledNow + r.Seconds;
                    ResumeFrame = scheduler.Frame + 1;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    ResumeFrame = scheduler.Frame + 1;
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
