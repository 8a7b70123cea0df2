using RickshawTown.Game.Town;

namespace RickshawTown.Game.Traffic;

/// <summary>
/// Right of way where lanes meet, as pure decisions: when a car must stop for its light, and when it must
/// let a car on a crossing path go first.
/// </summary>
public static class JunctionRules
{
    /// <summary>Seconds of clear road a driver waits for before pulling out in front of a car with right of way.</summary>
    public const float CriticalGap = 4f;

    /// <summary>Closer than this (metres) a car with right of way counts as arriving whatever its speed.</summary>
    public const float AtTheLine = 4f;

    /// <summary>
    /// Whether a car <paramref name="distanceToLine"/> metres before its stop line must stop for the light. Red
    /// stops everyone who still can (even braking hard); amber stops those who can stop comfortably and lets
    /// through those too close to the line to stop without a jolt.
    /// </summary>
    public static bool StopsForSignal(SignalLamp aspect, float speed, float distanceToLine, float comfortableBraking) => aspect switch
    {
        SignalLamp.Green => false,
        SignalLamp.Amber => distanceToLine >= IntelligentDriver.StoppingDistance(speed, comfortableBraking),
        _ => distanceToLine >= IntelligentDriver.StoppingDistance(speed, IntelligentDriver.MaxBraking),
    };

    /// <summary>
    /// Whether <paramref name="me"/> must wait for <paramref name="other"/>, whose path through the junction
    /// crosses or merges with mine. A car already in the junction is always waited for; otherwise only a car with
    /// right of way that would arrive within the critical gap.
    /// </summary>
    public static bool Yields(JunctionControl control, in JunctionEntrant me, in JunctionEntrant other)
    {
        if (other.Inside) return true;
        if (!HasRightOfWay(control, other, me)) return false;
        if (other.DistanceToLine <= AtTheLine) return true;
        return other.DistanceToLine / MathF.Max(other.Speed, 0.5f) < CriticalGap;
    }

    /// <summary>
    /// Main road over side road at a give-way junction; among equals (both on the main road, both on side
    /// roads, or both on green) the straighter path goes first, so a car turning across oncoming traffic waits for it.
    /// Equals turning alike have no order: whoever commits first goes and the other sees it in the junction.
    /// </summary>
    public static bool HasRightOfWay(JunctionControl control, in JunctionEntrant a, in JunctionEntrant over)
    {
        if (control == JunctionControl.GiveWay && a.Priority != over.Priority) return a.Priority;
        return MathF.Abs(a.TurnDegrees) + 20f < MathF.Abs(over.TurnDegrees);
    }
}
