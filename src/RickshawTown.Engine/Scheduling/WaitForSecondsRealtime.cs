namespace RickshawTown.Engine.Scheduling;

/// <summary>Yielded from a sequence: resume after this many seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
