using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Scenery;

/// <summary>The body of a building: walls with a darker plinth, and floor bands that show its storeys.</summary>
public static class Walls
{
    /// <summary>The block of the building, standing on a plinth a shade darker than the walls.</summary>
    public static void Body(MeshBuilder b, in Facade f, Rgba wall)
    {
        b.Box(f.At(0, f.Height * 0.5f, -f.Depth * 0.5f), new Vector3(f.Width, f.Height, f.Depth), f.Rotation, wall);
        b.Box(f.At(0, 0.2f, -f.Depth * 0.5f), new Vector3(f.Width + 0.08f, 0.4f, f.Depth + 0.08f), f.Rotation, wall.Scale(0.72f));
    }

    /// <summary>A thin ledge across the front at <paramref name="up"/> (between storeys).</summary>
    public static void Band(MeshBuilder b, in Facade f, float up, Rgba colour) =>
        b.Box(f.At(0, up, 0.06f), new Vector3(f.Width + 0.1f, 0.14f, 0.12f), f.Rotation, colour);
}
