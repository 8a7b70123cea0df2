namespace RickshawTown.Raylib.Rendering;

/// <summary>A mesh uploaded to the GPU, remembered on the engine mesh so it is uploaded once per version.</summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh Mesh;
    public int Version;
    public long LastDrawnFrame;
}
