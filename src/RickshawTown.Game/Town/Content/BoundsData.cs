/*
 * Carries a rectangle's limits on X and Z, zero until set.
 */
namespace RickshawTown.Game.Town.Content;

public sealed class BoundsData
{
    public float MinX { get; set; }
    public float MaxX { get; set; }
    public float MinZ { get; set; }
    public float MaxZ { get; set; }
}
