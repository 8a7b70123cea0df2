using System.Numerics;

namespace RickshawTown.Engine.Rendering;

/// <summary>
/// Triangles made by the game's own code. Vertex colours let many differently coloured parts share one
/// mesh and one draw call. Bump <see cref="Version"/> after editing so the renderer uploads again.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Rgba[] colors, int[] indices)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || colors.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{name}': every vertex needs a normal, a uv and a colour.");
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': index count must be a multiple of 3.");
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        Bounds = Aabb.Of(vertices);
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public Rgba[] Colors { get; }
    public int[] Indices { get; }
    public Aabb Bounds { get; private set; }
    public int Version { get; private set; }
    public object? BackendHandle { get; set; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// Every triangle faces outward and no opening shows one from behind (solids, and ground seen from above):
    /// the renderer skips the triangles facing away from the camera. Open surfaces (a sign, a banner) leave it
    /// false and are drawn from both sides.
    /// </summary>
    public bool Closed { get; init; }

    public void MarkChanged()
    {
        Bounds = Aabb.Of(Vertices);
        Version++;
    }

    public override string ToString() => Name;
}
