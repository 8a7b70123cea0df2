using System.Numerics;
using Raylib_cs;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// The sun's depth from above a square of ground around what the camera looks at: casters are drawn into it
/// before the frame, and the lighting shader darkens what lies behind them. Only the depth is kept.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Metres of ground the map covers, edge to edge.</summary>
    public const float Extent = 44f;

    private const float SunDistance = 80f;

    private readonly RenderTexture2D _target;

    public ShadowMap(int size)
    {
        Size = size;
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return;
        Rlgl.EnableFramebuffer(fbo);
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadTexture(depth);
            Rlgl.UnloadFramebuffer(fbo);
            return;
        }
        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
    }

    /// <summary>False when the driver would not make the depth target (shadows stay off).</summary>
    public bool IsValid => _target.Id != 0;

    public int Size { get; }

    public uint DepthTexture => _target.Depth.Id;

    /// <summary>
    /// Where on the ground the casters of the last pass can throw shadow (min x, min z, max x, max z in raylib
    /// world space): the lighting shader looks the map up only there.
    /// </summary>
    public Vector4 ShadowedArea { get; private set; }

    /// <summary>Starts collecting the casters' reach for <see cref="ShadowedArea"/>.</summary>
    public void ClearArea() => ShadowedArea = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    /// <summary>
    /// Adds a caster whose bounds are <paramref name="min"/> to <paramref name="max"/>: its shadow falls up to
    /// its height along the sun's horizontal direction.
    /// </summary>
    public void AddCaster(Vector3 min, Vector3 max, Vector3 sunDirection)
    {
        var sun = Vector3.Normalize(sunDirection);
        var run = MathF.Max(0f, max.Y) / MathF.Max(0.2f, -sun.Y);
        var reach = new Vector2(sun.X, sun.Z) * run;
        var a = ShadowedArea;
        var lo = new Vector2(MathF.Min(min.X, min.X + reach.X), MathF.Min(min.Z, min.Z + reach.Y)) - new Vector2(0.5f);
        var hi = new Vector2(MathF.Max(max.X, max.X + reach.X), MathF.Max(max.Z, max.Z + reach.Y)) + new Vector2(0.5f);
        ShadowedArea = new Vector4(MathF.Min(a.X, lo.X), MathF.Min(a.Y, lo.Y), MathF.Max(a.Z, hi.X), MathF.Max(a.W, hi.Y));
    }

    /// <summary>The sun's view and projection of the last pass, raylib layout, for the lighting shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>
    /// Starts drawing casters into the map: the sun looks along <paramref name="sunDirection"/> (raylib world
    /// space) at <paramref name="focus"/>. End with <see cref="End"/>.
    /// </summary>
    public void Begin(Vector3 sunDirection, Vector3 focus)
    {
        var sun = Vector3.Normalize(sunDirection);
        // Snapped to whole texels, so the shadow edges do not crawl as the camera moves.
        var texel = Extent / Size;
        focus = new Vector3(MathF.Round(focus.X / texel) * texel, MathF.Round(focus.Y / texel) * texel, MathF.Round(focus.Z / texel) * texel);
        var up = MathF.Abs(sun.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var camera = new Camera3D(focus - sun * SunDistance, focus, up, Extent, CameraProjection.Orthographic);
        Raylib_cs.Raylib.BeginTextureMode(_target);
        Raylib_cs.Raylib.ClearBackground(Color.White);
        Rlgl.SetClipPlanes(1.0, SunDistance * 2.0);
        Raylib_cs.Raylib.BeginMode3D(camera);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    public void End()
    {
        Raylib_cs.Raylib.EndMode3D();
        Raylib_cs.Raylib.EndTextureMode();
    }

    /// <summary>Binds the depth to the lighting shader's shadow unit for the frame's draws.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(LightingShader.ShadowSlot);
        Rlgl.EnableTexture(DepthTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Unbind()
    {
        Rlgl.ActiveTextureSlot(LightingShader.ShadowSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        if (!IsValid) return;
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
