using System.Numerics;
using Raylib_cs;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using EngineCamera = RickshawTown.Engine.Rendering.Camera;
using EngineMaterial = RickshawTown.Engine.Rendering.Material;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// The 3D pass: every active mesh renderer of the running scenes seen by the deepest active camera, lit by the
/// active scene's sun, the opaque ones first (nearest first: <see cref="OpaqueDrawOrder"/>), then the sky
/// gradient where they left the view empty, then the see-through ones. Closed meshes skip their back faces (the Z mirror reverses winding, so the faces culled
/// are raylib's front ones); open ones draw both sides. Renderers outside the view are skipped before they cost
/// a draw call.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private readonly MeshUploader _meshes = new();
    private readonly TextureUploader _textures;
    private readonly LightingShaders _lighting = new();
    private LightingShader _current;
    private bool _shadowing;
    private CullState _cull;
    private readonly List<MeshRenderer> _opaque = new();
    private readonly List<MeshRenderer> _seeThrough = new();
    private readonly OpaqueDrawOrder _order = new();
    private readonly List<MeshRenderer> _casters = new();
    private Raylib_cs.Material _material;
    private Raylib_cs.Material _depthMaterial;
    private readonly Shader _depthShader;
    // Two maps taken in turns: a frame samples the one drawn the frame before, which the rasteriser has finished,
    // so the frame never waits for the shadow pass it has just queued.
    private readonly ShadowMap?[] _shadows = new ShadowMap?[2];
    private int _shadowTurn;
    private ShadowMap? _shadow;
    private ShadowMap? _sampled;
    private bool _shadowFailed;
    private bool _shadowReady;
    private readonly Texture2D _white;

    public SceneRenderer(TextureUploader textures)
    {
        _textures = textures;
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        _current = _lighting.Plain;
        _material.Shader = _current.Shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _depthMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        _depthShader = CasterDepthShader.Load();
        if (Raylib_cs.Raylib.IsShaderValid(_depthShader)) _depthMaterial.Shader = _depthShader;
    }

    /// <summary>Size of the sun's shadow map on the high graphics level.</summary>
    public const int ShadowMapSize = 1024;

    public bool ShaderValid => _lighting.AllValid;

    /// <summary>Draw calls of the last frame's views: the main one, the inset and any scene pictures.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the last frame's views: the main one, the inset and any scene pictures.</summary>
    public int Triangles { get; private set; }

    /// <summary>Triangles of the last frame's shadow pass.</summary>
    public int ShadowTriangles { get; private set; }

    /// <summary>Draw calls of the last frame's shadow pass.</summary>
    public int ShadowDrawCalls { get; private set; }

    public int MeshUploads => _meshes.UploadCount;

    internal MeshUploader Meshes => _meshes;

    /// <summary>Skip renderers outside the view (off only to check that culling drops nothing visible).</summary>
    public bool Culling { get; set; } = true;

    public void Draw(GameRuntime runtime, int width, int height)
    {
        _meshes.BeginFrame();
        var active = runtime.Scenes.Active;
        var persistent = runtime.Scenes.Persistent;
        var lighting = (active ?? persistent).Lighting;

        var camera = _camera;
        var shadowed = _shadowReady;
        _shadowReady = false;
        if (width <= 0 || height <= 0) return;
        if (camera is null)
        {
            SkyBackdrop.Draw(lighting, width, height, behindGeometry: false);
            return;
        }
        _shadowing = shadowed && _lighting.AllValid;
        DrawView(camera, lighting, width, height, _shadowing ? _sampled : null);
        _shadowing = false;
    }

    /// <summary>
    /// Draws what <paramref name="camera"/> sees into the current target of <paramref name="width"/> ×
    /// <paramref name="height"/>: opaque surfaces, the sky behind them, then see-through ones (glass) blended
    /// over both. Shadowed near the casters of <paramref name="shadow"/> when there is one.
    /// </summary>
    private void DrawView(EngineCamera camera, SceneLighting lighting, int width, int height, ShadowMap? shadow)
    {
        var t = camera.Transform;
        var cam = ScreenSpace.ToRaylibCamera(t.Position, t.Forward, t.Up, camera.FieldOfView);
        var near = Math.Max(0.01f, camera.Near);
        var far = Math.Max(near + 0.1f, camera.Far);
        var view = Matrix4x4.CreateLookAt(cam.Position, cam.Target, cam.Up);
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(
            Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 180f, width / (float)height, near, far);
        var frustum = ViewFrustum.From(view * proj);

        Rlgl.SetClipPlanes(near, far);
        _lighting.SetScene(lighting, cam.Position, shadow);
        shadow?.Bind();
        Raylib_cs.Raylib.BeginMode3D(cam);
        _cull = CullState.Unknown;
        _order.Sort(_opaque, t.Position);
        for (var i = 0; i < _order.Count; i++) DrawRenderer(_order[i], frustum);
        Raylib_cs.Raylib.EndMode3D();
        SkyBackdrop.Draw(lighting, width, height, behindGeometry: true);
        Raylib_cs.Raylib.BeginMode3D(cam);
        _cull = CullState.Unknown;
        for (var i = 0; i < _seeThrough.Count; i++) DrawRenderer(_seeThrough[i], frustum);
        // raylib's own 2D drawing expects its usual culling of back faces.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Raylib_cs.Raylib.EndMode3D();
        shadow?.Unbind();
        Use(_lighting.Plain);
    }

    /// <summary>
    /// Walks the running scenes once for the frame: the renderers to draw, the shadow casters and the cameras.
    /// Every pass of the frame (shadow, inset, main) draws from what this found.
    /// </summary>
    public void Collect(GameRuntime runtime)
    {
        DrawCalls = 0;
        Triangles = 0;
        _opaque.Clear();
        _seeThrough.Clear();
        _casters.Clear();
        _insetCamera = null;
        EngineCamera? camera = null;
        Collect(runtime.Scenes.Active, ref camera);
        Collect(runtime.Scenes.Persistent, ref camera);
        _camera = camera;
    }

    private EngineCamera? _camera;

    /// <summary>
    /// The sun's shadow pass, drawn before the frame begins (it renders into its own target, which must not
    /// happen inside another target such as a screen capture's). Only renderers that cast shadows (or stand in
    /// for scenery's shadow) are drawn, and only those that reach the map's square seen along the sun, so tiles
    /// of shadow stand-ins far from the camera cost nothing; on the low graphics level there is no pass at all.
    /// </summary>
    public void DrawShadowPass(GameRuntime runtime, bool enabled)
    {
        _shadowReady = false;
        ShadowTriangles = 0;
        ShadowDrawCalls = 0;
        if (!enabled || !_lighting.AllValid || _shadowFailed) return;
        var camera = _camera;
        if (camera is null || _casters.Count == 0) return;
        _shadowTurn ^= 1;
        _shadow = _shadows[_shadowTurn];
        if (_shadow is null)
        {
            _shadow = new ShadowMap(ShadowMapSize);
            if (!_shadow.IsValid)
            {
                _shadowFailed = true;
                _shadow.Dispose();
                _shadow = null;
                return;
            }
            _shadows[_shadowTurn] = _shadow;
        }
        var lighting = (runtime.Scenes.Active ?? runtime.Scenes.Persistent).Lighting;
        var t = camera.Transform;
        // The middle of the shadowed square: the ground some way ahead of the camera.
        var ahead = t.Position + t.Forward * (ShadowMap.Extent * 0.3f);
        var focus = ScreenSpace.ToRaylib(new System.Numerics.Vector3(ahead.X, 0f, ahead.Z));
        var sunDirection = ScreenSpace.ToRaylib(lighting.SunDirection);
        _shadow.Begin(sunDirection, focus);
        _shadow.ClearArea();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < _casters.Count; i++)
        {
            var r = _casters[i];
            var mesh = r.Mesh!;
            var world = ScreenSpace.ToRaylibWorld(r.Transform.WorldMatrix);
            var box = mesh.Bounds.TransformedBy(world);
            var centre = box.Center;
            var half = box.Size * 0.5f;
            if (!_shadow.Reaches(centre, half))
            {
                // Out of the map this frame, not gone: keep its GPU copy for when the camera comes near.
                _meshes.Touch(mesh);
                continue;
            }
            var gpu = _meshes.Get(mesh);
            if (gpu is null) continue;
            Raylib_cs.Raylib.DrawMesh(gpu.Mesh, _depthMaterial, ScreenSpace.ToRaylibLayout(world));
            ShadowDrawCalls++;
            ShadowTriangles += mesh.TriangleCount;
            _shadow.AddCaster(centre - half, centre + half);
        }
        _shadow.ClipAreaToMap();
        Rlgl.EnableBackfaceCulling();
        _shadow.End();
        // The first frame has no earlier map yet: it goes without shadows.
        _sampled = _shadows[_shadowTurn ^ 1];
        _shadowReady = _sampled is not null;
    }

    private void Collect(Scene? scene, ref EngineCamera? camera)
    {
        if (scene is null || !scene.IsRunning) return;
        var all = scene.AllObjects;
        for (var i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
            var components = o.Components;
            for (var c = 0; c < components.Count; c++)
            {
                var comp = components[c];
                if (comp is MeshRenderer r)
                {
                    if (r.Enabled && !r.IsDestroyed && r.Mesh is not null)
                    {
                        if (!r.ShadowOnly) (IsSeeThrough(r) ? _seeThrough : _opaque).Add(r);
                        if (r.CastShadows || r.ShadowOnly) _casters.Add(r);
                    }
                }
                else if (comp is EngineCamera cam && cam.IsActiveAndEnabled)
                {
                    if (cam.Inset is not null) _insetCamera ??= cam;
                    else if (camera is null || cam.Depth > camera.Depth) camera = cam;
                }
            }
        }
    }

    private static bool IsSeeThrough(MeshRenderer r) => r.Material is { } m && m.Color.A < 255;

    private void DrawRenderer(MeshRenderer r, in ViewFrustum frustum)
    {
        var mesh = r.Mesh!;
        var world = ScreenSpace.ToRaylibWorld(r.Transform.WorldMatrix);
        var b = mesh.Bounds;
        var center = Vector3.Transform(b.Center, world);
        var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        var radius = b.Size.Length() * 0.5f * scale;
        if (Culling && !frustum.Intersects(center, radius))
        {
            // Out of view, not gone: keep its GPU copies for when it comes back.
            _meshes.Touch(mesh);
            if (r.Material?.MainTexture is { } tex) _textures.Touch(tex);
            return;
        }

        var gpu = _meshes.Get(mesh);
        if (gpu is null) return;
        var material = r.Material;
        Use(_lighting.For(material, _shadowing && InShadowedArea(mesh.Bounds.TransformedBy(world))));
        ApplyMaterial(material);
        // A mirrored placement turns a closed mesh inside out: drawn from both sides like an open one.
        SetCulling(mesh.Closed && world.GetDeterminant() > 0f ? CullState.Outside : CullState.Off);
        Raylib_cs.Raylib.DrawMesh(gpu.Mesh, _material, ScreenSpace.ToRaylibLayout(world));
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    private void ApplyMaterial(EngineMaterial? material)
    {
        ref var albedo = ref _material.Maps[(int)MaterialMapIndex.Albedo];
        albedo.Color = material is null ? Color.White : ToColor(material.Color);
        albedo.Texture = material?.MainTexture is { } tex ? _textures.Get(tex) : _white;
        _current.SetGloss(material?.Gloss ?? 0f);
    }

    // rlgl's names for the faces glCullFace drops.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private enum CullState { Unknown, Off, Outside }

    /// <summary>
    /// Which faces the next draw drops: none for open meshes; for closed ones the faces turned away from the
    /// camera, which after the Z mirror are raylib's front faces.
    /// </summary>
    private void SetCulling(CullState state)
    {
        if (state == _cull) return;
        _cull = state;
        if (state == CullState.Off)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
    }

    private void Use(LightingShader shader)
    {
        if (_current == shader) return;
        _current = shader;
        _material.Shader = shader.Shader;
    }

    /// <summary>Whether a renderer's world box reaches the ground the casters can shade (raylib space).</summary>
    private bool InShadowedArea(in Aabb box)
    {
        var a = _sampled!.ShadowedArea;
        return box.Max.X >= a.X && box.Min.X <= a.Z && box.Max.Z >= a.Y && box.Min.Z <= a.W;
    }

    public static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        DisposeInset();
        _shadows[0]?.Dispose();
        _shadows[1]?.Dispose();
        Raylib_cs.Raylib.MemFree(_depthMaterial.Maps);
        Raylib_cs.Raylib.UnloadShader(_depthShader);
        _meshes.Dispose();
        _lighting.Dispose();
        // The material's maps belong to raylib; the shader was unloaded above.
        Raylib_cs.Raylib.MemFree(_material.Maps);
    }
}
