using Raylib_cs;

namespace RickshawTown.Raylib.Rendering;

/// <summary>A texture uploaded to the GPU, remembered on the engine texture so it is uploaded once per version.</summary>
internal sealed class GpuTexture
{
    public Texture2D Texture;
    public int Version;
    public long LastUsedFrame;
}
