using System.Numerics;
using Raylib_cs;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// The off-screen target the 3D scene draws into when it is drawn below the window's resolution or filtered
/// for edges. It is kept at the window's size, and a scale below one draws into its lower-left part only, so a
/// changing scale never makes a new target; <see cref="Show"/> brings that part up to the window.
/// The edge filter runs at the scene's own resolution, one pixel per texel: at full scale on the way to the
/// window, below it into a second target before the upscale, so a lower scale also makes the filter cheaper.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    /// <summary>Fewest pixels per axis the scene is drawn with, whatever the scale (a tiny or minimised window).</summary>
    public const int MinPixels = 90;

    private readonly UpscaleShader _upscale = new();
    private readonly EdgeFilterShader _edges = new();
    private RenderTexture2D _target;
    private RenderTexture2D _filtered;
    private int _drawnWidth, _drawnHeight;
    private bool _edgeFilter;

    /// <summary>False when either filter did not compile: the scene then draws straight to the window at full scale.</summary>
    public bool IsValid => _upscale.IsValid && _edges.IsValid;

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
        Fit(ref _target, width, height);
        _drawnWidth = DrawnPixels(width, scale);
        _drawnHeight = DrawnPixels(height, scale);
        Raylib_cs.Raylib.BeginTextureMode(_target);
        // Drawing still speaks in window pixels; the viewport squeezes it into the drawn part.
        Rlgl.Viewport(0, 0, _drawnWidth, _drawnHeight);
        Raylib_cs.Raylib.ClearBackground(Color.Black);
    }

    private bool FullScale => _drawnWidth == _target.Texture.Width && _drawnHeight == _target.Texture.Height;

    /// <summary>
    /// Ends the scene's drawing; with <paramref name="edgeFilter"/> below full scale, filters its edges into the
    /// second target now, while no other target is being drawn (a screen capture's would be left by it).
    /// </summary>
    public void End(bool edgeFilter)
    {
        Raylib_cs.Raylib.EndTextureMode();
        _edgeFilter = edgeFilter;
        if (!edgeFilter || FullScale) return;
        Fit(ref _filtered, _target.Texture.Width, _target.Texture.Height);
        Raylib_cs.Raylib.BeginTextureMode(_filtered);
        // Texel for texel into the same lower-left part, squeezed there by the viewport as the scene was.
        Rlgl.Viewport(0, 0, _drawnWidth, _drawnHeight);
        _edges.SetArea(_target.Texture.Width, _target.Texture.Height, _drawnWidth, _drawnHeight);
        Copy(_target, _edges.Shader, DrawnPart, new Rectangle(0, 0, _target.Texture.Width, _target.Texture.Height));
        Raylib_cs.Raylib.EndTextureMode();
    }

    /// <summary>Draws the scene up to the whole <paramref name="width"/> × <paramref name="height"/> of the current target.</summary>
    public void Show(int width, int height)
    {
        var from = DrawnPart;
        var to = new Rectangle(0, 0, width, height);
        if (FullScale && _edgeFilter)
        {
            _edges.SetArea(_target.Texture.Width, _target.Texture.Height, _drawnWidth, _drawnHeight);
            Copy(_target, _edges.Shader, from, to);
            return;
        }
        var source = _edgeFilter ? _filtered : _target;
        _upscale.Set(source.Texture.Width, source.Texture.Height, _drawnWidth, _drawnHeight, _drawnWidth / (float)Math.Max(1, source.Texture.Width));
        Copy(source, _upscale.Shader, from, to);
    }

    // Render textures are stored bottom row first: a negative height turns the drawn part upright.
    private Rectangle DrawnPart => new(0, 0, _drawnWidth, -_drawnHeight);

    private static void Copy(RenderTexture2D source, Shader shader, Rectangle from, Rectangle to)
    {
        Rlgl.DrawRenderBatchActive();
        // Copied as it is: blending would darken pixels where see-through surfaces left alpha below one.
        Rlgl.DisableColorBlend();
        Raylib_cs.Raylib.BeginShaderMode(shader);
        Raylib_cs.Raylib.DrawTexturePro(source.Texture, from, to, Vector2.Zero, 0f, Color.White);
        Raylib_cs.Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    private static void Fit(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(target);
        target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        Raylib_cs.Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
        if (_filtered.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_filtered);
        _upscale.Dispose();
        _edges.Dispose();
    }
}
