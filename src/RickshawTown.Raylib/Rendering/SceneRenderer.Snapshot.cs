using System.Runtime.InteropServices;
using Raylib_cs;
using RickshawTown.Engine.Rendering;
using EngineCamera = RickshawTown.Engine.Rendering.Camera;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// Scene pictures (<see cref="IViewSnapshots"/>): a camera's view drawn into a render texture of the picture's
/// size, read back and copied into the engine texture's pixels, so the UI draws it like any other sprite.
/// Taken once per request, never per frame: the read-back stalls the renderer.
/// </summary>
internal sealed unsafe partial class SceneRenderer
{
    public void DrawSnapshot(EngineCamera camera, Texture into)
    {
        var lighting = camera.SceneObject.Scene.Lighting;
        var target = Raylib_cs.Raylib.LoadRenderTexture(into.Width, into.Height);
        Raylib_cs.Raylib.BeginTextureMode(target);
        Raylib_cs.Raylib.ClearBackground(ToColor(lighting.Horizon));
        DrawView(camera, lighting, into.Width, into.Height, shadow: null);
        Raylib_cs.Raylib.EndTextureMode();
        var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
        Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new ReadOnlySpan<byte>(image.Data, into.Width * into.Height * 4);
        var pixels = MemoryMarshal.Cast<byte, Rgba>(bytes);
        // Render textures hold the bottom row first; the engine's textures hold the top row first. Opaque, as
        // the player sees the scene: see-through surfaces leave alpha below one in the target.
        for (var y = 0; y < into.Height; y++)
        {
            var row = pixels.Slice((into.Height - 1 - y) * into.Width, into.Width);
            for (var x = 0; x < into.Width; x++) into.Pixels[y * into.Width + x] = row[x] with { A = 255 };
        }
        into.MarkChanged();
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.UnloadRenderTexture(target);
    }
}
