namespace RickshawTown.Game.Town;

/// <summary>An area at road level cut out of a block (kind "parking", "forecourt" or "bay").</summary>
public sealed record TownLot(string Name, string Kind, GroundRect Area);
