namespace RickshawTown.Game.Town;

/// <summary>What the town looks like beyond its roads: the ground it covers, the streets, blocks and lots.</summary>
public sealed record TownLayout(GroundRect Bounds, IReadOnlyList<TownStreet> Streets, IReadOnlyList<TownBlock> Blocks, IReadOnlyList<TownLot> Lots)
{
    public static readonly TownLayout Empty = new(new GroundRect(-100, -100, 100, 100), [], [], []);
}
