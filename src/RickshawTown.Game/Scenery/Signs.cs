using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Scenery;

/// <summary>
/// Shop signs: a board in a border with blocks of "lettering" (the town is seen at driving distance, where
/// words would be a blur anyway), flat on the wall or hung out over the pavement, and striped awnings.
/// </summary>
public static class Signs
{
    /// <summary>A board flat on the front, its middle at <paramref name="up"/>.</summary>
    public static void Board(MeshBuilder b, in Facade f, float up, float width, float height, Rgba board, Rgba letters, int seed)
    {
        b.Box(f.At(0, up, 0.1f), new Vector3(width + 0.16f, height + 0.16f, 0.1f), f.Rotation, letters.Scale(0.6f));
        b.Box(f.At(0, up, 0.14f), new Vector3(width, height, 0.1f), f.Rotation, board);
        Lettering(b, f, 0, up, 0.2f, width * 0.8f, height * 0.45f, letters, seed);
    }

    /// <summary>A small board on an arm, standing out from the wall so it reads along the street.</summary>
    public static void Hanging(MeshBuilder b, in Facade f, float right, float up, Rgba board, Rgba letters)
    {
        b.Box(f.At(right, up + 0.45f, 0.4f), new Vector3(0.06f, 0.06f, 0.8f), f.Rotation, Rgba.FromHex(0x3A3A3A));
        var side = Quaternion.Concatenate(MeshBuilder.Yaw(90f), f.Rotation);
        b.Box(f.At(right, up, 0.55f), new Vector3(0.7f, 0.7f, 0.06f), side, board);
        b.Box(f.At(right, up, 0.55f), new Vector3(0.4f, 0.16f, 0.1f), side, letters);
    }

    /// <summary>A sloping striped awning over the front at <paramref name="up"/>, reaching out <paramref name="reach"/>.</summary>
    public static void Awning(MeshBuilder b, in Facade f, float up, float width, float reach, Rgba colour, Rgba stripe)
    {
        var stripes = Math.Max(3, (int)(width / 0.5f)) | 1;
        var w = width / stripes;
        var drop = reach * 0.34f;
        var normal = Vector3.Normalize(Vector3.Transform(new Vector3(0, reach, drop), f.Rotation));
        // The sloping top, one flat strip per stripe, from the wall down to the front edge.
        for (var k = 0; k < stripes; k++)
        {
            var x0 = -width * 0.5f + w * k;
            var x1 = x0 + w;
            b.Quad(f.At(x0, up - drop, reach), f.At(x1, up - drop, reach), f.At(x1, up, 0.02f), f.At(x0, up, 0.02f), normal, k % 2 == 0 ? colour : stripe);
        }
        // The valance along the front edge.
        b.Box(f.At(0, up - drop - 0.12f, reach * 0.98f), new Vector3(width, 0.24f, 0.04f), f.Rotation, colour.Scale(0.85f));
    }

    /// <summary>
    /// The shadow stand-in of an <see cref="Awning"/>: a wedge under its sloping top, so the awning's own sunlit
    /// top stays in front of it and its shadow falls on the pavement below.
    /// </summary>
    public static void AwningShadow(ShadowCasters into, in Facade f, float up, float width, float reach)
    {
        var drop = reach * 0.34f + 0.24f;
        var centre = f.At(0, up - drop * 0.5f, reach * 0.5f);
        into.Wedge(centre, new Vector3(width, drop, reach), -reach * 0.5f, f.Rotation);
    }

    private static void Lettering(MeshBuilder b, in Facade f, float right, float up, float @out, float width, float height, Rgba colour, int seed)
    {
        var rng = new Random(seed);
        var x = -width * 0.5f;
        while (x < width * 0.5f - 0.2f)
        {
            var w = MathF.Min(0.15f + (float)rng.NextDouble() * 0.3f, width * 0.5f - x);
            f.Face(b, right + x + w * 0.5f, up, @out, w, height, colour);
            x += w + 0.12f + (rng.Next(4) == 0 ? 0.2f : 0f);
        }
    }
}
