/*
 * Keeps one GPU copy of each game texture that is asked for, stored in the texture's own
 * BackendHandle and listed here so it can be found again for release. Get is the way in: it
 * uploads on first use, refreshes the pixels when Version has moved on, and stamps the frame of
 * use. BeginFrame advances the frame count those stamps are compared with, so it has to run once
 * per frame before Get or Touch.
 */
using Raylib_cs;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Raylib.Rendering;

/// <summary>Uploads game-made textures once per version and releases those that go unused for a while.</summary>
internal sealed unsafe class TextureUploader : IDisposable
{
    private const int ReleaseAfterFrames = 600;

    private readonly List<(Texture Owner, GpuTexture Gpu)> _uploaded = new();
    private long _frame;

    public void BeginFrame()
    {
        _frame++;
        // The sweep runs only on every 600th frame, so an idle texture lives 600 to 1199 frames:
        // last used in frame 1, it survives the sweep at 600 (599 idle) and goes at 1200.
        if (_frame % ReleaseAfterFrames != 0) return;
        // Walking backwards keeps the remaining indexes valid after RemoveAt.
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            var (owner, gpu) = _uploaded[i];
            if (_frame - gpu.LastUsedFrame < ReleaseAfterFrames) continue;
            Raylib_cs.Raylib.UnloadTexture(gpu.Texture);
            // Clearing the handle makes the next Get upload afresh instead of returning an
            // unloaded texture.
            owner.BackendHandle = null;
            _uploaded.RemoveAt(i);
        }
    }

    /// <summary>Keeps an uploaded texture that is in use but not drawn this frame.</summary>
    public void Touch(Texture texture)
    {
        if (texture.BackendHandle is GpuTexture gpu) gpu.LastUsedFrame = _frame;
    }

    public Texture2D Get(Texture texture)
    {
        var gpu = texture.BackendHandle as GpuTexture;
        if (gpu is not null && gpu.Version == texture.Version)
        {
            gpu.LastUsedFrame = _frame;
            return gpu.Texture;
        }
        if (gpu is null)
        {
            // Smooth is read only on this path; a later version change replaces pixels and leaves
            // the filter as it was.
            gpu = new GpuTexture();
            texture.BackendHandle = gpu;
            _uploaded.Add((texture, gpu));
            gpu.Texture = Upload(texture);
        }
        else
        {
            // Same size, new pixels: update in place.
            fixed (Rgba* p = texture.Pixels) Raylib_cs.Raylib.UpdateTexture(gpu.Texture, p);
        }
        gpu.Version = texture.Version;
        gpu.LastUsedFrame = _frame;
        return gpu.Texture;
    }

    private static Texture2D Upload(Texture texture)
    {
        Texture2D t;
        fixed (Rgba* p = texture.Pixels)
        {
            // The image only borrows the pinned pixels, so it must not be unloaded, and the upload
            // has to finish inside the fixed block.
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            t = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        Raylib_cs.Raylib.SetTextureFilter(t, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(t, TextureWrap.Repeat);
        return t;
    }

    public void Dispose()
    {
        foreach (var (owner, gpu) in _uploaded)
        {
            Raylib_cs.Raylib.UnloadTexture(gpu.Texture);
            owner.BackendHandle = null;
        }
        _uploaded.Clear();
    }
}
