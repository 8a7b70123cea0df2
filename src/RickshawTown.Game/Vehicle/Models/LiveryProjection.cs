using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Vehicle.Models;

/// <summary>
/// Maps a livery once over a body's panels instead of once per face: each side shows the whole flag stretched
/// from nose to tail, the front and back show it across the width, and every face of one panel takes its part
/// of the same picture, so the flag reads as a paint job.
/// </summary>
public static class LiveryProjection
{
    public static void Apply(Mesh mesh)
    {
        var b = mesh.Bounds;
        var min = b.Min;
        var size = Vector3.Max(b.Size, new Vector3(1e-3f));
        var uv = mesh.Uvs;
        for (var i = 0; i < uv.Length; i++)
        {
            var p = (mesh.Vertices[i] - min) / size;
            var n = mesh.Normals[i];
            var ax = MathF.Abs(n.X);
            var az = MathF.Abs(n.Z);
            if (ax >= az && ax >= MathF.Abs(n.Y))
                // Sides: nose to tail, read the same way round on both sides.
                uv[i] = new Vector2(n.X > 0 ? p.Z : 1f - p.Z, p.Y);
            else if (az >= MathF.Abs(n.Y))
                uv[i] = new Vector2(n.Z > 0 ? 1f - p.X : p.X, p.Y);
            else
                // Tops and undersides: the flag seen from above, nose at the top.
                uv[i] = new Vector2(p.X, p.Z);
        }
    }
}
