using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Traffic;

/// <summary>Joins meshes into one (each placed by its own matrix and tinted), so a vehicle made of parts draws in one call.</summary>
public static class MeshMerge
{
    public static Mesh Combine(string name, params (Mesh Mesh, Matrix4x4 Place, Rgba Tint)[] parts)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Rgba>();
        var indices = new List<int>();
        foreach (var (mesh, place, tint) in parts)
        {
            var first = vertices.Count;
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                vertices.Add(Vector3.Transform(mesh.Vertices[i], place));
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], place)));
                uvs.Add(mesh.Uvs[i]);
                var c = mesh.Colors[i];
                colors.Add(new Rgba((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), c.A));
            }
            foreach (var index in mesh.Indices) indices.Add(first + index);
        }
        // A part placed mirrored turns its triangles inside out.
        var closed = parts.Length > 0;
        foreach (var (mesh, place, _) in parts) closed &= mesh.Closed && place.GetDeterminant() > 0f;
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), indices.ToArray()) { Closed = closed };
    }
}
