using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RickshawTown.Engine;
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Rendering;
using RickshawTown.Raylib.Rendering;
using RickshawTown.Raylib.Ui;

namespace RickshawTown.Raylib.Hosting;

/// <summary>
/// The native window and everything drawn in it: the 3D pass, then the UI. Frames queued for capture are drawn
/// into an off-screen texture, saved, and shown from it, so what is saved is exactly what is shown.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Rickshaw Town";

    private readonly ILog _log;
    private readonly TextureUploader _textures = new();
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly SceneTarget _sceneTarget;
    private RenderTexture2D _target;
    private bool _disposed;
    private int _targetFps = 60;

    public RaylibWindow(ILog log, bool hidden = false, int width = DefaultWidth, int height = DefaultHeight)
    {
        _log = log;
        using var display = DisplayProbe.Connect(out var problem);
        if (display is null) throw new WindowUnavailableException($"cannot open a window: {problem}");
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(width, height, Title);
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new WindowUnavailableException("cannot open a window: raylib could not create it");
        Raylib_cs.Raylib.SetWindowMinSize(320, 180);
        // The host paces frames itself (FramePacer), so raylib never waits inside the frame.
        Raylib_cs.Raylib.SetTargetFPS(0);
        // Escape is the game's back key, not a way out.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Capture = new RaylibScreenCapture();
        _scene = new SceneRenderer(_textures);
        if (!_scene.ShaderValid) log.Error("lighting shader did not compile; drawing unlit");
        _sceneTarget = new SceneTarget();
        if (!_sceneTarget.IsValid) log.Error("scene filters did not compile; drawing the 3D scene at the window's resolution without edge smoothing");
        var font = new UiFont(log);
        _ui = new UiRenderer(_textures, font);
        FontSource = font.Source;
    }

    public RaylibScreenCapture Capture { get; }

    /// <summary>Scene pictures asked for since the last frame; drawn before it.</summary>
    public RaylibViewSnapshots Snapshots { get; } = new();

    /// <summary>Shows <paramref name="icon"/> as the window's icon (the title bar, the task switcher); the window system keeps a copy.</summary>
    public unsafe void SetIcon(Texture icon)
    {
        fixed (Rgba* p = icon.Pixels)
        {
            Raylib_cs.Raylib.SetWindowIcon(new Image
            {
                Data = p,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
    public string FontSource { get; }
    public int Width => Raylib_cs.Raylib.GetScreenWidth();
    public int Height => Raylib_cs.Raylib.GetScreenHeight();
    public Vector2 Size => new(Width, Height);

    /// <summary>Draw calls of the last frame's 3D views (the main one and the inset; the shadow pass not counted).</summary>
    public int SceneDrawCalls => _scene.DrawCalls;

    /// <summary>Triangles the last frame's 3D views drew (the main one and the inset; the shadow pass not counted).</summary>
    public int SceneTriangles => _scene.Triangles;

    /// <summary>Triangles the last frame's shadow pass drew.</summary>
    public int ShadowTriangles => _scene.ShadowTriangles;

    /// <summary>Draw calls of the last frame's shadow pass.</summary>
    public int ShadowDrawCalls => _scene.ShadowDrawCalls;

    /// <summary>Stopwatch ticks the last frame spent submitting the 3D pass, the UI, and presenting.</summary>
    public (long Scene, long Ui, long Present) LastDrawTicks { get; private set; }

    /// <summary>Frame cap the host paces to (0 = none; measurements lift it).</summary>
    public int TargetFps
    {
        get => _targetFps;
        set => _targetFps = Math.Max(0, value);
    }

    /// <summary>The scale per axis the host asks the next frames' 3D scene to be drawn at (0.5 … 1).</summary>
    public float SceneScale { get; set; } = 1f;

    /// <summary>The scale per axis the last frame's 3D scene was drawn at.</summary>
    public float DrawnScale { get; private set; } = 1f;

    internal SceneRenderer Scene3D => _scene;

    internal bool FontHasGlyph(int codepoint) => _ui.Font.HasGlyph(codepoint);

    internal bool Culling
    {
        get => _scene.Culling;
        set => _scene.Culling = value;
    }

    public bool CloseRequested => Raylib_cs.Raylib.WindowShouldClose();

    /// <summary>Draws the runtime's scenes and UI as they are now, and saves any queued captures of this frame.</summary>
    public void Draw(GameRuntime runtime)
    {
        var w = Width;
        var h = Height;
        // The frame laid the UI out before its updates; panels shown or hidden since must be drawn as they are.
        runtime.Ui.Layout(runtime.ScreenSize);
        _textures.BeginFrame();
        var sceneStart = Stopwatch.GetTimestamp();
        _scene.Collect(runtime);
        DrawSnapshots();
        var high = Graphics(runtime) == GraphicsLevel.High;
        _scene.DrawShadowPass(runtime, high);
        _scene.DrawInsetPass(runtime, w, h);
        // Below full scale, or to filter its edges, the scene draws off screen and is brought up to the window.
        var offScreen = _sceneTarget.IsValid && (high || SceneScale < 1f) && w > 0 && h > 0;
        DrawnScale = offScreen ? SceneTarget.DrawnPixels(w, SceneScale) / (float)w : 1f;
        if (offScreen)
        {
            _sceneTarget.Begin(w, h, SceneScale);
            _scene.Draw(runtime, w, h);
            _sceneTarget.End(high);
        }
        var sceneTicks = Stopwatch.GetTimestamp() - sceneStart;
        if (Capture.HasPending)
        {
            EnsureTarget(w, h);
            Raylib_cs.Raylib.BeginTextureMode(_target);
            DrawContent(runtime, w, h, offScreen);
            Raylib_cs.Raylib.EndTextureMode();
            SaveCaptures();
            var shown = Stopwatch.GetTimestamp();
            Raylib_cs.Raylib.BeginDrawing();
            // Copied as it is: blending would darken pixels where see-through surfaces left alpha below one.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib_cs.Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Raylib_cs.Raylib.EndDrawing();
            LastDrawTicks = LastDrawTicks with { Scene = LastDrawTicks.Scene + sceneTicks, Present = LastDrawTicks.Present + Stopwatch.GetTimestamp() - shown };
            return;
        }
        Raylib_cs.Raylib.BeginDrawing();
        DrawContent(runtime, w, h, offScreen);
        var submitted = Stopwatch.GetTimestamp();
        Raylib_cs.Raylib.EndDrawing();
        LastDrawTicks = LastDrawTicks with { Scene = LastDrawTicks.Scene + sceneTicks, Present = Stopwatch.GetTimestamp() - submitted };
    }

    /// <summary>The level to draw at: the runtime's graphics setting, high when the game has none.</summary>
    public static GraphicsLevel Graphics(GameRuntime runtime) => runtime.GetService<GraphicsSettings>()?.Drawn ?? GraphicsLevel.High;

    /// <summary>The 3D scene (drawn here, or brought up from its target), the inset view, then the UI at the window's resolution.</summary>
    private void DrawContent(GameRuntime runtime, int w, int h, bool offScreen)
    {
        var start = Stopwatch.GetTimestamp();
        if (offScreen) _sceneTarget.Show(w, h);
        else
        {
            Raylib_cs.Raylib.ClearBackground(Color.Black);
            _scene.Draw(runtime, w, h);
        }
        _scene.ShowInset(w, h);
        var scene = Stopwatch.GetTimestamp();
        _ui.Draw(runtime, h);
        LastDrawTicks = (scene - start, Stopwatch.GetTimestamp() - scene, 0);
    }

    private void DrawSnapshots()
    {
        var pending = Snapshots.Pending;
        if (pending.Count == 0) return;
        // A callback may ask for another picture: those wait for the next frame.
        var now = pending.ToArray();
        pending.Clear();
        foreach (var (camera, into, done) in now)
        {
            _scene.DrawSnapshot(camera, into);
            done?.Invoke();
        }
    }

    private void EnsureTarget(int w, int h)
    {
        if (_target.Id != 0 && _target.Texture.Width == w && _target.Texture.Height == h) return;
        if (_target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
        _target = Raylib_cs.Raylib.LoadRenderTexture(w, h);
    }

    private void SaveCaptures()
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(_target.Texture);
        Raylib_cs.Raylib.ImageFlipVertical(ref image);
        // The player sees an opaque screen; blended surfaces leave alpha below one in the texture.
        Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        foreach (var path in Capture.Pending)
        {
            if (Raylib_cs.Raylib.ExportImage(image, path)) _log.Info($"screenshot saved to {path}");
            else _log.Error($"screenshot could not be written to {path}");
        }
        Capture.Pending.Clear();
        Raylib_cs.Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
        _ui.Dispose();
        _sceneTarget.Dispose();
        _scene.Dispose();
        _textures.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }
}
