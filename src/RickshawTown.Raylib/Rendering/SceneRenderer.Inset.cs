using System.Numerics;
using Raylib_cs;
using RickshawTown.Engine;
using EngineCamera = RickshawTown.Engine.Rendering.Camera;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// The inset view (a camera with <see cref="EngineCamera.Inset"/>): drawn before the frame into a texture of
/// its own size, so its aspect is right and no target is nested in a screen capture's, then copied into its
/// corner of the frame with a thin frame round it. Only the first inset camera found is drawn.
/// </summary>
internal sealed unsafe partial class SceneRenderer
{
    private EngineCamera? _insetCamera;
    private RenderTexture2D _inset;
    private bool _insetReady;

    /// <summary>Draw calls of the last inset pass (0 when there was none).</summary>
    public int InsetDrawCalls { get; private set; }

    public void DrawInsetPass(GameRuntime runtime, int width, int height)
    {
        _insetReady = false;
        InsetDrawCalls = 0;
        if (_insetCamera is not { Inset: { } rect } camera) return;
        var w = Math.Max(16, (int)(rect.Width * width));
        var h = Math.Max(16, (int)(rect.Height * height));
        if (_inset.Id == 0 || _inset.Texture.Width != w || _inset.Texture.Height != h)
        {
            if (_inset.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_inset);
            _inset = Raylib_cs.Raylib.LoadRenderTexture(w, h);
        }
        var lighting = (runtime.Scenes.Active ?? runtime.Scenes.Persistent).Lighting;
        var before = DrawCalls;
        Raylib_cs.Raylib.BeginTextureMode(_inset);
        Raylib_cs.Raylib.ClearBackground(ToColor(lighting.Horizon));
        DrawView(camera, lighting, w, h, shadow: null);
        Raylib_cs.Raylib.EndTextureMode();
        InsetDrawCalls = DrawCalls - before;
        _insetRect = rect;
        _insetReady = true;
    }

    private Engine.Rendering.ViewportRect _insetRect;

    /// <summary>Copies the inset into its corner of the frame (after the main 3D pass, before the UI), at the window's resolution.</summary>
    public void ShowInset(int width, int height)
    {
        if (!_insetReady || _inset.Id == 0) return;
        var r = _insetRect;
        var x = r.X * width;
        var y = (1f - r.Y - r.Height) * height;
        var w = _inset.Texture.Width;
        var h = _inset.Texture.Height;
        Raylib_cs.Raylib.DrawRectangle((int)x - 3, (int)y - 3, w + 6, h + 6, new Color(15, 26, 43, 230));
        // Render textures are stored bottom row first: a negative height flips them upright.
        Raylib_cs.Raylib.DrawTextureRec(_inset.Texture, new Rectangle(0, 0, w, -h), new Vector2(x, y), Color.White);
    }

    private void DisposeInset()
    {
        if (_inset.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_inset);
    }
}
