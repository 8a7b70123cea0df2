namespace RickshawTown.Game.Town;

/// <summary>A raised block between streets; its outer <see cref="Pavement"/> metres are pavement, its corners rounded by <see cref="Corner"/> metres. Kind "buildings" or "park".</summary>
public sealed record TownBlock(string Name, string Kind, GroundRect Area, float Pavement, float Corner)
{
    public bool IsPark => Kind == "park";
}
