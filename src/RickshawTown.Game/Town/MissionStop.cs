namespace RickshawTown.Game.Town;

/// <summary>A stop of a mission route: the place, and how long the mission holds the rickshaw there (cut scene, end).</summary>
public readonly record struct MissionStop(string Place, float HeldSeconds, string What);
