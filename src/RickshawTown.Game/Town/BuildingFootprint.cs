using System.Numerics;

namespace RickshawTown.Game.Town;

/// <summary>A building's ground rectangle (axis-aligned, centre and full size on the ground) and its height.</summary>
public sealed record BuildingFootprint(string Name, string Kind, Vector3 Center, Vector2 Size, float Height)
{
    public bool Contains(Vector3 p, float margin = 0f) =>
        MathF.Abs(p.X - Center.X) <= Size.X * 0.5f + margin && MathF.Abs(p.Z - Center.Z) <= Size.Y * 0.5f + margin;
}
