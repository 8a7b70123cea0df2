using System.Numerics;
using Raylib_cs;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// The off-screen target the 3D scene draws into when it is drawn below the window's resolution or filtered
/// for edges. It is kept at the window's size, and a scale below one draws into its lower-left part only, so a
/// changing scale never makes a new target; <see cref="Show"/> brings that part up to the window.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    /// <summary>Fewest pixels per axis the scene is drawn with, whatever the scale (a tiny or minimised window).</summary>
    public const int MinPixels = 90;

    private readonly UpscaleShader _sharpen = new(edgeFilter: false);
    private readonly UpscaleShader _edges = new(edgeFilter: true);
    private RenderTexture2D _target;
    private int _drawnWidth, _drawnHeight;

    /// <summary>False when either filter did not compile: the scene then draws straight to the window at full scale.</summary>
    public bool IsValid => _sharpen.IsValid && _edges.IsValid;

    /// <summary>
    /// The pixels per axis a <paramref name="size"/> pixel window draws its scene with at <paramref name="scale"/>:
    /// never below <see cref="MinPixels"/> (unless the window itself is smaller), never zero, never past the window.
    /// </summary>
    public static int DrawnPixels(int size, float scale)
    {
        if (size <= 1) return 1;
        var pixels = (int)MathF.Round(size * Math.Clamp(scale, 0f, 1f));
        return Math.Clamp(pixels, Math.Min(size, MinPixels), size);
    }

    /// <summary>Starts drawing the scene of a <paramref name="width"/> × <paramref name="height"/> window at <paramref name="scale"/>.</summary>
    public void Begin(int width, int height, float scale)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
            _target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
            Raylib_cs.Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        _drawnWidth = DrawnPixels(width, scale);
        _drawnHeight = DrawnPixels(height, scale);
        Raylib_cs.Raylib.BeginTextureMode(_target);
        // Drawing still speaks in window pixels; the viewport squeezes it into the drawn part.
        Rlgl.Viewport(0, 0, _drawnWidth, _drawnHeight);
        Raylib_cs.Raylib.ClearBackground(Color.Black);
    }

    public void End() => Raylib_cs.Raylib.EndTextureMode();

    /// <summary>Draws the scene up to the whole <paramref name="width"/> × <paramref name="height"/> of the current target, with the edge filter on the high graphics level.</summary>
    public void Show(int width, int height, bool edgeFilter)
    {
        var shader = edgeFilter ? _edges : _sharpen;
        var scale = _drawnWidth / (float)Math.Max(1, _target.Texture.Width);
        shader.Set(_target.Texture.Width, _target.Texture.Height, _drawnWidth, _drawnHeight, scale);
        Rlgl.DrawRenderBatchActive();
        // Copied as it is: blending would darken pixels where see-through surfaces left alpha below one.
        Rlgl.DisableColorBlend();
        Raylib_cs.Raylib.BeginShaderMode(shader.Shader);
        // Render textures are stored bottom row first: a negative height turns the drawn part upright.
        Raylib_cs.Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _drawnWidth, -_drawnHeight),
            new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Raylib_cs.Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
        _sharpen.Dispose();
        _edges.Dispose();
    }
}
