namespace RickshawTown.Engine.Scheduling;

/// <summary>Yielded from a sequence: resume after this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
