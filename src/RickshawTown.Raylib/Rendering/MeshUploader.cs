using System.Numerics;
using Raylib_cs;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// Uploads engine meshes and keeps them until their version changes or they go unused for a while (a scene that
/// ended). Vertices are uploaded as the engine made them; the Z mirror lives in the model matrix.
/// </summary>
internal sealed unsafe class MeshUploader : IDisposable
{
    /// <summary>raylib's index buffer holds 16-bit indices; larger meshes are drawn unindexed.</summary>
    private const int MaxIndexedVertices = ushort.MaxValue;

    /// <summary>Meshes not seen for this many frames are released (their scene is gone).</summary>
    internal int ReleaseAfterFrames { get; set; } = 600;

    private readonly List<(Engine.Rendering.Mesh Owner, GpuMesh Gpu)> _uploaded = new();
    private long _frame;

    public int UploadCount { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        if (_frame % ReleaseAfterFrames != 0) return;
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            var (owner, gpu) = _uploaded[i];
            if (_frame - gpu.LastDrawnFrame < ReleaseAfterFrames) continue;
            Raylib_cs.Raylib.UnloadMesh(gpu.Mesh);
            owner.BackendHandle = null;
            _uploaded.RemoveAt(i);
        }
    }

    /// <summary>Keeps an uploaded mesh that is in a running scene but out of view this frame.</summary>
    public void Touch(Engine.Rendering.Mesh mesh)
    {
        if (mesh.BackendHandle is GpuMesh gpu) gpu.LastDrawnFrame = _frame;
    }

    /// <summary>The GPU copy of the mesh, uploading it first when it is new or changed; null for an empty mesh.</summary>
    public GpuMesh? Get(Engine.Rendering.Mesh mesh)
    {
        if (mesh.Indices.Length == 0) return null;
        var gpu = mesh.BackendHandle as GpuMesh;
        if (gpu is not null && gpu.Version == mesh.Version)
        {
            gpu.LastDrawnFrame = _frame;
            return gpu;
        }
        if (gpu is not null)
        {
            Raylib_cs.Raylib.UnloadMesh(gpu.Mesh);
            RemoveEntry(gpu);
        }
        gpu = new GpuMesh { Mesh = Build(mesh), Version = mesh.Version, LastDrawnFrame = _frame };
        Raylib_cs.Raylib.UploadMesh(ref gpu.Mesh, false);
        mesh.BackendHandle = gpu;
        _uploaded.Add((mesh, gpu));
        UploadCount++;
        return gpu;
    }

    private void RemoveEntry(GpuMesh gpu)
    {
        for (var i = 0; i < _uploaded.Count; i++)
            if (_uploaded[i].Gpu == gpu)
            {
                _uploaded.RemoveAt(i);
                return;
            }
    }

    private static Raylib_cs.Mesh Build(Engine.Rendering.Mesh src)
    {
        var indexed = src.Vertices.Length <= MaxIndexedVertices;
        var n = indexed ? src.Vertices.Length : src.Indices.Length;
        var m = new Raylib_cs.Mesh
        {
            VertexCount = n,
            TriangleCount = src.Indices.Length / 3,
            Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(n * 4)),
        };
        for (var i = 0; i < n; i++)
        {
            var v = indexed ? i : src.Indices[i];
            Put3(m.Vertices, i, src.Vertices[v]);
            Put3(m.Normals, i, src.Normals[v]);
            m.TexCoords[i * 2] = src.Uvs[v].X;
            m.TexCoords[i * 2 + 1] = src.Uvs[v].Y;
            var c = src.Colors[v];
            m.Colors[i * 4] = c.R;
            m.Colors[i * 4 + 1] = c.G;
            m.Colors[i * 4 + 2] = c.B;
            m.Colors[i * 4 + 3] = c.A;
        }
        if (indexed)
        {
            m.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(src.Indices.Length * sizeof(ushort)));
            for (var i = 0; i < src.Indices.Length; i++) m.Indices[i] = (ushort)src.Indices[i];
        }
        return m;
    }

    private static void Put3(float* dst, int i, Vector3 v)
    {
        dst[i * 3] = v.X;
        dst[i * 3 + 1] = v.Y;
        dst[i * 3 + 2] = v.Z;
    }

    public void Dispose()
    {
        foreach (var (owner, gpu) in _uploaded)
        {
            Raylib_cs.Raylib.UnloadMesh(gpu.Mesh);
            owner.BackendHandle = null;
        }
        _uploaded.Clear();
    }
}
