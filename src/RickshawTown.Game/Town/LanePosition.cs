namespace RickshawTown.Game.Town;

/// <summary>A point on a lane: the lane's id and the distance along it (metres from its first point).</summary>
public readonly record struct LanePosition(int Lane, float Distance);
