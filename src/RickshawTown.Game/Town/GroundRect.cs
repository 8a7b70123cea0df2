using System.Numerics;

namespace RickshawTown.Game.Town;

/// <summary>An axis-aligned rectangle on the ground (x east, z north).</summary>
public readonly record struct GroundRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public Vector3 Center => new((MinX + MaxX) * 0.5f, 0f, (MinZ + MaxZ) * 0.5f);

    public bool Contains(Vector3 p, float margin = 0f) =>
        p.X >= MinX - margin && p.X <= MaxX + margin && p.Z >= MinZ - margin && p.Z <= MaxZ + margin;

    /// <summary>Like <see cref="Contains"/> for the rectangle with its corners rounded by <paramref name="radius"/>.</summary>
    public bool ContainsRounded(Vector3 p, float radius, float margin = 0f)
    {
        if (!Contains(p, margin)) return false;
        var r = MathF.Max(0f, MathF.Min(radius, MathF.Min(Width, Depth) * 0.5f));
        var cx = Math.Clamp(p.X, MinX + r, MaxX - r);
        var cz = Math.Clamp(p.Z, MinZ + r, MaxZ - r);
        var dx = p.X - cx;
        var dz = p.Z - cz;
        return dx * dx + dz * dz <= (r + margin) * (r + margin);
    }

    /// <summary>True when the two rectangles share area (touching edges do not count).</summary>
    public bool Overlaps(in GroundRect o) => MinX < o.MaxX && o.MinX < MaxX && MinZ < o.MaxZ && o.MinZ < MaxZ;

    public bool Within(in GroundRect outer, float tolerance = 0.01f) =>
        MinX >= outer.MinX - tolerance && MaxX <= outer.MaxX + tolerance && MinZ >= outer.MinZ - tolerance && MaxZ <= outer.MaxZ + tolerance;

    public GroundRect Inset(float by) => new(MinX + by, MinZ + by, MaxX - by, MaxZ - by);
}
