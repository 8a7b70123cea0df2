using System.Numerics;
using Raylib_cs;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using EngineCamera = RickshawTown.Engine.Rendering.Camera;
using EngineMaterial = RickshawTown.Engine.Rendering.Material;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// The 3D pass: sky gradient, then every active mesh renderer of the running scenes seen by the deepest active
/// camera, lit by the active scene's sun. Culling of back faces is off because the Z mirror reverses winding and
/// the game's meshes are not all closed; renderers outside the view are skipped before they cost a draw call.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private readonly MeshUploader _meshes = new();
    private readonly TextureUploader _textures;
    private readonly LightingShader _shader = new();
    private readonly LightingShader _shadowShader = new(shadows: true);
    private LightingShader _current = null!;
    private bool _shadowing;
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<MeshRenderer> _casters = new();
    private Raylib_cs.Material _material;
    private Raylib_cs.Material _depthMaterial;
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
        _material.Shader = _shader.Shader;
        _current = _shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _depthMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
    }

    /// <summary>Size of the sun's shadow map on the high graphics level.</summary>
    public const int ShadowMapSize = 1024;

    public bool ShaderValid => _shader.IsValid;

    /// <summary>Draw calls of the last frame's 3D pass.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the last frame's 3D pass.</summary>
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
        DrawCalls = 0;
        Triangles = 0;
        var active = runtime.Scenes.Active;
        var persistent = runtime.Scenes.Persistent;
        var lighting = (active ?? persistent).Lighting;

        Raylib_cs.Raylib.DrawRectangleGradientV(0, 0, width, height, ToColor(lighting.Sky), ToColor(lighting.Horizon));

        var camera = CollectAll(runtime);
        var shadowed = _shadowReady;
        _shadowReady = false;
        if (camera is null || height <= 0 || width <= 0) return;

        var t = camera.Transform;
        var cam = ScreenSpace.ToRaylibCamera(t.Position, t.Forward, t.Up, camera.FieldOfView);
        var position = cam.Position;
        var target = cam.Target;
        var up = cam.Up;
        var near = Math.Max(0.01f, camera.Near);
        var far = Math.Max(near + 0.1f, camera.Far);

        var view = Matrix4x4.CreateLookAt(position, target, up);
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(
            Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 180f, width / (float)height, near, far);
        var frustum = ViewFrustum.From(view * proj);

        Rlgl.SetClipPlanes(near, far);
        Raylib_cs.Raylib.BeginMode3D(cam);
        Rlgl.DisableBackfaceCulling();
        _shader.SetScene(lighting, position);
        _shader.SetShadow(null);
        _shadowing = shadowed && _shadowShader.IsValid;
        if (_shadowing)
        {
            _shadowShader.SetScene(lighting, position);
            _shadowShader.SetShadow(_sampled);
            _sampled!.Bind();
        }
        // Opaque surfaces first, so see-through ones (glass) blend over what is behind them.
        for (var i = 0; i < _renderers.Count; i++)
            if (!IsSeeThrough(_renderers[i])) DrawRenderer(_renderers[i], frustum);
        for (var i = 0; i < _renderers.Count; i++)
            if (IsSeeThrough(_renderers[i])) DrawRenderer(_renderers[i], frustum);
        Rlgl.EnableBackfaceCulling();
        Raylib_cs.Raylib.EndMode3D();
        if (_shadowing) _sampled!.Unbind();
        _shadowing = false;
        Use(_shader);
        ShowInset(width, height);
    }

    private EngineCamera? CollectAll(GameRuntime runtime)
    {
        _renderers.Clear();
        _casters.Clear();
        _insetCamera = null;
        EngineCamera? camera = null;
        Collect(runtime.Scenes.Active, ref camera);
        Collect(runtime.Scenes.Persistent, ref camera);
        return camera;
    }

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
        if (!enabled || !_shader.IsValid || _shadowFailed) return;
        var camera = CollectAll(runtime);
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
            var centre = System.Numerics.Vector3.Transform(mesh.Bounds.Center, world);
            var half = WorldHalfSize(mesh.Bounds.Size * 0.5f, world);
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
                        if (!r.ShadowOnly) _renderers.Add(r);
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

    /// <summary>Half the size of the world box round a mesh's bounds of half size <paramref name="half"/>, turned and scaled by <paramref name="world"/>.</summary>
    private static Vector3 WorldHalfSize(Vector3 half, in Matrix4x4 world) => new(
        MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
        MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
        MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);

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
        Use(_shadowing && InShadowedArea(center, radius) ? _shadowShader : _shader);
        var material = r.Material;
        ApplyMaterial(material);
        Raylib_cs.Raylib.DrawMesh(gpu.Mesh, _material, ScreenSpace.ToRaylibLayout(world));
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    private void ApplyMaterial(EngineMaterial? material)
    {
        ref var albedo = ref _material.Maps[(int)MaterialMapIndex.Albedo];
        albedo.Color = material is null ? Color.White : ToColor(material.Color);
        albedo.Texture = material?.MainTexture is { } tex ? _textures.Get(tex) : _white;
        _current.SetEmissive(material?.Emissive ?? false);
        _current.SetGloss(material?.Gloss ?? 0f);
    }

    private void Use(LightingShader shader)
    {
        if (_current == shader) return;
        _current = shader;
        _material.Shader = shader.Shader;
    }

    /// <summary>Whether a renderer's bounding sphere reaches the ground the casters can shade (raylib space).</summary>
    private bool InShadowedArea(Vector3 centre, float radius)
    {
        var a = _sampled!.ShadowedArea;
        return centre.X + radius >= a.X && centre.X - radius <= a.Z && centre.Z + radius >= a.Y && centre.Z - radius <= a.W;
    }

    public static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        DisposeInset();
        _shadows[0]?.Dispose();
        _shadows[1]?.Dispose();
        Raylib_cs.Raylib.MemFree(_depthMaterial.Maps);
        _meshes.Dispose();
        _shader.Dispose();
        _shadowShader.Dispose();
        // The material's maps belong to raylib; the shader was unloaded above.
        Raylib_cs.Raylib.MemFree(_material.Maps);
    }
}
