namespace RickshawTown.Game.Traffic;

/// <summary>
/// A car as the junction rules see it: whether its approach has priority, how sharply its path through the
/// junction turns (degrees, 0 = straight on), how far it is from its stop line and how fast it comes, and
/// whether it is already in the junction (or committed to it).
/// </summary>
public readonly record struct JunctionEntrant(bool Priority, float TurnDegrees, float DistanceToLine, float Speed, bool Inside);
